/*
 * Builds the world that the house-ad tests run in and gives them short ways to pass time, click
 * and read events. The constructor creates the world, registers the network and the game's ad
 * units, loads a small scene and, unless the test supplies its own objects, starts the network.
 * Initialisation finishes only while frames run, so a test calls Listen right after construction
 * to hear it, and then Run or Click to move time. Dispose ends the world and everything the test
 * did in it.
 */
using System.Numerics;
using System.Text.Json;
using Grater.Desktop.Sdks;
using Grater.Platform;
using Grater.Platform.UI;

namespace Grater.Desktop.Tests;

/// <summary>
/// A headless world with the house-ad network as its ad SDK, an event system and a scripted
/// pointer: the ads are built and run as in the window, without being drawn.
/// </summary>
sealed class HouseAdWorld : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>A key of the right form that belongs to no one.</summary>
    public static readonly string TestKey = string.Concat(Enumerable.Repeat("Test-key_0123456789", 5))[..HouseAdNetwork.SdkKeyLength];

    /// <summary>
    /// Passing build leaves the key, the cross promotion and Initialize to the test, and the key
    /// argument is then ignored. Otherwise a null key means TestKey, while an empty one is used as
    /// given.
    /// </summary>
    public HouseAdWorld(string adSettings = """{ "fillRate": 1, "minLoadSeconds": 0.5, "maxLoadSeconds": 0.5 }""", string? key = null, Action<World>? build = null)
    {
        Input = new ScriptedInput { Position = new Vector2(540f, 960f) };
        World = new World(new WorldOptions { Logger = new Logger(Log), Input = Input, Host = Host, Seed = 3 });
        // The world must be current before the scene is built, because the scene objects are
        // created without naming a world.
        World.MakeCurrent();
        Settings = ParseSettings(adSettings, new Logger(Log));
        Network = new HouseAdNetwork(Settings, seed: 3);
        World.Sdks.Register<IAdMediationSdk>(Network);
        World.Sdks.Register(Settings.ForGame());
        World.LoadScene(new ActionScene("ads", world =>
        {
            // Without an event system the scripted pointer would press no button, neither the
            // game's nor the ad's.
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            build?.Invoke(world);
        }));
        if (build == null)
        {
            Network.InitializeCrossPromo();
            Network.SetSdkKey(key ?? TestKey);
            Network.Initialize();
        }
    }

    public World World { get; }
    /// <summary>
    /// Set by its initialiser, which runs before the constructor's body; the world's options
    /// already need it there, and the same holds for Host.
    /// </summary>
    public CaptureLogSink Log { get; } = new();
    public ScriptedInput Input { get; }
    public HeadlessApplicationHost Host { get; } = new();
    public HouseAdSettings Settings { get; }
    public HouseAdNetwork Network { get; }
    /// <summary>
    /// Events in the order they were raised, as short texts without the ad unit; it stays empty
    /// until Listen is called.
    /// </summary>
    public List<string> Heard { get; } = new();

    /// <summary>
    /// Applies the JSON over the default settings, so a test names only the values it cares about.
    /// HouseAdGameTests uses it as well, with a world of its own.
    /// </summary>
    public static HouseAdSettings ParseSettings(string json, Logger logger)
    {
        var settings = new HouseAdSettings();
        using var document = JsonDocument.Parse(json);
        settings.Apply(document.RootElement, logger, "the test");
        return settings;
    }

    /// <summary>Writes every event the network raises into <see cref="Heard"/>.</summary>
    public HouseAdWorld Listen()
    {
        // Call it once per world: a second call would subscribe again and write each event twice.
        var n = Network;
        n.Initialized += c => Heard.Add("initialised");
        n.InterstitialLoaded += u => Heard.Add("interstitial loaded");
        n.InterstitialLoadFailed += (u, c) => Heard.Add("interstitial load failed " + c);
        n.InterstitialDisplayed += u => Heard.Add("interstitial displayed");
        n.InterstitialDisplayFailed += (u, c) => Heard.Add("interstitial display failed " + c);
        n.InterstitialClicked += u => Heard.Add("interstitial clicked");
        n.InterstitialHidden += u => Heard.Add("interstitial hidden");
        n.RewardedAdLoaded += u => Heard.Add("rewarded loaded");
        n.RewardedAdLoadFailed += (u, c) => Heard.Add("rewarded load failed " + c);
        n.RewardedAdDisplayed += u => Heard.Add("rewarded displayed");
        n.RewardedAdDisplayFailed += (u, c) => Heard.Add("rewarded display failed " + c);
        n.RewardedAdReceivedReward += (u, r) => Heard.Add("reward");
        n.RewardedAdHidden += u => Heard.Add("rewarded hidden");
        n.BannerLoaded += u => Heard.Add("banner loaded");
        n.BannerLoadFailed += (u, c) => Heard.Add("banner load failed " + c);
        n.BannerClicked += u => Heard.Add("banner clicked");
        return this;
    }

    public void Run(float seconds)
    {
        // Rounds up to whole frames. The small subtraction absorbs float error, so that a quotient
        // such as 30.000002 for half a second stays 30 frames and does not become 31.
        int frames = (int)MathF.Ceiling(seconds / Step - 1e-4f);
        for (int i = 0; i < frames; i++) World.Step(Step);
    }

    /// <summary>A press and release at a point of the screen (pixels from the bottom left).</summary>
    public void Click(Vector2 at)
    {
        Input.Position = at;
        Input.Press();
        // The press and the release each get a frame of their own, so a click moves the world's
        // time on by two frames, which the countdown tests have to count in.
        World.Step(Step);
        Input.Release();
        World.Step(Step);
    }

    public void Dispose() => World.Dispose();
}
