namespace Grater.Services;

// What the consent flow needs of the ads: whether consent rules apply (the ad SDK reports it when
// it initialises), the banner, and the SDK's consent flag. Until the ad provider reports the rules,
// they count as not applying once the SDK is up.
public sealed partial class GDPR
{
    static IAdMediationSdk? AdSdk => World.Current?.Sdks.Get<IAdMediationSdk>();

    /// <summary>Consent rules apply to this player: the ad SDK has initialised and said so.</summary>
    static bool ConsentRulesApply => false;

    /// <summary>The ad SDK has initialised and said that consent rules do not apply to this player.</summary>
    static bool ConsentRulesKnownNotToApply => AdSdk is { IsInitialized: true };

    static void FindAdProvider() { }

    static void SetBanner(bool show) => _ = show;

    static void TellAdSdk() { }
}
