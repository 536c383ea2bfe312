/*
 * Holds the five tuning records, each built on first use and then shared. The game-controller
 * record is the hub: building it pulls in the skins, ingredients, recipes, kitchens and special
 * levels, so its first read builds much of the catalogue. Prizes then fills in the economy's
 * values before the record is handed out. Records lists all five for documents that refer to them
 * by id.
 */
using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>
/// The shipped tuning records: the run and its economy ("game-controller"), the grater ("player"),
/// the cross-promotion rectangle, the reminders and the rating prompt. A level lasts about 40 to
/// 60 seconds for a player who grates most of the food; the multiplier climbs one step every
/// 1.2 seconds of grating and reaches x5 after 4.8.
/// </summary>
public static class Tuning
{
    /// <summary>
    /// Made by a method rather than a lambda like the others, because the record needs a second
    /// step after its initializer.
    /// </summary>
    static readonly Lazy<GameControllerDataObject> gameController = new(BuildGameController);
    static readonly Lazy<PlayerDataObject> player = new(() => new PlayerDataObject
    {
        gameDataId = new GameDataId("player"),
        Name = "Player",
        gratingAngle = 90f,
        initialSpeed = 3.4f,
        speedIncreasePerMultiplierUnit = 0.6f,
        gratingWaitTime = 1.1f,
        sliceWidth = 0.16f,
    });
    static readonly Lazy<CrossPromoData> crossPromo = new(() => new CrossPromoData
    {
        gameDataId = new GameDataId("cross-promo"),
        Name = "Cross promo",
        x = 72f, y = 70f, w = 24f, h = 12f, r = 0f,
    });
    /// <summary>
    /// The interval is in seconds: 24 * 60 * 60 is 86,400, one day.
    /// </summary>
    static readonly Lazy<NotificationsDataObject> notifications = new(() => new NotificationsDataObject
    {
        gameDataId = new GameDataId("notifications"),
        Name = "Notifications",
        secondsBetween = 24 * 60 * 60,
    });
    static readonly Lazy<RatingPromptData> ratingPrompt = new(() => new RatingPromptData
    {
        gameDataId = new GameDataId("rating-prompt"),
        Name = "Rating prompt",
        maxTries = 3,
        uri = "https://quillmoorgames.com/grater",
    });

    public static GameControllerDataObject GameController => gameController.Value;
    public static PlayerDataObject Player => player.Value;
    public static CrossPromoData CrossPromo => crossPromo.Value;
    public static NotificationsDataObject Notifications => notifications.Value;
    public static RatingPromptData RatingPrompt => ratingPrompt.Value;

    /// <summary>The tuning records a game-data document can name.</summary>
    public static IEnumerable<GameDataObject> Records()
    {
        // A new tuning record has to be yielded here too, or a document cannot name it.
        // Enumeration reaches the game controller first, so even taking one item builds the
        // catalogue parts it holds.
        yield return GameController;
        yield return Player;
        yield return CrossPromo;
        yield return Notifications;
        yield return RatingPrompt;
    }

