using Grater.Platform;

namespace Grater.Tests.Harness;

/// <summary>
/// The ad SDK of the tests: the test decides when initialisation ends, when a load succeeds or
/// fails, and when a shown ad rewards, is clicked or closes; the SDK remembers what the game asked
/// of it. Like a real SDK, its events arrive from the frame loop, so a scripted outcome is seen
/// by the game in the next frame. Switches let it fill loads or play videos through by itself,
/// for tests about something else.
/// </summary>
sealed class ScriptedAdSdk : QueuedAdMediationSdk
{
    static readonly AdReward Coins = new("coins", 1);

    readonly List<string> calls = new();
    bool interstitialReady;
    bool rewardedReady;
    string interstitialUnit = "";
    string rewardedUnit = "";
    string bannerUnit = "";

    /// <summary>Initialisation ends by itself in the first frame; otherwise the test calls <see cref="FinishInitialization"/>.</summary>
    public bool InitializeAtOnce { get; set; } = true;

    /// <summary>What initialisation reports when it ends by itself.</summary>
    public bool ConsentRulesApply { get; set; }

    public bool FillInterstitialsAtOnce { get; set; }
    public bool FillRewardedAtOnce { get; set; }
    public bool FillBannerAtOnce { get; set; }

    /// <summary>A shown rewarded video reports its reward and closes by itself, in the frame after it was shown.</summary>
    public bool PlayRewardedThrough { get; set; }

    /// <summary>The next show of a ready ad fails with this code (once).</summary>
    public AdErrorCode? FailNextDisplay { get; set; }

    /// <summary>Every call the game made, as "Name unit" (the key is never recorded).</summary>
    public IReadOnlyList<string> Calls => calls;

    public int Count(string call) => calls.Count(c => c == call || c.StartsWith(call + " ", StringComparison.Ordinal));

