using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>The recipes that normal levels cook.</summary>
public static class Recipes
{
    static readonly Lazy<List<RecipeDataObject>> AllRecipes = new(Build);

    public static List<RecipeDataObject> All => AllRecipes.Value;

    /// <summary>The finished dish of a recipe, as its icon shows it.</summary>
    public static SceneObject Dish(RecipeDataObject recipe) => SceneObject.CreateTemplate(recipe.recipeName);

    static List<RecipeDataObject> Build() => new()
    {
        new RecipeDataObject
        {
            gameDataId = new GameDataId("recipe-garden-salad"),
            Name = "Garden Salad",
            recipeName = "Garden Salad",
            recipeIcon = new Sprite { Name = "Garden Salad icon" },
            mainSection = Ingredients.Sections[0],
            additionalSections = new List<IngredientSectionDataObject>(),
            minNumberIngredients = 2,
            maxNumberIngredients = 3,
        },
    };
}
