namespace Grater.Data;

/// <summary>The main tuning record: every number of the run and of the economy, and the lists that make up the catalogue.</summary>
public sealed class GameControllerDataObject : GameDataObject<GameControllerDataObject>
{
    /// <summary>Tiles built when a level starts; also how far the first theme scenery reaches.</summary>
    public int initialNumberOfTiles;

    /// <summary>Score of one grated slice at multiplier 1.</summary>
    public int scorePerSlice;

    /// <summary>Slices to grate before the level-end tile is laid.</summary>
    public int numSlicesToGratePerLevel;

    /// <summary>Seconds of grating per multiplier step.</summary>
    public float holdTimePerMultiplierUnit;

    /// <summary>Cap of the accumulated multiplier time, in seconds.</summary>
    public float maxTimeForMultipliers;

    /// <summary>Multiplier time lost per second while not grating.</summary>
    public float multipliersReleaseSpeed;

    /// <summary>Weights of the content kinds on normal levels.</summary>
    public List<ContentDistribution> normalLevelContentDistribution = null!;

    /// <summary>Weights of the content kinds on gold fever levels.</summary>
    public List<ContentDistribution> goldFeverContentDistribution = null!;

    /// <summary>Weights of the content kinds on recycling levels.</summary>
    public List<ContentDistribution> recyclingContentDistribution = null!;

    /// <summary>Templates per content kind on normal levels; authored only.</summary>
    public List<Content> boardContentNormalLevels = null!;

    /// <summary>Templates per content kind on gold fever levels; authored only.</summary>
    public List<Content> boardContentGoldFever = null!;

    /// <summary>Templates per content kind on recycling levels; authored only.</summary>
    public List<Content> boardContentRecycling = null!;

    /// <summary>Tile spaces taken by each content size.</summary>
    public List<ContentSize> spacesPerSize = null!;

    /// <summary>Coins for winning a normal level.</summary>
    public int normalLevelCompletionEarnings;

    /// <summary>Coins for winning a gold fever or recycling level.</summary>
    public int specialLevelCompletionEarnings;

    /// <summary>Coins added when the level's piggy bank was broken.</summary>
    public int piggyBankEarnings;

    /// <summary>Every this-many-th level is a gold fever level.</summary>
    public int goldFeverLevelIndex;

    /// <summary>Every this-many-th level is a recycling level (tested first).</summary>
    public int recyclingLevelIndex;

    /// <summary>Chance in percent of a token after a won normal level.</summary>
    public float probabilityOfToken;

    /// <summary>Tokens needed to open the prize boxes; the cap of the token count.</summary>
    public int maxNumTokens;

    /// <summary>Prizes of the prize boxes.</summary>
    public List<BoxPrize> boxPrizes = null!;

    /// <summary>Skin sections in display order.</summary>
    public List<SkinSectionDataObject> skinSections = null!;

    /// <summary>Ingredient sections in display order.</summary>
    public List<IngredientSectionDataObject> ingredientSections = null!;

    /// <summary>Recipes of normal levels.</summary>
    public List<RecipeDataObject> recipes = null!;

    /// <summary>Recipe icon of gold fever levels; authored only.</summary>
    public Sprite goldFeverRecipeIcon = null!;

    /// <summary>Cut scene of gold fever levels; authored only.</summary>
    public SceneObject goldFeverCutSceneTemplate = null!;

    /// <summary>Recipe icon of recycling levels; authored only.</summary>
    public Sprite recyclingRecipeIcon = null!;

    /// <summary>Cut scene of recycling levels; authored only.</summary>
    public SceneObject recyclingCutSceneTemplate = null!;

    /// <summary>Position of the cut scene relative to the grater.</summary>
    public Vector3 cutSceneOffset;

    /// <summary>Camera offset during the cut scene.</summary>
    public Vector3 cameraOffsetCutScene;

    /// <summary>Camera rotation during the cut scene, Euler angles in degrees.</summary>
    public Vector3 cameraRotationCutScene;

    /// <summary>Seconds from a won level's end to the cut scene.</summary>
    public float timeToWaitBeforeCutScene;

    /// <summary>Seconds from a won level's end to the level-end screen.</summary>
    public float timeToWaitBeforeShowingLevelEndUI;

    /// <summary>Seconds from collecting the earnings to leaving the level-end screen.</summary>
    public float timeToWaitAfterCollecting;

    /// <summary>Seconds from the cut scene's start to the new-token animation.</summary>
    public float timeToWaitBeforeShowingNewToken;

    /// <summary>Coins for watching a rewarded video in the collection screens.</summary>
    public int videoRewardCoins;

    /// <summary>Runs ended before interstitials are shown.</summary>
    public int numPlaysBeforeInterstitials;

