/*
 * Starts the desktop program once with an ad preview, a fixed seed and a fixed frame step, then
 * judges the screenshot it saves by the colours of its pixels. The image is read only after the
 * run has ended in time with exit code 0. Expect measures a rectangle and Share a ring or disc
 * around a point, each with a colour test passed in by the caller. The coordinates are pixels of a
 * 540 × 960 image, so they must move with the window size or the ad's layout.
 */
using Xunit.Abstractions;

namespace Grater.Desktop.Tests;

public class AdWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void An_interstitial_from_the_house_network_fills_the_window_with_its_creative_and_counts_down_to_its_close_button()
    {
        var folder = Directory.CreateTempSubdirectory("grater-ad-window-").FullName;
        try
        {
            // Two and a half seconds: the ad has been up about two of its five.
            var screenshot = Path.Combine(folder, "interstitial.png");
            // The fixed step ties the captured moment to the frame count, not to the machine's
            // speed: 150 × 0.0166667 s is 2.5 s of program time.
            var result = WindowRun.Run(new[]
            {

                "--ad-preview", "interstitial", "--seed", "3", "--frames", "150", "--fixed-dt", "0.0166667",
                "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data"),
            });
            // Logged before the assertions, so that a failed run still shows what the program
            // printed.
            output.WriteLine(result.Output);
            Assert.False(result.TimedOut, "the program did not finish in time");
            Assert.Equal(0, result.ExitCode);
            var image = PngImage.Read(screenshot);
            Assert.Equal((540, 960), (image.Width, image.Height));

            // The creative: its big green call to action, its name in white, many colours.
            Expect(image, "the green call to action", 150, 843, 390, 853, 0.75, (r, g, b) => g > r + 50 && g > b + 40);
            Expect(image, "the promotion's name in white", 60, 598, 480, 636, 0.12, (r, g, b) => r > 225 && g > 225 && b > 225);
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 3)
                for (int x = 0; x < image.Width; x += 3)
                {
                    var (r, g, b) = image.Pixel(x, y);
                    // Only the top four bits of each channel count, so that near shades fall
                    // together: (200, 100, 50) becomes 12, 6, 3 and is stored as 0xC63.
                    colours.Add((r >> 4) << 8 | (g >> 4) << 4 | b >> 4);
                }
            Assert.True(colours.Count >= 40, $"only {colours.Count} distinct colours");

            // The close countdown in the top-right corner: a dark disc ringed in white with the
            // seconds in it, not yet the white round close button.
            const int cx = 487, cy = 52;
            double white = Share(image, cx, cy, 0, 22, (r, g, b) => r > 225 && g > 225 && b > 225);
            double ring = Share(image, cx, cy, 27, 31, (r, g, b) => r > 200 && g > 200 && b > 200);
            // 16 pixels left of the centre is inside the ring, 46 is beyond its outer radius of
            // 31, so the two samples compare disc and backdrop.
            var (dr, dg, db) = image.Pixel(cx - 16, cy);
            var (or, og, ob) = image.Pixel(cx - 46, cy);
            output.WriteLine($"countdown: {white:P0} white inside, {ring:P0} of the ring white, disc {dr},{dg},{db} against {or},{og},{ob} beside it");
            Assert.True(white < 0.35, "the close button already shows: the centre of the corner is mostly white");
            Assert.True(white > 0.02, "no seconds are written in the countdown");
            Assert.True(ring > 0.25, "no white ring runs round the countdown");
            Assert.True(dr + dg + db + 40 < or + og + ob, "the countdown's disc is not darker than the backdrop beside it");
        }
        finally
        {
            // Runs after a failed assertion too, and takes the screenshot and the program's data
            // folder with it.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The share of pixels between two radii around a point that pass a colour test.</summary>
    static double Share(PngImage image, int cx, int cy, int inner, int outer, Func<int, int, int, bool> test)
    {
        int passed = 0, all = 0;
        for (int y = cy - outer; y <= cy + outer; y++)
            for (int x = cx - outer; x <= cx + outer; x++)
            {
                int d2 = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                // Squared distances spare the square root, and both radii are inclusive: 27 and 31
                // keep values from 729 to 961.
                if (d2 < inner * inner || d2 > outer * outer) continue;
                all++;
                var (r, g, b) = image.Pixel(x, y);
                if (test(r, g, b)) passed++;
            }
        return passed / (double)all;
    }

    /// <summary>
    /// The right and bottom edges are exclusive: 150 to 390 by 843 to 853 is 2400 pixels, of which
    /// a share of 0.75 asks for 1800. The rectangle must not be empty, because the logged
    /// percentage divides by its area.
    /// </summary>
    void Expect(PngImage image, string what, int x0, int y0, int x1, int y1, double share, Func<int, int, int, bool> looksRight)
    {
        int passed = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                all++;
                if (looksRight(r, g, b)) passed++;
            }
        // The centre pixel only helps to read a failure; it has no part in the verdict.
        var (cr, cg, cb) = image.Pixel((x0 + x1) / 2, (y0 + y1) / 2);
        output.WriteLine($"{what}: {passed * 100 / all}% as expected (centre {cr},{cg},{cb})");
        Assert.True(passed >= all * share, $"{what} is not drawn at ({x0},{y0})-({x1},{y1}): only {passed} of {all} pixels look right, the centre is {cr},{cg},{cb}");
    }
}
