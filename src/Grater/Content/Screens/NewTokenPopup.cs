using Grater.Authoring.Sprites;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

namespace Grater.Authoring.Screens;

/// <summary>The token a level paid, springing up over the cut scene.</summary>
static class NewTokenPopup
{
    public static void Build(Transform root, GameUI ui)
    {
        var popup = Place(root, "New token", new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(520f, 420f));
        ui.newTokenVFXLocation = Stretch(popup.Transform, "Effects").Transform;
        Icon(popup.Transform, GameSprites.Circle, new Vector2(0f, 50f), 330f, new Color(1f, 0.95f, 0.7f, 0.35f)).SceneObject.Name = "Glow";
        Icon(popup.Transform, GameSprites.Token, new Vector2(0f, 50f), 260f).SceneObject.Name = "Token";
        Text(popup.Transform, "+1 TOKEN", 72f, Color.White, new Vector2(0f, -150f), new Vector2(520f, 100f), shadow: true);
        ui.newToken = popup;
        popup.SetActive(false);
    }
}
