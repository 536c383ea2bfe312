using Grater.Authoring.Scenes;
using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;

namespace Grater.Automation;

/// <summary>
/// A world opened by <see cref="GameStartup"/>, with its data folder: a temporary folder is
/// removed when the session is disposed, unless ownership moved on (<see cref="OwnsDataFolder"/>).
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly GameStartup startup;
    readonly FileLogSink? logFile;
    bool disposed;

    internal GameSession(GameStartup startup, World world, string dataFolder, bool ownsDataFolder, FileLogSink? logFile)
    {
        this.startup = startup;
        this.logFile = logFile;
        World = world;
        DataFolder = dataFolder;
        OwnsDataFolder = ownsDataFolder;
    }

    public World World { get; }

    public string DataFolder { get; }

    /// <summary>Whether disposing the session deletes the data folder; a restart on the same folder takes it over.</summary>
    public bool OwnsDataFolder { get; set; }

    public float FixedStep => startup.FixedStep;

    /// <summary>The game controller, once the game has started.</summary>
    public Game? Game
    {
        get
        {
            World.MakeCurrent();
            return Singleton.Get<Game>();
        }
    }

    /// <summary>
    /// Starts the game: the game-data patch goes into the cache, the service's address is set, the
    /// game's start-up hook instances the game data, and the main scene is loaded (its ad provider
    /// talks to the ad SDK the start-up registered).
    /// </summary>
    public void StartGame()
    {
        World.MakeCurrent();
        if (startup.GameDataPatch != null) File.WriteAllText(Path.Combine(DataFolder, GameData.CacheFileName), startup.GameDataPatch);
        GameData.URI = startup.GameDataUrl;
        Game.Before();
        World.LoadScene(new MainScene());
    }

    /// <summary>The pointer of the start-up's autopilot, which the screen bot clicks with; none without an autopilot.</summary>
    public BotPointer? BotPointer { get; init; }

    /// <summary>
    /// Lets the screen bot play through the screens by clicking, with the start-up's autopilot on
    /// the pointer during runs. Without an autopilot the bot has no pointer and does nothing.
    /// </summary>
    public ScreenBot AddAutoplay(ScreenBot? bot = null)
    {
        World.MakeCurrent();
        bot ??= new ScreenBot();
        bot.hand ??= BotPointer;
        return new SceneObject("Autoplay").AddComponent(bot);
    }

    /// <summary>Runs one frame of the fixed step.</summary>
    public void Step() => World.Step(startup.FixedStep);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Saves may still be on their way to the disk: they land before the folder is let go.
        World.MakeCurrent();
        PlayerPrefs.Flush();
        World.Dispose();
        logFile?.Dispose();
        if (OwnsDataFolder) DeleteFolder(DataFolder);
    }

    internal static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
