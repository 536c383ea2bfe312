/*
 * Stands in for the attribution SDK by recording calls in memory, where a test or simulation can
 * read them back; GameStartup registers one with each world it opens.
 */
namespace Grater.Automation;

/// <summary>The attribution SDK of headless runs: it remembers whether and how it was started and the latest events (never the key itself).</summary>
public sealed class HeadlessAttribution : IAttributionSdk
{
    public const int KeptEvents = 512;

    readonly Queue<(string Name, IReadOnlyDictionary<string, string> Values)> events = new();

    public bool KeyGiven { get; private set; }

    public string? AppId { get; private set; }

    public string? CallbackReceiver { get; private set; }

    public int Starts { get; private set; }

    public int EventCount { get; private set; }

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, string> Values)> Events => events.ToList();

    public void SetDeveloperKey(string developerKey) => KeyGiven = !string.IsNullOrEmpty(developerKey);

    public void SetAppId(string appId) => AppId = appId;

    public void Initialize(string developerKey, string callbackReceiver)
    {
        Starts++;
        CallbackReceiver = callbackReceiver;
    }

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        EventCount++;
        // The values are copied, so a caller that changes or reuses its dictionary afterwards does
        // not alter the recorded event.
        events.Enqueue((name, new Dictionary<string, string>(values)));
        // The 513th event pushes out the oldest, while EventCount keeps counting past the limit.
        if (events.Count > KeptEvents) events.Dequeue();
    }
}
