using Grater.Authoring.Kit;
using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>The ingredients, section by section in unlock order.</summary>
public static class Ingredients
{
    static readonly Lazy<List<IngredientSectionDataObject>> AllSections = new(Build);

    public static List<IngredientSectionDataObject> Sections => AllSections.Value;

    static List<IngredientSectionDataObject> Build() => new()
    {
        new IngredientSectionDataObject
        {
            gameDataId = new GameDataId("ingredients-garden"),
            Name = "Garden",
            sectionName = "Garden",
            unlockSectionCost = 0,
            unlockIngredientCost = 250,
            numIngredientsToUnlockWithSection = 3,
            numLevelsToUnlockFirstIngredient = 2,
            numFirstIngredients = 2,
            numLevelsToUnlockRestOfIngredients = 3,
            ingredients = new List<IngredientDataObject>
            {
                Ingredient("ingredient-carrot", "Carrot", 0, new FoodSpec("Carrot", FoodShape.Taper, "#F28C28") { Length = 0.95f, Radius = 0.26f, Slices = 6 }),
                Ingredient("ingredient-cucumber", "Cucumber", 1, new FoodSpec("Cucumber", FoodShape.Rod, "#3E8E41") { InnerColour = "#CDE8A4", Length = 0.95f, Radius = 0.27f, Slices = 6, Juicy = true, MainColour = "#9BCB6B" }),
                Ingredient("ingredient-tomato", "Tomato", 2, new FoodSpec("Tomato", FoodShape.Ball, "#E53935") { Radius = 0.42f, Length = 0.84f, Slices = 5, Juicy = true }),
                Ingredient("ingredient-potato", "Potato", 3, new FoodSpec("Potato", FoodShape.Ball, "#C8A165") { InnerColour = "#F3E3B5", Radius = 0.4f, Length = 0.9f, Slices = 5, MainColour = "#EAD29A" }),
                Ingredient("ingredient-beetroot", "Beetroot", 4, new FoodSpec("Beetroot", FoodShape.Ball, "#8E1E4F") { Radius = 0.38f, Length = 0.76f, Slices = 5, Juicy = true }),
            },
        },
    };

    static IngredientDataObject Ingredient(string id, string name, int index, FoodSpec spec)
    {
        var food = FoodBuilder.Build(spec);
        return new IngredientDataObject
        {
            gameDataId = new GameDataId(id),
            Name = name,
            index = index,
            ingredientTemplate = food,
            ingredientIcon = Icons.Of(food, name),
        };
    }
}
