/*
 * Runs the program in a real window for a fixed number of frames and judges its last screenshot by
 * the colours inside small rectangles. RunGame prepares the data folder, starts the program and
 * hands back picture and log. Share turns a rectangle into the fraction of its pixels that satisfy
 * a colour rule, and Expect asserts on that fraction. One test looks for the notice's parts on an
 * empty data folder; the other stores preferences first and checks that the same dim and card
 * areas are not filled. Each test owns a temporary folder and deletes it even when an assertion
 * fails.
 */
using Xunit.Abstractions;

namespace Grater.Desktop.Tests;

/// <summary>The real game in the window under a virtual X server: the consent notice on a fresh data folder, and none once a choice is stored.</summary>
public class ConsentWindowTests(ITestOutputHelper output)
{
    (PngImage Image, string Log) RunGame(string folder, string? preferences = null)
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        // The preferences must be on disk before the program starts, because the choice is looked
        // for at launch; null leaves the folder empty, as on a first run.
        if (preferences != null) File.WriteAllText(Path.Combine(data, "prefs.json"), preferences);
        var screenshot = Path.Combine(folder, "front.png");
        var result = WindowRun.Run(new[]
        {
            "--seed", "3", "--frames", "120", "--fixed-dt", "0.0166667", "--screenshot", screenshot, "--data-dir", data,
        });
        output.WriteLine(result.Output);
        // Checked before the exit code, so that a hang is reported as a hang.
        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.Equal(0, result.ExitCode);
        return (PngImage.Read(screenshot), result.Output);
    }

    [WindowFact]
    public void A_fresh_data_folder_opens_on_the_consent_notice_over_the_dimmed_game()
    {
        var folder = Directory.CreateTempSubdirectory("grater-consent-window-").FullName;
        try
        {
            var (image, log) = RunGame(folder);
            Assert.Contains("gdpr required", log);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Expect(image, "the blue ribbon", 122, 160, 186, 184, (r, g, b) => b > 200 && b > r + 80);
            Expect(image, "the white card", 420, 560, 480, 580, (r, g, b) => r > 235 && g > 235 && b > 235);
            Expect(image, "the green ACCEPT button", 120, 604, 160, 626, (r, g, b) => g > r + 50 && g > b + 50);
            Expect(image, "the shield on its disc", 247, 292, 257, 308, (r, g, b) => b > 200 && b > r + 60);
            Expect(image, "the dim over the game beside the card", 2, 450, 30, 700, (r, g, b) => r < 130 && g < 130 && b < 140);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void With_a_stored_choice_the_game_opens_on_its_front_end_without_the_notice()
    {
        var folder = Directory.CreateTempSubdirectory("grater-consent-window-").FullName;
        try
        {
            var (image, _) = RunGame(folder, """{"version": 1, "ints": {"gdpr.advertising": 1, "gdpr.analytics": 0}, "floats": {}, "strings": {}}""");
            // The same rectangle and colour rule as the dim check of the fresh-folder test, so
            // moving the notice means changing both tests.
            var dim = Share(image, 2, 450, 30, 700, (r, g, b) => r < 130 && g < 130 && b < 140);
            var card = Share(image, 420, 560, 480, 580, (r, g, b) => r > 235 && g > 235 && b > 235);
            output.WriteLine($"dim {dim:P0}, card {card:P0}");
            Assert.True(dim < 0.5, "the game is dimmed: a consent panel is open");
            Assert.True(card < 0.5, "a white card stands where the notice would be");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double Share(PngImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> looksRight)
    {
        // The right and lower bounds are exclusive. An empty rectangle gives 0/0, which is NaN and
        // fails the comparisons of both callers.
        int passed = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                all++;
                if (looksRight(r, g, b)) passed++;
            }
        return (double)passed / all;
    }

    void Expect(PngImage image, string what, int x0, int y0, int x1, int y1, Func<int, int, int, bool> looksRight)
    {
        double share = Share(image, x0, y0, x1, y1, looksRight);
        var (cr, cg, cb) = image.Pixel((x0 + x1) / 2, (y0 + y1) / 2);
        output.WriteLine($"{what}: {share:P0} as expected (centre {cr},{cg},{cb})");
        // A quarter of the pixels may miss, which leaves room for edges and lettering: the
        // ribbon's 64 by 24 rectangle has 1536 pixels, of which 1152 must match. The centre pixel
        // only helps the failure message.
        Assert.True(share >= 0.75, $"{what} is not drawn at ({x0},{y0})-({x1},{y1}): the centre is {cr},{cg},{cb}");
    }
}
