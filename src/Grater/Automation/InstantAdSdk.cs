namespace Grater.Automation;

/// <summary>
/// The ad SDK of headless runs such as the simulation: it initialises at once (consent rules do not
/// apply), a rewarded video is ready the moment it is asked for and plays to its reward and its
/// close within a frame, an interstitial never fills, and the banner loads but shows nothing.
/// Events still come from the frame loop, the frame after the call that caused them.
/// </summary>
public sealed class InstantAdSdk : QueuedAdMediationSdk
{
    static readonly AdReward Reward = new("coins", 1);

    readonly HashSet<string> readyRewarded = new();

    public int RewardedVideosShown { get; private set; }

    public bool CrossPromoShown { get; private set; }

    public override void SetSdkKey(string sdkKey) { }

    public override void Initialize()
    {
        EnsurePump();
        RaiseInitialized(false);
    }

    public override void SetHasUserConsent(bool hasUserConsent) { }

    public override void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) { }

    public override void LoadInterstitial(string adUnitId) => RaiseInterstitialLoadFailed(adUnitId, AdErrorCode.NoFill);

    public override bool IsInterstitialReady(string adUnitId) => false;

    public override void ShowInterstitial(string adUnitId) => RaiseInterstitialDisplayFailed(adUnitId, AdErrorCode.AdNotReady);

    public override void LoadRewardedAd(string adUnitId)
    {
        readyRewarded.Add(adUnitId);
        RaiseRewardedAdLoaded(adUnitId);
    }

    public override bool IsRewardedAdReady(string adUnitId) => readyRewarded.Contains(adUnitId);

    public override void ShowRewardedAd(string adUnitId)
    {
        if (!readyRewarded.Remove(adUnitId))
        {
            RaiseRewardedAdDisplayFailed(adUnitId, AdErrorCode.AdNotReady);
            return;
        }
        RewardedVideosShown++;
        RaiseRewardedAdDisplayed(adUnitId);
        RaiseRewardedAdReceivedReward(adUnitId, Reward);
        RaiseRewardedAdHidden(adUnitId);
    }

    public override void SetBannerBackgroundColor(string adUnitId, Color color) { }

    public override void CreateBanner(string adUnitId, BannerPosition position) => RaiseBannerLoaded(adUnitId);

    public override void ShowBanner(string adUnitId) { }

    public override void HideBanner(string adUnitId) { }

    public override void InitializeCrossPromo() { }

    public override void ShowCrossPromo(float x, float y, float width, float height, float rotation) => CrossPromoShown = true;

    public override void HideCrossPromo() => CrossPromoShown = false;
}
