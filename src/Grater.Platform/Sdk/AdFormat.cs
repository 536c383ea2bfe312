namespace Grater.Platform;

/// <summary>The kinds of ad a mediation SDK serves.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
