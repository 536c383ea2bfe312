using System.Numerics;
using Grater.Data;
using Grater.Gameplay;
using Grater.Platform;

namespace Grater.Tests.Fixtures;

/// <summary>The smallest templates a track needs: a tile, the level-end tile, a food and the grater.</summary>
static class TestTemplates
{
    /// <summary>A counter tile with three spaces, a solid counter collider and an entry trigger.</summary>
    public static SceneObject Tile(string name, bool levelEnd = false)
    {
        var tile = SceneObject.CreateTemplate(name);
        tile.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.2f, 1.5f) });
        tile.AddChild("entry").AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 0.1f), IsTrigger = true });
        var objects = tile.AddChild("objects");
        var spaces = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            var space = tile.AddChild("space " + i);
            space.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.5f + 0.5f * i);
            spaces.Add(space.Transform);
        }
        if (levelEnd)
        {
            var end = tile.AddChild("level end");
            end.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 0.2f), IsTrigger = true });
            end.AddComponent<LevelEnd>();
        }
        tile.AddComponent(new BoardTile { objectsContainer = objects.Transform, objectLocations = spaces });
        return tile;
    }

    /// <summary>A food of one space in <paramref name="colour"/>.</summary>
    public static SceneObject Food(string name, Color colour)
    {
        var food = SceneObject.CreateTemplate(name);
        food.AddComponent(new GrateableObject { Type = EBoardContentType.GRATEABLE, Size = EContentSize.SMALL, MainColour = colour });
        return food;
    }

    /// <summary>The grater: a body, a pivot, a skin mount and an animator with the states the grater plays.</summary>
    public static SceneObject Grater(PlayerDataObject data)
    {
        var grater = SceneObject.CreateTemplate("grater");
        var body = grater.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1f, 1f, 0.2f), SharedMaterial = new Material("grater", Color.White) });
        var pivot = grater.AddChild("pivot");
        var skin = grater.AddChild("skin");
        var controller = new AnimatorController();
        foreach (var state in new[] { "Idle", "Grate", "Stunned", "End", "Dead" }) controller.State(state, new AnimationClip(state));
        var animator = grater.AddComponent(new Animator { Controller = controller });
        grater.AddComponent(new Player
        {
            data = data,
            mainRenderer = body,
            pivot = pivot,
            skinLocation = skin.Transform,
            anim = animator,
            grateVFXLocation = grater.Transform,
            grateVFXRecyclingLocation = grater.Transform,
        });
        return grater;
    }
}
