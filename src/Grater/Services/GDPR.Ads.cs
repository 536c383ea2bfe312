namespace Grater.Services;

// What the consent flow needs of the ads: whether consent rules apply (the ad SDK reports it when
// it initialises, and the ad provider keeps it), the banner, and the SDK's consent flag.
public sealed partial class GDPR
{
    /// <summary>The ad provider; looked up in the scene while it is missing.</summary>
    [NotCopied] AdSdkIntegration? max;

    static IAdMediationSdk? AdSdk => World.Current?.Sdks.Get<IAdMediationSdk>();

    static bool AdSdkInitialized => AdSdk is { IsInitialized: true };

    /// <summary>Consent rules apply to this player: the ad SDK has initialised and said so.</summary>
    bool ConsentRulesApply => AdSdkInitialized && max.IsAlive() && max!.GDPR;

    /// <summary>The ad SDK has initialised and said that consent rules do not apply to this player.</summary>
    bool ConsentRulesKnownNotToApply => AdSdkInitialized && max.IsAlive() && !max!.GDPR;

    void FindAdProvider()
    {
        // Without an ad SDK there is no provider to find, so the scene is not searched every frame.
        if (!max.IsAlive() && AdSdk != null) max = World.Current?.FindFirst<AdSdkIntegration>();
    }

    void SetBanner(bool show)
    {
        FindAdProvider();
        if (max.IsAlive()) max!.ShowBanner = show;
    }

    /// <summary>
    /// Passes the stored advertising choice on to the ad SDK's consent flag. Before any choice is
    /// stored nothing is passed, so the SDK never hears a consent the player has not given.
    /// </summary>
    void TellAdSdk()
    {
        if (Loaded) AdSdk?.SetHasUserConsent(Advertising);
    }
}
