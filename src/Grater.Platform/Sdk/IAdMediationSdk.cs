namespace Grater.Platform;

/// <summary>
/// The ad mediation SDK as the game sees it: one SDK key, an initialisation that reports whether
/// consent rules apply to the player, interstitial and rewarded units that are loaded, asked for
/// readiness and shown by unit id, a banner, and a cross-promotion view drawn over the game in a
/// rectangle given in percentages of the screen. Every event is raised from the frame loop, on the
/// main thread, never from inside the call that caused it.
/// </summary>
public interface IAdMediationSdk
{
    // Start-up -------------------------------------------------------------------------------------

    /// <summary>Raised once the SDK has initialised; carries whether consent rules apply to the player.</summary>
    event Action<AdSdkConfiguration>? Initialized;

    bool IsInitialized { get; }

    /// <summary>The key that identifies the game to the ad network. Never logged or shown.</summary>
    void SetSdkKey(string sdkKey);

    void Initialize();

    /// <summary>The player's answer to the consent question, passed on to the networks.</summary>
    void SetHasUserConsent(bool hasUserConsent);

    void SetIsAgeRestrictedUser(bool isAgeRestrictedUser);

    // Interstitials --------------------------------------------------------------------------------

    event Action<string>? InterstitialLoaded;
    event Action<string, AdErrorCode>? InterstitialLoadFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string, AdErrorCode>? InterstitialDisplayFailed;
    event Action<string>? InterstitialClicked;
    event Action<string>? InterstitialHidden;

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial; one that is not ready reports a display failure.</summary>
    void ShowInterstitial(string adUnitId);

    // Rewarded videos ------------------------------------------------------------------------------

    event Action<string>? RewardedAdLoaded;
    event Action<string, AdErrorCode>? RewardedAdLoadFailed;
    event Action<string>? RewardedAdDisplayed;
    event Action<string, AdErrorCode>? RewardedAdDisplayFailed;
    event Action<string>? RewardedAdClicked;
    event Action<string>? RewardedAdHidden;

    /// <summary>Raised when the player has watched enough of the video to earn its reward, before it is hidden.</summary>
    event Action<string, AdReward>? RewardedAdReceivedReward;

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded rewarded video; one that is not ready reports a display failure.</summary>
    void ShowRewardedAd(string adUnitId);

    // Banner ---------------------------------------------------------------------------------------

    /// <summary>Raised on every load of the banner, the first one and each refresh.</summary>
    event Action<string>? BannerLoaded;
    event Action<string, AdErrorCode>? BannerLoadFailed;
    event Action<string>? BannerClicked;

    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Creates the banner, hidden, and starts loading it.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    // Cross-promotion ------------------------------------------------------------------------------

    void InitializeCrossPromo();

    /// <summary>Shows the cross-promotion view: left and bottom edges, width and height in percent of the screen, rotation in degrees.</summary>
    void ShowCrossPromo(float x, float y, float width, float height, float rotation);

    void HideCrossPromo();
}