    /// <summary>Factor the rewarded claim applies to special-level earnings.</summary>
    public int specialLevelsRewardMultiplier;

    /// <summary>Seconds of the continue offer after a loss.</summary>
    public float continueLevelTimer;

    /// <summary>The rating prompt shows only from this player level on.</summary>
    public int ratingPromptLevel;

    /// <summary>Chance in percent of a chest after a won normal level.</summary>
    public float probabilityOfChest;

    /// <summary>Prizes a chest can hold.</summary>
    public List<BoxPrize> chestPrizes = null!;

    /// <summary>Kitchen themes in display order.</summary>
    public List<ThemeDataObject> themes = null!;

    /// <summary>Coins to unlock a random theme.</summary>
    public int themeUnlockCost;

    /// <summary>Theme of gold fever levels.</summary>
    public ThemeDataObject goldFeverTheme = null!;

    /// <summary>Theme of recycling levels.</summary>
    public ThemeDataObject recyclingTheme = null!;

    /// <summary>Reminders are scheduled once the player level exceeds this.</summary>
    public int notificationsLevel;

    /// <summary>Length of the spawn history window (at least 1).</summary>
    public int numObjectsToKeepTrack;

    /// <summary>The spacing rule between obstacles applies below this level.</summary>
    public int maxLevelForSpecialContentRules;

    /// <summary>Fewest other objects between two obstacles while the spacing rule applies.</summary>
    public int numObjectsBetweenObstacles;

    public int InitialNumberOfTiles => Get()!.initialNumberOfTiles;
    public int ScorePerSlice => Get()!.scorePerSlice;
    public int NumSlicesToGratePerLevel => Get()!.numSlicesToGratePerLevel;
    public float HoldTimePerMultiplierUnit => Get()!.holdTimePerMultiplierUnit;
    public float MaxTimeForMultipliers => Get()!.maxTimeForMultipliers;
    public float MultipliersReleaseSpeed => Get()!.multipliersReleaseSpeed;
    public List<ContentDistribution> NormalLevelContentDistribution => Get()!.normalLevelContentDistribution;
    public List<ContentDistribution> GoldFeverContentDistribution => Get()!.goldFeverContentDistribution;
    public List<ContentDistribution> RecyclingContentDistribution => Get()!.recyclingContentDistribution;
    public List<Content> BoardContentNormalLevels => boardContentNormalLevels;
    public List<Content> BoardContentGoldFever => boardContentGoldFever;
    public List<Content> BoardContentRecycling => boardContentRecycling;
    public List<ContentSize> SpacesPerSize => Get()!.spacesPerSize;
    public int NormalLevelCompletionEarnings => Get()!.normalLevelCompletionEarnings;
    public int SpecialLevelCompletionEarnings => Get()!.specialLevelCompletionEarnings;
    public int PiggyBankEarnings => Get()!.piggyBankEarnings;
    public int GoldFeverLevelIndex => Get()!.goldFeverLevelIndex;
    public int RecyclingLevelIndex => Get()!.recyclingLevelIndex;
    public float ProbabilityOfToken => Get()!.probabilityOfToken;
    public int MaxNumTokens => Get()!.maxNumTokens;
    public List<BoxPrize> BoxPrizes => Get()!.boxPrizes;
    public List<SkinSectionDataObject> SkinSections => Get()!.skinSections;
    public List<IngredientSectionDataObject> IngredientSections => Get()!.ingredientSections;
    public List<RecipeDataObject> Recipes => Get()!.recipes;
    public Sprite GoldFeverRecipeIcon => goldFeverRecipeIcon;
    public SceneObject GoldFeverCutSceneTemplate => goldFeverCutSceneTemplate;
    public Sprite RecyclingRecipeIcon => recyclingRecipeIcon;
    public SceneObject RecyclingCutSceneTemplate => recyclingCutSceneTemplate;
    public Vector3 CutSceneOffset => Get()!.cutSceneOffset;
    public Vector3 CameraOffsetCutScene => Get()!.cameraOffsetCutScene;
    public Vector3 CameraRotationCutScene => Get()!.cameraRotationCutScene;
    public float TimeToWaitBeforeCutScene => Get()!.timeToWaitBeforeCutScene;
    public float TimeToWaitBeforeShowingLevelEndUI => Get()!.timeToWaitBeforeShowingLevelEndUI;
    public float TimeToWaitAfterCollecting => Get()!.timeToWaitAfterCollecting;
    public float TimeToWaitBeforeShowingNewToken => Get()!.timeToWaitBeforeShowingNewToken;
    public int VideoRewardCoins => Get()!.videoRewardCoins;
    public int NumPlaysBeforeInterstitials => Get()!.numPlaysBeforeInterstitials;
    public int SpecialLevelsRewardMultiplier => Get()!.specialLevelsRewardMultiplier;
    public float ContinueLevelTimer => Get()!.continueLevelTimer;
    public int RatingPromptLevel => Get()!.ratingPromptLevel;
    public float ProbabilityOfChest => Get()!.probabilityOfChest;
    public List<BoxPrize> ChestPrizes => Get()!.chestPrizes;
    public List<ThemeDataObject> Themes => Get()!.themes;
    public int ThemeUnlockCost => Get()!.themeUnlockCost;
    public ThemeDataObject GoldFeverTheme => Get()!.goldFeverTheme;
    public ThemeDataObject RecyclingTheme => Get()!.recyclingTheme;
    public int NotificationsLevel => Get()!.notificationsLevel;
    public int NumObjectsToKeepTrack => Get()!.numObjectsToKeepTrack;
    public int MaxLevelForSpecialContentRules => Get()!.maxLevelForSpecialContentRules;
    public int NumObjectsBetweenObstacles => Get()!.numObjectsBetweenObstacles;

