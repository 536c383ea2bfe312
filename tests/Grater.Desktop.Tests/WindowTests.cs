/*
 * Runs the built desktop program and judges the frames it saves by the colours found where things
 * should be drawn. A window test makes a temporary folder, runs the program through WindowRun for
 * a set number of frames at a fixed time step, then reads the saved PNG back. Shoot and Stage wrap
 * those steps for the autoplay runs and the staged screens; ExpectMostly then checks one box of
 * pixels, and BehindTheGrater measures one region. The boxes hold only for the window size and
 * frame count of their run, so a change of layout, size or timing means measuring them again.
 */
using Xunit.Abstractions;

namespace Grater.Desktop.Tests;

public class WindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// The size the showcase and kit gallery frames must have when no --window argument is passed;
    /// the tests that go through Stage name their own size.
    /// </summary>
    const int Width = 540;
    const int Height = 960;

    [WindowFact]
    public void The_showcase_draws_its_lit_stage_and_its_user_interface_the_size_of_the_window()
    {
        // A fresh folder for each run keeps its screenshot and saved data apart from those of
        // tests running beside it, and starts the program without earlier progress.
        var folder = Directory.CreateTempSubdirectory("grater-window-").FullName;
        try
        {
            // Only the outer folder exists at this point, so the program itself has to create
            // "shot" before it can save.
            var screenshot = Path.Combine(folder, "shot", "showcase.png");
            // Sixty frames at 0.0166667 s make one second of program time, however long the
            // software renderer takes to draw them.
            var result = WindowRun.Run(new[]
            {
                "--showcase", "--frames", "60", "--fixed-dt", "0.0166667", "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data"),
            });
            // Written before the checks, so a failing run still leaves the program's own log in
            // the test output.
            output.WriteLine(result.Output);
            // Checked before the exit code, since a killed program would otherwise be reported as
            // a puzzling exit code instead of a timeout.
            Assert.False(result.TimedOut, "the program did not finish in time");
            Assert.Equal(0, result.ExitCode);
            Assert.Matches(@"First frame presented \d+\.\d{3} s after launch", result.Output);

            var image = PngImage.Read(screenshot);
            Assert.Equal(Width, image.Width);
            Assert.Equal(Height, image.Height);

            // A histogram over every second pixel both ways: 270 x 480 = 129600 samples for a
            // 540x960 frame. It catches blank or nearly uniform frames before the checks of single
            // parts.
            var counts = new Dictionary<int, int>();
            for (int y = 0; y < image.Height; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                {
                    var (r, g, b) = image.Pixel(x, y);
                    // Keeps the top four bits of each channel, so slight shading does not count as
                    // a new colour. For example (200, 100, 50) becomes 12, 6 and 3, packed as 12 *
                    // 256 + 6 * 16 + 3 = 3171.
                    int key = (r >> 4) << 8 | (g >> 4) << 4 | b >> 4;
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                }
            int total = counts.Values.Sum();
            output.WriteLine($"{counts.Count} distinct colours (4 bits a channel); the most common covers {counts.Values.Max() * 100 / total}%");
            Assert.True(counts.Count >= 60, $"only {counts.Count} distinct colours: the frame looks blank");
            // Complements the count of colours: a frame could hold 60 colours in one small corner
            // and still be blank everywhere else.
            Assert.True(counts.Values.Max() < total * 0.5, "one colour fills most of the frame");

            // The 3D stage: sky at the top, between the HUD and the inset view.
            var (skyR, _, skyB) = image.Pixel(Width / 2, 4);
            // Compares the channels of one pixel rather than exact values, so the shade of the sky
            // may change as long as it stays more blue than red.
            Assert.True(skyB > skyR, "the top of the frame should be sky");

            // The user interface, each where the showcase lays it out (pixels from the top left).
            ExpectMostly(image, "the lavender floor under the cards", 2, 500, 12, 700, (r, g, b) => r > 215 && g > 210 && b > 235 && b > g);
            ExpectMostly(image, "the white image-modes card", 100, 436, 260, 446, (r, g, b) => r > 235 && g > 235 && b > 235);
            // Button faces are tested by how far one channel leads the others, which leaves room
            // for gradients and lighting; the boxes cover only a slice of each face.
            ExpectMostly(image, "the green face of the TAP button", 302, 731, 352, 741, (r, g, b) => g > r + 50 && g > b + 50);
            ExpectMostly(image, "the orange face of the held button", 378, 733, 422, 741, (r, g, b) => r > g + 40 && g > b + 30);
            ExpectMostly(image, "the purple palette button", 480, 384, 512, 392, (r, g, b) => b > g + 60 && r > g + 20);
            ExpectMostly(image, "the orange title ribbon", 190, 66, 300, 74, (r, g, b) => r > 220 && g > 120 && b < 90);
            ExpectMostly(image, "the dimmed spotlight stage", 300, 910, 330, 920, (r, g, b) => r < 140 && g < 140 && b < 170);
        }
        finally
        {
            // Runs after a failed check too, so the screenshot is gone by then and the logged
            // percentages and centre colours are what is left to study. WindowRun.Run has already
            // ended the program, so it no longer writes here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void Mid_level_the_combo_shows_on_the_counter_at_x5_and_not_at_x1()
    {
        var folder = Directory.CreateTempSubdirectory("grater-window-").FullName;
        try
        {
            // The autopilot with this seed starts the level a second in and holds: x1 a moment later, x5 some five seconds on.
            var (early, late) = WindowRun.Together(() => Shoot(folder, "x1", 100), () => Shoot(folder, "x5", 380));
            // Both shots use the same seed and step and differ in their length: 100 frames are
            // about 1.7 s of play, 380 about 6.3 s. Changing the seed or the step moves the combo,
            // and both frame counts with it.
            var (neonEarly, sparksEarly, busyEarly) = BehindTheGrater(early);
            var (neonLate, sparksLate, busyLate) = BehindTheGrater(late);
            output.WriteLine($"behind the grater at x1: streaks {neonEarly:P2}, sparks {sparksEarly:P2}, particles and marks {busyEarly:P1}");
            output.WriteLine($"behind the grater at x5: streaks {neonLate:P2}, sparks {sparksLate:P2}, particles and marks {busyLate:P1}");
            // The streaks have absolute limits: under 0.2% of the region at x1, which leaves room
            // for a few stray pixels, and over 3% at x5.
            Assert.True(neonEarly < 0.002f, $"streaks show at x1 ({neonEarly:P2} of the counter behind the grater)");
            Assert.True(neonLate > 0.03f, $"the streaks at x5 cover only {neonLate:P2} of the counter behind the grater");
            // Sparks are compared between the shots. The added 0.0005 matters when the early share
            // is zero: doubling zero would let a single pixel pass, whereas now more than 0.05% of
            // the region is needed.
            Assert.True(sparksLate > sparksEarly * 2f + 0.0005f, $"sparks: {sparksLate:P2} at x5 against {sparksEarly:P2} at x1");
            // Only a ratio is asked for here, because some particles and marks may already lie on
            // the counter at x1.
            Assert.True(busyLate > busyEarly * 1.5f, $"what flies off the grater covers {busyLate:P1} at x5 against {busyEarly:P1} at x1");
        }
        finally
        {
            // Together waits for both runs even if one fails, so neither program is still writing
            // when the folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void The_kit_gallery_draws_its_pieces_in_the_rounded_face()
    {
        var folder = Directory.CreateTempSubdirectory("grater-window-").FullName;
        try
        {
            var screenshot = Path.Combine(folder, "kit.png");
            var result = WindowRun.Run(new[]
            {
                "--gallery", "kit", "--frames", "60", "--fixed-dt", "0.0166667", "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data"),
            });
            output.WriteLine(result.Output);
            Assert.False(result.TimedOut, "the program did not finish in time");
            Assert.Equal(0, result.ExitCode);
            // Looks only for the log line that reports a font, not for which font it names; the
            // checks below look at faces and cards, not at letter shapes.
            Assert.Contains("UI font: ", result.Output);

            var image = PngImage.Read(screenshot);
            Assert.Equal((Width, Height), (image.Width, image.Height));
            // These boxes belong to the gallery's layout at 540x960 and are independent of the
            // showcase's, though several colour tests are the same.
            ExpectMostly(image, "the sky behind the pieces", 240, 4, 300, 12, (r, g, b) => b > r + 40 && b > 200);
            ExpectMostly(image, "the green face of PLAY", 72, 248, 100, 258, (r, g, b) => g > r + 50 && g > b + 50);
            ExpectMostly(image, "the orange face of CLAIM x3", 290, 248, 310, 258, (r, g, b) => r > g + 40 && g > b + 30);
            ExpectMostly(image, "the white cards", 40, 690, 90, 700, (r, g, b) => r > 235 && g > 235 && b > 235);
            ExpectMostly(image, "the purple ribbon", 120, 100, 160, 110, (r, g, b) => b > g + 60 && r > g + 20);
            ExpectMostly(image, "the green switch", 110, 545, 130, 560, (r, g, b) => g > r + 50 && g > b + 50);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Plays the game by autopilot for the given number of frames and returns the last picture. The
    /// name goes into both the screenshot and the data folder, so two calls can run side by side in
    /// one folder as long as their names differ.
    /// </summary>
    static PngImage Shoot(string folder, string name, int frames)
    {
        var screenshot = Path.Combine(folder, name + ".png");
        var result = WindowRun.Run(new[]
        {
            "--autoplay", "--seed", "3",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667",
            "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data-" + name),
        });
        Assert.False(result.TimedOut, "the program did not finish in time");
        // Being static, this method cannot reach the test's output helper, so the program's log
        // becomes the failure message instead.
        Assert.True(result.ExitCode == 0, result.Output);
        return PngImage.Read(screenshot);
    }

    /// <summary>
    /// The counter behind the grater, in the lower middle of the frame above the banner: the share
    /// of pixels that are the streaks' neon (blue to magenta, which no food and no wood is), the
    /// sparks' hot gold, and anything that is not the wood of the counter (marks and flying bits).
    /// </summary>
    static (float Neon, float Sparks, float Busy) BehindTheGrater(PngImage image)
    {
        // The three counts overlap. A neon pixel is also busy, since wood needs green above blue,
        // while a spark such as (240, 170, 110) passes the wood test too and is not counted as
        // busy.
        int neon = 0, sparks = 0, busy = 0, all = 0;
        // Percentages keep the region in place if the frame size changes. At 540x960 they give
        // rows 614 to 824 and columns 118 to 420, which is 63933 pixels. Multiplying before
        // dividing keeps the integer arithmetic from rounding to zero.
        for (int y = image.Height * 64 / 100; y < image.Height * 86 / 100; y++)
            for (int x = image.Width * 22 / 100; x < image.Width * 78 / 100; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                all++;
                // The first half takes magenta, with red and blue both far above green, as in
                // (255, 60, 200); the second takes blue, as in (60, 80, 200), where blue leads red
                // by 140 and green by 120.
                bool isNeon = (r - g > 90 && b - g > 80) || (b - r > 70 && b - g > 20);
                // The last condition tightens the other limits: (240, 180, 130) is bright and low
                // enough in blue, but red leads blue by only 110, so it is not a spark.
                bool isSpark = r > 235 && g > 160 && b < 140 && r - b > 120;
                // Wood is a bright brown with its channels in falling order: (200, 150, 100)
                // passes with a gap of 100. Greys fall below the gap of 40, strong oranges go
                // above 140, and shadows fail on red, so all of those count as busy.
                bool isWood = r > g && g > b && r - b is > 40 and < 140 && r > 150;
                if (isNeon) neon++;
                if (isSpark) sparks++;
                if (!isWood) busy++;
            }
        // The casts matter: integer division would turn every share below the whole into zero.
        return (neon / (float)all, sparks / (float)all, busy / (float)all);
    }

    /// <summary>Plays the game up to a moment of its screens (the bot presses what a player would) and saves the frame.</summary>
    PngImage Stage(string folder, string moment, int frames, string window = "360x640")
    {
        // The moment names both the screenshot and the data folder, so calls that share a folder
        // need different moments.
        var screenshot = Path.Combine(folder, moment + ".png");
        // Allows 300 s in place of the default 180, as the longest staged run draws 1330 frames.
        var result = WindowRun.Run(new[]
        {
            "--stage", moment, "--window", window, "--no-msaa",
            "--seed", "3", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.016666",
            "--screenshot", screenshot, "--data-dir", Path.Combine(folder, moment),
        }, timeoutSeconds: 300);
        output.WriteLine(result.Output);
        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.Equal(0, result.ExitCode);
        // An error that the program logs and survives fails the test too, even with exit code
        // zero.
        Assert.DoesNotContain("[error]", result.Output);
        return PngImage.Read(screenshot);
    }

    [WindowFact]
    public void A_run_shows_its_HUD_above_the_lane_and_a_won_level_its_card()
    {
        var folder = Directory.CreateTempSubdirectory("grater-window-").FullName;
        try
        {
            // Mid-level: the title, the bar and the recipe across the top, the multiplier at the right.
            var (hud, end) = WindowRun.Together(() => Stage(folder, "hud", 420), () => Stage(folder, "level-end", 1330));
            // The two runs last 420 and 1330 frames, about 7 s and 22 s of play at this step.
            Assert.Equal((360, 640), (hud.Width, hud.Height));
            // Either gold or green passes, so the check does not depend on which of the two the
            // fill shows at this moment. The box is 40 pixels, of which 30 must match.
            ExpectMostly(hud, "the progress bar's fill", 70, 49, 80, 53, (r, g, b) => (r > 200 && g > 150 && b < 120) || (g > r + 40 && g > b + 40));
            ExpectMostly(hud, "the white badge of the recipe", 266, 38, 274, 42, (r, g, b) => r > 225 && g > 225 && b > 225);
            // Accepts the dark disc or any strongly coloured ring pixel, where the highest and
            // lowest channels lie more than 70 apart: (250, 170, 40) passes with 210, while plain
            // white fails both halves.
            ExpectMostly(hud, "the multiplier's disc and ring", 300, 150, 306, 164,
                (r, g, b) => (r < 170 && g < 170) || Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 70);
            // The lane under the grater is left to the game: no card, no dim.
            ExpectMostly(hud, "the lit counter under the grater", 150, 560, 210, 600, (r, g, b) => r > 150 && r > b + 30);

            // The level end: the white card with its green ribbon and green claim button, over the dimmed level.
            // The staged player buys nothing before the level, so its first skin plays it: the card is up by 1300 frames.
            ExpectMostly(end, "the white card's margin", 38, 200, 50, 300, (r, g, b) => r > 225 && g > 225 && b > 225);
            ExpectMostly(end, "the green ribbon beside its title", 60, 132, 100, 142, (r, g, b) => g > r + 40 && g > b + 40);
            ExpectMostly(end, "the green claim button", 120, 410, 240, 418, (r, g, b) => g > r + 40 && g > b + 40);
            // Sampled at the bottom left, outside the card, where only the darkened level can
            // show.
            ExpectMostly(end, "the dim over the level", 2, 600, 12, 636, (r, g, b) => r < 150 && g < 130 && b < 130);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_wide_window_shows_the_portrait_game_between_bars()
    {
        var folder = Directory.CreateTempSubdirectory("grater-window-").FullName;
        try
        {
            // 640x360 holds a 9:16 game 203 pixels wide from x = 218, with a bar on either side.
            var hud = Stage(folder, "hud", 240, "640x360");
            Assert.Equal((640, 360), (hud.Width, hud.Height));
            // The bars are one flat colour, so the match is exact. The box ends at x = 200, short
            // of the game's edge at 218, and the right one starts at 440, beyond the edge at 421.
            ExpectMostly(hud, "the left bar", 4, 20, 200, 340, (r, g, b) => r == 36 && g == 27 && b == 58);
            ExpectMostly(hud, "the right bar", 440, 20, 636, 340, (r, g, b) => r == 36 && g == 27 && b == 58);
            ExpectMostly(hud, "the level drawn in the middle", 260, 200, 380, 340, (r, g, b) => !(r == 36 && g == 27 && b == 58) && r > 120);
            // The same bar as in the 360x640 run, scaled by 360 / 640 and moved by the left bar: x
            // = 70 becomes 218 + 39.4, about 257, and y = 49 becomes about 28.
            ExpectMostly(hud, "the HUD's progress bar inside the game", 257, 28, 261, 31, (r, g, b) => (r > 200 && g > 150 && b < 120) || (g > r + 40 && g > b + 40));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>At least three quarters of the pixels in a box pass a colour test.</summary>
    [WindowFact]
    public void The_skins_and_missions_screens_open_from_the_menu_with_their_parts_where_they_belong()
    {
        var folder = Directory.CreateTempSubdirectory("grater-window-").FullName;
        try
        {
            // The bot presses the skins button in the front end; the screen opens over the dimmed game.
            var (skins, missions) = WindowRun.Together(() => Stage(folder, "skins", 120), () => Stage(folder, "missions", 120));
            Assert.Equal((360, 640), (skins.Width, skins.Height));
            ExpectMostly(skins, "the blue tab of the open screen", 32, 84, 44, 90, (r, g, b) => b > r + 100 && b > 170);
            ExpectMostly(skins, "the white card", 25, 200, 31, 400, (r, g, b) => r > 235 && g > 235 && b > 240);
            ExpectMostly(skins, "the red grater of an owned skin", 75, 370, 90, 385, (r, g, b) => r > g + 60 && r > b + 60);
            // The tile is a pale blue-grey; the upper limit on red keeps the white card from
            // passing if the tile is not drawn.
            ExpectMostly(skins, "the recessed tile of a locked skin", 250, 240, 262, 250, (r, g, b) => b > r + 10 && r is > 190 and < 240);
            ExpectMostly(skins, "the green unlock the coins cover", 40, 535, 52, 545, (r, g, b) => g > r + 60 && g > b + 60);
            ExpectMostly(skins, "the orange coins-for-a-video button", 305, 528, 318, 536, (r, g, b) => r > 220 && g > 130 && b < 110);

            // The missions screen with its first mission done: the purple ribbon, the difficulty tags and the green claim.
            ExpectMostly(missions, "the purple ribbon", 120, 70, 140, 76, (r, g, b) => b > g + 100 && r > g + 20);
            // The three tags sit at the same x and about 95 pixels apart, one for each mission
            // row, so a change in row height moves all three boxes.
            ExpectMostly(missions, "the green easy tag", 45, 150, 60, 156, (r, g, b) => g > r + 60 && g > b + 60);
            ExpectMostly(missions, "the orange medium tag", 45, 245, 60, 251, (r, g, b) => r > g + 40 && g > b + 60);
            ExpectMostly(missions, "the red hard tag", 45, 341, 60, 347, (r, g, b) => r > g + 100 && r > b + 100);
            ExpectMostly(missions, "the green claim of the finished mission", 250, 195, 262, 203, (r, g, b) => g > r + 50 && g > b + 50);
            ExpectMostly(missions, "the claimed missions' gold stars", 142, 482, 154, 490, (r, g, b) => r > 200 && g > 150 && b < 170);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Passes when at least three quarters of the box satisfy the colour test, which tolerates
    /// edges, text and blending. The box takes in x0 and y0 but not x1 and y1, in image pixels from
    /// the top left, and must not be empty, or the percentage below divides by zero.
    /// </summary>
    void ExpectMostly(PngImage image, string what, int x0, int y0, int x1, int y1, Func<int, int, int, bool> looksRight)
    {
        int passed = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                all++;
                if (looksRight(r, g, b)) passed++;
            }
        // The centre colour plays no part in the verdict; it shows what was drawn instead when a
        // box has to be measured again.
        var (cr, cg, cb) = image.Pixel((x0 + x1) / 2, (y0 + y1) / 2);
        output.WriteLine($"{what}: {passed * 100 / all}% as expected (centre {cr},{cg},{cb})");
        // Compares whole numbers to avoid rounding: of 40 pixels, 30 pass because 120 >= 120, and
        // 29 fail because 116 < 120.
        Assert.True(passed * 4 >= all * 3, $"{what} is not drawn at ({x0},{y0})-({x1},{y1}): only {passed} of {all} pixels look right, the centre is {cr},{cg},{cb}");
    }

    /// <summary>
    /// A plain Fact that calls ProgramRunner directly, because WindowRun would supply the very
    /// display this test has to do without. It relies on no X server running as :4242.
    /// </summary>
    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_with_code_two()
    {
        var result = ProgramRunner.Run("dotnet", new[] { ProgramRunner.ProgramPath(), "--showcase", "--frames", "1" },
            new Dictionary<string, string?> { ["DISPLAY"] = ":4242", ["WAYLAND_DISPLAY"] = null }, timeoutSeconds: 60);
        output.WriteLine(result.Output);
        Assert.Equal(Program.NoDisplayExitCode, result.ExitCode);
        // Dropping empty entries ignores the final line break; Single then fails on no output as
        // well as on a second line, such as a stack trace.
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("display", line);
    }
}
