using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The HUD of a run, all of it above and beside the track so the grater's lane stays clear: the
/// level's title and its progress bar with the recipe at its end across the top, the score under
/// them, the multiplier in its filling ring at the right, and the praise that pops up at x5.
/// </summary>
static class HudPanel
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(Transform root, GameUI ui)
    {
        var panel = Stretch(root, "HUD");
        ui.game = panel;

        var bar = Place(panel.Transform, "Top bar", Top, new Vector2(0f, -180f), new Vector2(1080f, 320f));
        ui.level = Text(bar.Transform, "Level 1", TitleSize, Color.White, new Vector2(-60f, 100f), new Vector2(640f, 100f), shadow: true);
        ui.level.SceneObject.Name = "Level";
        var progress = ProgressBar(bar.Transform, new Vector2(-60f, 16f), 620f, UIPalette.Gold, 62f);
        ui.progressFill = progress.fill!;
        var recipe = Place(bar.Transform, "Recipe", new Vector2(330f, 16f), new Vector2(200f, 200f));
        recipe.AddComponent(new Image { Sprite = GameSprites.RoundButton, RaycastTarget = false });
        ui.recipeImage = Icon(recipe.Transform, GameSprites.Circle, new Vector2(0f, 8f), 150f);
        ui.recipeImage.SceneObject.Name = "Recipe icon";
        ui.score = Text(bar.Transform, "0", DisplaySize, Color.White, new Vector2(-60f, -100f), new Vector2(560f, 130f), shadow: true);
        ui.score.SceneObject.Name = "Score";
        var scorePunch = ui.score.SceneObject.AddComponent(new Punch { Strength = 0.08f, Seconds = 0.16f });
        ui.score.SceneObject.AddComponent(new PunchOnChange { label = ui.score, punch = scorePunch });

        var combo = Place(panel.Transform, "Multiplier", TopRight, new Vector2(-135f, -470f), new Vector2(200f, 200f));
        combo.AddComponent(new Image { Sprite = GameSprites.Circle, Color = new Color(0.1f, 0.07f, 0.22f, 0.42f), RaycastTarget = false });
        Place(combo.Transform, "Track", Vector2.Zero, new Vector2(200f, 200f))
            .AddComponent(new Image { Sprite = KitSprites.RingBand, Color = new Color(1f, 1f, 1f, 0.2f), RaycastTarget = false });
        ui.multiplierProgressFill = Place(combo.Transform, "Fill", Vector2.Zero, new Vector2(200f, 200f)).AddComponent(new Image
        {
            Sprite = KitSprites.RingBand, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = (int)Origin360.Top,
            FillClockwise = true, FillAmount = 0f, RaycastTarget = false,
        });
        ui.multiplier = Text(combo.Transform, "x1", TitleSize, Color.White, new Vector2(0f, 4f), new Vector2(150f, 100f), shadow: true);
        ui.multiplier.SceneObject.Name = "Multiplier label";

        // Under the multiplier's ring, so that the longest praise never touches it.
        var praise = Place(panel.Transform, "Praise", Top, new Vector2(-20f, -660f), new Vector2(700f, 130f));
        ui.wellDoneText = Text(praise.Transform, "Great!", TitleSize + 10f, UIPalette.Gold, Vector2.Zero, new Vector2(680f, 120f), shadow: true);
        ui.wellDoneText.SceneObject.Name = "Praise text";
        ui.wellDoneText.SceneObject.SetActive(false);
        praise.Transform.LocalRotation = Mathf.Euler(0f, 0f, 4f);
    }
}
