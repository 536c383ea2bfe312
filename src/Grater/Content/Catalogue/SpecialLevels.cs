/*
 * Supplies what the two special levels need, and the obstacle and piggy bank content of normal
 * ones, to the game-controller record in Tuning. Themes and recipe icons are made on first use and
 * kept, while cut scenes are passed on from their own classes. The three board methods return a
 * new list on each call, which pairs a content type with the templates that can stand for it.
 */
using Grater.Authoring.Kit;
using Grater.Authoring.Run;
using Grater.Authoring.Run.CutScenes;
using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>
/// The two special levels: gold fever (jewels and gold, a treasure chest at the end) and recycling
/// (logs and crates, a recycling bin at the end). Their themes, recipe icons, cut scenes and what
/// their boards hold.
/// </summary>
public static class SpecialLevels
{
    /// <summary>
    /// The scenery seen in the level is also the subject of the theme's icon, so a change to the
    /// treasure scenery shows in both.
    /// </summary>
    static readonly Lazy<ThemeDataObject> goldFeverTheme = new(() => new ThemeDataObject
    {
        gameDataId = new GameDataId("theme-gold-fever"),
        Name = "Gold Fever",
        themeIcon = Icons.Of(SpecialScenery.Treasure, "Gold Fever"),
        cameraColour = Color.FromHex("#4B2E83"),
        fadeColour = Color.FromHex("#F3C66A"),
        topFadeColour = Color.FromHex("#6A45B0"),
        cameraVFX = SpecialScenery.Glitter,
        themeTemplate = SpecialScenery.Treasure,
        numberOfTilesLength = 2,
    });

    static readonly Lazy<ThemeDataObject> recyclingTheme = new(() => new ThemeDataObject
    {
        gameDataId = new GameDataId("theme-recycling"),
        Name = "Recycling",
        themeIcon = Icons.Of(SpecialScenery.RecyclingYard, "Recycling"),
        cameraColour = Color.FromHex("#7CCBB0"),
        fadeColour = Color.FromHex("#E3F1D2"),
        topFadeColour = Color.FromHex("#7CCBB0"),
        cameraVFX = SpecialScenery.FallingLeaves,
        themeTemplate = SpecialScenery.RecyclingYard,
        numberOfTilesLength = 2,
    });

    /// <summary>
    /// Each recipe icon pictures the first template of its level's grateable list, so that list
    /// must not be empty, and reordering it changes the icon.
    /// </summary>
    static readonly Lazy<Sprite> goldFeverIcon = new(() => Icons.Of(GoldFeverContent.Gems[0], "Gold fever recipe"));
    static readonly Lazy<Sprite> recyclingIcon = new(() => Icons.Of(RecyclingContent.Logs[0], "Recycling recipe"));

    public static ThemeDataObject GoldFeverTheme => goldFeverTheme.Value;
    public static ThemeDataObject RecyclingTheme => recyclingTheme.Value;
    public static Sprite GoldFeverRecipeIcon => goldFeverIcon.Value;
    public static Sprite RecyclingRecipeIcon => recyclingIcon.Value;
    public static SceneObject GoldFeverCutScene => TreasureChestCutScene.Template;
    public static SceneObject RecyclingCutScene => RecyclingBinCutScene.Template;

    /// <summary>The special records a game-data document can name.</summary>
    public static IEnumerable<GameDataObject> Records()
    {
        // CatalogueRecords lists the kitchen themes but not these two, so a document's names must
        // take them from here as well. Being an iterator, the method builds a theme when the
        // enumeration reaches it.
        yield return GoldFeverTheme;
        yield return RecyclingTheme;
    }

    /// <summary>What normal levels hold besides the recipe's food: the obstacles and the piggy bank.</summary>
    public static List<Content> NormalBoard() => new()
    {
        new Content { Type = EBoardContentType.OBSTACLE, Templates = StunObstacles.All },
        new Content { Type = EBoardContentType.DEADLY_OBSTACLE, Templates = DeadlyObstacles.All },
        new Content { Type = EBoardContentType.PIGGY_BANK, Templates = new List<SceneObject> { PiggyBankTemplate.Template } },
    };

    /// <summary>
    /// Unlike the normal board, this one brings its own grateable content, as no recipe supplies
    /// food. It has no piggy bank entry, which agrees with the piggy chance of 0 in Tuning.
    /// </summary>
    public static List<Content> GoldFeverBoard() => new()
    {
        new Content { Type = EBoardContentType.GRATEABLE, Templates = GoldFeverContent.Gems },
        new Content { Type = EBoardContentType.OBSTACLE, Templates = StunObstacles.All },
        new Content { Type = EBoardContentType.DEADLY_OBSTACLE, Templates = DeadlyObstacles.All },
    };

    /// <summary>
    /// The same makeup as gold fever with logs to grate; its piggy chance in Tuning is 0 too.
    /// </summary>
    public static List<Content> RecyclingBoard() => new()
    {
        new Content { Type = EBoardContentType.GRATEABLE, Templates = RecyclingContent.Logs },
        new Content { Type = EBoardContentType.OBSTACLE, Templates = StunObstacles.All },
        new Content { Type = EBoardContentType.DEADLY_OBSTACLE, Templates = DeadlyObstacles.All },
    };
}
