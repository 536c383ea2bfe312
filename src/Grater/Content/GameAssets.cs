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
