/*
 * Turns activations and app events into calls to JsonLinesFile.Append, which supplies the outer
 * braces, the line end and the size limit. The lambda passed in each call fills in one object,
 * starting with the time from the injected clock. Logging does not depend on Initialize, which
 * only sets a flag and calls back.
 */
using System.Globalization;
using Grater.Platform;

namespace Grater.Desktop.Sdks;

/// <summary>
/// The desktop's social analytics: nothing is sent anywhere; every activation and app event
/// becomes a JSON line in "analytics-social.jsonl" in the data folder: the time, the event and
/// its parameters, numbers as numbers.
/// </summary>
public sealed class JsonLinesSocialAnalytics : ISocialAnalyticsSdk, IDisposable
{
    public const string FileName = "analytics-social.jsonl";
    public const string ActivationEvent = "app_activated";

    readonly JsonLinesFile file;
    readonly TimeProvider clock;

    public JsonLinesSocialAnalytics(string dataFolder, Logger logger, TimeProvider? clock = null, long maxBytes = JsonLinesFile.DefaultMaxBytes)
    {
        file = new JsonLinesFile(Path.Combine(dataFolder, FileName), logger, maxBytes);
        this.clock = clock ?? TimeProvider.System;
    }

    public string FilePath => file.Path;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized)
    {
        // Set before the callback, which runs inside this call, so code in it already sees
        // IsInitialized as true.
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => file.Append(json =>
    {
        json.WriteString("time", JsonLinesFile.TimeText(clock.GetUtcNow()));
        json.WriteString("event", ActivationEvent);
    });

    public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object> parameters) => file.Append(json =>
    {
        json.WriteString("time", JsonLinesFile.TimeText(clock.GetUtcNow()));
        json.WriteString("event", name);
        // A null sum leaves the field out, so a missing sum differs from a sum of 0.
        if (valueToSum is { } sum) json.WriteNumber("valueToSum", sum);
        json.WriteStartObject("parameters");
        foreach (var (key, value) in parameters)
        {
            switch (value)
            {
                case int i: json.WriteNumber(key, i); break;
                case long l: json.WriteNumber(key, l); break;
                // Floats keep their own case because widening to double would write 0.1f as
                // 0.10000000149011612.
                case float f: json.WriteNumber(key, f); break;
                case double d: json.WriteNumber(key, d); break;
                case bool b: json.WriteBoolean(key, b); break;
                // Other types become text in the invariant culture: a decimal 1.5 is the string
                // "1.5", and null an empty string.
                default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        }
        json.WriteEndObject();
    });

    public void Dispose() => file.Dispose();
}
