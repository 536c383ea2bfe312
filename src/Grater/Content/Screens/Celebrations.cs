using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;

namespace Grater.Authoring.Screens;

/// <summary>The bursts the main screen sets off: confetti over a won level, over a new ingredient, and around a new token.</summary>
public static class Celebrations
{
    static readonly Lazy<SceneObject> LevelEndBurst = new(() => Build("Level end confetti", new Vector2(0f, -700f), 70, 3));
    static readonly Lazy<SceneObject> IngredientBurst = new(() => Build("New ingredient confetti", new Vector2(0f, -200f), 60, 5));
    static readonly Lazy<SceneObject> TokenBurst = new(BuildTokenSparkle);

    public static SceneObject LevelEnd => LevelEndBurst.Value;
    public static SceneObject NewIngredient => IngredientBurst.Value;
    public static SceneObject NewToken => TokenBurst.Value;

    static SceneObject Build(string name, Vector2 from, int count, int seed)
    {
        var root = SceneObject.CreateTemplate(name, rectTransform: true);
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Confetti(root.Transform, from, count, seed);
        return root;
    }

    /// <summary>A few tokens' worth of gold bits flung from the token.</summary>
    static SceneObject BuildTokenSparkle()
    {
        var root = SceneObject.CreateTemplate("New token sparkle", rectTransform: true);
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var burst = UiKit.Confetti(root.Transform, new Vector2(0f, 50f), 36, 11);
        foreach (var bit in burst.bits)
            if (bit.SceneObject.GetComponent<Platform.UI.Image>() is { } image) image.Color = UIPalette.Gold;
        return root;
    }
}
