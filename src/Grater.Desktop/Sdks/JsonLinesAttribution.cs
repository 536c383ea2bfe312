using Grater.Platform;

namespace Grater.Desktop.Sdks;

/// <summary>
/// The desktop's attribution: nothing is sent anywhere; the start and every tracked event become
/// JSON lines in "analytics-attribution.jsonl" in the data folder, values as texts. The developer
/// key is only checked for being given; it is never written or logged.
/// </summary>
public sealed class JsonLinesAttribution : IAttributionSdk, IDisposable
{
    public const string FileName = "analytics-attribution.jsonl";
    public const string StartEvent = "sdk_started";

    readonly JsonLinesFile file;
    readonly TimeProvider clock;
    string appId = "";
    bool keyGiven;

    public JsonLinesAttribution(string dataFolder, Logger logger, TimeProvider? clock = null, long maxBytes = JsonLinesFile.DefaultMaxBytes)
    {
        file = new JsonLinesFile(Path.Combine(dataFolder, FileName), logger, maxBytes);
        this.clock = clock ?? TimeProvider.System;
    }

    public string FilePath => file.Path;

    public bool Started { get; private set; }

    public void SetDeveloperKey(string developerKey) => keyGiven = !string.IsNullOrEmpty(developerKey);

    public void SetAppId(string appId) => this.appId = appId;

    public void Initialize(string developerKey, string callbackReceiver)
    {
        if (string.IsNullOrEmpty(developerKey) || !keyGiven) return;
        Started = true;
        file.Append(json =>
        {
            json.WriteString("time", JsonLinesFile.TimeText(clock.GetUtcNow()));
            json.WriteString("event", StartEvent);
            json.WriteStartObject("parameters");
            json.WriteString("appId", appId);
            json.WriteString("callbackReceiver", callbackReceiver);
            json.WriteEndObject();
        });
    }

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (!Started) return;
        file.Append(json =>
        {
            json.WriteString("time", JsonLinesFile.TimeText(clock.GetUtcNow()));
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in values) json.WriteString(key, value);
            json.WriteEndObject();
        });
    }

    public void Dispose() => file.Dispose();
}
