using Grater.Authoring.Kit;

namespace Grater.Authoring.Kitchens;

/// <summary>
/// Builds a kitchen's scenery piece (both sides of the track over a few tiles) and its icon (the
/// right side alone, seen from the track), from one dressing that lays out a side.
/// </summary>
public static class KitchenScenery
{
    public const float TileLength = 3f;

    /// <summary>The wall's height in a kitchen's icon: just above its shelves and windows.</summary>
    public const float IconWallTop = 3.8f;

    /// <summary>The piece placed every <paramref name="tiles"/> tiles: both sides, each one welded mesh.</summary>
    public static SceneObject Piece(string name, KitchenStyle style, int tiles, Action<KitchenSide> dress)
    {
        var piece = SceneObject.CreateTemplate(name + " scenery");
        foreach (bool left in new[] { false, true })
        {
            var side = new KitchenSide(name, style, left, tiles * TileLength);
            dress(side);
            side.Build(piece);
        }
        return piece;
    }

    /// <summary>The icon's model: the right side with a strip of the track's counter before it.</summary>
    public static SceneObject IconModel(string name, KitchenStyle style, int tiles, Action<KitchenSide> dress)
    {
        var model = SceneObject.CreateTemplate(name + " icon");
        var side = new KitchenSide(name, style, left: false, tiles * TileLength) { WallHeight = IconWallTop };
        dress(side);
        side.Build(model);
        Parts.Box(model, "Counter", new Vector3(1.4f, 0.3f, tiles * TileLength), new Vector3(0.9f, -0.15f, tiles * TileLength * 0.5f), "#E8C590");
        return model;
    }

    public static Sprite Icon(string name, KitchenStyle style, int tiles, Action<KitchenSide> dress) =>
        Icons.Of(IconModel(name, style, tiles, dress), name, new Vector3(22f, 62f, 0f));
}
