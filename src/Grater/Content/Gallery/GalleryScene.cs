using Grater.Authoring.Catalogue;

namespace Grater.Authoring.Gallery;

/// <summary>
/// A designer's look at the catalogue: one page lays out every skin, food, dish or kitchen of
/// the shipped records on a long counter under the game's kind of light and fog, seen from a
/// camera a little above, so a new model can be judged beside the others.
/// </summary>
public sealed class GalleryScene : Scene
{
    public GalleryScene(GalleryPage page) => Page = page;

    public GalleryPage Page { get; }

    public override string Name => "Gallery " + Page;

    protected override IEnumerable<float> Build(World world)
    {
        GalleryStage.Light();
        switch (Page)
        {
            case GalleryPage.Skins when Section >= 0: GalleryStage.Camera(new Vector3(0f, 3.4f, -3.9f), new Vector3(0f, 0.5f, 1f), "#BFE3F2"); LaySkins(); break;
            case GalleryPage.Skins: GalleryStage.Camera(new Vector3(0f, 2.6f, -6.2f), new Vector3(0f, 0.7f, 0f), "#BFE3F2"); LaySkins(); break;
            case GalleryPage.Foods when Section >= 0: GalleryStage.Camera(new Vector3(0f, 2.2f, -3.0f), new Vector3(0f, 0.2f, 1.0f), "#BFE3F2"); LayFoods(); break;
            case GalleryPage.Foods: GalleryStage.Camera(new Vector3(0f, 3.6f, -5.8f), new Vector3(0f, 0.2f, 1.2f), "#BFE3F2"); LayFoods(); break;
            case GalleryPage.Dishes: GalleryStage.Camera(new Vector3(0f, 4.4f, -6.4f), new Vector3(0f, 0.4f, 1.2f), "#F6E7C8"); LayDishes(); break;
            case GalleryPage.Kitchens: LayKitchens(); break;
            case GalleryPage.Icons: GalleryStage.Camera(new Vector3(0f, 2f, -4f), Vector3.Zero, "#3B2F5C"); LayIcons(); break;
            case GalleryPage.CutScene: GalleryStage.Camera(new Vector3(0f, 3.2f, -3.6f), new Vector3(0f, 0.5f, 0f), "#F6E7C8"); PlayCutScene(); break;
        }
        yield return 1f;
    }

    /// <summary>Every skin, section by section in rows from front to back.</summary>
    void LaySkins()
    {
        GalleryStage.Counter(new Vector3(0f, 0f, 3f), new Vector2(16f, 12f), "#E9D3B0");
        var root = new SceneObject("Skins");
        for (int s = 0; s < Skins.Sections.Count; s++)
        {
            if (Section >= 0 && s != Section) continue;
            var skins = Skins.Sections[s].skins;
            for (int i = 0; i < skins.Count; i++)
            {
                var position = Section >= 0
                    ? new Vector3((i % 3 - 1) * 1.3f, 0f, i / 3 * 1.6f)
                    : new Vector3((i - (skins.Count - 1) * 0.5f) * 1.25f, 0f, s * 1.9f);
                // The camera looks from the back, as in a run; turn the skins so their faces show.
                SceneObject.Instantiate(skins[i].skinTemplate, position, Mathf.Euler(0f, 180f + 25f, 0f), root.Transform);
            }
        }
    }

    /// <summary>Every ingredient, section by section in rows.</summary>
    void LayFoods()
    {
        GalleryStage.Counter(new Vector3(0f, 0f, 3f), new Vector2(16f, 12f), "#E9D3B0");
        var root = new SceneObject("Foods");
        for (int s = 0; s < Ingredients.Sections.Count; s++)
        {
            if (Section >= 0 && s != Section) continue;
            var ingredients = Ingredients.Sections[s].ingredients;
            for (int i = 0; i < ingredients.Count; i++)
            {
                var position = Section >= 0
                    ? new Vector3((i % 3 - 1) * 1.3f, 0f, i / 3 * 1.5f)
                    : new Vector3((i - (ingredients.Count - 1) * 0.5f) * 1.15f, 0f, s * 1.5f);
                SceneObject.Instantiate(ingredients[i].ingredientTemplate, position, Mathf.Euler(0f, -30f, 0f), root.Transform);
            }
        }
    }

