/*
 * Checks how DesktopCommandLine turns arguments into options, and which values it refuses. The
 * handlers passed to Build only record what they receive, so no window opens and no simulation
 * runs. Most tests go through the local Parse, which returns the recorded options with the number
 * of errors. The clock test goes one step further and hands the parsed options to
 * DesktopRuntime.ClockFor.
 */
namespace Grater.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Options is null when there were errors, because the handler is invoked only after a parse
    /// without any.
    /// </summary>
    static (DesktopOptions? Options, int Errors) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var result = DesktopCommandLine.Build(o => { seen = o; return 0; }).Parse(args);
        if (result.Errors.Count == 0) result.Invoke();
        return (seen, result.Errors.Count);
    }

    [Fact]
    public void Defaults_open_a_portrait_window_with_anti_aliasing()
    {
        var (options, errors) = Parse();
        Assert.Equal(0, errors);
        // Compares by value with a fresh instance, so the defaults of the command line and those
        // of DesktopOptions have to change together.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal((540, 960), (options!.Width, options.Height));
    }

    [Fact]
    public void Every_option_is_read_and_paths_become_full_paths()
    {
        var (options, errors) = Parse("--data-dir", "data", "--seed", "12", "--window", "720x1280", "--hidden", "--fixed-dt", "0.02",
            "--frames", "30", "--screenshot", "out/shot.png", "--showcase", "--no-msaa", "--no-atlas", "--atlas-page", "512");
        Assert.Equal(0, errors);
        // Relative paths resolve against the current directory, so the expected value is worked
        // out in the same way instead of being written down.
        Assert.Equal(Path.GetFullPath("data"), options!.DataDir);
        Assert.Equal(Path.GetFullPath("out/shot.png"), options.Screenshot);
        Assert.Equal(12, options.Seed);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.True(options.Hidden && options.Showcase && !options.Msaa);
        Assert.Equal(0.02f, options.FixedDeltaTime);
        Assert.Equal(30, options.Frames);
        Assert.Equal((false, 512), (options.Atlas, options.AtlasPageSize));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0.016666", true)]
    public void A_fixed_frame_time_makes_real_time_advance_by_the_frames_steps(string? fixedDt, bool stepped)
    {
        // Null stands for leaving the option out, which gives the clock that follows real time.
        var (options, _) = Parse(fixedDt == null ? [] : ["--fixed-dt", fixedDt]);
        var clock = DesktopRuntime.ClockFor(options!);
        // Only differences are compared, so the clock need not start at zero.
        double start = clock.RealtimeSinceStartup;
        for (int i = 0; i < 100; i++) clock.Advance(0.016666f);

        // A hundred steps of 0.016666 s make 1.6666 s; four decimals leave room for the rounding
        // of the added floats. Without the option the loop takes far less than a second of real
        // time, whatever steps it is given.
        if (stepped) Assert.Equal(1.6666, clock.RealtimeSinceStartup - start, 4);
        else Assert.True(clock.RealtimeSinceStartup - start < 1.0, "the wall clock does not follow the frames");
    }

    [Fact]
    public void The_game_data_address_and_autoplay_are_read_and_simulate_takes_its_own_options()
    {
        // The address loses its surrounding spaces and the ad kind becomes lower case. Plain http
        // is taken for this loopback address, though it is refused for example.com further down.
        var (options, errors) = Parse("--gamedata-url", " http://127.0.0.1:8080/Prod/gamedata ", "--autoplay", "--ad-preview", "Rewarded");
        Assert.Equal(0, errors);
        Assert.Equal("http://127.0.0.1:8080/Prod/gamedata", options!.GameDataUrl);
        Assert.True(options.Autoplay);
        Assert.Equal("rewarded", options.AdPreview);

        Automation.SimulationOptions? simulation = null;
        // The main handler returns 1, so an exit code of 0 shows that simulate ran its own handler
        // instead.
        var command = DesktopCommandLine.Build(_ => 1, o => { simulation = o; return 0; });
        Assert.Equal(0, command.Parse(new[] { "simulate", "--levels", "3", "--seed", "9", "--data-dir", "sim" }).Invoke());
        Assert.Equal(new Automation.SimulationOptions { Levels = 3, Seed = 9, DataDir = Path.GetFullPath("sim") }, simulation);
        Assert.NotEmpty(command.Parse(new[] { "simulate", "--levels", "0" }).Errors);
        // Without --levels the command is refused, so that option has no default.
        Assert.NotEmpty(command.Parse(new[] { "simulate" }).Errors);
    }

    /// <summary>
    /// The second name is in capitals, so case must not matter. Naming a page also has to turn on
    /// ShowsPreview.
    /// </summary>
    [Theory]
    [InlineData("kit", Authoring.Screens.Kit.KitGalleryPage.Pieces)]
    [InlineData("KIT-SCREEN", Authoring.Screens.Kit.KitGalleryPage.Screen)]
    [InlineData("kit-reward", Authoring.Screens.Kit.KitGalleryPage.Reward)]
    public void A_gallery_page_is_named_on_the_command_line(string name, Authoring.Screens.Kit.KitGalleryPage page)
    {
        var (options, errors) = Parse("--gallery", name);
        Assert.Equal(0, errors);
        Assert.Equal(page, options!.Gallery);
        Assert.True(options.ShowsPreview);
    }

    /// <summary>
    /// Some values are malformed, such as 540by960 or many; others are well formed but refused for
    /// their amount, such as 10x10, 0 frames or a page of 8192. An address needs a scheme, and
    /// neither ftp nor http to an outside host will do.
    /// </summary>
    [Theory]
    [InlineData("--window", "540by960")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "-540x960")]
    [InlineData("--frames", "0")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--fixed-dt", "-0.1")]
    [InlineData("--seed", "many")]
    [InlineData("--volume", "3")]
    [InlineData("--ad-preview", "popup")]
    [InlineData("--gamedata-url", "ftp://example.com/Prod/gamedata")]
    [InlineData("--gamedata-url", "http://example.com/Prod/gamedata")]
    [InlineData("--gamedata-url", "Prod/gamedata")]
    [InlineData("--gallery", "everything")]
    [InlineData("--atlas-page", "1000")]
    [InlineData("--atlas-page", "8192")]
    public void Bad_values_are_refused_before_anything_runs(string option, string value)
    {
        var (options, errors) = Parse(option, value);
        // The number of errors is left open here; the next test is the one that insists on a
        // single error.
        Assert.True(errors > 0);
        Assert.Null(options);
    }

    [Theory]
    [InlineData("--seed", "abc", "--seed takes a whole number, such as 3 (not 'abc')")]
    [InlineData("--gamedata-url", "file:///etc/passwd", "--gamedata-url takes an https address")]
    public void A_refused_value_is_said_in_words_of_the_game_not_of_its_runtime(string option, string value, string message)
    {
        var result = DesktopCommandLine.Build(_ => 0, _ => 0).Parse(new[] { option, value });
        var error = Assert.Single(result.Errors);
        // Only the start is fixed, so the message may go on with further advice.
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain("System.", error.Message);
        // The simulate command has its own --seed, which must refuse the bad value as well. A
        // valid --levels is supplied so that its absence does not add a second error.
        Assert.Single(DesktopCommandLine.Build(_ => 0, _ => 0).Parse(new[] { "simulate", "--levels", "1", "--seed", value }).Errors);
    }

    [Fact]
    public void A_negative_seed_and_an_https_address_are_taken()
    {
        // The value -4 begins with a dash, as options do, and must still be read as the seed.
        var (options, errors) = Parse("--seed", "-4", "--gamedata-url", "https://example.com/Prod/gamedata");
        Assert.Equal(0, errors);
        Assert.Equal(-4, options!.Seed);
        Assert.Equal("https://example.com/Prod/gamedata", options.GameDataUrl);
    }
}
