/*
 * Builds a linked set of game records from the bottom up: skins and ingredients first, then the
 * sections that list them, the recipes that point to sections, the themes, and last the tuning
 * record that refers to them. The public fields and the tuning share the same record objects, so a
 * test can change a record through either. The private helpers fill in ids and common defaults,
 * and the constructor then adjusts the exceptions. Changes belong between construction and the
 * moment the game reads the data.
 */
using Grater.Data;
using Grater.Platform;

namespace Grater.Tests.Fixtures;

/// <summary>
/// A small catalogue and tuning, authored fresh for each game so a test may change any record
/// before the game reads it.
/// <list type="bullet">
/// <item>Skins: Basic (cost 100: skins 0, 1, 2), Prize (prize boxes: 3, 4), Soon (coming soon, cost 50: 5).</item>
/// <item>Ingredients: Fruit (0..4, W 3, F 2), Veg (5..11, W 3, F 2, section 500, ingredient 60), Dairy (coming soon: 12, 13); first-ingredient levels 2, rest levels 4.</item>
/// <item>Recipes: Fruit salad (Fruit, 2 to 3 ingredients), Veg stew (Veg then Fruit, 1 to 4).</item>
/// <item>Themes 0, 1, 2 (cost 300), and the two special kitchens. Gold fever every 3rd level, recycling every 5th.</item>
/// </list>
/// Token and chest chances start at −1 (never), so only the tests about them see them.
/// </summary>
sealed class TestCatalogue
{
    /// <summary>
    /// The sections hold copies of these arrays as lists. Changing a skin's own fields reaches its
    /// section, but putting another skin into the array does not; edit the section's list for that.
    /// </summary>
    public readonly SkinDataObject[] BasicSkins, PrizeSkins, SoonSkins;
    public readonly SkinSectionDataObject Basic, Prize, Soon;
    public readonly IngredientDataObject[] FruitItems, VegItems, DairyItems;
    public readonly IngredientSectionDataObject Fruit, Veg, Dairy;
    public readonly RecipeDataObject FruitSalad, VegStew;
    /// <summary>
    /// Data.themes is a separate list over the same records, so adding or removing a theme has to
    /// be done there.
    /// </summary>
    public readonly ThemeDataObject[] Themes;
    public readonly ThemeDataObject GoldTheme, RecyclingTheme;
    /// <summary>
    /// Every FoodColour has green 0.5, while these have 0.8 and 0.25, so a gem or log cannot be
    /// mistaken for an ingredient by colour.
    /// </summary>
    public readonly Color GemColour = new(1f, 0.8f, 0.1f), LogColour = new(0.4f, 0.25f, 0.1f);
    public readonly PlayerDataObject Player;
    public readonly GameControllerDataObject Data;

