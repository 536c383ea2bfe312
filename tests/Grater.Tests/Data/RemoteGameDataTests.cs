/*
 * Exercises how GameData settles on its values: the shipped ones, a cached document on disk, then
 * a downloaded one. A test prepares a cache file or a server, makes a GameStart, steps its world
 * until GameData reports ready, and reads the result through the records' properties. GameStart
 * stands for one launch, so two launches over the same data folder show what the cache carries
 * across. URI, RequestTimeout and Ready are static on GameData, so each launch is set up through
 * shared state and must be disposed before the next begins.
 */
using System.Text;
using Grater.Authoring;
using Grater.Data;
using Grater.GameDataServer;
using Grater.Platform;
using Microsoft.AspNetCore.Builder;

namespace Grater.Tests.Data;

/// <summary>The game-data component against the real service, a stub server and the cache file.</summary>
public sealed class RemoteGameDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the GUID gives each case
    /// its own folder and no cache leaks from one to another.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "grater-remote-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The shipped values, 40 and 5, are what the tests expect whenever no document overrides them.
    /// A later start can return to 40, so applying a document must not lose them.
    /// </summary>
    readonly PlayerDataObject player = new()
    {
        gameDataId = new GameDataId("player"),
        Name = "Player",
        gratingAngle = 40f,
        initialSpeed = 5f,
    };
    readonly SkinSectionDataObject section;

    public RemoteGameDataTests()
    {
        // Start reads skins[0] and skins[1], so the section needs at least these two.
        section = DataWorld.Section("skins-classic", 100, DataWorld.Skin("skin-steel"), DataWorld.Skin("skin-copper"));
        // File.WriteAllText does not create folders, so both must exist before a test writes a
        // cache or Serve writes its document.
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(Path.Combine(Documents, "grater"));
    }

    string DataFolder => Path.Combine(root, "data");
    string Documents => Path.Combine(root, "documents");
    string CachePath => Path.Combine(DataFolder, GameData.CacheFileName);

    public void Dispose()
    {
        // Delete throws IOException while something in the folder is in use; leftover temporary
        // files should not fail a test.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>One start of the game: a world over the shared data folder and an instance of the game-data template.</summary>
    sealed class GameStart : IDisposable
    {
        /// <summary>
        /// Instantiating the template applies an existing cache at once, so a test can read cached
        /// values straight after construction. The download needs steps of the world.
        /// </summary>
        public GameStart(string dataFolder, string? uri, IEnumerable<GameDataObject> references, TimeSpan? timeout = null)
        {
            Log = new CaptureLogSink();
            World = new World(new WorldOptions { Logger = new Logger(Log), DataFolder = dataFolder, Application = GameApplication.Info });
            // Assigned even when null, because the static would otherwise keep the address of an
            // earlier start. It has to be set before the instance exists.
            GameData.URI = uri;
            // Without a limit the static RequestTimeout is left untouched.
            if (timeout is { } limit) GameData.RequestTimeout = limit;
            var template = SceneObject.CreateTemplate("gamedata");
            var component = template.AddComponent<GameData>();
            // References go on the template, so they are in place when the live instance is made.
            component.references.AddRange(references);
            Instance = SceneObject.Instantiate(template);
        }

        public World World { get; }
        public CaptureLogSink Log { get; }
        public SceneObject Instance { get; }

        /// <summary>
        /// Drives the world in real time, because the answer arrives from a socket and not from
        /// simulated frames. The 15 second cap turns a hang into a failed assertion.
        /// </summary>
        public void StepUntilReady()
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!GameData.Ready && clock.Elapsed < TimeSpan.FromSeconds(15))
            {
                World.Step(1f / 60f);
                Thread.Sleep(2);
            }
            Assert.True(GameData.Ready, "the download never finished");
            // One more frame after ready, by which time the game-data object must have removed
            // itself.
            World.Step(1f / 60f);
            Assert.False(Instance.IsAlive());
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Refers to the two shipped skins only; any other skin a test sees must have come from a
    /// document.
    /// </summary>
    GameStart Start(string? uri, TimeSpan? timeout = null) =>
        new(DataFolder, uri, new GameDataObject[] { player, section, section.skins[0], section.skins[1] }, timeout);

    /// <summary>
    /// The document has to be on disk before the service is asked for it. Port 0 lets the system
    /// choose a free port, so callers get the address from GameDataUrl.
    /// </summary>
    WebApplication Serve(string document)
    {
        File.WriteAllText(Path.Combine(Documents, "grater", "default.json"), document);
        var app = GameDataService.Build(new GameDataServerOptions { Folder = Documents, Port = 0, Output = TextWriter.Null });
        app.StartAsync().GetAwaiter().GetResult();
        return app;
    }

    static void Stop(WebApplication app)
    {
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>
    /// No address, a loopback port where nothing is expected to listen, and a plain http host end
    /// alike: exactly one info line, no error and no cache file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("http://127.0.0.1:1/Prod/gamedata")]
    [InlineData("http://example.com/Prod/gamedata")]
    public void Without_cache_or_service_the_shipped_values_stand(string? uri)
    {
        using var start = Start(uri);
        start.StepUntilReady();
        Assert.Equal(5f, player.InitialSpeed);
        Assert.Equal(new[] { "Unable to download game data" }, start.Log.Infos);
        Assert.Empty(start.Log.Errors);
        Assert.False(File.Exists(CachePath));
    }

    [Fact]
    public void A_download_is_applied_and_cached_and_the_next_offline_start_applies_the_cache()
    {
        var app = Serve("""{"player": {"initialSpeed": 7.5, "gratingAngle": 50}}""");
        try
        {
            using var first = Start(GameDataService.GameDataUrl(app));
            // There is no cache yet and no frame has run, so the shipped 5 still stands.
            Assert.Equal(5f, player.InitialSpeed);
            first.StepUntilReady();
            Assert.Equal(7.5f, player.InitialSpeed);
            Assert.Empty(first.Log.Errors);
            // These three bytes are the UTF-8 byte order mark. Tests that write a cache themselves
            // use UTF8Encoding(true) to produce the same form.
            Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, File.ReadAllBytes(CachePath)[..3]);
        }
        finally { Stop(app); }

        // The server is stopped and the address is null, so 7.5 and 50 can only come from the
        // cache. No step is needed.
        using var second = Start(null);
        Assert.Equal(7.5f, player.InitialSpeed);
        Assert.Equal(50f, player.GratingAngle);
    }

    /// <summary>
    /// The cache sets 7.5 and 50, then the download sets only the speed to 8. This launch shows 8
    /// and 50, since the download is laid over the applied cache. The cache file is replaced rather
    /// than merged, so the next launch shows 8 and the shipped 40.
    /// </summary>
    [Fact]
    public void A_download_that_omits_a_cached_member_keeps_it_until_the_next_start()
    {
        File.WriteAllText(CachePath, """{"player": {"initialSpeed": 7.5, "gratingAngle": 50}}""", new UTF8Encoding(true));
        var app = Serve("""{"player": {"initialSpeed": 8}}""");
        try
        {
            using var start = Start(GameDataService.GameDataUrl(app));
            start.StepUntilReady();
            Assert.Equal(8f, player.InitialSpeed);
            Assert.Equal(50f, player.GratingAngle);
        }
        finally { Stop(app); }

        using var next = Start(null);
        Assert.Equal(8f, player.InitialSpeed);
        Assert.Equal(40f, player.GratingAngle);
    }

    /// <summary>
    /// The first body fails to parse; the others are valid JSON whose root is not an object. All
    /// arrive with status 200, so only the content can cause the rejection.
    /// </summary>
    [Theory]
    [InlineData("this is not json {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    public void A_bad_body_is_reported_and_the_last_good_document_survives(string body)
    {
        const string good = """{"player": {"initialSpeed": 7.5}}""";
        File.WriteAllText(CachePath, good, new UTF8Encoding(true));
        var before = File.ReadAllBytes(CachePath);
        // The block disposes the stub and the first launch before the next launch starts.
        using (var stub = new StubHttpServer(200, body))
        {
            using var start = Start(stub.Url);
            start.StepUntilReady();
            var errors = start.Log.Errors.ToList();
            Assert.Equal("Error getting game data", errors[0]);
            Assert.True(errors.Count >= 3, "context, message and stack trace");
            Assert.Equal(7.5f, player.InitialSpeed);
        }
        Assert.Equal(before, File.ReadAllBytes(CachePath));

        using var next = Start(null);
        Assert.Equal(7.5f, player.InitialSpeed);
        Assert.Empty(next.Log.Errors);
    }

    /// <summary>
    /// The body is a valid document with speed 9, so a result of 7.5 proves that the status alone
    /// stops it from being applied or cached.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_http_error_leaves_everything_as_it_was(int status)
    {
        File.WriteAllText(CachePath, """{"player": {"initialSpeed": 7.5}}""", new UTF8Encoding(true));
        var before = File.ReadAllBytes(CachePath);
        using var stub = new StubHttpServer(status, """{"player": {"initialSpeed": 9}}""");
        using var start = Start(stub.Url);
        start.StepUntilReady();
        Assert.Contains("Unable to download game data", start.Log.Infos);
        Assert.Equal(7.5f, player.InitialSpeed);
        Assert.Equal(before, File.ReadAllBytes(CachePath));
    }

    [Fact]
    public void A_service_that_never_answers_times_out_as_a_network_error()
    {
        using var stub = new StubHttpServer(200, "{}", neverAnswer: true);
        // 300 milliseconds is far below the 15 second cap in StepUntilReady, so the request's own
        // limit ends the wait.
        using var start = Start(stub.Url, TimeSpan.FromMilliseconds(300));
        start.StepUntilReady();
        Assert.Equal(new[] { "Unable to download game data" }, start.Log.Infos);
    }

    [Fact]
    public void A_download_stopped_with_its_object_still_releases_the_request_and_reports_ready()
    {
        using var stub = new StubHttpServer(200, "{}", neverAnswer: true);
        // With a 30 second limit the timeout cannot be what makes GameData ready here; only
        // destroying the object can.
        using var start = Start(stub.Url, TimeSpan.FromSeconds(30));
        start.World.Step(1f / 60f);
        Assert.False(GameData.Ready);

        SceneObject.Destroy(start.Instance);
        start.World.Step(1f / 60f);

        Assert.True(GameData.Ready);
        Assert.Empty(start.Log.Errors);
    }

    /// <summary>
    /// The section's list names skin-remote, so that record is created; nothing names skin-orphan,
    /// so it is never registered.
    /// </summary>
    [Fact]
    public void A_record_is_made_from_the_document_only_when_something_refers_to_it()
    {
        var app = Serve("""
            {
              "skins-classic": {"skins": ["skin-steel", "skin-copper", "skin-remote"]},
              "skin-remote": {"type": "Grater.Data.SkinDataObject", "name": "Remote"},
              "skin-orphan": {"type": "Grater.Data.SkinDataObject", "name": "Orphan"}
            }
            """);
        try
        {
            using var start = Start(GameDataService.GameDataUrl(app));
            start.StepUntilReady();
            var skins = section.Skins;
            Assert.Equal(new[] { "skin-steel", "skin-copper", "skin-remote" }, skins.Select(s => s.Id));
            Assert.Equal("Remote", skins[2].Name);
            // The document gives skin-remote no template, so it is expected to share that of the
            // section's first skin.
            Assert.Same(section.skins[0].skinTemplate, skins[2].SkinTemplate);
            Assert.False(GameData.IsRegistered("skin-orphan"));
        }
        finally { Stop(app); }
    }

    /// <summary>
    /// Only the end of the identifier becomes the game name. Escaping turns "&amp;" into %26 and
    /// "/" into %2F, so neither value can add a parameter or path step; the slash before "release"
    /// is added unescaped.
    /// </summary>
    [Theory]
    [InlineData("com.quillmoorgames.odd game&debug=1", "1.4", "?game=odd%20game%26debug%3D1&version=1.4/release")]
    [InlineData("com.quillmoorgames.example", "1.4#x=y?z", "?game=example&version=1.4%23x%3Dy%3Fz/release")]
    [InlineData("com.quillmoorgames.example", "1.4/../../etc", "?game=example&version=1.4%2F..%2F..%2Fetc/release")]
    public void The_name_and_version_in_the_request_are_escaped(string identifier, string version, string expectedQuery) =>
        Assert.Equal("https://data.example/Prod/gamedata" + expectedQuery, GameData.BuildRequestUrl("https://data.example/Prod/gamedata", identifier, version, false));

    [Theory]
    [InlineData(false, "https://data.example/Prod/gamedata?game=example&version=1.4/release")]
    [InlineData(true, "https://data.example/Prod/gamedata?game=example&version=1.4/debug")]
    public void The_request_names_the_game_and_its_version_with_the_build_kind(bool debug, string expected) =>
        Assert.Equal(expected, GameData.BuildRequestUrl("https://data.example/Prod/gamedata", "com.quillmoorgames.example", "1.4", debug));
}
