/*
 * Builds three showpiece graters, each a new template. Crystal has its own faceted shell with
 * holes on the front only, while Galaxy and Lava take a box grater and scatter unlit decorations
 * over its back, gathered into a single piece. Their random generators have fixed seeds, so a
 * model looks the same each time it is built on the same runtime.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.SkinModels;

/// <summary>The section shown as coming soon: a peek at graters of a later update.</summary>
public static class FutureGraters
{
    /// <summary>A six-sided tower of pale blue glass.</summary>
    public static SceneObject Crystal()
    {
        var model = SceneObject.CreateTemplate("Crystal");
        var shell = ShapeMeshes.Faceted("Crystal shell", 6, new[]
        {
            new Vector2(0f, 0f), new Vector2(0.33f, 0f), new Vector2(0.34f, 1.0f), new Vector2(0.18f, 1.3f), new Vector2(0f, 1.3f),
        });
        var glass = new Material("Crystal glass", Color.FromHex("#9FE3FF").WithAlpha(0.78f));
        Parts.Piece(model, "Shell", shell, Vector3.Zero, default, glass);
        // This size gives two columns and six rows; shifted odd rows lose their second star at the
        // edge, leaving nine.
        GraterParts.Holes(model, "Holes", new Vector3(0f, 0.5f, 0.275f), Vector3.Zero, 0.26f, 0.7f, HoleStyle.Stars, "#3C8DB5", "#E9FAFF");
        return model;
    }

    /// <summary>Deep purple with a scatter of stars.</summary>
    public static SceneObject Galaxy()
    {
        var model = GraterParts.BoxGrater("Galaxy", "#3B2A6B", "#8E7CE0", "#150F2B");
        var stars = new MeshComposer("Stars");
        var random = new System.Random(5);
        for (int i = 0; i < 18; i++)
        {
            // Each star draws x and then y, so an added or reordered draw moves the stars after
            // it. The ranges keep centres within 0.33 of the middle and between 0.15 and 1.15
            // high.
            float x = -0.33f + (float)random.NextDouble() * 0.66f, y = 0.15f + (float)random.NextDouble() * 1.0f;
            stars.Add(ShapeMeshes.Ball, new Vector3(x, y, -0.256f), default, new Vector3(0.035f, 0.035f, 0.01f));
        }
        var glow = new Material("Star glow", Color.FromHex("#FFF3B0")) { Lit = false };
        stars.BuildPiece(model, "Stars", Vector3.Zero, glow);
        return model;
    }

    /// <summary>Dark volcanic stone with glowing cracks.</summary>
    public static SceneObject Lava()
    {
        var model = GraterParts.BoxGrater("Lava", "#3A302C", "#FF7A2F", "#1C1714");
        var cracks = new MeshComposer("Cracks");
        var random = new System.Random(9);
        for (int i = 0; i < 7; i++)
        {
            // Even steps from 0.2 to 1.1 spread the cracks over the height, leaving only sideways
            // position and roll to chance.
            float y = 0.2f + i * 0.15f;
            // The z of -0.256 sits just outside the back face at -0.25. Centres stray at most 0.2
            // sideways, so a crack 0.22 long stays within the body's half width of 0.39.
            cracks.Add(Mesh.Box(1f, 1f, 1f), new Vector3(-0.2f + (float)random.NextDouble() * 0.4f, y, -0.256f), new Vector3(0f, 0f, -40f + (float)random.NextDouble() * 80f), new Vector3(0.22f, 0.025f, 0.01f));
        }
        var glow = new Material("Lava glow", Color.FromHex("#FF8A3D")) { Lit = false };
        cracks.BuildPiece(model, "Cracks", Vector3.Zero, glow);
        return model;
    }
}
