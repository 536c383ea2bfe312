using Grater.Authoring.Kit;

namespace Grater.Authoring.SkinModels;

/// <summary>The classic section: box graters in kitchen metals and enamels, a paddle and a rasp.</summary>
public static class ClassicGraters
{
    const string DarkHole = "#3D4148";

    public static SceneObject Steel() => GraterParts.BoxGrater("Steel", "#C9CED6", "#EEF1F5", DarkHole);

    public static SceneObject Copper() => GraterParts.BoxGrater("Copper", "#D9895B", "#F0B48A", "#6B3A22");

    public static SceneObject Mint()
    {
        var model = GraterParts.BoxGrater("Mint", "#9ED9C3", "#FFFFFF", "#3F7F6B");
        AddFoot(model, "#FFFFFF");
        return model;
    }

    public static SceneObject Cherry()
    {
        var model = GraterParts.BoxGrater("Cherry", "#E2483D", "#FFF1E0", "#7A1F1A");
        AddFoot(model, "#FFF1E0");
        return model;
    }

    /// <summary>A flat steel paddle in a beech frame.</summary>
    public static SceneObject Paddle() =>
        GraterParts.Paddle("Paddle", "#D5DAE1", "#D9A566", DarkHole, "#C48A4E", 0.72f, HoleStyle.Coarse);

    /// <summary>A narrow rasp with a black frame for zest and hard cheese.</summary>
    public static SceneObject Rasp()
    {
        var model = GraterParts.Paddle("Rasp", "#DDE2E8", "#2F3237", "#565C66", "#2F3237", 0.34f, HoleStyle.Stars);
        Parts.Sphere(model, "Bumper", 0.5f, new Vector3(0f, 1.31f, 0f), "#F2994A", new Vector3(0.14f, 0.08f, 0.1f));
        return model;
    }

    /// <summary>Rubber feet at the four corners of an enamel grater's foot.</summary>
    static void AddFoot(SceneObject model, string hex)
    {
        var feet = new MeshComposer("Feet");
        foreach (float x in new[] { -0.34f, 0.34f })
            foreach (float z in new[] { -0.21f, 0.21f })
                feet.Add(Mesh.Sphere(0.05f), new Vector3(x, 0.036f, z), default, new Vector3(1f, 0.7f, 1f));
        feet.BuildPiece(model, "Feet", Vector3.Zero, Look.Matte(hex));
    }
}
