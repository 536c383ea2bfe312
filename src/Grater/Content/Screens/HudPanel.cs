using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

namespace Grater.Authoring.Screens;

/// <summary>
/// The HUD of a run, all of it above and beside the track so the grater's lane stays clear: the
/// level's title and progress bar with the recipe at its end across the top, the score under them,
/// the multiplier in its filling ring at the right, and the praise that pops up at x5.
/// </summary>
static class HudPanel
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(Transform root, GameUI ui)
    {
        var panel = Stretch(root, "HUD");
        ui.game = panel;

        var bar = Place(panel.Transform, "Top bar", Top, new Vector2(0f, -150f), new Vector2(1080f, 300f));
        ui.level = Text(bar.Transform, "Level 1", 62f, Color.White, new Vector2(-40f, 80f), new Vector2(640f, 84f), shadow: true);
        ui.level.SceneObject.Name = "Level";

        var track = Place(bar.Transform, "Progress", new Vector2(-40f, 0f), new Vector2(600f, 54f));
        track.AddComponent(new Image { Sprite = GameSprites.BarTrack, Type = ImageType.Sliced, RaycastTarget = false });
        var fill = Stretch(track.Transform, "Fill", 6f);
        ui.progressFill = fill.AddComponent(new Image
        {
            Sprite = GameSprites.BarFill, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false,
        });

        var recipe = Place(bar.Transform, "Recipe", new Vector2(310f, 0f), new Vector2(136f, 136f));
        recipe.AddComponent(new Image { Sprite = GameSprites.RoundButton, RaycastTarget = false });
        ui.recipeImage = Icon(recipe.Transform, GameSprites.Circle, new Vector2(0f, 6f), 96f);
        ui.recipeImage.SceneObject.Name = "Recipe icon";

        ui.score = Text(bar.Transform, "0", 96f, Color.White, new Vector2(-40f, -95f), new Vector2(520f, 110f), shadow: true);
        ui.score.SceneObject.Name = "Score";

        var combo = Place(panel.Transform, "Multiplier", TopRight, new Vector2(-130f, -440f), new Vector2(190f, 190f));
        combo.AddComponent(new Image { Sprite = GameSprites.Circle, Color = new Color(0.1f, 0.07f, 0.22f, 0.4f), RaycastTarget = false });
        Place(combo.Transform, "Track", Vector2.Zero, new Vector2(190f, 190f))
            .AddComponent(new Image { Sprite = GameSprites.Ring, Color = new Color(1f, 1f, 1f, 0.22f), RaycastTarget = false });
        ui.multiplierProgressFill = Place(combo.Transform, "Fill", Vector2.Zero, new Vector2(190f, 190f)).AddComponent(new Image
        {
            Sprite = GameSprites.Ring, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = (int)Origin360.Top,
            FillClockwise = true, FillAmount = 0f, RaycastTarget = false,
        });
        ui.multiplier = Text(combo.Transform, "x1", 84f, Color.White, new Vector2(0f, 4f), new Vector2(150f, 100f), shadow: true);
        ui.multiplier.SceneObject.Name = "Multiplier label";

        ui.wellDoneText = Text(panel.Transform, "Great!", 92f, UIPalette.Gold, new Vector2(0f, -420f), new Vector2(760f, 120f), shadow: true, anchor: Top);
        ui.wellDoneText.SceneObject.Name = "Praise";
        ui.wellDoneText.SceneObject.SetActive(false);
    }
}
