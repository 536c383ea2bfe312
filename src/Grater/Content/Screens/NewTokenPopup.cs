/*
 * Builds the popup that announces a won token and hands it to the GameUI it is given. Build
 * creates the pieces under root, stores the popup and its effects layer in that GameUI, and leaves
 * the popup hidden, so showing it is left to whoever holds the reference.
 */
using Grater.Authoring.Sprites;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>The token a level paid, springing up in its rays over the cut scene.</summary>
static class NewTokenPopup
{
    public static void Build(Transform root, GameUI ui)
    {
        var popup = Place(root, "New token", new Vector2(0.5f, 1f), new Vector2(0f, -600f), new Vector2(560f, 480f));
        // Made before the sunburst, the token and the label, so this layer is the popup's first
        // child and comes before them in sibling order.
        ui.newTokenVFXLocation = Stretch(popup.Transform, "Effects").Transform;
        Sunburst(popup.Transform, new Vector2(0f, 50f), 620f, new Color(1f, 0.92f, 0.6f, 0.6f));
        Icon(popup.Transform, GameSprites.Token, new Vector2(0f, 50f), 280f).SceneObject.Name = "Token";
        var label = Place(popup.Transform, "Label", new Vector2(0f, -170f), new Vector2(440f, 100f));
        label.AddComponent(new Platform.UI.Image { Sprite = KitSprites.CounterCapsule, Type = Platform.UI.ImageType.Sliced, RaycastTarget = false });
        Text(label.Transform, "+1 TOKEN", HeadingSize, Color.White, new Vector2(0f, 2f), new Vector2(400f, 80f), shadow: true);
        ui.newToken = popup;
        popup.SetActive(false);
    }
}
