using Grater.Authoring;
using Grater.Authoring.Sprites;

namespace Grater.Automation;

/// <summary>
/// The one start-up of the game, for the window, the simulation, the benchmarks and the tests.
/// <see cref="Open"/> builds a world on the backends given (the headless kind for anything left
/// unset), with the game's names, its sprite painters and the SDK stand-ins; then
/// <see cref="GameSession.StartGame"/> runs the game's start-up hook and loads the main scene, as
/// an engine does before its first scene. <see cref="Start"/> does both.
/// </summary>
public sealed class GameStartup
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>The folder of the game's files; a fresh temporary folder, removed with the session, when null.</summary>
    public string? DataFolder { get; init; }

    public int? Seed { get; init; }

    /// <summary>The seconds one frame of <see cref="GameSession.Step"/> advances.</summary>
    public float FixedStep { get; init; } = DefaultStep;

    /// <summary>The pointer; a scripted one when null.</summary>
    public IInputBackend? Input { get; init; }

    /// <summary>
    /// A player that holds the pointer for the person during runs; with one, the pointer is a
    /// <see cref="BotPointer"/> the screen bot clicks with (positions still come from <see cref="Input"/>).
    /// </summary>
    public Autopilot? Autopilot { get; init; }

    /// <summary>The real-time clock; one that advances only with the frames when null.</summary>
    public IClock? Clock { get; init; }

    /// <summary>The preferences; a JSON file in the data folder when null.</summary>
    public IPreferencesStore? Preferences { get; init; }

    /// <summary>Fills the preferences before the game reads them.</summary>
    public Action<IPreferencesStore>? PreparePreferences { get; init; }

    /// <summary>The program around the game; a headless host with the game's names when null.</summary>
    public IApplicationHost? Host { get; init; }

    /// <summary>The log; when null, one that writes to <see cref="LogSinks"/>.</summary>
    public Logger? Logger { get; init; }

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>The name of a log file in the data folder, closed with the session; none when null.</summary>
    public string? LogFile { get; init; }

    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>Registers the outside SDKs' stand-ins (haptics, the ad SDK, ...) with the world, after the headless ones; the main scene's ad provider finds the ad SDK there.</summary>
    public Action<SdkServices>? Sdks { get; init; }

    /// <summary>A game-data document put in the cache before the game starts, so the run uses its values.</summary>
    public string? GameDataPatch { get; init; }

    /// <summary>The game-data service to patch the tuning from; none when null.</summary>
    public string? GameDataUrl { get; init; }

    /// <summary>Builds the world and makes it current; no scene is loaded yet.</summary>
    public GameSession Open()
    {
        bool ownsFolder = DataFolder == null;
        var folder = DataFolder ?? Directory.CreateTempSubdirectory(GameApplication.Info.FolderName + "-").FullName;
        FileLogSink? file = null;
        try
        {
            // A folder that cannot be made or written is one line each; the game runs on without what it loses.
            bool folderMade = LogFileOpener.TryCreateFolder(folder, Console.Error);
            var logger = Logger ?? new Logger([.. LogSinks]);
            if (LogFile != null && folderMade)
            {
                file = LogFileOpener.TryOpen(Path.Combine(folder, LogFile), Console.Error);
                if (file != null) logger.AddSink(file);
            }
            var preferences = Preferences ?? JsonFilePreferences.InFolder(folder, logger, writeBehind: true);
            var pointer = Autopilot is { } pilot ? new BotPointer(pilot.WantsHold, Input) : null;
            PreparePreferences?.Invoke(preferences);
            var world = new World(new WorldOptions
            {
                Logger = logger,
                Input = pointer ?? Input ?? new ScriptedInput(),
                Preferences = preferences,
                Host = Host ?? new HeadlessApplicationHost(GameApplication.Info),
                Application = GameApplication.Info,
                Clock = Clock,
                DataFolder = folder,
                Seed = Seed,
                ScreenWidth = ScreenWidth,
                ScreenHeight = ScreenHeight,
            });
            world.MakeCurrent();
            GamePainters.Register(world.Painters);
            RegisterHeadlessSdks(world.Sdks);
            Sdks?.Invoke(world.Sdks);
            return new GameSession(this, world, folder, ownsFolder, file) { BotPointer = pointer };
        }
        catch
        {
            file?.Dispose();
            if (ownsFolder) GameSession.DeleteFolder(folder);
            throw;
        }
    }

    /// <summary>
    /// The stand-ins every world starts with, before <see cref="Sdks"/> adds or replaces its own:
    /// analytics, attribution and reminders that only remember what they were told.
    /// </summary>
    public static void RegisterHeadlessSdks(SdkServices sdks)
    {
        sdks.Register<ISocialAnalyticsSdk>(new HeadlessSocialAnalytics());
        sdks.Register<IAttributionSdk>(new HeadlessAttribution());
        sdks.Register<ILocalNotificationService>(new HeadlessNotifications());
    }

    /// <summary>Builds the world and starts the game on it: the main scene is loaded, no frame has run.</summary>
    public GameSession Start()
    {
        var session = Open();
        session.StartGame();
        return session;
    }
}
