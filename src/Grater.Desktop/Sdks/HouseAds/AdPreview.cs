using Grater.Authoring.Catalogue;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Services;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// Shows one kind of house ad over the running game as soon as it can, and again a moment after it
/// closes, so that each can be looked at and screenshot: the interstitial and the rewarded video
/// through the game's own ad facade, the banner by itself, the cross-promotion card in the game's
/// rectangle.
/// </summary>
public sealed class AdPreview : Behaviour
{
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";

    /// <summary>The rewarded video, whose close button is pressed after three seconds: it asks first.</summary>
    public const string RewardedClose = "rewarded-close";
    public const string Banner = "banner";
    public const string CrossPromo = "crosspromo";

    public static readonly string[] Kinds = [Interstitial, Rewarded, RewardedClose, Banner, CrossPromo];

    public string kind = Interstitial;

    [NotCopied] float wait;

    protected override void Update()
    {
        var world = SceneObject.World;
        if (kind == RewardedClose && StageOf(world)?.RewardedVideo is { Played: >= 3f, Confirming: false, Rewarded: false } video) video.PressClose();
        var sdk = world?.Sdks.Get<IAdMediationSdk>();
        var ads = world?.FindFirst<Advertising>();
        var provider = world?.FindFirst<AdSdkIntegration>();
        if (sdk is not { IsInitialized: true } || ads == null || provider == null || ads.IsShowingAd) return;
        wait -= Time.UnscaledDeltaTime;
        if (wait > 0f) return;
        switch (kind)
        {
            case Interstitial when sdk.IsInterstitialReady(provider.InterstitialAdUnit):
                ads.ShowInterstitial(null, Again);
                wait = float.MaxValue;
                break;
            case Rewarded or RewardedClose when ads.CanShowRewardedVideo():
                Singleton.Get<Game>()?.ShowRewardedVideo(null, Again);
                wait = float.MaxValue;
                break;
            case CrossPromo:
                var rect = Tuning.CrossPromo;
                sdk.ShowCrossPromo(rect.X, rect.Y, rect.W, rect.H, rect.R);
                wait = float.MaxValue;
                break;
        }
    }

    void Again() => wait = 1f;

    static HouseAdStage? StageOf(World? world) => (world?.Sdks.Get<IAdMediationSdk>() as HouseAdNetwork)?.Stage;
}
