using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;
using Grater.UI.Kit;

namespace Grater.UI;

/// <summary>
/// What the screens opened from the front-end menu share: they come and go with their motion, hide
/// the cross-promotion view while they are up and bring it back when they close in the front end.
/// A screen counts as closed from the moment it starts to close, so the menu may open a new one
/// while the old one is still shrinking away.
/// </summary>
public abstract class OverlayScreenUI : Behaviour
{
    /// <summary>The open and close motion of the screen; without one it goes at once.</summary>
    public ScreenMotion? motion;

    [NotCopied] bool closing;

    /// <summary>
    /// The cross-promotion view goes the moment the screen is made: a tab that replaces another
    /// (which brings the view back as it closes) must not let it show for a frame.
    /// </summary>
    protected override void Awake() => HideCrossPromo();

    /// <summary>Alive and not closing.</summary>
    public bool IsOpen => !closing && this.IsAlive();

    protected static Game? CurrentGame => Singleton.Get<Game>();

    protected static void PlaySound(EMainEvent e) => Singleton.Get<AudioManager>()?.PlaySound(e);

    protected static void PlayButtonSound() => PlaySound(EMainEvent.GENERIC_BUTTON_PRESSED);

    /// <summary>Hides the cross-promotion view, which would sit over the screen.</summary>
    protected static void HideCrossPromo() => CurrentGame?.HideCrossPromo();

    /// <summary>Plays the closing (the screen is destroyed at its end) and, in the front end, brings the cross-promotion view back. Once only.</summary>
    protected void Dismiss()
    {
        if (closing) return;
        closing = true;
        if (motion.IsAlive() && motion!.IsActiveAndEnabled) motion.Close(() => Destroy(SceneObject));
        else Destroy(SceneObject);
        var game = CurrentGame;
        if (game != null && game.CurrentState == Game.State.Frontend) game.ShowCrossPromo();
    }

    /// <summary>The coins-for-a-video button: its label shows the coins, a press plays a video that pays them once watched.</summary>
    protected static void WireVideoButton(Button watchVideoButton)
    {
        var game = CurrentGame;
        if (game == null) return;
        watchVideoButton.GetComponentInChildren<Label>(includeInactive: true)?.SetText("+{0}", game.GameData.VideoRewardCoins);
        watchVideoButton.OnClick.AddListener(() =>
        {
            PlayButtonSound();
            CurrentGame?.ShowRewardedVideo(() =>
            {
                if (CurrentGame is { } g) g.GiveReward(g.GameData.VideoRewardCoins);
            }, null);
        });
    }

    /// <summary>Shows the button exactly while a rewarded video can be shown.</summary>
    protected static void ShowVideoButton(Button watchVideoButton, Game game)
    {
        bool can = game.CanShowRewardedVideo();
        if (watchVideoButton.SceneObject.ActiveSelf != can) watchVideoButton.SceneObject.SetActive(can);
    }

    protected static void SetActive(SceneObject? obj, bool value)
    {
        if (obj != null && obj.ActiveSelf != value) obj.SetActive(value);
    }
}
