namespace Grater.Platform;

/// <summary>Where the banner strip sits on the screen.</summary>
public enum BannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}
