using System.Collections;
using System.Text;
using System.Text.Json;

namespace Grater.Data;

/// <summary>
/// The registry's scene component, instanced from the "gamedata" template before the first scene:
/// it registers the shipped records, applies the document cached by the last run at once, then asks
/// the game-data service for a fresh one without ever making the game wait, caches it and applies it.
/// </summary>
public sealed partial class GameData
{
    public const string CacheFileName = "gamedata.json";
    const string IdentifierPrefix = "com.quillmoorgames.";

    static readonly WorldLocal<EndpointSetting> endpoint = new(() => new EndpointSetting());

    /// <summary>The records registered as soon as the registry starts: every record a document may name.</summary>
    public List<GameDataObject> references = new();

    /// <summary>
    /// The game-data service's endpoint, an address whose path is "/Prod/gamedata" (https, or http on
    /// the loopback interface for a designer's local service). None: no request is made.
    /// </summary>
    public static string? URI
    {
        get => endpoint.Value.Url;
        set => endpoint.Value.Url = string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }

    /// <summary>How long the download may take before it counts as a network error.</summary>
    public static TimeSpan RequestTimeout
    {
        get => endpoint.Value.Timeout;
        set => endpoint.Value.Timeout = value;
    }

    /// <summary>The cache file: the last good document the service sent.</summary>
    public static string Cache => Path.Combine(Application.PersistentDataPath, CacheFileName);

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        foreach (var record in references) Get(record);
        LoadCache();
        StartCoroutine(GetGameData());
    }

    /// <summary>Applies the cached document, when there is one.</summary>
    public void LoadCache()
    {
        var path = Cache;
        // A download written while the game was killed leaves its temporary file behind.
        AtomicFile.RemoveLeftovers(path);
        if (!File.Exists(path)) return;
        try
        {
            using var document = ParseDocument(File.ReadAllText(path, Encoding.UTF8));
            SetPatches(document.RootElement);
            ApplyPatches();
        }
        catch (Exception e)
        {
            Log.Failure("Error getting game data from cache", e);
        }
    }

    /// <summary>Applies the patch map to every registered record it names, in document order.</summary>
    public void ApplyPatches() => ApplyPatchesToRegistered();

    /// <summary>
    /// The request address: the endpoint, the game's name and its version with the build kind. The
    /// name and version are escaped, so no character in them can add to or end the query.
    /// </summary>
    public static string BuildRequestUrl(string uri, string identifier, string version, bool debugBuild) =>
        uri + "?game=" + Uri.EscapeDataString(identifier.Replace(IdentifierPrefix, ""))
        + "&version=" + Uri.EscapeDataString(version) + (debugBuild ? "/debug" : "/release");

    /// <summary>The download: one try per start; whatever happens, the registry then reports ready.</summary>
    public IEnumerator GetGameData()
    {
        var uri = URI;
        if (uri == null)
        {
            Log.Info("Unable to download game data");
            Finish();
            yield break;
        }
        var request = new HttpGetRequest(
            BuildRequestUrl(uri, Application.Identifier, Application.Version, Application.IsDebugBuild),
            new HttpGetRequestOptions { Timeout = RequestTimeout });
        try
        {
            request.Send();
            yield return request.UntilDone;
            if (request.IsHttpError || request.IsNetworkError)
            {
                Log.Info("Unable to download game data");
            }
            else
            {
                try { Accept(request.Text); }
                catch (Exception e) { Log.Failure("Error getting game data", e); }
            }
        }
        finally
        {
            request.Dispose();
            Finish();
        }
    }

    /// <summary>
    /// A downloaded body: parsed first, and only a JSON object replaces the cache and is applied, so a
    /// bad download never destroys the last good document on the player's machine.
    /// </summary>
    void Accept(string body)
    {
        using var document = ParseDocument(body);
        AtomicFile.WriteAllText(Cache, body, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        SetPatches(document.RootElement);
        ApplyPatches();
    }

    /// <summary>
    /// A document that is a JSON object. Anything else fails; a document that is JSON null also
    /// empties the patch map on its way out.
    /// </summary>
    static JsonDocument ParseDocument(string text)
    {
        var document = JsonDocument.Parse(text);
        var kind = document.RootElement.ValueKind;
        if (kind == JsonValueKind.Object) return document;
        if (kind == JsonValueKind.Null) SetPatches(document.RootElement);
        document.Dispose();
        throw new JsonException($"A game data document must be a JSON object, found {kind}");
    }

    void Finish()
    {
        if (SceneObject.IsAlive()) Destroy(SceneObject);
        MarkReady();
    }

    sealed class EndpointSetting
    {
        public string? Url;
        public TimeSpan Timeout = TimeSpan.FromSeconds(10);
    }
}
