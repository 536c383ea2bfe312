using Grater.Platform;
using Grater.Services;

namespace Grater.Tests.Harness;

/// <summary>
/// An ad provider whose rewarded videos are always there and play to the end the moment they are
/// asked for. No interstitial is ever ready, so each request closes at once, unless the test keeps
/// them open to close them itself.
/// </summary>
sealed class FakeAdProvider : Behaviour, IAdvertisingProvider
{
    public bool RewardedAvailable = true;

    /// <summary>An interstitial asked for stays on the screen until <see cref="CloseInterstitial"/>.</summary>
    public bool KeepInterstitialsOpen;

    public int RewardedShown { get; private set; }

    /// <summary>Interstitials the game asked for.</summary>
    public int InterstitialRequests { get; private set; }

    public bool ShowingInterstitial { get; private set; }

    public void ShowInterstitial()
    {
        InterstitialRequests++;
        ShowingInterstitial = true;
        if (!KeepInterstitialsOpen) CloseInterstitial();
    }

    public void CloseInterstitial()
    {
        ShowingInterstitial = false;
        GetComponent<Advertising>()!.OnInterstitialClosed();
    }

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
