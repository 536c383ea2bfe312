/*
 * Builds the ingredient sections and their ingredients the first time Sections is read, then hands
 * out that same list. Build makes each ingredient through Next, which numbers it, and Ingredient,
 * which has its food model and icon made; Section groups the results with their prices and unlock
 * counts. Recipes and Missions pick sections by position, from 0 for garden to 3 for bakery, so a
 * section put in the middle would change what they cook.
 */
using Grater.Authoring.Foods;
using Grater.Authoring.Kit;
using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>
/// The ingredients, section by section in unlock order. A new player holds the garden's first
/// three; the rest of the garden comes with won levels, and each later section is bought with
/// coins, giving its first two at once and the others over the following levels.
/// </summary>
public static class Ingredients
{
    /// <summary>
    /// Lazy runs Build once even if several threads ask together; if Build throws, later reads
    /// throw the same exception again.
    /// </summary>
    static readonly Lazy<List<IngredientSectionDataObject>> AllSections = new(Build);

    public static List<IngredientSectionDataObject> Sections => AllSections.Value;

    static List<IngredientSectionDataObject> Build()
    {
        // The counter runs on across sections: garden takes 0 to 5, orchard 6 to 11, dairy 12 to
        // 16 and bakery 17 to 20. Arguments are evaluated left to right, so an ingredient inserted
        // here shifts the index of those after it.
        int index = 0;
        IngredientDataObject Next(string id, FoodDesign design) => Ingredient(id, index++, design);
        // Order inside a section matters too: Recipes colours a dish from the first three
        // ingredients of each of its sections, so pizza takes cheddar, butter and Swiss, then
        // carrot, cucumber and tomato.
        return new List<IngredientSectionDataObject>
        {
            Section("ingredients-garden", "Garden", sectionCost: 0, ingredientCost: 250, withSection: 3, firstLevels: 2, firstCount: 2, restLevels: 3,
                Next("ingredient-carrot", GardenFoods.Carrot()),
                Next("ingredient-cucumber", GardenFoods.Cucumber()),
                Next("ingredient-tomato", GardenFoods.Tomato()),
                Next("ingredient-potato", GardenFoods.Potato()),
                Next("ingredient-beetroot", GardenFoods.Beetroot()),
                Next("ingredient-radish", GardenFoods.Radish())),
            Section("ingredients-orchard", "Orchard", sectionCost: 800, ingredientCost: 350, withSection: 2, firstLevels: 2, firstCount: 2, restLevels: 3,
                Next("ingredient-apple", OrchardFoods.Apple()),
                Next("ingredient-orange", OrchardFoods.Orange()),
                Next("ingredient-lemon", OrchardFoods.Lemon()),
                Next("ingredient-banana", OrchardFoods.Banana()),
                Next("ingredient-grapes", OrchardFoods.Grapes()),
                Next("ingredient-watermelon", OrchardFoods.Watermelon())),
            Section("ingredients-dairy", "Dairy", sectionCost: 1600, ingredientCost: 450, withSection: 2, firstLevels: 3, firstCount: 2, restLevels: 4,
                Next("ingredient-cheddar", DairyFoods.Cheddar()),
                Next("ingredient-butter", DairyFoods.Butter()),
                Next("ingredient-swiss-cheese", DairyFoods.Swiss()),
                Next("ingredient-mozzarella", DairyFoods.Mozzarella()),
                Next("ingredient-blue-cheese", DairyFoods.BlueCheese())),
            Section("ingredients-bakery", "Bakery", sectionCost: 2400, ingredientCost: 600, withSection: 2, firstLevels: 3, firstCount: 1, restLevels: 4,
                Next("ingredient-loaf", BakeryFoods.Loaf()),
                Next("ingredient-chocolate", BakeryFoods.Chocolate()),
                Next("ingredient-baguette", BakeryFoods.Baguette()),
                Next("ingredient-coconut", BakeryFoods.Coconut())),
        };
    }

    /// <summary>
    /// The unlock counts are stored as given and not compared with the number of ingredients:
    /// garden passes 3 and 2 for its six, bakery 2 and 1 for its four.
    /// </summary>
    static IngredientSectionDataObject Section(string id, string title, int sectionCost, int ingredientCost, int withSection,
        int firstLevels, int firstCount, int restLevels, params IngredientDataObject[] ingredients) => new()
        {
            gameDataId = new GameDataId(id),
            Name = title,
            sectionName = title,
            unlockSectionCost = sectionCost,
            unlockIngredientCost = ingredientCost,
            numIngredientsToUnlockWithSection = withSection,
            numLevelsToUnlockFirstIngredient = firstLevels,
            numFirstIngredients = firstCount,
            numLevelsToUnlockRestOfIngredients = restLevels,
            ingredients = ingredients.ToList(),
        };

    static IngredientDataObject Ingredient(string id, int index, FoodDesign design)
    {
        // One built model serves as both the template and the subject of the icon, so the two
        // match.
        var food = FoodBuilder.Build(design);
        return new IngredientDataObject
        {
            gameDataId = new GameDataId(id),
            Name = design.Name,
            index = index,
            ingredientTemplate = food,
            ingredientIcon = Icons.Of(food, design.Name),
        };
    }
}