    /// <summary>Every recipe's finished dish, in two rows.</summary>
    static void LayDishes()
    {
        GalleryStage.Counter(new Vector3(0f, 0f, 3f), new Vector2(16f, 12f), "#D9B48A");
        var root = new SceneObject("Dishes");
        var recipes = Recipes.All;
        int perRow = (recipes.Count + 1) / 2;
        for (int i = 0; i < recipes.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            var position = new Vector3((column - (perRow - 1) * 0.5f) * 2.4f, 0f, row * 2.8f);
            SceneObject.Instantiate(Recipes.Dish(recipes[i]), position, Quaternion.Identity, root.Transform);
        }
    }

    /// <summary>Each kitchen's scenery along a short track, seen as the game's camera sees it; the first kitchen by default.</summary>
    void LayKitchens()
    {
        var theme = Themes.Kitchens[Math.Clamp(KitchenIndex, 0, Themes.Kitchens.Count - 1)];
        var camera = GalleryStage.Camera(new Vector3(0f, 3.4f, -4.6f), new Vector3(0f, 0f, 4f), theme.cameraColour);
        GalleryStage.Fog(theme.cameraColour);
        for (int i = 0; i < 12; i++) GalleryStage.Counter(new Vector3(0f, -0.3f, i * 3f + 1.5f), new Vector2(3.2f, 2.9f), i % 2 == 0 ? "#E8C590" : "#DDB77E", 0.6f);
        int length = Math.Max(1, theme.numberOfTilesLength);
        for (int z = -length * 3; z < 36; z += length * 3) SceneObject.Instantiate(theme.themeTemplate, new Vector3(0f, 0f, z), Quaternion.Identity);
        if (theme.cameraVFX != null) SceneObject.Instantiate(theme.cameraVFX, camera.Transform);
    }

    /// <summary>Every icon of the catalogue in a grid: skins, ingredients, recipes, kitchens.</summary>
    static void LayIcons()
    {
        var canvas = new SceneObject("Icons", null, rectTransform: true);
        canvas.AddComponent(new Grater.Platform.UI.Canvas { ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = 0f });
        var sprites = new List<Sprite>();
        foreach (var section in Skins.Sections) sprites.AddRange(section.skins.Select(skin => skin.skinIcon));
        foreach (var section in Ingredients.Sections) sprites.AddRange(section.ingredients.Select(ingredient => ingredient.ingredientIcon));
        sprites.AddRange(Recipes.All.Select(recipe => recipe.recipeIcon));
        sprites.AddRange(Themes.Kitchens.Select(theme => theme.themeIcon));
        const int columns = 8;
        const float cell = 128f;
        for (int i = 0; i < sprites.Count; i++)
        {
            var icon = new SceneObject("Icon " + i, canvas.Transform, rectTransform: true);
            icon.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
                new Vector2(12f + i % columns * (cell + 6f), -12f - i / columns * (cell + 6f)), new Vector2(cell, cell));
            icon.AddComponent(new Grater.Platform.UI.Image { Sprite = sprites[i] });
        }
    }

    /// <summary>
    /// Plays one recipe's cut scene (<see cref="KitchenIndex"/> picks it) with sample colours in
    /// place of the level's, since no game runs here to hand them out.
    /// </summary>
    void PlayCutScene()
    {
        GalleryStage.Counter(new Vector3(0f, 0f, 0f), new Vector2(8f, 8f), "#D9B48A");
        var recipe = Recipes.All[Math.Clamp(KitchenIndex, 0, Recipes.All.Count - 1)];
        var scene = SceneObject.Instantiate(recipe.cutSceneTemplate, Vector3.Zero, Quaternion.Identity);
        scene.AddComponent(new GallerySampleColours { Colours = { Color.FromHex("#F28C28"), Color.FromHex("#9BCB6B"), Color.FromHex("#E53935") } });
    }

    /// <summary>The one section whose entries the skins and foods pages show up close; −1 shows them all.</summary>
    public int Section { get; init; } = -1;

    /// <summary>Which kitchen the kitchens page shows.</summary>
    public int KitchenIndex { get; init; }
}
