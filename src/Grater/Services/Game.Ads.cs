using Grater.Services;

namespace Grater.Gameplay;

public sealed partial class Game
{
    static Advertising? Ads => World.Current?.FindFirst<Advertising>();

    public bool CanShowRewardedVideo() => Ads?.CanShowRewardedVideo() ?? false;

    /// <summary>
    /// Plays a rewarded video with the game's sounds muted; <paramref name="finishedAction"/> pays the
    /// reward and <paramref name="closedAction"/> runs when it closes. When no video can play (no ad
    /// facade, no provider, none ready, or another ad on the screen) the sound stays as the player set
    /// it and <paramref name="closedAction"/> runs at once.
    /// </summary>
    public void ShowRewardedVideo(Action? finishedAction, Action? closedAction)
    {
        var ads = Ads;
        if (ads == null || !ads.CanShowRewardedVideo())
        {
            if (ads == null || !ads.IsShowingAd) MuteAllSounds(false);
            closedAction?.Invoke();
            return;
        }
        MuteAllSounds(true);
        ads.ShowRewardedVideo(null, finishedAction, () =>
        {
            MuteAllSounds(false);
            closedAction?.Invoke();
        });
    }

    /// <summary>Shows an interstitial once enough runs were played in this session, then runs <paramref name="action"/>.</summary>
    public void ShowInterstitial(Action action)
    {
        if (plays < gameData.NumPlaysBeforeInterstitials)
        {
            action();
            return;
        }
        var ads = Ads;
        if (ads == null || ads.IsShowingAd)
        {
            // Nothing to show, or an ad already on the screen: its own close restores the sound.
            action();
            return;
        }
        MuteAllSounds(true);
        ads.ShowInterstitial(null, () =>
        {
            MuteAllSounds(false);
            action();
        });
    }
}
