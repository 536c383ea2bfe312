/*
 * Renders the same page with its UI pictures packed in an atlas and again with --no-atlas, and
 * requires nearly equal screenshots. Shoot runs the program and returns its image and printed
 * output. AtlasLine takes the page and draw call counts from the packed run's output, and Psnr
 * turns the pixel differences into decibels. WindowFact skips the test where no virtual X server
 * can start.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Grater.Desktop.Tests;

public partial class UiAtlasWindowTests(ITestOutputHelper output)
{
    /// <summary>Peak signal-to-noise ratio above which the eye finds no difference.</summary>
    const double AlikeDecibels = 45;

    /// <summary>
    /// Group 1 is the page count and group 2 the draw calls; the dot does not match a newline, so
    /// both must stand on one line.
    /// </summary>
    [GeneratedRegex(@"UI atlas: (\d+) page\(s\).*?in (\d+) draw call")]
    private static partial Regex AtlasLine();

    [WindowFact]
    public void Screens_drawn_from_the_atlas_look_the_same_as_drawn_from_a_texture_per_picture_in_a_few_draw_calls()
    {
        // The showcase has sliced, tiled and filled images, a mask and rendered icons; the reward page
        // rays, stars, coins and confetti over a dim. Small pages fill up, grow and open more pages,
        // and leave the fonts too large for them to textures of their own.
        var cases = new (string[] Page, string[] Atlas, bool OnePage)[]
        {
            (["--showcase"], [], true),
            (["--gallery", "kit-reward"], [], true),
            (["--showcase"], ["--atlas-page", "256"], false),
        };
        foreach (var (page, atlas, onePage) in cases)
        {
            string name = string.Join(" ", [.. page, .. atlas]);
            var folder = Directory.CreateTempSubdirectory("grater-atlas-").FullName;
            try
            {
                // The names "packed" and "apart" give each run its own screenshot and data folder,
                // so neither touches the other's files. Only the packed run's output is kept, as
                // it has the atlas report.
                var ((packed, log), (apart, _)) = WindowRun.Together(() => Shoot(folder, "packed", [.. page, .. atlas]), () => Shoot(folder, "apart", [.. page, "--no-atlas"]));

                var match = AtlasLine().Match(log);
                Assert.True(match.Success, $"{name}: the program did not report its atlas");
                output.WriteLine($"{name}: {match.Value}");
                if (onePage)
                {
                    Assert.Equal("1", match.Groups[1].Value);
                    Assert.True(int.Parse(match.Groups[2].Value) <= 4, $"{name}: {match.Value}");
                }
                else
                {
                    // With pages starting at 256, the pictures must both enlarge a page and spill
                    // into a second one, or the case would not exercise growth.
                    Assert.True(int.Parse(match.Groups[1].Value) >= 2, $"{name}: {match.Value}");
                    Assert.Contains("The UI atlas grew a page to 512x512", log);
                }

                double psnr = Psnr(packed, apart);
                output.WriteLine($"{name}: {psnr:0.0} dB between the atlas and a texture per picture");
                Assert.True(psnr >= AlikeDecibels, $"{name} drawn from the atlas differs from a texture per picture: {psnr:0.0} dB");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    (PngImage Image, string Output) Shoot(string folder, string name, string[] options)
    {
        var screenshot = Path.Combine(folder, name + ".png");
        // The fixed frame count, time step and seed bring both runs to the same moment, 90 x
        // 0.0166667 = 1.5 seconds in; otherwise animation alone would make the images differ.
        var result = WindowRun.Run(
        [
            .. options,
            "--frames", "90", "--fixed-dt", "0.0166667", "--seed", "3", "--screenshot", screenshot, "--data-dir", Path.Combine(folder, name),
        ]);
        // Written before the assertions, so a failed run still shows what the program printed.
        output.WriteLine(result.Output);
        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.Equal(0, result.ExitCode);
        return (PngImage.Read(screenshot), result.Output);
    }

    static double Psnr(PngImage a, PngImage b)
    {
        // The loop indexes both arrays by the length of the first, so the sizes must agree.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        double squared = 0;
        // Steps by whole pixels and compares red, green and blue; alpha is left out, hence the 3
        // in the mean.
        for (int i = 0; i < a.Rgba.Length; i += 4)
            for (int c = 0; c < 3; c++)
            {
                int d = a.Rgba[i + c] - b.Rgba[i + c];
                squared += d * d;
            }
        double mean = squared / (a.Width * a.Height * 3.0);
        // Equal images would divide by zero, so they count as infinitely alike. If every channel
        // is off by 1 the mean is 1 and the result 48.1 dB, which passes; off by 2 the mean is 4
        // and 42.1 dB fails.
        return mean == 0 ? double.PositiveInfinity : 10 * Math.Log10(255.0 * 255.0 / mean);
    }
}
