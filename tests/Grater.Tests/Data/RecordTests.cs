/*
 * Checks which members of the record classes a document can change and how their values are read.
 * The tests create a DataWorld first, register authored records through GameData.Get, and then
 * patch with Apply. They compare properties, which read the world's patched copy, with fields on
 * the authored record, which keep what was authored. ToJson serves both as the list of patchable
 * keys and as a round trip.
 */
using System.Numerics;
using System.Text.Json;
using Grater.Data;
using Grater.Platform;
using static Grater.Tests.Data.DataWorld;

namespace Grater.Tests.Data;

public class RecordTests
{
    [Fact]
    public void Authored_only_fields_and_the_records_own_keys_ignore_patches()
    {
        using var world = new DataWorld();
        var game = Game();
        var theme = Theme("wood");
        var recipe = new RecipeDataObject
        {
            gameDataId = new GameDataId("soup"),
            Name = "soup",
            recipeName = "Soup",
            recipeIcon = new Sprite { Name = "soup icon" },
            cutSceneTemplate = SceneObject.CreateTemplate("soup scene"),
        };
        var shippedContent = game.boardContentNormalLevels;
        // Apply works on registered copies, so the three records are registered before it.
        GameData.Get(game);
        GameData.Get(theme);
        GameData.Get(recipe);

        // Members that may change are mixed with ones that may not. The latter mostly carry values
        // of the wrong kind, such as "x" for a sprite, so trying to read them would log an error
        // and fail the empty check at the end.
        Apply("""
        {
          "game": {
            "initialNumberOfTiles": 12, "boardContentNormalLevels": [], "recyclingCutSceneTemplate": "x",
            "goldFeverRecipeIcon": "x", "type": "Grater.Data.ThemeDataObject", "name": "Other", "nonsense": 1
          },
          "wood": { "cameraColour": { "R": 0 }, "themeIcon": "x", "themeTemplate": "x", "numberOfTilesLength": 4 },
          "soup": { "recipeIcon": "x", "cutSceneTemplate": "x", "recipeName": "Stew", "id": "renamed" }
        }
        """);

        Assert.Equal(12, game.InitialNumberOfTiles);
        // Same rather than equal: the property must return the authored list itself, although the
        // document holds an empty array.
        Assert.Same(shippedContent, game.BoardContentNormalLevels);
        Assert.Single(GameData.Get(game).As<GameControllerDataObject>().boardContentNormalLevels);
        Assert.Same(game.recyclingCutSceneTemplate, game.RecyclingCutSceneTemplate);
        Assert.Same(game.goldFeverRecipeIcon, game.GoldFeverRecipeIcon);
        // The document's type and name serve to make new records; on one that exists they change
        // nothing.
        Assert.Equal(("Game", "Grater.Data.GameControllerDataObject"), (GameData.Get(game).Name, GameData.Get(game).Type));

        Assert.Equal(4, theme.NumberOfTilesLength);
        Assert.Equal(Color.FromHex("#336699"), GameData.Get(theme).As<ThemeDataObject>().CameraColour);
        Assert.Same(theme.themeIcon, theme.ThemeIcon);

        Assert.Equal("Stew", recipe.RecipeName);
        Assert.Same(recipe.recipeIcon, recipe.RecipeIcon);
        // Unlike name and type, id is applied: the copy reports "renamed", yet is still found
        // under "soup", the id it was registered with.
        Assert.Equal("renamed", GameData.Get("soup")!.Id);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Nested_values_are_read_whole_and_a_record_exports_what_it_reads()
    {
        using var world = new DataWorld();
        var classic = Section("classic", 100, Skin("a"));
        var game = Game(classic);
        // Two prizes are authored and the document has one, so the single prize read later shows
        // that a list is replaced, not merged.
        game.boxPrizes = new List<BoxPrize> { new() { DollarAmount = 1 }, new() { DollarAmount = 2 } };
        // The document leaves out y; reading 0 there instead of this 9 shows that a vector is not
        // merged with its old value.
        game.cutSceneOffset = new Vector3(9f, 9f, 9f);
        // The game's document refers to "classic" and "gold" by id, so both are registered for the
        // references to find.
        GameData.Get(classic);
        GameData.Get(Theme("gold"));
        GameData.Get(game);

        Apply("""
        {
          "game": {
            "boxPrizes": [ { "Skin": true, "SkinSection": "classic", "Probability": 2.5 } ],
            "normalLevelContentDistribution": [ { "Type": 2, "Probability": 1.5 }, { "Type": 4, "Probability": 3 }, { "Type": 0, "Probability": 9 } ],
            "spacesPerSize": [ { "Size": 1, "SpacesRequired": 2 }, { "Size": 0, "SpacesRequired": 1 } ],
            "cutSceneOffset": { "x": 1, "z": 3 },
            "goldFeverTheme": "gold",
            "probabilityOfChest": 12.5,
            "numPlaysBeforeInterstitials": 3.0
          }
        }
        """);

        var prize = Assert.Single(game.BoxPrizes);
        // DollarAmount is absent from the document and reads 0, not the 1 of the first authored
        // prize.
        Assert.Equal((true, 0, 2.5f), (prize.Skin, prize.DollarAmount, prize.Probability));
        // A reference resolves to the section's patched copy, not to the authored record.
        Assert.Same(GameData.Get(classic), prize.SkinSection);
        // The numbers 2, 4 and 0 are read as enum values and stay in the document's order.
        Assert.Equal(new[] { EBoardContentType.DEADLY_OBSTACLE, EBoardContentType.EMPTY, EBoardContentType.GRATEABLE }, game.NormalLevelContentDistribution.Select(d => d.Type));
        Assert.Equal((EContentSize.MEDIUM, 2), (game.SpacesPerSize[0].Size, game.SpacesPerSize[0].SpacesRequired));
        Assert.Equal(new Vector3(1f, 0f, 3f), game.CutSceneOffset);
        Assert.Equal("gold", game.GoldFeverTheme.Id);
        // An integer member accepts 3.0, since the value is whole.
        Assert.Equal((12.5f, 3), (game.ProbabilityOfChest, game.NumPlaysBeforeInterstitials));
        // The authored field still holds both prizes, because the patch went to the copy.
        Assert.Equal(2, game.boxPrizes.Count);
        Assert.Empty(world.Errors);

        var exported = GameData.Get(game).ToJson();
        // The twin is authored with the same name because a patch does not change it; the id
        // "game" comes in with the export.
        var twin = new GameControllerDataObject { gameDataId = new GameDataId("twin"), Name = "Game" };
        GameData.Get(twin).Patch(exported);
        // Equal text after a round trip means that what ToJson writes, Patch can read back.
        Assert.Equal(exported, GameData.Get(twin).ToJson());
        GameData.Get(game).Export();
        Assert.Contains(exported, world.Log.Infos);
        using var parsed = JsonDocument.Parse(exported);
        // A referenced record is written as its id, not as a nested object.
        Assert.Equal("classic", parsed.RootElement.GetProperty("boxPrizes")[0].GetProperty("SkinSection").GetString());
    }

    /// <summary>
    /// Keys stand in export order, so reordering a class's members fails the test just as adding or
    /// removing one does. Classes listed without keys expose only id, type and name.
    /// </summary>
    public static TheoryData<GameDataObject, string> Forms() => new()
    {
        { new GameControllerDataObject(), "initialNumberOfTiles scorePerSlice numSlicesToGratePerLevel holdTimePerMultiplierUnit maxTimeForMultipliers multipliersReleaseSpeed normalLevelContentDistribution goldFeverContentDistribution recyclingContentDistribution spacesPerSize normalLevelCompletionEarnings specialLevelCompletionEarnings piggyBankEarnings goldFeverLevelIndex recyclingLevelIndex probabilityOfToken maxNumTokens boxPrizes skinSections ingredientSections recipes cutSceneOffset cameraOffsetCutScene cameraRotationCutScene timeToWaitBeforeCutScene timeToWaitBeforeShowingLevelEndUI timeToWaitAfterCollecting timeToWaitBeforeShowingNewToken videoRewardCoins numPlaysBeforeInterstitials specialLevelsRewardMultiplier continueLevelTimer ratingPromptLevel probabilityOfChest chestPrizes themes themeUnlockCost goldFeverTheme recyclingTheme notificationsLevel numObjectsToKeepTrack maxLevelForSpecialContentRules numObjectsBetweenObstacles" },
        { new PlayerDataObject(), "gratingAngle initialSpeed speedIncreasePerMultiplierUnit gratingWaitTime sliceWidth" },
        { new CrossPromoData(), "x y w h r" },
        { new NotificationsDataObject(), "secondsBetween" },
        { new RatingPromptData(), "maxTries uri" },
        { new SkinDataObject(), "" },
        { new SkinSectionDataObject(), "sectionName unlockCost unlocksFromPrizeBoxes skins comingSoon" },
        { new IngredientDataObject(), "" },
        { new IngredientSectionDataObject(), "sectionName unlockSectionCost unlockIngredientCost numIngredientsToUnlockWithSection numLevelsToUnlockFirstIngredient numFirstIngredients numLevelsToUnlockRestOfIngredients ingredients comingSoon" },
        { new RecipeDataObject(), "recipeName mainSection additionalSections minNumberIngredients maxNumberIngredients" },
        { new ThemeDataObject(), "numberOfTilesLength" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_record_class_exposes_exactly_its_patchable_keys(GameDataObject record, string keys)
    {
        // The record comes straight from its constructor, without a DataWorld, so ToJson has to
        // work on one that was never registered.
        using var parsed = JsonDocument.Parse(record.ToJson());
        var names = parsed.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // The three common keys are checked here and then skipped, which leaves the class's own
        // keys to compare as one string.
        Assert.Equal(new[] { "id", "type", "name" }, names.Take(3));
        Assert.Equal(keys, string.Join(" ", names.Skip(3)));
    }

    [Fact]
    public void All_sections_lists_the_main_section_first_and_keeps_repeats()
    {
        using var world = new DataWorld();
        var main = IngredientSection("veg");
        var extra = IngredientSection("herbs");
        var alone = new RecipeDataObject { gameDataId = new GameDataId("salad"), mainSection = main, additionalSections = new() };
        // The main section appears again among the additional ones, so dropping repeats would
        // shorten the expected list from three to two.
        var twice = new RecipeDataObject { gameDataId = new GameDataId("stew"), mainSection = main, additionalSections = new() { extra, main } };

        Assert.Equal(new[] { main }, alone.AllSections);
        Assert.Equal(new[] { main, extra, main }, twice.AllSections);
        // Each read has to give a new collection, so two callers do not share one.
        Assert.NotSame(twice.AllSections, twice.AllSections);
    }
}
