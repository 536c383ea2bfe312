/*
 * Runs ads in two stages: Awake takes the settings and starts the SDK, and OnSdkInitialized then
 * subscribes and starts the formats that have a unit id. After that, interstitials and rewarded
 * videos each go round a loop of load, show on request, and load again once hidden or failed to
 * display. A failed load instead arms that format's AdLoadRetry, which Update counts down.
 * Advertising refuses new ads until its closed method is called, so a show that cannot start must
 * call it as well. Without an SDK the component stays in place and shows close at once.
 */
namespace Grater.Services;

/// <summary>
/// The ad provider bound to the ad mediation SDK: it initialises the SDK, keeps one interstitial
/// and one rewarded video loaded, retries failed loads, manages the banner and turns the SDK's
/// events into calls of the <see cref="Advertising"/> facade on the same scene object. An empty
/// ad-unit id switches that format off. The unit ids and the SDK key can come from the
/// installation's <see cref="AdSettings"/>; the key is never logged.
/// </summary>
public sealed class AdSdkIntegration : Behaviour, IAdvertisingProvider
{
    public BannerPosition bannerPosition = BannerPosition.BottomCenter;
    public string iOSInterstitialAdUnit = "";
    public string iOSRewardedVideoAdUnit = "";
    public string iOSBannerAdUnit = "";
    public string androidInterstitialAdUnit = "";
    public string androidRewardedVideoAdUnit = "";
    public string androidBannerAdUnit = "";

    /// <summary>The SDK key: a setting of the installation, never authored in code.</summary>
    public string sdkKey = "";

    public Color bannerColor = Color.Clear;
    public bool showBanner = true;
    public bool bannerReady;

    [NotCopied] IAdMediationSdk? sdk;
    [NotCopied] bool formatsSetUp;
    [NotCopied] readonly AdLoadRetry interstitialRetry = new();
    [NotCopied] readonly AdLoadRetry rewardedRetry = new();
    [NotCopied] readonly AdLoadRetry bannerFailures = new();

    /// <summary>True when the SDK reported at start-up that consent rules apply to this player.</summary>
    public bool GDPR { get; set; }

    /// <summary>
    /// Each platform other than Android, desktop included, reads the iOS ids.
    /// </summary>
    public string InterstitialAdUnit => OperatingSystem.IsAndroid() ? androidInterstitialAdUnit : iOSInterstitialAdUnit;
    public string RewardedVideoAdUnit => OperatingSystem.IsAndroid() ? androidRewardedVideoAdUnit : iOSRewardedVideoAdUnit;
    public string BannerAdUnit => OperatingSystem.IsAndroid() ? androidBannerAdUnit : iOSBannerAdUnit;

    /// <summary>The retries of failed interstitial loads.</summary>
    public AdLoadRetry InterstitialRetry => interstitialRetry;

    /// <summary>The retries of failed rewarded-video loads.</summary>
    public AdLoadRetry RewardedRetry => rewardedRetry;

    Advertising? Facade => GetComponent<Advertising>();

    /// <summary>Whether the banner is to be visible; turning it on before a banner has loaded only stores the wish.</summary>
    public bool ShowBanner
    {
        get => showBanner;
        set
        {
            // Only a change of value reaches the SDK and the listeners, so setting true twice
            // shows the banner once. A wish stored before the first load is carried out by
            // OnBannerLoaded.
            if (!showBanner && value && bannerReady)
            {
                if (sdk != null && BannerAdUnit.Length > 0) sdk.ShowBanner(BannerAdUnit);
                Facade?.OnBannerShown();
            }
            else if (showBanner && !value)
            {
                if (sdk != null && BannerAdUnit.Length > 0) sdk.HideBanner(BannerAdUnit);
                Facade?.OnBannerHidden();
            }
            showBanner = value;
        }
    }

