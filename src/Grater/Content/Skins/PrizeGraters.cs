/*
 * Builds six more grater models, one per method, each returning the root of a newly assembled
 * model. Three dress up a GraterParts.BoxGrater body, and the other three start from an empty
 * template and add their own body and grating holes. Repeated shapes go through a MeshComposer,
 * whose BuildPiece call attaches them as one child, with slot numbers choosing among the materials
 * passed to it. The methods are independent and keep no state between calls, and the fixed
 * positions must be kept in step with the body they decorate.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.SkinModels;

/// <summary>The prize section, won from prize boxes and chests: golden and novelty graters.</summary>
public static class PrizeGraters
{
    /// <summary>Solid gold with a ruby on the back.</summary>
    public static SceneObject Golden()
    {
        // No sizes are passed, so the body takes BoxGrater's defaults. The ruby and setting use
        // fixed positions and won't follow if those defaults change.
        var model = GraterParts.BoxGrater("Golden", "#F2C230", "#FFE58A", "#8A6A12");
        Parts.Sphere(model, "Ruby", 0.5f, new Vector3(0f, 1.08f, -0.26f), "#E0245E", new Vector3(0.14f, 0.14f, 0.06f));
        // Turned 45° the square becomes a diamond about 0.28 from corner to corner, so its points
        // show around the 0.14 ruby.
        Parts.Box(model, "Setting", new Vector3(0.2f, 0.2f, 0.02f), new Vector3(0f, 1.08f, -0.255f), "#FFE58A", new Vector3(0f, 0f, 45f));
        return model;
    }

    /// <summary>A round orange grater shaped like a carrot, its greens round the grip.</summary>
    public static SceneObject Carrot()
    {
        var model = SceneObject.CreateTemplate("Carrot");
        var body = ShapeMeshes.Lathe("Carrot body",
            new Vector2(0f, 0.04f), new Vector2(0.09f, 0.04f), new Vector2(0.13f, 0.14f), new Vector2(0.22f, 0.5f), new Vector2(0.285f, 0.9f), new Vector2(0.29f, 1.05f), new Vector2(0.24f, 1.12f), new Vector2(0f, 1.12f));
        Parts.Piece(model, "Body", body, Vector3.Zero, default, Look.Matte("#F28C28"));
        Parts.Cylinder(model, "Stand", 0.22f, 0.04f, new Vector3(0f, 0.02f, 0f), "#5FA83A");
        var ridges = new MeshComposer("Ridges");
        foreach (float y in new[] { 0.32f, 0.58f, 0.84f })
        {
            float r = 0.13f + (y - 0.14f) * 0.21f;
            ridges.Add(Mesh.Cylinder(1f, 1f), new Vector3(0f, y, 0f), default, new Vector3(r, 0.022f, r));
        }
        ridges.BuildPiece(model, "Ridges", Vector3.Zero, Look.Matte("#D9731A"));
        // Between heights 0.5 and 0.9 the body widens by 0.065, a slope of about 9°, so the −9°
        // tilt lays the panel along it.
        GraterParts.Holes(model, "Holes", new Vector3(0f, 0.78f, 0.255f), new Vector3(-9f, 0f, 0f), 0.26f, 0.4f, HoleStyle.Coarse, "#8A3F0C", "#FFB067");
        var leaves = new MeshComposer("Greens");
        for (int i = 0; i < 7; i++)
        {
            // The float division spaces seven leaves about 51.4° apart round the full circle. The
            // 7 must match the loop's count, or the ring gets a gap or an overlap.
            float yaw = i * 360f / 7f;
            var tilt = new Vector3(-30f, yaw, 0f);
            // Places the leaf's centre 0.14 out from the axis and, with the 1.1 added below, at y
            // = 1.18, just above the body's top at 1.12. The middle of the ring stays open.
            var tip = Vector3.Transform(new Vector3(0f, 0.08f, 0.14f), Mathf.Euler(0f, yaw, 0f));
            leaves.Add(ShapeMeshes.Ball, tip + new Vector3(0f, 1.1f, 0f), tilt, new Vector3(0.09f, 0.26f, 0.05f));
        }
        leaves.BuildPiece(model, "Greens", Vector3.Zero, Look.Matte("#5FA83A"));
        return model;
    }

    /// <summary>Bands of every colour round a box grater.</summary>
    public static SceneObject Rainbow()
    {
        var model = GraterParts.BoxGrater("Rainbow", "#FFFFFF", "#FFFFFF", "#5A5A6E");
        string[] bands = { "#E8474C", "#F59A3A", "#F7D046", "#5CC26E", "#4A9FE0", "#8E6AD6" };
        var composer = new MeshComposer("Bands");
        const float width = 0.79f, depth = 0.51f, bandHeight = 0.19f;
        for (int b = 0; b < bands.Length; b++)
        {
            // The half step gives each band's centre: band 0 is at 0.175 and covers 0.08 to 0.27,
            // band 5 is at 1.125 and ends at 1.22. Another colour would add 0.19 to the stack
            // without making the grater taller.
            float y = 0.08f + bandHeight * (b + 0.5f);
            // The four slabs of a band share one slot, so the colour runs right round. Each is
            // 0.02 thick and centred 0.008 inside the outline, leaving 0.002 beyond it.
            composer.Add(Mesh.Box(width, bandHeight, 0.02f), new Vector3(0f, y, depth * 0.5f - 0.008f), slot: b);
            composer.Add(Mesh.Box(width, bandHeight, 0.02f), new Vector3(0f, y, -depth * 0.5f + 0.008f), slot: b);
            composer.Add(Mesh.Box(0.02f, bandHeight, depth), new Vector3(-width * 0.5f + 0.008f, y, 0f), slot: b);
            composer.Add(Mesh.Box(0.02f, bandHeight, depth), new Vector3(width * 0.5f - 0.008f, y, 0f), slot: b);
        }
        var materials = new Material[bands.Length];
        // Material order must match the slot numbers used above, so both come from the index in
        // bands.
        for (int b = 0; b < bands.Length; b++) materials[b] = Look.Matte(bands[b]);
        composer.BuildPiece(model, "Bands", Vector3.Zero, materials);
        return model;
    }

    /// <summary>A friendly robot: a box grater with eyes, ears and a little antenna.</summary>
    public static SceneObject Robot()
    {
        var model = GraterParts.BoxGrater("Robot", "#7FB3D5", "#D6E9F5", "#24435A", width: 0.7f, height: 1.24f);
        // The plate's back is at z = −0.265 and it spans heights 0.73 to 1.07, which holds both
        // the eyes at 0.92 and the mouth at 0.79. The mouth reaches −0.272, so it stands out from
        // the plate.
        Parts.Box(model, "Face plate", new Vector3(0.5f, 0.34f, 0.02f), new Vector3(0f, 0.9f, -0.255f), "#24435A");
        GraterParts.Eyes(model, 0.92f, -0.262f, spacing: 0.24f, size: 0.13f);
        Parts.Box(model, "Mouth", new Vector3(0.2f, 0.03f, 0.02f), new Vector3(0f, 0.79f, -0.262f), "#F28C28");
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Cylinder(model, "Ear", 0.08f, 0.05f, new Vector3(side * 0.385f, 0.9f, 0f), "#F28C28", new Vector3(0f, 0f, 90f));
            Parts.Box(model, "Arm", new Vector3(0.05f, 0.36f, 0.08f), new Vector3(side * 0.38f, 0.5f, 0f), "#D6E9F5");
        }
        Parts.Sphere(model, "Antenna light", 0.05f, new Vector3(0.24f, 1.3f, -0.12f), "#E84A4A");
        Parts.Cylinder(model, "Antenna", 0.012f, 0.08f, new Vector3(0.24f, 1.25f, -0.12f), "#24435A");
        return model;
    }

    /// <summary>A rocket: a round grater with a nose ring, fins and a porthole.</summary>
    public static SceneObject Rocket()
    {
        var model = SceneObject.CreateTemplate("Rocket");
        var hull = ShapeMeshes.Lathe("Rocket hull",
            new Vector2(0f, 0.12f), new Vector2(0.2f, 0.12f), new Vector2(0.26f, 0.4f), new Vector2(0.26f, 0.95f), new Vector2(0.19f, 1.16f), new Vector2(0f, 1.16f));
        Parts.Piece(model, "Hull", hull, Vector3.Zero, default, Look.Matte("#F4F1EA"));
        GraterParts.Holes(model, "Holes", new Vector3(0f, 0.66f, 0.26f), Vector3.Zero, 0.3f, 0.46f, HoleStyle.Fine, "#4A4F5A", "#FFFFFF");
        Parts.Cylinder(model, "Nose ring", 0.22f, 0.08f, new Vector3(0f, 1.1f, 0f), "#E84A4A");
        Parts.Cylinder(model, "Porthole rim", 0.11f, 0.03f, new Vector3(0f, 0.78f, -0.25f), "#E84A4A", new Vector3(90f, 0f, 0f));
        // Slightly thicker and further back than the rim, the glass ends at −0.2725 against the
        // rim's −0.265, so it isn't hidden inside it. Both discs are turned 90° about x to face
        // backwards.
        Parts.Cylinder(model, "Porthole", 0.08f, 0.035f, new Vector3(0f, 0.78f, -0.255f), "#7FD1F0", new Vector3(90f, 0f, 0f));
        var fins = new MeshComposer("Fins");
        for (int i = 0; i < 4; i++)
        {
            // Starting at 45° puts the fins on the diagonals, clear of the holes at the front and
            // the porthole at the back.
            float yaw = 45f + i * 90f;
            var rotation = Mathf.Euler(0f, yaw, 0f);
            fins.Add(Mesh.Box(0.035f, 0.32f, 0.1f), Vector3.Transform(new Vector3(0f, 0f, 0.29f), rotation) + new Vector3(0f, 0.3f, 0f), new Vector3(0f, yaw, 0f));
        }
        fins.BuildPiece(model, "Fins", Vector3.Zero, Look.Matte("#E84A4A"));
        // Fills the space from the ground to 0.12, where the hull begins, so the rocket stands on
        // it.
        Parts.Cylinder(model, "Nozzle", 0.15f, 0.12f, new Vector3(0f, 0.06f, 0f), "#5A5F6A");
        return model;
    }

    /// <summary>A wedge of cheese that grates: holes through its yellow sides.</summary>
    public static SceneObject Cheese()
    {
        var model = SceneObject.CreateTemplate("Cheese");
        var composer = new MeshComposer("Wedge");
        const int steps = 8;
        for (int i = 0; i < steps; i++)
        {
            float z = -0.27f + 0.54f * (i + 0.5f) / steps;
            // Dividing by steps − 1 makes the first slab 0.7 high and the last exactly 1.25, at
            // the grating end. A single step would divide zero by zero, so steps must be at least
            // 2.
            float h = 0.7f + 0.55f * i / (steps - 1f);
            // The extra 0.002 of thickness makes neighbouring slabs overlap, so no gap shows
            // between them. Using half the height as the centre stands each slab on y = 0.
            composer.Add(Mesh.Box(0.8f, h, 0.54f / steps + 0.002f), new Vector3(0f, h * 0.5f, z));
        }
        composer.BuildPiece(model, "Wedge", Vector3.Zero, Look.Matte("#FFD54F"));
        GraterParts.Holes(model, "Holes", new Vector3(0f, 0.62f, 0.27f), Vector3.Zero, 0.66f, 0.7f, HoleStyle.Coarse, "#B8860B", "#FFE57F");
        var holes = new MeshComposer("Cheese holes");
        // One fixed-seed sequence serves both sides: the layout repeats on each call, yet the
        // second side continues the draws and so differs from the first.
        var random = new System.Random(17);
        foreach (float x in new[] { -0.4f, 0.4f })
            for (int i = 0; i < 4; i++)
                holes.Add(ShapeMeshes.Ball, new Vector3(x, 0.2f + (float)random.NextDouble() * 0.5f, -0.2f + (float)random.NextDouble() * 0.4f), default, new Vector3(0.02f, 0.09f + i * 0.02f, 0.09f + i * 0.02f));
        holes.BuildPiece(model, "Cheese holes", Vector3.Zero, Look.Matte("#E0A82E"));
        return model;
    }
}
