/*
 * Turns the program's arguments into a DesktopOptions or SimulationOptions object and hands it to
 * a callback from the caller, whose int becomes the exit code. Build declares the options and
 * attaches an action; nothing is parsed or run until the caller parses and invokes the returned
 * command. During parsing the Parse methods check the raw text. A rejected value is reported with
 * AddError and a filler is returned, and because System.CommandLine does not run the action after
 * a parse error, that filler never reaches a callback. Number parsing uses the invariant culture,
 * so a command line means the same on every machine.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Grater.Authoring.Screens.Kit;

namespace Grater.Desktop;

/// <summary>The program's options, parsed with System.CommandLine.</summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// When simulate is null the "simulate" subcommand is not added, so the parser does not know
    /// that word. The option objects are locals that the action captures, because they are also the
    /// keys its values are read by; a new option must be declared, listed in the command and copied
    /// in the action.
    /// </summary>
    public static RootCommand Build(Func<DesktopOptions, int> run, Func<Automation.SimulationOptions, int>? simulate = null)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for preferences, the game-data cache and the log", HelpName = "FOLDER" };
        var seed = new Option<int?>("--seed") { Description = "Seed for the game's random generator, for repeatable runs", CustomParser = ParseSeed };
        // The default factory supplies 540 by 960 when the option is absent, so the action can
        // read a plain tuple without a null check.
        var window = new Option<(int Width, int Height)>("--window")
        {
            Description = "Window size in pixels",
            HelpName = "WxH",
            DefaultValueFactory = _ => (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight),
            CustomParser = ParseWindowSize,
        };
        var hidden = new Option<bool>("--hidden") { Description = "Run with the window hidden (it still draws)" };
        var fixedDt = new Option<float?>("--fixed-dt") { Description = "Step the game by this many seconds each frame", HelpName = "SECONDS", CustomParser = ParseFixedDeltaTime };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames", HelpName = "N", CustomParser = ParseFrames };
        // DesktopRuntime.Run saves the picture on the frame that --frames marks as the last, so
        // this option works together with --frames.
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file", HelpName = "FILE" };
        var showcase = new Option<bool>("--showcase") { Description = "Show the engine's visual check instead of the game" };
        var gallery = new Option<KitGalleryPage?>("--gallery")
        {
            Description = "Show a page of the screen kit instead of the game: kit, kit-screen or kit-reward",
            HelpName = "PAGE",
            CustomParser = ParseGalleryPage,
        };
        var noMsaa = new Option<bool>("--no-msaa") { Description = "Turn off anti-aliasing (faster on slow machines)" };
        var noAtlas = new Option<bool>("--no-atlas") { Description = "Draw every picture of the screens from a texture of its own instead of the shared atlas (slower; for comparing)" };
        var atlasPage = new Option<int>("--atlas-page")
        {
            Description = "Side of a new page of the screens' texture atlas, a power of two from 256 to 4096 (pages grow to twice that before another opens)",
            HelpName = "PIXELS",
            DefaultValueFactory = _ => DesktopOptions.DefaultAtlasPageSize,
            CustomParser = ParseAtlasPageSize,
        };
        var gamedataUrl = new Option<string?>("--gamedata-url") { Description = "Address of the game-data service (overrides settings.json)", HelpName = "URL", CustomParser = ParseGameDataUrl };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autopilot play level after level" };
        // The help text is joined from the same table that ParseStage looks names up in, so a
        // moment added there appears in the help, the error message and the parser together.
        var stage = new Option<Automation.ScreenMoment?>("--stage")
        {
            Description = "Play up to a moment of the screens and hold it: " + string.Join(", ", Automation.ScreenStage.Names.Keys),
            HelpName = "MOMENT",
            CustomParser = ParseStage,
        };
        // DesktopRuntime reads this while registering the house ads, a step it skips for a staged
        // moment and for the showcase or a gallery page, so the option has no effect beside those.
        var adPreview = new Option<string?>("--ad-preview")
        {
            Description = "Show a house ad over the game as soon as it loads: " + string.Join(", ", Sdks.HouseAds.AdPreview.Kinds),
            HelpName = "KIND",
            CustomParser = ParseAdPreview,
        };

        var command = new RootCommand("Grater: hold to grate, release to lift.")
        {
            dataDir, seed, window, hidden, fixedDt, frames, screenshot, showcase, gallery, noMsaa, noAtlas, atlasPage, gamedataUrl, autoplay, stage, adPreview,
        };
        if (simulate != null) command.Subcommands.Add(BuildSimulate(simulate));
        command.SetAction(result =>
        {
            var size = result.GetValue(window);
            var shot = result.GetValue(screenshot);
            var folder = result.GetValue(dataDir);
            // Blank paths become null, which for the data folder selects the platform's default.
            // Other paths are made absolute here, against the folder the program was started from.
            // The two "no" switches are inverted, because the options record states what is on:
            // with --no-msaa given, Msaa is false.
            return run(new DesktopOptions
            {
                DataDir = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder),
                Seed = result.GetValue(seed),
                Width = size.Width,
                Height = size.Height,
                Hidden = result.GetValue(hidden),
                FixedDeltaTime = result.GetValue(fixedDt),
                Frames = result.GetValue(frames),
                Screenshot = string.IsNullOrWhiteSpace(shot) ? null : Path.GetFullPath(shot),
                Showcase = result.GetValue(showcase),
                Gallery = result.GetValue(gallery),
                Msaa = !result.GetValue(noMsaa),
                Atlas = !result.GetValue(noAtlas),
                AtlasPageSize = result.GetValue(atlasPage),
                GameDataUrl = result.GetValue(gamedataUrl),
                Autoplay = result.GetValue(autoplay),
                Stage = result.GetValue(stage),
                AdPreview = result.GetValue(adPreview),
            });
        });
        return command;
    }

    /// <summary>"simulate --levels N [--seed S] [--data-dir D]": levels played headless by the autopilot, one JSON line each.</summary>
    static Command BuildSimulate(Func<Automation.SimulationOptions, int> simulate)
    {
        // Being required, a missing --levels is a parse error and the action does not run, so it
        // needs no default of its own.
        var levels = new Option<int>("--levels") { Description = "Levels to play", HelpName = "N", Required = true, CustomParser = ParseLevels };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game and of the autopilot", CustomParser = ParseSeed };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the progress and the log (a temporary one when absent)", HelpName = "FOLDER" };
        var report = new Option<bool>("--report") { Description = "After the level lines, print the level at which each milestone of progression first happened" };
        var command = new Command("simulate", "Play levels headless with the autopilot and print one JSON object per level, then a summary. The bot plays through the screens by clicking them.")
        {
            levels, seed, dataDir, report,
        };
        command.SetAction(result =>
        {
            var folder = result.GetValue(dataDir);
            // Without --seed the simulation uses 1, so two plain runs start from the same seed;
            // the main command passes null on instead. An explicit 0 is kept, since only null is
            // replaced.
            return simulate(new Automation.SimulationOptions
            {
                Levels = result.GetValue(levels),
                Seed = result.GetValue(seed) ?? 1,
                DataDir = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder),
                Report = result.GetValue(report),
            });
        });
        return command;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, so -3 passes, while spaces, separators and
    /// numbers beyond the int range, such as 3000000000, are refused.
    /// </summary>
    static int? ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return seed;
        result.AddError($"--seed takes a whole number, such as 3 (not '{text}')");
        return null;
    }

    /// <summary>An https address, or http on this machine (a designer's local service); anything else is refused.</summary>
    static string? ParseGameDataUrl(ArgumentResult result)
    {
        var text = (result.Tokens.Count > 0 ? result.Tokens[0].Value : "").Trim();
        // Blank text is not an error: null lets DesktopSettings.ResolveGameDataUrl fall back to
        // the address in settings.json.
        if (text.Length == 0) return null;
        if (IsGameDataAddress(text)) return text;
        result.AddError($"--gamedata-url takes an https address, or http on this machine, such as https://example.com/Prod/gamedata (not '{text}')");
        return null;
    }

    /// <summary>
    /// Uri lower-cases the scheme, so HTTPS in capitals passes too. Plain http needs a loopback
    /// host such as localhost; another machine on the local network is refused. Relative text fails
    /// at TryCreate, and other schemes, such as file, fail the comparison.
    /// </summary>
    public static bool IsGameDataAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>
    /// NumberStyles.None admits digits alone, so a sign or a space is refused, and the lower bound
    /// then rejects 0.
    /// </summary>
    static int ParseLevels(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1) return count;
        result.AddError($"--levels takes a whole number of at least 1 (not '{text}')");
        return 0;
    }

    /// <summary>"540x960" into its two numbers; each between 64 and 8192.</summary>
    public static bool TryParseWindowSize(string text, out int width, out int height)
    {
        // Both outputs need a value before the early return, and height also because the && chain
        // may stop before parsing it. After a false result they can hold rejected numbers:
        // "9000x960" leaves 9000 and 960. Callers must go by the return value.
        width = height = 0;
        int x = text.AsSpan().IndexOfAny('x', 'X');
        // Covers a missing separator (-1) and an empty width (0), as in "x960". An empty height,
        // or a second x as in "540x960x2", fails in the number parsing below.
        if (x <= 0) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }

    static (int, int) ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (TryParseWindowSize(text, out int width, out int height)) return (width, height);
        result.AddError($"--window takes WIDTHxHEIGHT with sides from 64 to 8192 pixels, such as 540x960 (not '{text}')");
        return default;
    }

    /// <summary>The gallery's page names as written on the command line.</summary>
    public static readonly IReadOnlyDictionary<string, KitGalleryPage> GalleryPages = new Dictionary<string, KitGalleryPage>(StringComparer.OrdinalIgnoreCase)
    {
        ["kit"] = KitGalleryPage.Pieces,
        ["kit-screen"] = KitGalleryPage.Screen,
        ["kit-reward"] = KitGalleryPage.Reward,
        ["consent"] = KitGalleryPage.Consent,
        ["consent-details"] = KitGalleryPage.ConsentDetails,
        ["consent-change"] = KitGalleryPage.ConsentChange,
        ["consent-warning"] = KitGalleryPage.ConsentWarning,
        ["consent-end"] = KitGalleryPage.ConsentEnd,
        ["rating"] = KitGalleryPage.Rating,
    };

    static Automation.ScreenMoment? ParseStage(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (Automation.ScreenStage.Names.TryGetValue(text, out var moment)) return moment;
        result.AddError($"--stage takes one of {string.Join(", ", Automation.ScreenStage.Names.Keys)} (not '{text}')");
        return null;
    }

    /// <summary>
    /// GalleryPages compares names without regard to case, so "Kit-Screen" finds the same page as
    /// "kit-screen".
    /// </summary>
    static KitGalleryPage? ParseGalleryPage(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (GalleryPages.TryGetValue(text, out var page)) return page;
        result.AddError($"--gallery takes one of {string.Join(", ", GalleryPages.Keys)} (not '{text}')");
        return null;
    }

    static int ParseAtlasPageSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // A power of two has a single bit set, so clearing its lowest bit with size & (size - 1)
        // leaves 0: 2048 & 2047 is 0, but 768 & 767 is 512 and is refused. The bit test alone
        // would let 0 through; the range check stops it.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int size) && size is >= 256 and <= 4096 && (size & (size - 1)) == 0) return size;
        result.AddError($"--atlas-page takes a power of two from 256 to 4096, such as 2048 (not '{text}')");
        return DesktopOptions.DefaultAtlasPageSize;
    }

    /// <summary>
    /// Exponents are accepted, so 1e-2 gives 0.01, while a decimal comma is refused. NaN and
    /// infinity can parse but fail the comparisons. RunFrame does not clamp this value to
    /// MaxDeltaTime as it does a measured frame time, so the upper bound of 1 second matters here.
    /// </summary>
    static float? ParseFixedDeltaTime(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && seconds > 0f && seconds <= 1f) return seconds;
        result.AddError($"--fixed-dt takes seconds above 0 and at most 1, such as 0.0166667 (not '{text}')");
        return null;
    }

    /// <summary>
    /// The text is trimmed and lower-cased before an exact search, and that normalised form is
    /// returned: " Banner " becomes "banner". Entries of Kinds must therefore be lower case to be
    /// found.
    /// </summary>
    static string? ParseAdPreview(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value.Trim().ToLowerInvariant() : "";
        if (Array.IndexOf(Sdks.HouseAds.AdPreview.Kinds, text) >= 0) return text;
        result.AddError($"--ad-preview takes one of {string.Join(", ", Sdks.HouseAds.AdPreview.Kinds)} (not '{text}')");
        return null;
    }

    /// <summary>
    /// Zero is refused because the run loop draws a frame before it stops: with 1, the first frame
    /// is already the last. Leaving the option out gives null, which means no frame limit.
    /// </summary>
    static int? ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1) return count;
        result.AddError($"--frames takes a whole number of at least 1 (not '{text}')");
        return null;
    }
}
