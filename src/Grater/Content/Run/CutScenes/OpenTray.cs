using Grater.Authoring.Kit;

namespace Grater.Authoring.Run.CutScenes;

/// <summary>The solid box that a special level's cut scene pours its bits into.</summary>
public static class OpenTray
{
    /// <summary>
    /// A drawn open box of the given colours (a floor and four sides reaching the top of the
    /// inside) with the solid tray of <see cref="Build(SceneObject, Vector3, float, float)"/> in it.
    /// </summary>
    public static void Build(SceneObject parent, Vector3 inside, float wall, float floorY, string floorColour, string sideColour)
    {
        float outerX = inside.X + wall * 2f, outerZ = inside.Z + wall * 2f, height = inside.Y + floorY;
        Parts.Box(parent, "Floor", new Vector3(outerX, floorY, outerZ), new Vector3(0f, floorY * 0.5f, 0f), floorColour);
        Parts.Box(parent, "Side left", new Vector3(wall, height, outerZ), new Vector3(-(inside.X + wall) * 0.5f, height * 0.5f, 0f), sideColour);
        Parts.Box(parent, "Side right", new Vector3(wall, height, outerZ), new Vector3((inside.X + wall) * 0.5f, height * 0.5f, 0f), sideColour);
        Parts.Box(parent, "Side front", new Vector3(inside.X, height, wall), new Vector3(0f, height * 0.5f, -(inside.Z + wall) * 0.5f), sideColour);
        Parts.Box(parent, "Side back", new Vector3(inside.X, height, wall), new Vector3(0f, height * 0.5f, (inside.Z + wall) * 0.5f), sideColour);
        Build(parent, inside, wall, floorY);
    }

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
