using Xunit.Abstractions;

namespace Grater.Desktop.Tests;

/// <summary>The program on private virtual displays: one without OpenGL, one the test clicks on.</summary>
public class DisplayTests(ITestOutputHelper output)
{
    [WindowFact]
    public void A_display_without_opengl_gets_the_clear_message_and_exit_code_two()
    {
        var folder = Directory.CreateTempSubdirectory("grater-noglx-").FullName;
        try
        {
            using var session = WindowRun.Start(["--showcase", "--frames", "1", "--data-dir", folder], "-extension", "GLX");
            var result = session.Program.Finish(timeoutSeconds: 60);
            output.WriteLine(result.Output);

            Assert.Equal(Program.NoDisplayExitCode, result.ExitCode);
            var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Grater needs a graphical display, but the X display '" + session.Display.Name, line);
            Assert.Contains("OpenGL", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs the showcase, puts the pointer on its TAP button and, when asked, clicks it so quickly
    /// that the press and the release reach the program between two frames; returns the last frame.
    /// </summary>
    PngImage ShowcaseAfter(bool click, string folder)
    {
        var screenshot = Path.Combine(folder, click ? "clicked.png" : "pointed.png");
        using var session = WindowRun.Start(
        [
            "--showcase", "--frames", "300", "--fixed-dt", "0.0166667", "--no-msaa",
            "--screenshot", screenshot, "--data-dir", Path.Combine(folder, click ? "clicked" : "pointed"),
        ]);
        var program = session.Program;
        using (var pointer = XPointer.Open(session.Display.Name))
        {
            // The program is held still while the pointer acts, so however fast this machine draws,
            // the pointer reaches it within its frames and the click between two of them.
            Assert.True(program.WaitForOutput("First frame presented", TimeSpan.FromSeconds(120)), "the showcase presented no frame");
            Assert.True(Signals.Send(program.Id, Signals.Stop), "the showcase ended before the pointer reached it");
            var window = pointer.WaitForWindow(TimeSpan.FromSeconds(60));
            Assert.NotEqual(IntPtr.Zero, window);
            pointer.MoveTo(window, 327, 736);
            pointer.Sync();
            // A few frames see the pointer over the button before the click.
            Assert.True(Signals.Send(program.Id, Signals.Continue));
            Thread.Sleep(200);
            Assert.True(Signals.Send(program.Id, Signals.Stop));
            Assert.False(program.HasExited, "the showcase ended before the click");
            if (click) pointer.QuickClick();
            pointer.Sync();
            // The server hands both button events to the program's connection while it is still held.
            Thread.Sleep(300);
            Assert.True(Signals.Send(program.Id, Signals.Continue));
        }
        var result = program.Finish();
        output.WriteLine(result.Output);
        Assert.Equal(0, result.ExitCode);
        return PngImage.Read(screenshot);
    }

    [WindowFact]
    public void A_click_quicker_than_a_frame_still_taps_a_button()
    {
        var folder = Directory.CreateTempSubdirectory("grater-click-").FullName;
        try
        {
            var pointed = ShowcaseAfter(click: false, folder);
            var clicked = ShowcaseAfter(click: true, folder);

            // The button counts its taps on the card above it: "TAPS 1" instead of "TAPS 0".
            int differing = 0;
            for (int y = 0; y < pointed.Height; y++)
                for (int x = 0; x < pointed.Width; x++)
                    if (pointed.Pixel(x, y) != clicked.Pixel(x, y)) differing++;
            output.WriteLine($"{differing} pixels differ");
            Assert.True(differing > 20, "the click was lost: the frame is the same as without it");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
