using System.Numerics;
using Grater.Data;
using Grater.Gameplay;
using Grater.Missions;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Harness;

namespace Grater.Tests.Fixtures;

/// <summary>
/// A headless world running a <see cref="Game"/> on the <see cref="TestCatalogue"/>: in-memory
/// preferences, a captured log, a scripted generator, recording haptics, and on request the ad
/// facade and provider on a scripted ad SDK and a mission manager with the given templates. The first frame has
/// run, so the first track is laid and the game waits in the front end.
/// </summary>
sealed class GameFixture : IDisposable
{
    /// <param name="author">Changes the catalogue before the game reads it.</param>
    /// <param name="saved">Fills the preferences before the game loads its progress.</param>
    /// <param name="rewardedVideos">Adds the ad facade and provider; the scripted SDK fills every rewarded video at once.</param>
    /// <param name="missions">The mission templates of each difficulty, in difficulty order.</param>
    /// <param name="seed">The world's random seed.</param>
    public GameFixture(
        Action<TestCatalogue>? author = null,
        Action<MemoryPreferences>? saved = null,
        bool rewardedVideos = false,
        Func<TestCatalogue, MissionBase[][]>? missions = null,
        int seed = 7)
    {
        Catalogue = new TestCatalogue();
        author?.Invoke(Catalogue);
        saved?.Invoke(Prefs);
        Rng = new ScriptedRandom(seed);
        World = new World(new WorldOptions { Logger = new Logger(Log), Preferences = Prefs });
        World.Rng = Rng;
        World.Sdks.Register<IHaptics>(Haptics);
        if (rewardedVideos)
        {
            AdSdk = new ScriptedAdSdk { FillRewardedAtOnce = true };
            World.Sdks.Register<IAdMediationSdk>(AdSdk);
        }
        World.LoadScene(new ActionScene("rules", _ => Build(rewardedVideos, missions)));
        World.Step(Frame);
    }

    public const float Frame = 1f / 60f;

    public TestCatalogue Catalogue { get; }
    public MemoryPreferences Prefs { get; } = new();
    public CaptureLogSink Log { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public ScriptedRandom Rng { get; }
    public World World { get; }
    public Game Game { get; private set; } = null!;
    public GameCamera Camera { get; private set; } = null!;
    public ScriptedAdSdk? AdSdk { get; private set; }
    public Advertising? Advertising { get; private set; }
    public MissionManager? Missions { get; private set; }

    public List<string> Errors => Log.Errors.ToList();

    /// <summary>The tuning as the game reads it, for changes after the game has started.</summary>
    public GameControllerDataObject Tuning => (GameControllerDataObject)GameData.Get(Catalogue.Data);

    public string Saved(string key) => Prefs.GetString(key, "<none>");

    public int SavedInt(string key) => Prefs.GetInt(key, int.MinValue);

    /// <summary>Starts the laid-out level (when still in the front end) and reaches its end tile.</summary>
    public void WinLevel()
    {
        if (Game.CurrentState == Game.State.Frontend) Game.StartGame();
        Game.OnLevelEnd();
    }

    /// <summary>Starts the laid-out level (when still in the front end) and dies on it.</summary>
    public void LoseLevel()
    {
        if (Game.CurrentState == Game.State.Frontend) Game.StartGame();
        Game.OnPlayerDeath();
    }

    /// <summary>Back to the front end, which lays out the next level.</summary>
    public void GoHome() => Game.SendEvent(Game.Event.Home);

    public void WinLevels(int count)
    {
        for (int i = 0; i < count; i++)
        {
            WinLevel();
            GoHome();
        }
    }

    /// <summary>Lays the same level out again (and so draws its recipe again) by losing it and going home.</summary>
    public void RelayLevel()
    {
        LoseLevel();
        GoHome();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    void Build(bool rewardedVideos, Func<TestCatalogue, MissionBase[][]>? missions)
    {
        if (rewardedVideos)
        {
            var ads = new SceneObject("ads");
            Advertising = ads.AddComponent<Advertising>();
            ads.AddComponent(new AdSdkIntegration { iOSInterstitialAdUnit = "interstitial", iOSRewardedVideoAdUnit = "rewarded", androidInterstitialAdUnit = "interstitial", androidRewardedVideoAdUnit = "rewarded" });
        }

        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 4f, -4f);
        Camera = cameraObject.AddComponent(new GameCamera { camera = cameraObject.AddComponent<Camera>() });
        var firstTile = new SceneObject("first tile");
        var cutScenes = new SceneObject("cut scenes");
        var effects = new SceneObject("effects");

        Game = new SceneObject("game").AddComponent(new Game
        {
            gameData = Catalogue.Data,
            playerTemplate = TestTemplates.Grater(Catalogue.Player),
            GameCamera = Camera,
            tileTemplate = TestTemplates.Tile("tile"),
            levelEndTileTemplate = TestTemplates.Tile("level end tile", levelEnd: true),
            locationFirstTile = firstTile.Transform,
            cutSceneContainer = cutScenes.Transform,
            VFXContainer = effects.Transform,
            crossPromoData = new CrossPromoData { gameDataId = new GameDataId("cross promo"), Name = "cross promo" },
        });

        if (missions != null) Missions = BuildMissions(missions(Catalogue));
    }

    static MissionManager BuildMissions(MissionBase[][] templates)
    {
        var root = new SceneObject("missions");
        var slots = new List<SceneObject>();
        for (int d = 0; d < templates.Length; d++)
        {
            var slot = root.AddChild("slot " + d);
            for (int i = 0; i < templates[d].Length; i++) slot.AddChild($"mission {d}.{i}").AddComponent(templates[d][i]);
            slots.Add(slot);
        }
        return root.AddComponent(new MissionManager
        {
            slots = slots,
            missionsContainer = root.AddChild("current").Transform,
            mainReward = 500,
            slotRewards = new List<int> { 50, 100, 200 },
            numMissionsToCompleteForMainReward = 5,
        });
    }

    public void Dispose() => World.Dispose();
}
