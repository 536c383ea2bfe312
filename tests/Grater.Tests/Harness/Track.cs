using Grater.Gameplay;
using Grater.Platform;

namespace Grater.Tests.Harness;

/// <summary>Reading the track the way a player sees it: which tile ends the level, what stands where.</summary>
static class Track
{
    public static bool IsLevelEnd(SceneObject tile) => tile.GetComponentInChildren<LevelEnd>() != null;

    /// <summary>The board objects on a tile, front to back.</summary>
    public static List<BoardContent> Contents(SceneObject tile)
    {
        var contents = tile.GetComponentsInChildren<BoardContent>();
        contents.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        return contents;
    }

    public static bool IsObstacle(BoardContent content) => content is Obstacle or DeadlyObstacle;

    /// <summary>The union of the world boxes of an object's colliders.</summary>
    public static Bounds BoundsOf(SceneObject obj)
    {
        var colliders = obj.GetComponentsInChildren<Collider>();
        var bounds = colliders[0].Bounds;
        foreach (var c in colliders) bounds = bounds.Encapsulate(c.Bounds);
        return bounds;
    }
}
