using Grater.Platform;
using Grater.Services;

namespace Grater.Tests.Fixtures;

/// <summary>An ad network that shows nothing: it says whether a rewarded video is ready and counts what was asked.</summary>
sealed class FakeAdProvider : Behaviour, IAdvertisingProvider
{
    public bool RewardedVideoReady = true;

    public int InterstitialsShown { get; private set; }

    public int RewardedVideosShown { get; private set; }

    public void ShowInterstitial() => InterstitialsShown++;

    public bool CanShowRewardedVideo() => RewardedVideoReady;

    public void ShowRewardedVideo() => RewardedVideosShown++;
}
