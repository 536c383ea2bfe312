using System.Numerics;
using Grater.Automation;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Fixtures;
using Grater.UI;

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

    /// <summary>
    /// What a player does after a run, on the screens: every screen on the way is clicked through
    /// (the new ingredient's continue, "No thanks" to a video offer or a chest, the claim, or "Try
    /// again" after a loss; one box per token when the prize boxes open, then continue; an
    /// interstitial on the way is closed) until the game is back in the front end.
    /// </summary>
    public void CollectAndGoHome(float maxSeconds = 60f)
    {
        int frames = (int)(maxSeconds / Step);
        for (int i = 0; i < frames; i++)
        {
            if (State == Game.State.Frontend && UI.frontend.ActiveInHierarchy) return;
            if (Ads.ShowingInterstitial) Ads.CloseInterstitial();
            if (UI.prizeBoxesUI is { } boxes && Game.CanOpenPrizeBoxes() && boxes.Boxes.FirstOrDefault(b => !b.Open && ScreenButtons.IsPressable(b.button)) is { } box)
                ClickAt(ScreenButtons.PointOf(box.button));
            else if (FirstShown("CONTINUE", "No thanks", "CLAIM", "TRY AGAIN") is { } word)
                Click(word);
            else
                World.Step(Step);
        }
        throw new Xunit.Sdk.XunitException($"Still not home after {maxSeconds} s: state {State}, pressable: {string.Join(", ", ScreenButtons.Pressable())}");
    }

    public GameUI UI => Singleton.Get<GameUI>()!;

    /// <summary>The sounds the game played, by clip name, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Sounds => ((RecordingAudioBackend)AudioOutput.Backend).Played;

    /// <summary>
    /// Steps until <paramref name="done"/> holds (at most <paramref name="maxSeconds"/>), counting
    /// the times the game went home (from the level end to the front end) on the way.
    /// </summary>
    public int CountHomes(Func<bool> done, float maxSeconds)
    {
        int homes = 0;
        var state = State;
        int frames = (int)(maxSeconds / Step);
        for (int i = 0; i < frames && !done(); i++)
        {
            World.Step(Step);
            if (state == Game.State.End && State == Game.State.Frontend) homes++;
            state = State;
        }
        return homes;
    }

    /// <summary>Whether a button reading <paramref name="text"/> can be pressed now.</summary>
    public bool IsShown(string text) => ScreenButtons.Find(text) != null;

    string? FirstShown(params string[] texts) => texts.FirstOrDefault(IsShown);

    /// <summary>Clicks the button reading <paramref name="text"/> (or so named), as a player does: pressed on one frame, released on the next.</summary>
    public void Click(string text)
    {
        // What was shown this frame can be pressed from the next one, as on the screen.
        if (!IsShown(text)) World.Step(Step);
        var button = ScreenButtons.Find(text)
            ?? throw new Xunit.Sdk.XunitException($"No button \"{text}\" to press; pressable: {string.Join(", ", ScreenButtons.Pressable())}");
        ClickAt(ScreenButtons.PointOf(button));
    }

    /// <summary>Waits (at most <paramref name="maxSeconds"/>) until a button reading <paramref name="text"/> shows, then clicks it.</summary>
    public void ClickWhenShown(string text, float maxSeconds = 15f)
    {
        if (!RunUntil(() => IsShown(text), maxSeconds))
            throw new Xunit.Sdk.XunitException($"No button \"{text}\" showed within {maxSeconds} s; pressable: {string.Join(", ", ScreenButtons.Pressable())}");
        Click(text);
    }

    /// <summary>A press and a release at a screen point, one frame apart.</summary>
    public void ClickAt(Vector2 point)
    {
        if (Input.IsHeld)
        {
            Input.Release();
            World.Step(Step);
        }
        Input.Press(point);
        World.Step(Step);
        Input.Release();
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
