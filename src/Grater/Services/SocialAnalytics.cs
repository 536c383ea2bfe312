namespace Grater.Services;

/// <summary>
/// The component bound to the social analytics SDK. It starts the SDK (initialise, then report the
/// app's activation) only once the player's consent allows analytics, and reports an activation
/// each time the app comes back from the background after that. Events reach the SDK as app
/// events with no value to sum.
/// </summary>
public sealed class SocialAnalytics : Behaviour
{
    [NotCopied] ISocialAnalyticsSdk? sdk;
    [NotCopied] bool started;

    /// <summary>Whether the SDK has been started (it waits for the player's consent).</summary>
    public bool Started => started;

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void Update()
    {
        if (!started && GDPR.AnalyticsAllowed) StartSdk();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !started || !GDPR.AnalyticsAllowed) return;
        if (sdk is { IsInitialized: true }) sdk.ActivateApp();
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object> payload)
    {
        if (!started) StartSdk();
        sdk?.LogAppEvent(name, null, payload);
    }

    void StartSdk()
    {
        started = true;
        sdk = SceneObject.World?.Sdks.Get<ISocialAnalyticsSdk>();
        if (sdk == null)
        {
            Log.Info("No social analytics SDK: its events are dropped");
            return;
        }
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        var starting = sdk;
        starting.Initialize(() =>
        {
            if (starting.IsInitialized)
            {
                Log.Info("Social analytics SDK initialised");
                starting.ActivateApp();
            }
            else
            {
                Log.Info("Social analytics SDK failed to initialise");
            }
        });
    }
}
