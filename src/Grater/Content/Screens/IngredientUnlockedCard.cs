/*
 * Builds the overlay once under the given root and hands its image, name label, continue button
 * and effects layer to the GameUI fields. The picture starts as a plain circle and the name as
 * empty text, so whoever shows the card must set both first. Children draw in the order they are
 * made: backdrop, content, then effects on top.
 */
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>The new ingredient a won level unlocked: its icon, large, in turning rays under a ribbon, its name, and a continue button.</summary>
static class IngredientUnlockedCard
{
    public static void Build(Transform root, GameUI ui)
    {
        var screen = Stretch(root, "Ingredient unlocked");
        Backdrop(screen.Transform);
        ui.unlockedIngredientScreen = screen;
        var content = Stretch(screen.Transform, "Content");
        content.AddComponent<CanvasGroup>();
        Sunburst(content.Transform, new Vector2(0f, 60f), 1100f, new Color(1f, 0.9f, 0.55f, 0.55f));
        Ribbon(content.Transform, "NEW INGREDIENT!", UIPalette.Orange, 900f, new Vector2(0f, 500f));
        var frame = Place(content.Transform, "Frame", new Vector2(0f, 60f), new Vector2(540f, 540f));
        frame.AddComponent(new Image { Sprite = GameSprites.Circle, Color = new Color(1f, 1f, 1f, 0.92f), RaycastTarget = false });
        // The rendered icons leave a wide margin round the food: drawn larger than the disc, the food fills it.
        ui.unlockedIngredientImage = Icon(frame.Transform, GameSprites.Circle, Vector2.Zero, 600f);
        ui.unlockedIngredientImage.SceneObject.Name = "Ingredient";
        frame.AddComponent<PopIn>().Seconds = 0.45f;
        // Set at 96 units; a long name shrinks to fit its 860 wide box, down to 0.55 of that size,
        // about 53.
        ui.unlockedIngredientName = Text(content.Transform, "", TitleSize + 12f, Color.White, new Vector2(0f, -300f), new Vector2(860f, 120f), shadow: true);
        ui.unlockedIngredientName.SceneObject.Name = "Ingredient name";
        Text(content.Transform, "It joins the food on the track", BodySize + 4f, Color.White, new Vector2(0f, -395f), new Vector2(860f, 70f), shadow: true);
        ui.unlockedIngredientContinueButton = PillButton(content.Transform, "CONTINUE", KitColour.Green, null, new Vector2(0f, -560f), 580f, height: 170f);
        ui.unlockedIngredientContinueButton.SceneObject.Name = "Ingredient continue";
        // GetChild(0) is the backdrop only because it is made before Content; another child put
        // ahead of it would be taken for the dim.
        screen.AddComponent(new ScreenMotion { dim = screen.Transform.GetChild(0).SceneObject.GetComponent<CanvasGroup>(), card = content.GetComponent<CanvasGroup>() });
        screen.AddComponent<OpenOnShow>();
        ui.unlockedIngredientVFXLocation = Stretch(screen.Transform, "Effects").Transform;
        // Hidden last, once the parts are wired, so the card stays out of sight until it is
        // activated.
        screen.SetActive(false);
    }
}
