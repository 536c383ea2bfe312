using Grater.Services;

namespace Grater.Automation;

/// <summary>
/// An ad provider for simulations: a rewarded video is always available and is watched to the end
/// at once, and no interstitial is ever ready. So the simulated player sees the chests a player with
/// videos available would.
/// </summary>
public sealed class SimulatedAds : Behaviour, IAdvertisingProvider
{
    Advertising Facade => GetComponent<Advertising>()!;

    public bool CanShowRewardedVideo() => true;

    public void ShowRewardedVideo()
    {
        var facade = Facade;
        facade.OnRewardedVideoShown();
        facade.OnRewardedVideoFinished();
        facade.OnRewardedVideoClosed();
    }

    public void ShowInterstitial() => Facade.OnInterstitialClosed();
}
