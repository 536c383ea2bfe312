using Grater.Framework;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

/// <summary>
/// The settings screen: the haptics and sound switches, which the game stores at once, and the way
/// back into the privacy choices (the consent flow's change page, over this screen).
/// </summary>
public sealed class SettingsUI : OverlayScreenUI
{
    public Button closeButton = null!;
    public Image hapticImage = null!;
    public Button hapticButton = null!;
    public Image soundImage = null!;
    public Button soundButton = null!;
    public Sprite? settingOnSprite;
    public Sprite? settingOffSprite;
    public Button gdpr = null!;

    /// <summary>The dimmed background: a press on it closes the screen.</summary>
    public Button? background;

    /// <summary>The speaker beside the sound switch, and its two pictures; optional.</summary>
    public Image? soundIcon;
    public Sprite? soundOnIcon;
    public Sprite? soundOffIcon;

    protected override void Start()
    {
        closeButton.OnClick.AddListener(CloseScreen);
        background?.OnClick.AddListener(CloseScreen);
        gdpr.OnClick.AddListener(() =>
        {
            PlayButtonSound();
            Singleton.Get<GDPR>()?.SendEvent(GDPR.Event.Change);
        });
        // Without a consent flow in the game there are no choices to change.
        gdpr.SceneObject.SetActive(Singleton.Get<GDPR>() != null);
        hapticButton.OnClick.AddListener(ToggleHaptics);
        ShowHaptics();
        soundButton.OnClick.AddListener(ToggleSound);
        ShowSound();
        HideCrossPromo();
    }

    void ToggleHaptics()
    {
        PlayButtonSound();
        CurrentGame?.ToggleHapticFeedback();
        ShowHaptics();
    }

    void ToggleSound()
    {
        PlayButtonSound();
        CurrentGame?.ToggleSound();
        ShowSound();
    }

    void ShowHaptics() => hapticImage.Sprite = CurrentGame?.HapticFeedbackOn == true ? settingOnSprite : settingOffSprite;

    void ShowSound()
    {
        bool on = CurrentGame?.SoundOn == true;
        soundImage.Sprite = on ? settingOnSprite : settingOffSprite;
        if (soundIcon != null) soundIcon.Sprite = on ? soundOnIcon : soundOffIcon;
    }

    public void CloseScreen()
    {
        if (!IsOpen) return;
        PlayButtonSound();
        Dismiss();
    }
}
