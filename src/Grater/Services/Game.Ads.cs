using Grater.Services;

namespace Grater.Gameplay;

public sealed partial class Game
{
    static Advertising? Ads => World.Current?.FindFirst<Advertising>();

    public bool CanShowRewardedVideo() => Ads?.CanShowRewardedVideo() ?? false;

    /// <summary>Plays a rewarded video with the game's sounds muted; <paramref name="finishedAction"/> pays the reward.</summary>
    public void ShowRewardedVideo(Action? finishedAction, Action? closedAction)
    {
        MuteAllSounds(true);
        Ads?.ShowRewardedVideo(null, finishedAction, () =>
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
        MuteAllSounds(true);
        var ads = Ads;
        if (ads == null)
        {
            MuteAllSounds(false);
            action();
            return;
        }
        ads.ShowInterstitial(null, () =>
        {
            MuteAllSounds(false);
            action();
        });
    }
}
