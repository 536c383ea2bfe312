namespace Grater.Services;

/// <summary>What the ad provider reports to the game's ad facade.</summary>
public interface IAdvertising
{
    void OnBannerShown();
    void OnBannerHidden();
    void OnBannerClicked();
    void OnInterstitialShown();
    void OnInterstitialClicked();
    void OnInterstitialClosed();
    void OnRewardedVideoShown();
    void OnRewardedVideoClosed();
    void OnRewardedVideoFinished();
}

/// <summary>What the game's ad facade asks of the provider bound to the ad SDK.</summary>
public interface IAdvertisingProvider
{
    void ShowInterstitial();
    bool CanShowRewardedVideo();
    void ShowRewardedVideo();
}