    /// <summary>
    /// Some values depend on each other. The multiplier goes from x1 to x5 in four steps of 1.2
    /// seconds, 4.8 in all, and maxTimeForMultipliers lies 0.6 above that, so a longer step needs a
    /// higher limit. The cut-scene camera offset starts from the running camera: 5.2 - 1.9 puts it
    /// 3.3 up, and 5.4 - 4.7 puts it 0.7 ahead of the grater.
    /// </summary>
    static GameControllerDataObject BuildGameController()
    {
        // Skins, ingredients, recipes and kitchens are assigned as the catalogue's own lists, not
        // copies, so the record refers to the same objects that CatalogueRecords lists.
        var record = new GameControllerDataObject
        {
            gameDataId = new GameDataId("game-controller"),
            Name = "Game controller",
            initialNumberOfTiles = 11,
            scorePerSlice = 10,
            numSlicesToGratePerLevel = 520,
            holdTimePerMultiplierUnit = 1.2f,
            maxTimeForMultipliers = 5.4f,
            multipliersReleaseSpeed = 2.2f,
            normalLevelContentDistribution = Distribution(grateable: 68f, obstacle: 12f, deadly: 6f, piggy: 5f, empty: 9f),
            goldFeverContentDistribution = Distribution(grateable: 80f, obstacle: 8f, deadly: 3f, piggy: 0f, empty: 9f),
            recyclingContentDistribution = Distribution(grateable: 78f, obstacle: 9f, deadly: 4f, piggy: 0f, empty: 9f),
            boardContentNormalLevels = SpecialLevels.NormalBoard(),
            boardContentGoldFever = SpecialLevels.GoldFeverBoard(),
            boardContentRecycling = SpecialLevels.RecyclingBoard(),
            spacesPerSize = new List<ContentSize>
            {
                new() { Size = EContentSize.SMALL, SpacesRequired = 1 },
                new() { Size = EContentSize.MEDIUM, SpacesRequired = 2 },
            },
            goldFeverLevelIndex = 4,
            recyclingLevelIndex = 7,
            skinSections = Skins.Sections,
            ingredientSections = Ingredients.Sections,
            recipes = Recipes.All,
            goldFeverRecipeIcon = SpecialLevels.GoldFeverRecipeIcon,
            goldFeverCutSceneTemplate = SpecialLevels.GoldFeverCutScene,
            recyclingRecipeIcon = SpecialLevels.RecyclingRecipeIcon,
            recyclingCutSceneTemplate = SpecialLevels.RecyclingCutScene,
            cutSceneOffset = new Vector3(0f, 0f, 3.6f),
            // From the running camera (4.7 behind the grater, 5.2 up) to just ahead of the grater,
            // looking down at the dish: the dish fills the frame and the grater is behind the camera.
            cameraOffsetCutScene = new Vector3(0f, -1.9f, 5.4f),
            cameraRotationCutScene = new Vector3(45f, 0f, 0f),
            timeToWaitBeforeCutScene = 0.9f,
            timeToWaitBeforeShowingLevelEndUI = 3.2f,
            timeToWaitAfterCollecting = 1.2f,
            timeToWaitBeforeShowingNewToken = 1.5f,
            numPlaysBeforeInterstitials = 3,
            continueLevelTimer = 5f,
            ratingPromptLevel = 5,
            themes = Themes.Kitchens,
            goldFeverTheme = SpecialLevels.GoldFeverTheme,
            recyclingTheme = SpecialLevels.RecyclingTheme,
            notificationsLevel = 2,
            numObjectsToKeepTrack = 4,
            maxLevelForSpecialContentRules = 8,
            numObjectsBetweenObstacles = 2,
        };
        // This sets earnings, token and chest chances, prizes and the theme price, and it runs
        // last, so a value for one of those fields written in the initializer above would be
        // overwritten. It also reads the prize skin section, which must exist by then.
        Prizes.ApplyEconomy(record);
        return record;
    }

    /// <summary>
    /// Turns five chances into one entry per content type. Each call above adds up to 100, as in 68
    /// + 12 + 6 + 5 + 9 for normal levels, but the sum is not checked here, so raising one share
    /// means lowering another. A share of 0 still gets its entry.
    /// </summary>
    static List<ContentDistribution> Distribution(float grateable, float obstacle, float deadly, float piggy, float empty) => new()
    {
        new() { Type = EBoardContentType.GRATEABLE, Probability = grateable },
        new() { Type = EBoardContentType.OBSTACLE, Probability = obstacle },
        new() { Type = EBoardContentType.DEADLY_OBSTACLE, Probability = deadly },
        new() { Type = EBoardContentType.PIGGY_BANK, Probability = piggy },
        new() { Type = EBoardContentType.EMPTY, Probability = empty },
    };
}
