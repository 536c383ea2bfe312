using Grater.Authoring;
using Grater.Automation;
using Grater.Desktop.Audio;
using Grater.Desktop.Input;
using Grater.Desktop.Rendering;
using Grater.Desktop.Sdks;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop;

/// <summary>
/// The open window and everything the world runs on in it: the renderer, the sound device, the
/// pointer and the application host. <see cref="Open"/> builds them and opens the world through
/// the game's start-up; a caller then starts the game (or loads another scene) and calls
/// <see cref="Run"/>.
/// </summary>
public sealed class DesktopRuntime : IDisposable
{
    /// <summary>The longest step a frame takes, so a stall (a dragged or restored window) never jumps the game.</summary>
    public const float MaxDeltaTime = 0.1f;

    readonly FileLogSink? fileLog;
    bool disposed;

    DesktopRuntime(DesktopOptions options, Logger logger, FileLogSink? fileLog, string dataFolder, Func<DesktopWorldRenderer, ICanvasPass>? canvasPass)
    {
        Options = options;
        Logger = logger;
        this.fileLog = fileLog;
        DataFolder = dataFolder;

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, GameApplication.Info.Name);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);

        Host = new DesktopApplicationHost(GameApplication.Info);
        Host.TargetFrameRate = 60;
        Input = new RaylibInput();
        Renderer = new DesktopWorldRenderer { FitPortrait = !options.ShowsPreview };
        if (canvasPass != null) Renderer.Canvases = canvasPass(Renderer);
        Renderer.Load();
        Audio = RaylibAudioBackend.Open(logger);
        var stage = options.Stage is { } moment && !options.ShowsPreview ? Automation.ScreenStage.For(moment) : null;
        Pilot = stage?.Pilot() ?? new Autopilot(1);
        SocialAnalytics = new JsonLinesSocialAnalytics(dataFolder, logger);
        Attribution = new JsonLinesAttribution(dataFolder, logger);
        Notifications = new DesktopNotifications(dataFolder, logger, GameApplication.Info.Name);
        var attributionSettings = AttributionSettingsFile.Load(logger, dataFolder, AppContext.BaseDirectory);
        Session = new GameStartup
        {
            DataFolder = dataFolder,
            Seed = options.Seed,
            FixedStep = options.FixedDeltaTime ?? GameStartup.DefaultStep,
            Logger = logger,
            Input = Input,
            Autopilot = (options.Autoplay || stage != null) && !options.ShowsPreview ? Pilot : null,
            GameDataPatch = stage?.Patch,
            PreparePreferences = stage?.Prepare,
            Host = Host,
            Clock = ClockFor(options),
            ScreenWidth = Renderer.AreaFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Width,
            ScreenHeight = Renderer.AreaFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Height,
            GameDataUrl = options.ShowsPreview ? null : GameDataUrlOf(options, logger, dataFolder),
            Sdks = sdks =>
            {
                // A staged moment plays with instant videos (or none), so it is reached the same way every time.
                if (stage != null) stage.RegisterAds(sdks);
                else RegisterHouseAds(sdks, options, logger, dataFolder);
                sdks.Register<ISocialAnalyticsSdk>(SocialAnalytics);
                sdks.Register<IAttributionSdk>(Attribution);
                sdks.Register(attributionSettings);
                sdks.Register<ILocalNotificationService>(Notifications);
            },
        }.Open();
        World.Renderer = Renderer;
        AudioOutput.Backend = Audio;
    }

    public DesktopOptions Options { get; }
    public Logger Logger { get; }
    public string DataFolder { get; }

    /// <summary>The game's world, opened by the game's start-up on the window's backends; no scene is loaded yet.</summary>
    public GameSession Session { get; }

    public World World => Session.World;
    public DesktopWorldRenderer Renderer { get; }
    public RaylibAudioBackend Audio { get; }
    public RaylibInput Input { get; }

    /// <summary>The player the autoplay option hands the pointer to.</summary>
    public Autopilot Pilot { get; }
    public DesktopApplicationHost Host { get; }

    /// <summary>Analytics and attribution as JSON lines in the data folder; nothing leaves the machine.</summary>
    public JsonLinesSocialAnalytics SocialAnalytics { get; }
    public JsonLinesAttribution Attribution { get; }

    /// <summary>Reminders shown through the desktop's notifications while the window is minimised or unfocused.</summary>
    public DesktopNotifications Notifications { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// The wall clock, or with a fixed frame time a clock that advances by the frames' steps, so a
    /// scripted run plays the same way twice, real-time waits included.
    /// </summary>
    public static IClock ClockFor(DesktopOptions options) => options.FixedDeltaTime != null ? new SteppedClock() : new StopwatchClock();

    /// <summary>
    /// Opens the window (the caller has checked there is a display) and builds the world.
    /// <paramref name="canvasPass"/> makes the 2D pass once the window is open, with the renderer
    /// at hand (its <see cref="DesktopWorldRenderer.Icons"/> feed the texture cache).
    /// </summary>
    public static DesktopRuntime Open(DesktopOptions options, Func<DesktopWorldRenderer, ICanvasPass>? canvasPass = null)
    {
        var dataFolder = options.DataDir ?? Grater.Platform.DataFolder.Default(GameApplication.Info);
        var console = new ConsoleLogSink();
        var file = LogFileOpener.TryCreateFolder(dataFolder, Console.Error)
            ? LogFileOpener.TryOpen(Path.Combine(dataFolder, "grater.log"), Console.Error)
            : null;
        var logger = file != null ? new Logger(console, file) : new Logger(console);
        return new DesktopRuntime(options, logger, file, dataFolder, canvasPass);
    }

    /// <summary>The game-data service named by the command line, else by settings.json in the data folder or beside the executable.</summary>
    static string? GameDataUrlOf(DesktopOptions options, Logger logger, string dataFolder) =>
        DesktopSettings.ResolveGameDataUrl(options, DesktopSettings.Load(logger, dataFolder, AppContext.BaseDirectory));

    /// <summary>The house-ad network as the world's ad SDK, and the ad settings of settings.json for the game's ad provider.</summary>
    static void RegisterHouseAds(SdkServices sdks, DesktopOptions options, Logger logger, string dataFolder)
    {
        if (options.ShowsPreview) return;
        var ads = HouseAdSettings.Load(logger, dataFolder, AppContext.BaseDirectory);
        if (options.AdPreview != null) ads.MakeCertain();
        sdks.Register<IAdMediationSdk>(new HouseAdNetwork(ads, options.Seed) { ClosesAdsItself = options.Autoplay });
        sdks.Register(ads.ForGame());
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame count is reached. Returns the exit code.</summary>
    public int Run()
    {
        int exitCode = 0;
        while (!Raylib.WindowShouldClose() && !Host.QuitRequested)
        {
            bool last = Options.Frames is { } frames && FrameCount >= frames - 1;
            RunFrame(last && Options.Screenshot != null ? Options.Screenshot : null, ref exitCode);
            if (last) break;
        }
        return exitCode;
    }

    /// <summary>One frame: window state into the host, the world stepped and drawn, sounds fed; optionally the frame saved.</summary>
    public void RunFrame(string? screenshotPath, ref int exitCode)
    {
        Host.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        var area = Renderer.AreaFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        World.ScreenWidth = area.Width;
        World.ScreenHeight = area.Height;
        Input.Area = area;
        float dt = Options.FixedDeltaTime ?? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxDeltaTime);
        if (Host.IsPaused) dt = 0f;

        Raylib.BeginDrawing();
        World.Step(dt);
        Notifications.Update();
        Audio.Update();
        if (screenshotPath != null && !SaveScreenshot(screenshotPath)) exitCode = 1;
        Raylib.EndDrawing();
        if (FrameCount == 0) ReportFirstFrame();
        FrameCount++;
    }

    /// <summary>One line for the launch time: from the process start to the first frame on the screen.</summary>
    void ReportFirstFrame()
    {
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Logger.Write(LogLevel.Info, $"First frame presented {(DateTime.Now - started).TotalSeconds:0.000} s after launch");
    }

    /// <summary>Saves what has been drawn this frame as a PNG at a full path.</summary>
    public bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var directory = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Write(LogLevel.Error, $"Could not save the frame to {path} ({e.Message})");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Logger.Write(LogLevel.Info, "Saved the frame to " + path);
        else Logger.Write(LogLevel.Error, "Could not save the frame to " + path);
        return saved;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Session.Dispose();
        SocialAnalytics.Dispose();
        Attribution.Dispose();
        Notifications.Dispose();
        Input.Dispose();
        Renderer.Dispose();
        Audio.Dispose();
        Raylib.CloseWindow();
        fileLog?.Dispose();
    }
}