    public TestCatalogue()
    {
        // The index given to skins restarts at 0 in each section, so the two prize skins carry 0
        // and 1. Ingredients are numbered differently, across all sections.
        BasicSkins = Skins("basic", 3);
        PrizeSkins = Skins("prize", 2);
        SoonSkins = Skins("soon", 1);
        Basic = SkinSection("basic", 100, BasicSkins);
        Prize = SkinSection("prize", 0, PrizeSkins, prizeBoxes: true);
        Soon = SkinSection("soon", 50, SoonSkins, comingSoon: true);

        // The last argument is the first global index and must follow on from the section before:
        // 5 fruits take 0 to 4, 7 vegetables take 5 to 11, so dairy starts at 12. Changing a count
        // means moving the later starts.
        FruitItems = Ingredients("fruit", 5, 0);
        VegItems = Ingredients("veg", 7, 5);
        DairyItems = Ingredients("dairy", 2, 12);
        Fruit = IngredientSection("Fruit", FruitItems, sectionCost: 0, ingredientCost: 40);
        Veg = IngredientSection("Veg", VegItems, sectionCost: 500, ingredientCost: 60);
        Dairy = IngredientSection("Dairy", DairyItems, sectionCost: 300, ingredientCost: 50, comingSoon: true);
        // The helper's defaults of 3 unlocked and 2 first ingredients are too many for a section
        // of two items, so both are lowered to 1.
        Dairy.numIngredientsToUnlockWithSection = 1;
        Dairy.numFirstIngredients = 1;

        // Fruit salad passes no additional sections and gets an empty list, not null.
        FruitSalad = Recipe("Fruit salad", Fruit, 2, 3);
        VegStew = Recipe("Veg stew", Veg, 1, 4, Fruit);

        // Each theme has its own colour, so a test can tell from a colour which theme is in use.
        Themes = new[] { Theme("kitchen 0", new Color(0.1f, 0.1f, 0.1f)), Theme("kitchen 1", new Color(0.2f, 0.2f, 0.2f)), Theme("kitchen 2", new Color(0.3f, 0.3f, 0.3f)) };
        GoldTheme = Theme("gold kitchen", new Color(0.9f, 0.7f, 0.1f));
        RecyclingTheme = Theme("recycling yard", new Color(0.1f, 0.5f, 0.1f));

        Player = new PlayerDataObject { gameDataId = new GameDataId("player"), Name = "player", gratingAngle = 20f, initialSpeed = 1f, speedIncreasePerMultiplierUnit = 0.5f, gratingWaitTime = 1f };

        // Box prize weights are 70, 20 and 10, and chest weights 60 and 40, so each set adds up to
        // 100 and a weight reads as a percentage. Normal levels list no food template of their
        // own, while gold fever and recycling each supply one. FoodOnly is called once per level
        // kind, so a test can change one distribution without touching the others.
        Data = new GameControllerDataObject
        {
            gameDataId = new GameDataId("game"),
            Name = "game",
            initialNumberOfTiles = 2,
            scorePerSlice = 1,
            numSlicesToGratePerLevel = 10,
            holdTimePerMultiplierUnit = 1f,
            maxTimeForMultipliers = 5f,
            multipliersReleaseSpeed = 1f,
            normalLevelContentDistribution = FoodOnly(),
            goldFeverContentDistribution = FoodOnly(),
            recyclingContentDistribution = FoodOnly(),
            boardContentNormalLevels = new List<Content> { new() { Type = EBoardContentType.GRATEABLE, Templates = new List<SceneObject>() } },
            boardContentGoldFever = new List<Content> { new() { Type = EBoardContentType.GRATEABLE, Templates = new List<SceneObject> { TestTemplates.Food("gem", GemColour) } } },
            boardContentRecycling = new List<Content> { new() { Type = EBoardContentType.GRATEABLE, Templates = new List<SceneObject> { TestTemplates.Food("log", LogColour) } } },
            spacesPerSize = new List<ContentSize> { new() { Size = EContentSize.SMALL, SpacesRequired = 1 }, new() { Size = EContentSize.MEDIUM, SpacesRequired = 2 } },
            normalLevelCompletionEarnings = 10,
            specialLevelCompletionEarnings = 20,
            piggyBankEarnings = 5,
            goldFeverLevelIndex = 3,
            recyclingLevelIndex = 5,
            probabilityOfToken = -1f,
            maxNumTokens = 3,
            boxPrizes = new List<BoxPrize> { Coins(50, 70), SkinPrize(Prize, 20), Coins(200, 10) },
            skinSections = new List<SkinSectionDataObject> { Basic, Prize, Soon },
            ingredientSections = new List<IngredientSectionDataObject> { Fruit, Veg, Dairy },
            recipes = new List<RecipeDataObject> { FruitSalad, VegStew },
            timeToWaitBeforeCutScene = 1f,
            timeToWaitBeforeShowingNewToken = 1f,
            numPlaysBeforeInterstitials = 2,
            specialLevelsRewardMultiplier = 3,
            continueLevelTimer = 5f,
            probabilityOfChest = -1f,
            chestPrizes = new List<BoxPrize> { Coins(100, 60), SkinPrize(Prize, 40) },
            themes = Themes.ToList(),
            themeUnlockCost = 300,
            goldFeverTheme = GoldTheme,
            recyclingTheme = RecyclingTheme,
            notificationsLevel = 2,
            numObjectsToKeepTrack = 3,
        };
    }

    /// <summary>The colour of the food of ingredient <paramref name="globalIndex"/>.</summary>
    public static Color FoodColour(int globalIndex) => new(0.05f * globalIndex, 0.5f, 1f - 0.05f * globalIndex);

    /// <summary>
    /// Leaves Skin unset, which marks the prize as money. The weight goes into Probability and has
    /// meaning beside the other prizes in the same list.
    /// </summary>
    public static BoxPrize Coins(int amount, float weight) => new() { DollarAmount = amount, Probability = weight };

