using Grater.Authoring.Catalogue;
using Grater.Data;

namespace Grater.Authoring;

/// <summary>
/// The built-in templates the game loads by name. "gamedata" is the registry's template: its
/// references list every shipped record, so that a game-data document can name any of them.
/// </summary>
public static class GameAssets
{
    public const string GameDataAsset = "gamedata";

    /// <summary>Registers the built-in templates; calling it again changes nothing.</summary>
    public static void Register()
    {
        if (!Assets.Contains(GameDataAsset)) Assets.Register(GameDataAsset, BuildGameData);
    }

    /// <summary>
    /// Builds the game-data template (and so every record, template and mesh it references) on
    /// another thread, so that a window can open meanwhile; whoever loads it first waits for it.
    /// Building needs no world, and a failure is left for that load to meet and report.
    /// </summary>
    public static Task PrepareInBackground()
    {
        Register();
        return Task.Run(() => Assets.Load(GameDataAsset));
    }

    static SceneObject BuildGameData()
    {
        var template = SceneObject.CreateTemplate(GameDataAsset);
        var references = new List<GameDataObject>();
        references.AddRange(Tuning.Records());
        references.AddRange(CatalogueRecords.All());
        references.AddRange(SpecialLevels.Records());
        template.AddComponent(new GameData { references = references });
        return template;
    }
}