    static readonly GameDataMembers<GameControllerDataObject> JsonForm = new GameDataMembers<GameControllerDataObject>()
        .Int("initialNumberOfTiles", r => r.initialNumberOfTiles, (r, v) => r.initialNumberOfTiles = v, min: 1, max: 200)
        .Int("scorePerSlice", r => r.scorePerSlice, (r, v) => r.scorePerSlice = v, min: 0, max: 1_000_000)
        .Int("numSlicesToGratePerLevel", r => r.numSlicesToGratePerLevel, (r, v) => r.numSlicesToGratePerLevel = v, min: 1, max: 100_000)
        .Float("holdTimePerMultiplierUnit", r => r.holdTimePerMultiplierUnit, (r, v) => r.holdTimePerMultiplierUnit = v, min: 0.01f, max: 600f)
        .Float("maxTimeForMultipliers", r => r.maxTimeForMultipliers, (r, v) => r.maxTimeForMultipliers = v, min: 0.01f, max: 3600f)
        .Float("multipliersReleaseSpeed", r => r.multipliersReleaseSpeed, (r, v) => r.multipliersReleaseSpeed = v, min: 0f, max: 1000f)
        .Values("normalLevelContentDistribution", r => r.normalLevelContentDistribution, (r, v) => r.normalLevelContentDistribution = v!, ContentDistribution.JsonForm, ContentDistribution.FoodCanBeDrawn)
        .Values("goldFeverContentDistribution", r => r.goldFeverContentDistribution, (r, v) => r.goldFeverContentDistribution = v!, ContentDistribution.JsonForm, ContentDistribution.FoodCanBeDrawn)
        .Values("recyclingContentDistribution", r => r.recyclingContentDistribution, (r, v) => r.recyclingContentDistribution = v!, ContentDistribution.JsonForm, ContentDistribution.FoodCanBeDrawn)
        .Values("spacesPerSize", r => r.spacesPerSize, (r, v) => r.spacesPerSize = v!, ContentSize.JsonForm, ContentSize.EverySizeIsSet)
        .Int("normalLevelCompletionEarnings", r => r.normalLevelCompletionEarnings, (r, v) => r.normalLevelCompletionEarnings = v, min: 0, max: 1_000_000)
        .Int("specialLevelCompletionEarnings", r => r.specialLevelCompletionEarnings, (r, v) => r.specialLevelCompletionEarnings = v, min: 0, max: 1_000_000)
        .Int("piggyBankEarnings", r => r.piggyBankEarnings, (r, v) => r.piggyBankEarnings = v, min: 0, max: 1_000_000)
        .Int("goldFeverLevelIndex", r => r.goldFeverLevelIndex, (r, v) => r.goldFeverLevelIndex = v, min: 1)
        .Int("recyclingLevelIndex", r => r.recyclingLevelIndex, (r, v) => r.recyclingLevelIndex = v, min: 1)
        .Float("probabilityOfToken", r => r.probabilityOfToken, (r, v) => r.probabilityOfToken = v)
        .Int("maxNumTokens", r => r.maxNumTokens, (r, v) => r.maxNumTokens = v, min: 1, max: 100)
        .Values("boxPrizes", r => r.boxPrizes, (r, v) => r.boxPrizes = v!, BoxPrize.JsonForm)
        .References<SkinSectionDataObject>("skinSections", r => r.skinSections, (r, v) => r.skinSections = v!, minCount: 1)
        .Rule(r => r.skinSections.Exists(section => section.Skins.Count > 0) ? null : "holds no skin, and the grater needs one")
        .References<IngredientSectionDataObject>("ingredientSections", r => r.ingredientSections, (r, v) => r.ingredientSections = v!, minCount: 1)
        .Rule(r => r.ingredientSections.Exists(section => section.Ingredients.Count > 0) ? null : "holds no ingredient, and a level needs food")
        .References<RecipeDataObject>("recipes", r => r.recipes, (r, v) => r.recipes = v!, minCount: 1)
        .Rule(r => r.recipes.Exists(recipe => recipe.MainSection != null) ? null : "has no recipe with a main section, and a level needs one")
        .Vector("cutSceneOffset", r => r.cutSceneOffset, (r, v) => r.cutSceneOffset = v)
        .Vector("cameraOffsetCutScene", r => r.cameraOffsetCutScene, (r, v) => r.cameraOffsetCutScene = v)
        .Vector("cameraRotationCutScene", r => r.cameraRotationCutScene, (r, v) => r.cameraRotationCutScene = v)
        .Float("timeToWaitBeforeCutScene", r => r.timeToWaitBeforeCutScene, (r, v) => r.timeToWaitBeforeCutScene = v, min: 0f, max: 60f)
        .Float("timeToWaitBeforeShowingLevelEndUI", r => r.timeToWaitBeforeShowingLevelEndUI, (r, v) => r.timeToWaitBeforeShowingLevelEndUI = v, min: 0f, max: 60f)
        .Float("timeToWaitAfterCollecting", r => r.timeToWaitAfterCollecting, (r, v) => r.timeToWaitAfterCollecting = v, min: 0f, max: 60f)
        .Float("timeToWaitBeforeShowingNewToken", r => r.timeToWaitBeforeShowingNewToken, (r, v) => r.timeToWaitBeforeShowingNewToken = v, min: 0f, max: 60f)
        .Int("videoRewardCoins", r => r.videoRewardCoins, (r, v) => r.videoRewardCoins = v, min: 0, max: 1_000_000)
        .Int("numPlaysBeforeInterstitials", r => r.numPlaysBeforeInterstitials, (r, v) => r.numPlaysBeforeInterstitials = v, min: 0)
        .Int("specialLevelsRewardMultiplier", r => r.specialLevelsRewardMultiplier, (r, v) => r.specialLevelsRewardMultiplier = v, min: 0, max: 100)
        .Float("continueLevelTimer", r => r.continueLevelTimer, (r, v) => r.continueLevelTimer = v, min: 0f, max: 600f)
        .Int("ratingPromptLevel", r => r.ratingPromptLevel, (r, v) => r.ratingPromptLevel = v)
        .Float("probabilityOfChest", r => r.probabilityOfChest, (r, v) => r.probabilityOfChest = v)
        .Values("chestPrizes", r => r.chestPrizes, (r, v) => r.chestPrizes = v!, BoxPrize.JsonForm)
        .References<ThemeDataObject>("themes", r => r.themes, (r, v) => r.themes = v!, minCount: 1)
        .Int("themeUnlockCost", r => r.themeUnlockCost, (r, v) => r.themeUnlockCost = v, min: 0)
        .Reference<ThemeDataObject>("goldFeverTheme", r => r.goldFeverTheme, (r, v) => r.goldFeverTheme = v!, required: true)
        .Reference<ThemeDataObject>("recyclingTheme", r => r.recyclingTheme, (r, v) => r.recyclingTheme = v!, required: true)
        .Int("notificationsLevel", r => r.notificationsLevel, (r, v) => r.notificationsLevel = v)
        .Int("numObjectsToKeepTrack", r => r.numObjectsToKeepTrack, (r, v) => r.numObjectsToKeepTrack = v, min: 1, max: 100)
        .Int("maxLevelForSpecialContentRules", r => r.maxLevelForSpecialContentRules, (r, v) => r.maxLevelForSpecialContentRules = v)
        .Int("numObjectsBetweenObstacles", r => r.numObjectsBetweenObstacles, (r, v) => r.numObjectsBetweenObstacles = v, min: 0, max: 100);

    protected override GameDataMembers<GameControllerDataObject> Members => JsonForm;

    protected override void CopyLists()
    {
        normalLevelContentDistribution = CopyOf(normalLevelContentDistribution);
        goldFeverContentDistribution = CopyOf(goldFeverContentDistribution);
        recyclingContentDistribution = CopyOf(recyclingContentDistribution);
        boardContentNormalLevels = CopyOf(boardContentNormalLevels);
        boardContentGoldFever = CopyOf(boardContentGoldFever);
        boardContentRecycling = CopyOf(boardContentRecycling);
        spacesPerSize = CopyOf(spacesPerSize);
        boxPrizes = CopyOf(boxPrizes);
        skinSections = CopyOf(skinSections);
        ingredientSections = CopyOf(ingredientSections);
        recipes = CopyOf(recipes);
        chestPrizes = CopyOf(chestPrizes);
        themes = CopyOf(themes);
    }
}