    public bool KeyGiven { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedVideosShown { get; private set; }
    public bool ShowingInterstitial { get; private set; }
    public bool ShowingRewarded { get; private set; }
    public bool? AgeRestricted { get; private set; }
    public bool? HasUserConsent { get; private set; }
    public bool BannerCreated { get; private set; }
    public bool BannerVisible { get; private set; }
    public Color BannerColor { get; private set; }
    public BannerPosition BannerPosition { get; private set; }
    public bool CrossPromoInitialized { get; private set; }
    public bool CrossPromoShown { get; private set; }
    public int CrossPromoShows { get; private set; }
    public (float X, float Y, float Width, float Height, float Rotation) CrossPromoRect { get; private set; }

    // The script ------------------------------------------------------------------------------------

    public void FinishInitialization(bool consentRulesApply = false) => RaiseInitialized(consentRulesApply);

    public void FinishInterstitialLoad()
    {
        interstitialReady = true;
        RaiseInterstitialLoaded(interstitialUnit);
    }

    public void FailInterstitialLoad(AdErrorCode code = AdErrorCode.NoFill) => RaiseInterstitialLoadFailed(interstitialUnit, code);

    public void FinishRewardedLoad()
    {
        rewardedReady = true;
        RaiseRewardedAdLoaded(rewardedUnit);
    }

    public void FailRewardedLoad(AdErrorCode code = AdErrorCode.NoFill) => RaiseRewardedAdLoadFailed(rewardedUnit, code);

    public void FinishBannerLoad() => RaiseBannerLoaded(bannerUnit);

    public void FailBannerLoad(AdErrorCode code = AdErrorCode.NoFill) => RaiseBannerLoadFailed(bannerUnit, code);

    public void ClickBanner() => RaiseBannerClicked(bannerUnit);

    /// <summary>The rewarded video on the screen has been watched far enough to earn its reward.</summary>
    public void Reward() => RaiseRewardedAdReceivedReward(rewardedUnit, Coins);

    /// <summary>The player closes the rewarded video on the screen.</summary>
    public void CloseRewarded()
    {
        ShowingRewarded = false;
        RaiseRewardedAdHidden(rewardedUnit);
    }

    public void ClickInterstitial() => RaiseInterstitialClicked(interstitialUnit);

    /// <summary>The player closes the interstitial on the screen.</summary>
    public void CloseInterstitial()
    {
        ShowingInterstitial = false;
        RaiseInterstitialHidden(interstitialUnit);
    }

    // The SDK ---------------------------------------------------------------------------------------

    public override void SetSdkKey(string sdkKey)
    {
        KeyGiven = sdkKey.Length > 0;
        calls.Add("SetSdkKey");
    }

    public override void Initialize()
    {
        calls.Add("Initialize");
        EnsurePump();
        if (InitializeAtOnce) RaiseInitialized(ConsentRulesApply);
    }

    public override void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    public override void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => AgeRestricted = isAgeRestrictedUser;

    public override void LoadInterstitial(string adUnitId)
    {
        calls.Add("LoadInterstitial " + adUnitId);
        interstitialUnit = adUnitId;
        if (FillInterstitialsAtOnce) FinishInterstitialLoad();
    }

    public override bool IsInterstitialReady(string adUnitId) => interstitialReady && adUnitId == interstitialUnit;

    public override void ShowInterstitial(string adUnitId)
    {
        calls.Add("ShowInterstitial " + adUnitId);
        if (!IsInterstitialReady(adUnitId) || ShowingInterstitial || ShowingRewarded)
        {
            RaiseInterstitialDisplayFailed(adUnitId, ShowingInterstitial || ShowingRewarded ? AdErrorCode.FullscreenAdAlreadyShowing : AdErrorCode.AdNotReady);
            return;
        }
        interstitialReady = false;
        if (TakeDisplayFailure() is { } failure)
        {
            RaiseInterstitialDisplayFailed(adUnitId, failure);
            return;
        }
        ShowingInterstitial = true;
        InterstitialsShown++;
        RaiseInterstitialDisplayed(adUnitId);
    }

    public override void LoadRewardedAd(string adUnitId)
    {
        calls.Add("LoadRewardedAd " + adUnitId);
        rewardedUnit = adUnitId;
        if (FillRewardedAtOnce) FinishRewardedLoad();
    }

    public override bool IsRewardedAdReady(string adUnitId) => rewardedReady && adUnitId == rewardedUnit;

    public override void ShowRewardedAd(string adUnitId)
    {
        calls.Add("ShowRewardedAd " + adUnitId);
        if (!IsRewardedAdReady(adUnitId) || ShowingInterstitial || ShowingRewarded)
        {
            RaiseRewardedAdDisplayFailed(adUnitId, ShowingInterstitial || ShowingRewarded ? AdErrorCode.FullscreenAdAlreadyShowing : AdErrorCode.AdNotReady);
            return;
        }
        rewardedReady = false;
        if (TakeDisplayFailure() is { } failure)
        {
            RaiseRewardedAdDisplayFailed(adUnitId, failure);
            return;
        }
        ShowingRewarded = true;
        RewardedVideosShown++;
        RaiseRewardedAdDisplayed(adUnitId);
        if (!PlayRewardedThrough) return;
        Reward();
        CloseRewarded();
    }

    AdErrorCode? TakeDisplayFailure()
    {
        var failure = FailNextDisplay;
        FailNextDisplay = null;
        return failure;
    }

    public override void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        calls.Add("SetBannerBackgroundColor " + adUnitId);
        BannerColor = color;
    }

    public override void CreateBanner(string adUnitId, BannerPosition position)
    {
        calls.Add("CreateBanner " + adUnitId);
        bannerUnit = adUnitId;
        BannerCreated = true;
        BannerPosition = position;
        if (FillBannerAtOnce) FinishBannerLoad();
    }

    public override void ShowBanner(string adUnitId)
    {
        calls.Add("ShowBanner " + adUnitId);
        BannerVisible = true;
    }

    public override void HideBanner(string adUnitId)
    {
        calls.Add("HideBanner " + adUnitId);
        BannerVisible = false;
    }

    public override void InitializeCrossPromo() => CrossPromoInitialized = true;

    public override void ShowCrossPromo(float x, float y, float width, float height, float rotation)
    {
        CrossPromoShown = true;
        CrossPromoShows++;
        CrossPromoRect = (x, y, width, height, rotation);
    }

    public override void HideCrossPromo() => CrossPromoShown = false;
}
