using Grater.Platform;
using Grater.Services;

namespace Grater.Tests.Harness;

/// <summary>An ad provider whose rewarded videos are always there and play to the end the moment they are asked for.</summary>
sealed class FakeAdProvider : Behaviour, IAdvertisingProvider
{
    public bool RewardedAvailable = true;

    public int RewardedShown { get; private set; }

    public void ShowInterstitial() => GetComponent<Advertising>()!.OnInterstitialClosed();

    public bool CanShowRewardedVideo() => RewardedAvailable;

    public void ShowRewardedVideo()
    {
        RewardedShown++;
        var ads = GetComponent<Advertising>()!;
        ads.OnRewardedVideoShown();
        ads.OnRewardedVideoFinished();
        ads.OnRewardedVideoClosed();
    }
}