    /// <summary>
    /// Names a section, not a particular skin, and leaves DollarAmount at its default.
    /// </summary>
    public static BoxPrize SkinPrize(SkinSectionDataObject section, float weight) => new() { Skin = true, SkinSection = section, Probability = weight };

    /// <summary>
    /// Returns a new list with a single entry of probability 1, so food is the only kind of content
    /// on offer. Tests about tokens or other content have to add entries.
    /// </summary>
    static List<ContentDistribution> FoodOnly() => new() { new() { Type = EBoardContentType.GRATEABLE, Probability = 1f } };

    /// <summary>
    /// ToArray creates the records now and once. A lazy sequence would make new skins each time it
    /// was read, and the section and the public field would then hold different objects.
    /// </summary>
    static SkinDataObject[] Skins(string section, int count) =>
        Enumerable.Range(0, count).Select(i => new SkinDataObject
        {
            gameDataId = new GameDataId($"skin.{section}.{i}"),
            Name = $"{section} skin {i}",
            index = i,
            skinTemplate = SceneObject.CreateTemplate($"{section} skin {i}"),
        }).ToArray();

    /// <summary>
    /// The id prefix is "skins." for a section and "skin." for a skin, which keeps "skins.basic"
    /// apart from "skin.basic.0".
    /// </summary>
    static SkinSectionDataObject SkinSection(string name, int cost, SkinDataObject[] skins, bool prizeBoxes = false, bool comingSoon = false) => new()
    {
        gameDataId = new GameDataId("skins." + name),
        Name = name,
        sectionName = name,
        unlockCost = cost,
        unlocksFromPrizeBoxes = prizeBoxes,
        comingSoon = comingSoon,
        skins = skins.ToList(),
    };

    /// <summary>
    /// The number in the id and name restarts per section, while index and colour use the global
    /// number. The third vegetable is "ingredient.veg.2" with index 5 + 2 = 7 and colour (0.35,
    /// 0.5, 0.65), so a test can work back from a food's colour to its ingredient.
    /// </summary>
    static IngredientDataObject[] Ingredients(string section, int count, int firstGlobalIndex) =>
        Enumerable.Range(0, count).Select(i => new IngredientDataObject
        {
            gameDataId = new GameDataId($"ingredient.{section}.{i}"),
            Name = $"{section} {i}",
            index = firstGlobalIndex + i,
            ingredientTemplate = TestTemplates.Food($"{section} {i}", FoodColour(firstGlobalIndex + i)),
        }).ToArray();

    /// <summary>
    /// The four counts set here are shared by every section; a section too small for them needs its
    /// own values after creation, as Dairy has.
    /// </summary>
    static IngredientSectionDataObject IngredientSection(string name, IngredientDataObject[] items, int sectionCost, int ingredientCost, bool comingSoon = false) => new()
    {
        gameDataId = new GameDataId("ingredients." + name),
        Name = name,
        sectionName = name,
        unlockSectionCost = sectionCost,
        unlockIngredientCost = ingredientCost,
        numIngredientsToUnlockWithSection = 3,
        numFirstIngredients = 2,
        numLevelsToUnlockFirstIngredient = 2,
        numLevelsToUnlockRestOfIngredients = 4,
        ingredients = items.ToList(),
        comingSoon = comingSoon,
    };

    /// <summary>
    /// Both ingredient limits are stored as given, so min must not exceed max. The order of the
    /// additional sections is kept.
    /// </summary>
    static RecipeDataObject Recipe(string name, IngredientSectionDataObject main, int min, int max, params IngredientSectionDataObject[] additional) => new()
    {
        gameDataId = new GameDataId("recipe." + name),
        Name = name,
        recipeName = name,
        mainSection = main,
        additionalSections = additional.ToList(),
        minNumberIngredients = min,
        maxNumberIngredients = max,
    };

    /// <summary>
    /// One colour fills the camera and both fade fields, so checking any one of them identifies the
    /// theme.
    /// </summary>
    static ThemeDataObject Theme(string name, Color colour) => new()
    {
        gameDataId = new GameDataId("theme." + name),
        Name = name,
        cameraColour = colour,
        fadeColour = colour,
        topFadeColour = colour,
        numberOfTilesLength = 2,
    };
}
