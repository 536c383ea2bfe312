using Xunit.Abstractions;

namespace Grater.Desktop.Tests;

/// <summary>The program on private virtual displays: one without OpenGL, one the test clicks on.</summary>
public class DisplayTests(ITestOutputHelper output)
{
    [WindowFact]
    public void A_display_without_opengl_gets_the_clear_message_and_exit_code_two()
    {
        using var display = VirtualDisplay.Start("-extension", "GLX");
        var folder = Directory.CreateTempSubdirectory("grater-noglx-").FullName;
        try
        {
            var result = ProgramRunner.Run("dotnet", new[] { ProgramRunner.ProgramPath(), "--showcase", "--frames", "1", "--data-dir", folder },
                display.Environment, timeoutSeconds: 60);
            output.WriteLine(result.Output);

            Assert.Equal(Program.NoDisplayExitCode, result.ExitCode);
            var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Grater needs a graphical display, but the X display '" + display.Name, line);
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
        using var display = VirtualDisplay.Start();
        var screenshot = Path.Combine(folder, click ? "clicked.png" : "pointed.png");
        using var program = ProgramRunner.Start("dotnet", new[]
        {
            ProgramRunner.ProgramPath(), "--showcase", "--frames", "300", "--fixed-dt", "0.0166667", "--no-msaa",
            "--screenshot", screenshot, "--data-dir", Path.Combine(folder, click ? "clicked" : "pointed"),
        }, display.Environment);
        using (var pointer = XPointer.Open(display.Name))
        {
            var window = pointer.WaitForWindow(TimeSpan.FromSeconds(60));
            Assert.NotEqual(IntPtr.Zero, window);
            // Let the showcase build and run a few frames first.
            Thread.Sleep(2000);
            pointer.MoveTo(window, 327, 736);
            Thread.Sleep(500);
            if (click) pointer.QuickClick();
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
