/*
 * Builds the shared template of the settings screen: a card that stacks a vibration row, a sound
 * row and a privacy button. SettingRow makes each row and returns its switch and icon, which Build
 * passes to SettingsUI on the root together with the sprites for both states. A layout group
 * places the rows in the order they are created, so moving a call moves its row. Decorations on
 * the card opt out of that stacking.
 */
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The settings screen: a row each for vibration and sound with its switch, and the privacy button.
/// The card stacks them and takes its height from what it shows, so it closes up without the button.
/// </summary>
public static class SettingsScreen
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Settings screen", rectTransform: true);
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero);
        var screen = Screen(root.Transform, "Screen", new Vector2(900f, 800f), Vector2.Zero, closeOnBackdrop: false);
        var card = screen.Card;
        // The body is a child of the card, so without this the layout group would count it as one
        // more item in the stack.
        screen.Body.SceneObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        // The 170 units of top padding keep the first row clear of the ribbon and the close
        // button, which the group does not place.
        card.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Spacing = Gap, Padding = new RectOffset { Top = 170, Bottom = 100 }, ChildAlignment = TextAnchor.UpperCenter,
            ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        // Replaces the 800 height given above with what the stack needs. Two rows alone come to
        // 170 + 160 + 160 + 100 = 590 units plus one Gap; the spacer and the button add to that
        // while they are shown.
        card.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        Ribbon(card, "SETTINGS", UIPalette.Blue, 640f, new Vector2(0f, 10f), Top).SceneObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        // Hangs from the card's top right corner, 70 units in and down, so it follows that corner
        // when the card's height changes.
        var close = RoundButton(card, GameSprites.Cross, null, new Vector2(-70f, -70f), 120f, UIPalette.Red, new Vector2(1f, 1f));
        close.SceneObject.Name = "Close";
        close.SceneObject.AddComponent(new LayoutElement { IgnoreLayout = true });

        // The vibration icon is not kept because only the sound icon changes with its setting;
        // SettingsUI gets the speaker image with an on and an off sprite.
        var (haptic, _) = SettingRow(card, "Vibration", KitSprites.Vibration);
        var (sound, speaker) = SettingRow(card, "Sound", KitSprites.SpeakerOn);

        // A taller gap above the button sets it apart from the switches.
        var gap = Place(card, "Gap", Vector2.Zero, new Vector2(10f, 12f));
        var privacy = PillButton(card, "PRIVACY", KitColour.Blue, null, Vector2.Zero, 560f, KitSprites.Shield);
        privacy.SceneObject.Name = "Privacy";
        // Ties the spacer to the privacy button, so that no empty strip and extra spacing stay
        // behind in the stack when the button is hidden.
        root.AddComponent(new Grater.UI.Kit.ShowWith { source = privacy.SceneObject, target = gap });

        root.AddComponent(new SettingsUI
        {
            motion = screen.Motion,
            background = screen.Backdrop,
            closeButton = close,
            hapticImage = haptic.track!,
            hapticButton = haptic.GetComponent<Button>()!,
            soundImage = sound.track!,
            soundButton = sound.GetComponent<Button>()!,
            settingOnSprite = GameSprites.ToggleOn,
            settingOffSprite = GameSprites.ToggleOff,
            gdpr = privacy,
            soundIcon = speaker,
            soundOnIcon = KitSprites.SpeakerOn,
            soundOffIcon = KitSprites.SpeakerOff,
        });
        return root;
    }

    /// <summary>
    /// The row's own position is left at zero because the card's layout group sets it; only the
    /// pieces inside are placed by hand. The icon ends at x = -254 and the text starts at -230,
    /// clear of the switch centred at 250. The switch starts as on whatever the stored setting, so
    /// the caller must bring it up to date.
    /// </summary>
    static (Grater.UI.Kit.KitToggle Toggle, Image Icon) SettingRow(Transform card, string name, Sprite icon)
    {
        var row = Inset(card, Vector2.Zero, new Vector2(780f, 160f));
        row.SceneObject.Name = name;
        var picture = Icon(row, icon, new Vector2(-300f, 0f), 92f, UIPalette.Blue);
        Text(row, name, HeadingSize, UIPalette.Ink, new Vector2(-40f, 0f), new Vector2(380f, 90f), TextAnchor.MiddleLeft);
        var toggle = Toggle(row, new Vector2(250f, 0f), isOn: true);
        toggle.SceneObject.Name = name + " switch";
        return (toggle, picture);
    }
}
