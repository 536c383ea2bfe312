/*
 * Builds the front end under the given root and stores the panel and the hold-to-play hint in
 * GameUI. The panel itself catches the press for StartGame, with the logo and hint laid over it as
 * children. It has to run before FrontendMenu.Build, which places its buttons inside ui.frontend.
 */
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The front end: the whole screen is the start area (a press starts the run), under the game's
/// name and, near the bottom, the hold-to-play hint: a hand pressing in its spreading rings.
/// The sides are left free for the menu buttons.
/// </summary>
static class FrontendPanel
{
    /// <summary>
    /// Anchoring to the edges keeps the logo and hint at a fixed distance from them on screens of
    /// different heights.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Build(Transform root, GameUI ui)
    {
        var panel = Stretch(root, "Frontend");
        // Fully transparent, yet needed: it gives the empty screen a surface that can be pressed.
        // The images laid over it have RaycastTarget off so as not to take that press.
        panel.AddComponent(new Image { Sprite = GameSprites.White, Color = Color.Clear, RaycastTarget = true });
        panel.AddComponent<StartGame>();
        ui.frontend = panel;

        var logo = Place(panel.Transform, "Logo", Top, new Vector2(0f, -330f), new Vector2(900f, 260f));
        var title = Text(logo.Transform, "GRATER", 190f, Color.White, Vector2.Zero, new Vector2(880f, 230f));
        title.SceneObject.Name = "Title";
        title.ShadowColor = new Color(0.55f, 0.22f, 0.08f, 0.6f);
        title.ShadowOffset = new Vector2(0f, -12f);
        // Placed from the logo's middle: it spans -108 to -212 while the logo box ends at -130, so
        // it hangs below the box.
        var tagline = Place(logo.Transform, "Tagline", new Vector2(0f, -160f), new Vector2(600f, 104f));
        tagline.AddComponent(new Image { Sprite = KitSprites.CounterCapsule, Type = ImageType.Sliced, RaycastTarget = false });
        Text(tagline.Transform, "Grate it all!", HeadingSize, Color.White, new Vector2(0f, 2f), new Vector2(540f, 84f), shadow: true);

        var hint = Place(panel.Transform, "Hold to play", Bottom, new Vector2(0f, 500f), new Vector2(760f, 560f));
        var hand = Place(hint.Transform, "HandContainer", new Vector2(0f, 100f), new Vector2(300f, 300f));
        Place(hand.Transform, "ExternalRing", Vector2.Zero, new Vector2(300f, 300f)).AddComponent(new Image { Sprite = GameSprites.Ring, RaycastTarget = false });
        Place(hand.Transform, "InternalRing", Vector2.Zero, new Vector2(300f, 300f)).AddComponent(new Image { Sprite = GameSprites.Ring, RaycastTarget = false });
        // Added after both rings, so the hand is drawn over them.
        Place(hand.Transform, "HandIcon", new Vector2(50f, -40f), new Vector2(230f, 230f)).AddComponent(new Image { Sprite = GameSprites.Hand, RaycastTarget = false });
        Text(hint.Transform, "Hold to grate!", TitleSize, Color.White, new Vector2(0f, -130f), new Vector2(760f, 110f), shadow: true).SceneObject.Name = "Hold";
        Text(hint.Transform, "Tap to start", HeadingSize, Color.FromHex("#FFF1D6"), new Vector2(0f, -222f), new Vector2(640f, 84f), shadow: true).SceneObject.Name = "Tap";
        ui.holdToPlayContainer = hint;
    }
}
