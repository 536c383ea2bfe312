using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

namespace Grater.Authoring.Screens;

/// <summary>
/// The front end: the whole screen is the start area (a press starts the run), under the game's
/// name and, near the bottom, the hold-to-play hint: a hand pressing in its spreading rings.
/// </summary>
static class FrontendPanel
{
    public static void Build(Transform root, GameUI ui)
    {
        var panel = Stretch(root, "Frontend");
        panel.AddComponent(new Image { Sprite = GameSprites.White, Color = Color.Clear, RaycastTarget = true });
        panel.AddComponent<StartGame>();
        ui.frontend = panel;

        var title = Text(panel.Transform, "GRATER", 170f, Color.White, new Vector2(0f, -330f), new Vector2(900f, 220f), shadow: true, anchor: new Vector2(0.5f, 1f));
        title.SceneObject.Name = "Title";
        title.ShadowColor = new Color(0.55f, 0.22f, 0.08f, 0.55f);
        title.ShadowOffset = new Vector2(0f, -10f);

        var hint = Place(panel.Transform, "Hold to play", new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(700f, 520f));
        var hand = Place(hint.Transform, "HandContainer", new Vector2(0f, 90f), new Vector2(280f, 280f));
        Place(hand.Transform, "ExternalRing", Vector2.Zero, new Vector2(280f, 280f)).AddComponent(new Image { Sprite = GameSprites.Ring, RaycastTarget = false });
        Place(hand.Transform, "InternalRing", Vector2.Zero, new Vector2(280f, 280f)).AddComponent(new Image { Sprite = GameSprites.Ring, RaycastTarget = false });
        Place(hand.Transform, "HandIcon", new Vector2(46f, -36f), new Vector2(220f, 220f)).AddComponent(new Image { Sprite = GameSprites.Hand, RaycastTarget = false });
        Text(hint.Transform, "Hold to grate!", 84f, Color.White, new Vector2(0f, -120f), new Vector2(900f, 110f), shadow: true).SceneObject.Name = "Hold";
        Text(hint.Transform, "Tap to start", 52f, Color.FromHex("#FFF1D6"), new Vector2(0f, -205f), new Vector2(700f, 70f), shadow: true).SceneObject.Name = "Tap";
        ui.holdToPlayContainer = hint;
    }
}
