namespace Grater.Services;

/// <summary>
/// Starts the attribution SDK with the installation's developer key (a setting, never authored
/// nor logged) and the app's id, once the player's consent allows analytics. Without a valid key
/// the SDK is not started and its events are dropped.
/// </summary>
public sealed class Attribution : Behaviour
{
    public string iOSAppId = "";
    public string androidPackageName = "";

    [NotCopied] IAttributionSdk? sdk;
    [NotCopied] bool settled;

    /// <summary>Whether the SDK was started, so events can be tracked.</summary>
    [field: NotCopied] public bool Started { get; private set; }

    /// <summary>The app id the SDK is started with on this platform.</summary>
    public string AppId => OperatingSystem.IsAndroid() ? androidPackageName : iOSAppId;

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void Start() => TryStart();

    protected override void Update()
    {
        if (!settled) TryStart();
    }

    void TryStart()
    {
        if (settled || !GDPR.AnalyticsAllowed) return;
        settled = true;
        sdk = SceneObject.World?.Sdks.Get<IAttributionSdk>();
        if (sdk == null)
        {
            Log.Info("No attribution SDK: attribution is off");
            return;
        }
        var key = SceneObject.World?.Sdks.Get<AttributionSettings>()?.DeveloperKey;
        if (!AttributionSettings.IsValidKey(key))
        {
            Log.Info("The attribution developer key is not set (22 letters and digits): attribution is off");
            return;
        }
        sdk.SetDeveloperKey(key!);
        sdk.SetAppId(AppId);
        sdk.Initialize(key!, SceneObject.Name);
        Started = true;
    }

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (Started) sdk?.TrackEvent(name, values);
    }
}
