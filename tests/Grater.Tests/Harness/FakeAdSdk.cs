using Grater.Platform;

namespace Grater.Tests.Harness;

/// <summary>An ad SDK that is ready at once and remembers whether its cross-promotion view shows.</summary>
sealed class FakeAdSdk : IAdMediationSdk
{
    public bool IsInitialized { get; set; } = true;

    public bool CrossPromoShown { get; private set; }

    public int CrossPromoShows { get; private set; }

    public void ShowCrossPromo(float x, float y, float width, float height, float rotation)
    {
        CrossPromoShown = true;
        CrossPromoShows++;
    }

    public void HideCrossPromo() => CrossPromoShown = false;
}
