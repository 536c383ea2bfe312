using Grater.Authoring.Sprites;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

namespace Grater.Authoring.Screens;

/// <summary>The new ingredient a won level unlocked: its icon, large, under a ribbon, and a continue button.</summary>
static class IngredientUnlockedCard
{
    public static void Build(Transform root, GameUI ui)
    {
        var screen = Stretch(root, "Ingredient unlocked");
        Backdrop(screen.Transform);
        ui.unlockedIngredientScreen = screen;
        Ribbon(screen.Transform, "NEW INGREDIENT!", UIPalette.Orange, 860f, new Vector2(0f, 470f));
        var glow = Icon(screen.Transform, GameSprites.Circle, new Vector2(0f, 40f), 560f, new Color(1f, 0.95f, 0.75f, 0.35f));
        glow.SceneObject.Name = "Glow";
        ui.unlockedIngredientImage = Icon(screen.Transform, GameSprites.Circle, new Vector2(0f, 40f), 440f);
        ui.unlockedIngredientImage.SceneObject.Name = "Ingredient";
        Text(screen.Transform, "Its food now comes on the track", 46f, Color.White, new Vector2(0f, -300f), new Vector2(860f, 70f), shadow: true);
        ui.unlockedIngredientContinueButton = PillButton(screen.Transform, "CONTINUE", GameSprites.ButtonGreen, new Vector2(0f, -470f), 560f, 160f);
        ui.unlockedIngredientContinueButton.SceneObject.Name = "Ingredient continue";
        ui.unlockedIngredientVFXLocation = Stretch(screen.Transform, "Effects").Transform;
        screen.SetActive(false);
    }
}
