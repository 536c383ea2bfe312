using Grater.Services;

namespace Grater.Authoring.Scenes;

/// <summary>
/// The scene object of the ads: the <see cref="Advertising"/> facade and its provider
/// <see cref="AdSdkIntegration"/>, with the game's ad units. It survives scene changes, so a scene
/// loaded again finds it and makes no second one. The SDK key is not authored: it is a setting of
/// the installation.
/// </summary>
public static class GameAds
{
    public const string InterstitialUnit = "grater-interstitial-main";
    public const string RewardedVideoUnit = "grater-rewarded-main";
    public const string BannerUnit = "grater-banner-main";

    public static SceneObject Create()
    {
        if (World.Current?.FindFirst<Advertising>() is { } existing) return existing.SceneObject;
        var ads = new SceneObject("Ads");
        ads.AddComponent<Advertising>();
        ads.AddComponent(new AdSdkIntegration
        {
            bannerPosition = BannerPosition.BottomCenter,
            iOSInterstitialAdUnit = InterstitialUnit,
            iOSRewardedVideoAdUnit = RewardedVideoUnit,
            iOSBannerAdUnit = BannerUnit,
            androidInterstitialAdUnit = InterstitialUnit,
            androidRewardedVideoAdUnit = RewardedVideoUnit,
            androidBannerAdUnit = BannerUnit,
            bannerColor = Color.Clear,
        });
        return ads;
    }
}
