using Xunit.Abstractions;

namespace Grater.Desktop.Tests;

public class WindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_showcase_draws_a_lit_scene_the_size_of_the_window()
    {
        var folder = Directory.CreateTempSubdirectory("grater-window-").FullName;
        try
        {
            var screenshot = Path.Combine(folder, "shot", "showcase.png");
            var result = ProgramRunner.Run("xvfb-run", new[]
            {
                "-a", "-s", "-screen 0 1280x1024x24", "dotnet", ProgramRunner.ProgramPath(),
                "--showcase", "--frames", "60", "--fixed-dt", "0.0166667", "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data"),
            });
            output.WriteLine(result.Output);
            Assert.False(result.TimedOut, "the program did not finish in time");
            if (result.ExitCode != 0 && result.Output.Contains("Xvfb failed to start", StringComparison.Ordinal))
            {
                output.WriteLine("NOT RUN: the virtual X server could not start on this machine, so no window was drawn.");
                return;
            }
            Assert.Equal(0, result.ExitCode);

            var image = PngImage.Read(screenshot);
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);

            var counts = new Dictionary<int, int>();
            for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                int key = (r >> 4) << 8 | (g >> 4) << 4 | b >> 4;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            int total = counts.Values.Sum();
            output.WriteLine($"{counts.Count} distinct colours (4 bits a channel); the most common covers {counts.Values.Max() * 100 / total}%");
            Assert.True(counts.Count >= 40, $"only {counts.Count} distinct colours: the frame looks blank");
            Assert.True(counts.Values.Max() < total * 0.6, "one colour fills most of the frame");

            var (skyR, _, skyB) = image.Pixel(270, 5);
            Assert.True(skyB > skyR, "the top of the frame should be sky");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_with_code_two()
    {
        var result = ProgramRunner.Run("dotnet", new[] { ProgramRunner.ProgramPath(), "--showcase", "--frames", "1" },
            new Dictionary<string, string?> { ["DISPLAY"] = ":4242", ["WAYLAND_DISPLAY"] = null }, timeoutSeconds: 60);
        output.WriteLine(result.Output);
        Assert.Equal(Program.NoDisplayExitCode, result.ExitCode);
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("display", line);
    }
}
