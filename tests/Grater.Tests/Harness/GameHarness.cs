using System.Numerics;
using Grater.Automation;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Fixtures;

namespace Grater.Tests.Harness;

/// <summary>
/// The real main scene, headless: scripted SDKs (the ads through the scene's own ad facade and
/// provider), a temporary data folder (kept across a restart), a fixed step of 1/60 s, a seeded
/// generator and a scripted pointer. Tests say what a player does ("hold for two seconds", "win
/// the level") and look at what the game shows.
/// </summary>
sealed class GameHarness : IDisposable
{
    public const float Step = GameStartup.DefaultStep;

    readonly GameSession session;

    /// <param name="seed">The world's random seed.</param>
    /// <param name="patch">A game-data document put in the cache before start-up, so the run uses its values.</param>
    /// <param name="rewardedVideos">Whether rewarded videos load by themselves and play through (they decide the continue offer and chests).</param>
    /// <param name="dataFolder">A data folder to use and keep; without one a temporary folder is made and deleted on disposal.</param>
    /// <param name="prepare">Fills the preferences before the game starts.</param>
    /// <param name="ads">Sets up the scripted ad SDK before the game starts.</param>
    /// <param name="adSettings">The installation's ad settings, as the desktop reads them from its settings file.</param>
    /// <param name="withAdSdk">False runs the game with no ad SDK at all.</param>
    /// <param name="sdks">Changes the other SDK stand-ins before the game starts.</param>
    public GameHarness(int seed = 7, string? patch = null, bool rewardedVideos = false, string? dataFolder = null, Action<IPreferencesStore>? prepare = null,
        Action<ScriptedAdSdk>? ads = null, AdSettings? adSettings = null, bool withAdSdk = true, Action<SdkServices>? sdks = null)
    {
        Ads.FillRewardedAtOnce = rewardedVideos;
        Ads.PlayRewardedThrough = rewardedVideos;
        ads?.Invoke(Ads);
        session = new GameStartup
        {
            DataFolder = dataFolder,
            Seed = seed,
            FixedStep = Step,
            Input = Input,
            LogSinks = [Log],
            PreparePreferences = prepare,
            GameDataPatch = patch,
            Sdks = services =>
            {
                services.Register<IHaptics>(Haptics);
                if (withAdSdk) services.Register<IAdMediationSdk>(Ads);
                if (adSettings != null) services.Register(adSettings);
                services.Register<TimeProvider>(Clock);
                services.Register(new AttributionSettings { DeveloperKey = AttributionKey });
                sdks?.Invoke(services);
            },
        }.Start();
        World.Step(Step);
    }

    public World World => session.World;
    public string DataFolder => session.DataFolder;
    public CaptureLogSink Log { get; } = new();
    public ScriptedInput Input { get; } = new() { Position = new Vector2(540f, 960f) };
    public JsonFilePreferences Preferences => (JsonFilePreferences)World.Preferences;
    public RecordingHaptics Haptics { get; } = new();
    public ScriptedAdSdk Ads { get; } = new();
    public Advertising Advertising => World.FindFirst<Advertising>()!;
    public AdSdkIntegration AdProvider => World.FindFirst<AdSdkIntegration>()!;

    /// <summary>The attribution key the harness's installation is set up with.</summary>
    public const string AttributionKey = "Tq84mZsW2kLdPa6RnCv0xY";

    /// <summary>The wall clock of reminders; it stands still until a test moves it.</summary>
    public ManualClock Clock { get; } = new();

    public HeadlessApplicationHost Host => (HeadlessApplicationHost)World.Host;
    public HeadlessSocialAnalytics SocialAnalytics => (HeadlessSocialAnalytics)World.Sdks.Get<ISocialAnalyticsSdk>()!;
    public HeadlessAttribution Attribution => (HeadlessAttribution)World.Sdks.Get<IAttributionSdk>()!;
    public HeadlessNotifications Notifications => (HeadlessNotifications)World.Sdks.Get<ILocalNotificationService>()!;

    /// <summary>What the game played, headless.</summary>
    public RecordingAudioBackend Audio => (RecordingAudioBackend)AudioOutput.Backend;

    public Game Game => Singleton.Get<Game>()!;
    public Player Player => Game.Player!;
    public Game.State State => Game.CurrentState;
    public IReadOnlyList<string> Errors => Log.Errors.ToList();

    /// <summary>Steps the world for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Step - 1e-4f);
        for (int i = 0; i < frames; i++) World.Step(Step);
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>; whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 120f)
    {
        int frames = (int)(maxSeconds / Step);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            World.Step(Step);
        }
        return done();
    }

    /// <summary>A tap on the start area: the run begins (the pointer stays down until released).</summary>
    public void Press() => Input.Press();

    public void Release() => Input.Release();

    /// <summary>Holds the pointer down for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(float seconds)
    {
        Input.Press();
        Run(seconds);
        Input.Release();
        World.Step(Step);
    }

    /// <summary>Starts the run from the front end with a tap that is let go at once.</summary>
    public void StartRun()
    {
        // The start area shows the frame after the front end opens; a player taps a moment later,
        // after saying "Not Now" to the rating prompt if it asks.
        if (Input.IsHeld) Input.Release();
        if (Singleton.Get<RatingPrompt>() is { IsShown: true } rating)
        {
            rating.Cancel();
            Run(0.3f);
        }
        Run(0.1f);
        Input.Press();
        World.Step(Step);
        Input.Release();
        World.Step(Step);
    }

    /// <summary>
    /// Plays the run as a careful player would (pressed while no obstacle is near, lifted before
    /// every one) until it ends; whether it was won.
    /// </summary>
    public bool PlayToEnd(float maxSeconds = 180f, Autopilot? pilot = null)
    {
        pilot ??= new Autopilot(1, missStunChance: 0f, missDeadlyChance: 0f);
        if (State == Game.State.Frontend) StartRun();
        int frames = (int)(maxSeconds / Step);
        for (int i = 0; i < frames && State == Game.State.Game; i++)
        {
            bool hold = pilot.WantsHold();
            if (hold && !Input.IsHeld) Input.Press();
            else if (!hold && Input.IsHeld) Input.Release();
            World.Step(Step);
        }
        if (Input.IsHeld) Input.Release();
        World.Step(Step);
        return State == Game.State.End && WonLastRun;
    }

    /// <summary>Whether the run that ended was won: the level counter moved on.</summary>
    public bool WonLastRun => Game.PlayerLevel > Game.PreviousPlayerLevel;

    /// <summary>The claim and the way home that the level-end screen offers: coins paid, then Home.</summary>
    public void CollectAndGoHome()
    {
        Game.OnEarningsCollected();
        Game.SendEvent(Game.Event.Home);
        World.Step(Step);
    }

    /// <summary>
    /// A fresh process on the same data folder: the game starts again from what it saved. The new
    /// harness takes over the folder, so disposing it deletes a temporary one.
    /// </summary>
    public GameHarness Restart(int seed = 7)
    {
        bool owned = session.OwnsDataFolder;
        session.OwnsDataFolder = false;
        session.Dispose();
        var next = new GameHarness(seed, dataFolder: DataFolder);
        next.session.OwnsDataFolder = owned;
        return next;
    }

    public void Dispose() => session.Dispose();
}
