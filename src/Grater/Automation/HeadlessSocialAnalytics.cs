namespace Grater.Automation;

/// <summary>
/// The social analytics SDK of headless runs (the simulation, the tests): it initialises at once
/// (or fails to, when told) and remembers the activations and the latest events it received.
/// </summary>
public sealed class HeadlessSocialAnalytics : ISocialAnalyticsSdk
{
    /// <summary>How many of the latest events are kept; a long simulation keeps only these.</summary>
    public const int KeptEvents = 512;

    readonly Queue<(string Name, IReadOnlyDictionary<string, object> Parameters)> events = new();

    /// <summary>Whether initialising succeeds.</summary>
    public bool InitializeSucceeds { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public int Initializations { get; private set; }

    public int Activations { get; private set; }

    /// <summary>Every event received, counted even when it is no longer kept.</summary>
    public int EventCount { get; private set; }

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events => events.ToList();

    public void Initialize(Action onInitialized)
    {
        Initializations++;
        IsInitialized = InitializeSucceeds;
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        EventCount++;
        events.Enqueue((name, new Dictionary<string, object>(parameters)));
        if (events.Count > KeptEvents) events.Dequeue();
    }
}