    /// <summary>The component's defaults: a clear banner background and the installation's SDK key.</summary>
    public void Reset()
    {
        bannerColor = Color.Clear;
        sdkKey = SceneObject.World?.Sdks.Get<AdSettings>()?.SdkKey ?? "";
    }

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        // Has to precede SetSdkKey below, which passes on the key these settings may replace.
        ApplySettings(SceneObject.World?.Sdks.Get<AdSettings>());
        sdk = SceneObject.World?.Sdks.Get<IAdMediationSdk>();
        if (sdk == null)
        {
            Log.Info("No ad SDK: ads are off");
            return;
        }
        sdk.InitializeCrossPromo();
        // Subscribed before Initialize, so a completion reported during that call is not missed.
        sdk.Initialized += OnSdkInitialized;
        sdk.SetSdkKey(sdkKey);
        sdk.Initialize();
    }

    /// <summary>
    /// A null setting keeps the component's own value. Ids are trimmed, so one made of spaces
    /// becomes empty and switches its format off; only the running platform's field is written, the
    /// same one the AdUnit properties read.
    /// </summary>
    void ApplySettings(AdSettings? settings)
    {
        if (settings == null) return;
        if (settings.SdkKey != null) sdkKey = settings.SdkKey;
        bool android = OperatingSystem.IsAndroid();
        if (settings.InterstitialAdUnit is { } interstitial)
        {
            if (android) androidInterstitialAdUnit = interstitial.Trim();
            else iOSInterstitialAdUnit = interstitial.Trim();
        }
        if (settings.RewardedVideoAdUnit is { } rewarded)
        {
            if (android) androidRewardedVideoAdUnit = rewarded.Trim();
            else iOSRewardedVideoAdUnit = rewarded.Trim();
        }
        if (settings.BannerAdUnit is { } banner)
        {
            if (android) androidBannerAdUnit = banner.Trim();
            else iOSBannerAdUnit = banner.Trim();
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Tick is true once per scheduled retry, so a failure leads to at most one load from here.
        // Failures in a row wait 1, 2, 4, 8, 16, 32 and then 60 seconds.
        if (interstitialRetry.Tick(dt)) LoadInterstitial();
        if (rewardedRetry.Tick(dt)) LoadRewardedVideo();
    }

    protected override void OnDestroy()
    {
        if (sdk == null) return;
        // Handlers left on the SDK would keep calling this destroyed component. Removing one that
        // was never added does nothing, so formats that were off need no check.
        sdk.Initialized -= OnSdkInitialized;
        sdk.InterstitialLoaded -= OnInterstitialLoaded;
        sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        sdk.InterstitialDisplayed -= OnInterstitialDisplayed;
        sdk.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        sdk.InterstitialClicked -= OnInterstitialClicked;
        sdk.InterstitialHidden -= OnInterstitialHidden;
        sdk.RewardedAdLoaded -= OnRewardedAdLoaded;
        sdk.RewardedAdLoadFailed -= OnRewardedAdLoadFailed;
        sdk.RewardedAdDisplayed -= OnRewardedAdDisplayed;
        sdk.RewardedAdDisplayFailed -= OnRewardedAdDisplayFailed;
        sdk.RewardedAdHidden -= OnRewardedAdHidden;
        sdk.RewardedAdReceivedReward -= OnRewardedAdReceivedReward;
        sdk.BannerLoaded -= OnBannerLoaded;
        sdk.BannerLoadFailed -= OnBannerLoadFailed;
        sdk.BannerClicked -= OnBannerClicked;
        sdk = null;
    }

    void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        // A second Initialized event would otherwise attach each handler again, and every ad event
        // would then be handled twice.
        if (sdk == null || formatsSetUp) return;
        formatsSetUp = true;
        Log.Info("Ad SDK initialised");
        if (InterstitialAdUnit.Length > 0) SetUpInterstitials();
        if (RewardedVideoAdUnit.Length > 0) SetUpRewardedVideos();
        if (BannerAdUnit.Length > 0) SetUpBanner();
        if (configuration.ConsentRulesApply)
        {
            Log.Info("gdpr required");
            GDPR = true;
        }
        sdk.SetIsAgeRestrictedUser(false);
    }

    // Provider ------------------------------------------------------------------------------------

    public void ShowInterstitial()
    {
        string unit = InterstitialAdUnit;
        if (sdk != null && unit.Length > 0 && sdk.IsInterstitialReady(unit))
        {
            sdk.ShowInterstitial(unit);
            return;
        }
        Log.Info("Interstitial not ready");
        // Reports a close although nothing was shown: the caller's closed callback runs and
        // Advertising accepts ads again.
        Facade?.OnInterstitialClosed();
    }

    public bool CanShowRewardedVideo()
    {
        string unit = RewardedVideoAdUnit;
        return sdk != null && unit.Length > 0 && sdk.IsRewardedAdReady(unit);
    }

    /// <summary>Tells the SDK to show the rewarded video; one that is not ready comes back as a display failure.</summary>
    public void ShowRewardedVideo()
    {
        string unit = RewardedVideoAdUnit;
        if (sdk == null || unit.Length == 0)
        {
            Log.Info("Rewarded videos are off");
            // Closes without OnRewardedVideoFinished, so the caller goes on but no reward is paid.
            Facade?.OnRewardedVideoClosed();
            return;
        }
        sdk.ShowRewardedAd(unit);
    }

    // Interstitials -------------------------------------------------------------------------------

    void SetUpInterstitials()
    {
        // Handlers go on before the first load, so that a result reported during the call is not
        // lost. The sdk is non-null because OnSdkInitialized, the only caller, has checked it.
        sdk!.InterstitialLoaded += OnInterstitialLoaded;
        sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        sdk.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        sdk.InterstitialHidden += OnInterstitialHidden;
        sdk.InterstitialClicked += OnInterstitialClicked;
        sdk.InterstitialDisplayed += OnInterstitialDisplayed;
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        string unit = InterstitialAdUnit;
        if (sdk == null || unit.Length == 0) return;
        // This load replaces a waiting retry; without the cancel, the timer would start a second
        // one. NextDelay stays as it is, so the waits go on growing until a load succeeds.
        interstitialRetry.Cancel();
        if (!interstitialRetry.Failing) Log.Info("load interstitial");
        sdk.LoadInterstitial(unit);
    }

    /// <summary>
    /// After waits of 1, 2 and 4 seconds, a success makes the next failure wait 1 second rather
    /// than 8.
    /// </summary>
    void OnInterstitialLoaded(string unit) => interstitialRetry.OnLoaded();

    void OnInterstitialLoadFailed(string unit, AdErrorCode code)
    {
        // Failures with codes A, A, B log the first and third; the retry is scheduled for all
        // three.
        if (interstitialRetry.OnFailed(code)) Log.Info("Failed to load interstitial: " + code);
    }

    void OnInterstitialDisplayed(string unit) => Facade?.OnInterstitialShown();

    void OnInterstitialClicked(string unit) => Facade?.OnInterstitialClicked();

    void OnInterstitialHidden(string unit)
    {
        Facade?.OnInterstitialClosed();
        LoadInterstitial();
    }

    void OnInterstitialDisplayFailed(string unit, AdErrorCode code)
    {
        Log.Info("Failed to display interstitial: " + code);
        // A failed display ends the ad like a normal close, or Advertising would go on treating it
        // as in progress.
        Facade?.OnInterstitialClosed();
        LoadInterstitial();
    }

    // Rewarded videos -----------------------------------------------------------------------------

    void SetUpRewardedVideos()
    {
        sdk!.RewardedAdLoaded += OnRewardedAdLoaded;
        sdk.RewardedAdLoadFailed += OnRewardedAdLoadFailed;
        sdk.RewardedAdHidden += OnRewardedAdHidden;
        sdk.RewardedAdDisplayFailed += OnRewardedAdDisplayFailed;
        sdk.RewardedAdReceivedReward += OnRewardedAdReceivedReward;
        sdk.RewardedAdDisplayed += OnRewardedAdDisplayed;
        LoadRewardedVideo();
    }

    public void LoadRewardedVideo()
    {
        string unit = RewardedVideoAdUnit;
        if (sdk == null || unit.Length == 0) return;
        rewardedRetry.Cancel();
        if (!rewardedRetry.Failing) Log.Info("load rewarded");
        sdk.LoadRewardedAd(unit);
    }

    void OnRewardedAdLoaded(string unit) => rewardedRetry.OnLoaded();

    void OnRewardedAdLoadFailed(string unit, AdErrorCode code)
    {
        if (rewardedRetry.OnFailed(code)) Log.Info("Failed to load rewarded ad: " + code);
    }

    void OnRewardedAdDisplayed(string unit) => Facade?.OnRewardedVideoShown();

    void OnRewardedAdReceivedReward(string unit, AdReward reward)
    {
        Log.Info("reward received");
        // Only marks the reward as earned; Advertising pays in OnRewardedVideoClosed. The reward
        // therefore has to arrive before the hidden event, as a later mark is cleared by the next
        // request.
        Facade?.OnRewardedVideoFinished();
    }

    void OnRewardedAdHidden(string unit)
    {
        Log.Info("rewarded video closed");
        // Requested before the close is reported, so the next load has begun even if the game's
        // callbacks ask for another ad.
        LoadRewardedVideo();
        Facade?.OnRewardedVideoClosed();
    }

    void OnRewardedAdDisplayFailed(string unit, AdErrorCode code)
    {
        Log.Info("Failed to display rewarded ad: " + code);
        LoadRewardedVideo();
        Facade?.OnRewardedVideoClosed();
    }

    // Banner --------------------------------------------------------------------------------------

    void SetUpBanner()
    {
        sdk!.BannerLoaded += OnBannerLoaded;
        sdk.BannerClicked += OnBannerClicked;
        sdk.BannerLoadFailed += OnBannerLoadFailed;
        sdk.SetBannerBackgroundColor(BannerAdUnit, bannerColor);
        sdk.CreateBanner(BannerAdUnit, bannerPosition);
    }

    void OnBannerLoaded(string unit)
    {
        bannerFailures.OnLoaded();
        // Set even when the banner is unwanted, so that turning ShowBanner on later can show it
        // without another load.
        bannerReady = true;
        if (!showBanner) return;
        sdk?.ShowBanner(unit);
        // Runs again on each further load while the banner is wanted, so listeners may hear shown
        // several times without a hidden between.
        Facade?.OnBannerShown();
    }

    void OnBannerClicked(string unit) => Facade?.OnBannerClicked();

    /// <summary>The banner is not retried here (the SDK refreshes it); the failure is logged when it is new.</summary>
    void OnBannerLoadFailed(string unit, AdErrorCode code)
    {
        if (bannerFailures.OnFailed(code)) Log.Info("Failed to load banner: " + code);
        // OnFailed marks a retry as waiting; it is dropped at once and only the remembered error
        // code is of use here.
        bannerFailures.Cancel();
    }
}
