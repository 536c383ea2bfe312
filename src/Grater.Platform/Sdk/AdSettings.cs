namespace Grater.Platform;

/// <summary>
/// The ad settings of this installation (the desktop reads them from settings.json): the SDK key and
/// the ad-unit ids that replace the authored ones. A null value keeps the authored id; an empty one
/// switches that format off. The key is a secret of the build: it is never logged or shown, and
/// <see cref="ToString"/> leaves it out.
/// </summary>
public sealed class AdSettings
{
    public string? SdkKey { get; init; }
    public string? InterstitialAdUnit { get; init; }
    public string? RewardedVideoAdUnit { get; init; }
    public string? BannerAdUnit { get; init; }

    public override string ToString() =>
        $"AdSettings(key {(string.IsNullOrEmpty(SdkKey) ? "not set" : "set")}, interstitial '{InterstitialAdUnit}', rewarded '{RewardedVideoAdUnit}', banner '{BannerAdUnit}')";
}
