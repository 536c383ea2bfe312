/*
 * Sets up the world and the small authored records that the data tests share. The constructor
 * routes a new world's log into a capturing sink, so a test can assert on the errors its patches
 * caused. The factory methods derive names and texts from the id and do not register the record; a
 * test does that through GameData.Get or by reading a property, and then changes the copy through
 * Apply.
 */
using Grater.Data;
using Grater.Platform;

namespace Grater.Tests.Data;

/// <summary>A world with its own record registry and a captured log, plus small authored records.</summary>
sealed class DataWorld : IDisposable
{
    public DataWorld()
    {
        Log = new CaptureLogSink();
        World = new World(new WorldOptions { Logger = new Logger(Log) });
    }

    public World World { get; }
    public CaptureLogSink Log { get; }
    /// <summary>
    /// Each read copies the sink's errors into a new list, so a list taken earlier does not grow.
    /// </summary>
    public List<string> Errors => Log.Errors.ToList();

    /// <summary>Loads a game-data document and applies it to every registered record.</summary>
    public static void Apply(string document)
    {
        // The order matters: SetPatches only stores the document, and copies registered already
        // keep their values until the second call.
        GameData.SetPatches(document);
        GameData.ApplyPatchesToRegistered();
    }

    public static SkinDataObject Skin(string id) => new()
    {
        gameDataId = new GameDataId(id),
        Name = id,
        index = 1,
        skinIcon = new Sprite { Name = id + " icon" },
        skinTemplate = SceneObject.CreateTemplate(id + " model"),
    };

    public static SkinSectionDataObject Section(string id, int cost, params SkinDataObject[] skins) => new()
    {
        gameDataId = new GameDataId(id),
        Name = id,
        sectionName = id + " page",
        unlockCost = cost,
        skins = skins.ToList(),
    };

    public static IngredientSectionDataObject IngredientSection(string id) => new()
    {
        gameDataId = new GameDataId(id),
        Name = id,
        sectionName = id,
        ingredients = new List<IngredientDataObject>(),
    };

    public static ThemeDataObject Theme(string id) => new()
    {
        gameDataId = new GameDataId(id),
        Name = id,
        themeIcon = new Sprite { Name = id + " icon" },
        cameraColour = Color.FromHex("#336699"),
        fadeColour = Color.White,
        topFadeColour = Color.Black,
        themeTemplate = SceneObject.CreateTemplate(id + " scenery"),
        numberOfTilesLength = 2,
    };

    /// <summary>
    /// Tests count on the 8 tiles as the value that remains when a patch stops early.
    /// </summary>
    public static GameControllerDataObject Game(params SkinSectionDataObject[] sections) => new()
    {
        gameDataId = new GameDataId("game"),
        Name = "Game",
        initialNumberOfTiles = 8,
        skinSections = sections.ToList(),
        boardContentNormalLevels = new List<Content> { new() { Type = EBoardContentType.GRATEABLE, Templates = new List<SceneObject>() } },
        recyclingCutSceneTemplate = SceneObject.CreateTemplate("recycling cut scene"),
        goldFeverRecipeIcon = new Sprite { Name = "gold" },
    };

    public void Dispose() => World.Dispose();
}
