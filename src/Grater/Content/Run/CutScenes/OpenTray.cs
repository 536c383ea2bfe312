using Grater.Authoring.Kit;

namespace Grater.Authoring.Run.CutScenes;

/// <summary>The solid box that a special level's cut scene pours its bits into.</summary>
public static class OpenTray
{
    /// <summary>A solid open box: a floor tagged "Tray" and four walls, built around the origin of <paramref name="parent"/>.</summary>
    public static void Build(SceneObject parent, Vector3 inside, float wall, float floorY)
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
