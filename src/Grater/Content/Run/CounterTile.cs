/*
 * Builds the tile template once, when Template is first read, and hands out that same object
 * afterwards.
 */
namespace Grater.Authoring.Run;

/// <summary>The ordinary track tile.</summary>
public static class CounterTile
{
    static readonly Lazy<SceneObject> Built = new(() =>
    {
        var root = SceneObject.CreateTemplate("Tile");
        TileBody.Build(root);
        return root;
    });

    public static SceneObject Template => Built.Value;
}
