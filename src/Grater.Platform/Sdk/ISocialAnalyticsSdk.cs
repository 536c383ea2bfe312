namespace Grater.Platform;

/// <summary>
/// The social analytics SDK as the game sees it: it is initialised once, hears when the app is
/// activated (started or brought back), and receives app events with parameters whose values are
/// numbers or texts. Its completion callback runs on the main thread, possibly before
/// <see cref="Initialize"/> returns.
/// </summary>
public interface ISocialAnalyticsSdk
{
    bool IsInitialized { get; }

    void Initialize(Action onInitialized);

    /// <summary>Reports that the app was started or came back from the background.</summary>
    void ActivateApp();

    /// <summary>An app event: its name, an optional value to sum over events, and its parameters.</summary>
    void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object> parameters);
}
