using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.Run.CutScenes;

/// <summary>The small physical bits that spitters pour into a cut scene's tray; "_BaseColor" takes the ingredient's colour.</summary>
public static class SpatBits
{
    /// <summary>A bit of <paramref name="mesh"/> with a dynamic body that settles into whatever is tagged "Tray".</summary>
    public static SceneObject Bit(string name, Mesh mesh, Vector3 colliderSize, string hex, Vector3 euler = default)
    {
        var bit = SceneObject.CreateTemplate(name);
        Parts.Piece(bit, "Look", mesh, Vector3.Zero, euler, Look.Base(hex));
        Parts.Collider(bit, colliderSize);
        bit.AddComponent(new Rigidbody { Mass = 0.05f, Bounciness = 0.05f, Friction = 0.9f, CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic });
        bit.AddComponent(new SetParentOnCollision { tagName = "Tray" });
        return bit;
    }

    /// <summary>A spitter above the tray: <paramref name="total"/> bits, one every <paramref name="every"/> seconds, pushed between the two forces.</summary>
    public static ZarvRBspitter Spitter(SceneObject parent, string name, Vector3 position, SceneObject bit, int total, float every, Vector3 minForce, Vector3 maxForce)
    {
        var obj = Parts.Empty(parent, name, position);
        return obj.AddComponent(new ZarvRBspitter
        {
            needsColourChange = true,
            go = bit,
            minForce = minForce,
            maxForce = maxForce,
            freq = every,
            total = total,
        });
    }

    /// <summary>A solid open box: a floor tagged "Tray" and four walls, built around the origin of <paramref name="parent"/>.</summary>
    public static void OpenBox(SceneObject parent, Vector3 inside, float wall, float floorY)
    {
        var floor = Parts.Empty(parent, "Tray", new Vector3(0f, floorY, 0f));
        floor.Tag = "Tray";
        Parts.Collider(floor, new Vector3(inside.X + wall * 2f, wall, inside.Z + wall * 2f), new Vector3(0f, -wall * 0.5f, 0f));
        float h = inside.Y;
        AddWall(parent, "Wall left", new Vector3(wall, h, inside.Z + wall * 2f), new Vector3(-(inside.X + wall) * 0.5f, floorY + h * 0.5f, 0f));
        AddWall(parent, "Wall right", new Vector3(wall, h, inside.Z + wall * 2f), new Vector3((inside.X + wall) * 0.5f, floorY + h * 0.5f, 0f));
        AddWall(parent, "Wall front", new Vector3(inside.X, h, wall), new Vector3(0f, floorY + h * 0.5f, -(inside.Z + wall) * 0.5f));
        AddWall(parent, "Wall back", new Vector3(inside.X, h, wall), new Vector3(0f, floorY + h * 0.5f, (inside.Z + wall) * 0.5f));
    }

    static void AddWall(SceneObject parent, string name, Vector3 size, Vector3 centre)
    {
        var wall = Parts.Empty(parent, name, centre);
        wall.Tag = "Tray";
        Parts.Collider(wall, size);
    }
}
