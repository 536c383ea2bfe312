using Grater.Authoring.CutScenes;
using Grater.Authoring.Kit;
using Grater.Data;
using Grater.Gameplay;

namespace Grater.Authoring.Catalogue;

/// <summary>
/// The recipes that normal levels cook, each with its cut scene and, for its icon, the finished
/// dish in the colours of its main section's first ingredients. The garden's three recipes are
/// open from the first level; each later section brings its own.
/// </summary>
public static class Recipes
{
    static readonly Lazy<List<RecipeDataObject>> AllRecipes = new(Build);
    static readonly Dictionary<string, SceneObject> Dishes = new();

    public static List<RecipeDataObject> All => AllRecipes.Value;

    /// <summary>The finished dish of a recipe, as its icon shows it.</summary>
    public static SceneObject Dish(RecipeDataObject recipe)
    {
        _ = AllRecipes.Value;
        lock (Dishes) return Dishes[recipe.Id ?? ""];
    }

    static List<RecipeDataObject> Build()
    {
        var sections = Ingredients.Sections;
        var garden = sections[0];
        var orchard = sections[1];
        var dairy = sections[2];
        var bakery = sections[3];
        return new List<RecipeDataObject>
        {
            Recipe("recipe-garden-salad", new SaladScene(), garden, 2, 3),
            Recipe("recipe-carrot-cake", new HarvestCakeScene(), garden, 2, 3),
            Recipe("recipe-vegetable-soup", new SoupScene(), garden, 2, 3),
            Recipe("recipe-fruit-smoothie", new SmoothieScene(), orchard, 2, 3),
            Recipe("recipe-fruit-tart", new FruitTartScene(), orchard, 2, 3),
            Recipe("recipe-pizza", new PizzaScene(), dairy, 2, 4, garden),
            Recipe("recipe-lasagne", new LasagneScene(), dairy, 3, 4, garden),
            Recipe("recipe-club-sandwich", new SandwichScene(), bakery, 3, 4, garden, dairy),
        };
    }

    static RecipeDataObject Recipe(string id, DishScene scene, IngredientSectionDataObject main, int min, int max, params IngredientSectionDataObject[] additional)
    {
        var dish = scene.BuildDish(Palette(main, additional));
        lock (Dishes) Dishes[id] = dish;
        return new RecipeDataObject
        {
            gameDataId = new GameDataId(id),
            Name = scene.Name,
            recipeName = scene.Name,
            recipeIcon = Icons.Of(dish, scene.Name, new Vector3(38f, -25f, 0f)),
            cutSceneTemplate = scene.BuildScene(),
            mainSection = main,
            additionalSections = additional.ToList(),
            minNumberIngredients = min,
            maxNumberIngredients = max,
        };
    }

    /// <summary>The colours of the first ingredients of the recipe's sections, for the finished dish.</summary>
    static string[] Palette(IngredientSectionDataObject main, IngredientSectionDataObject[] additional)
    {
        var colours = new List<string>();
        foreach (var section in additional.Prepend(main))
            foreach (var ingredient in section.ingredients.Take(3))
                if (ingredient.ingredientTemplate.GetComponent<GrateableObject>() is { } food) colours.Add(Hex(food.MainColour));
        return colours.ToArray();
    }

    static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255f):X2}{(int)MathF.Round(c.G * 255f):X2}{(int)MathF.Round(c.B * 255f):X2}";
}
