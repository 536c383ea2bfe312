/*
 * Builds grater models from simple shapes, with each public method returning a template whose
 * parts are placed upward from y = 0 and whose grating face looks toward +z. The drum and the
 * mandoline place their own parts, while Woodland and ProBlack dress up a box grater from
 * GraterParts. Both towers go through Tapered, which works out the size and lean of the faces and
 * takes its trims from Band. Small repeated shapes are gathered in a MeshComposer and reach the
 * model only through BuildPiece, so add them before that call.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.SkinModels;

/// <summary>The chef's section: towers, a rotary drum, a mandoline and professional finishes.</summary>
public static class ChefGraters
{
    const string Brushed = "#B8C0CA";
    const string Shine = "#E6EBF0";
    const string Hole = "#3A3F47";

    /// <summary>A rotary grater: a perforated drum across the front on a cast stand, with a crank.</summary>
    public static SceneObject Drum()
    {
        const string Stand = "#E0533D";
        var model = SceneObject.CreateTemplate("Rotary Drum");
        const float axis = 0.72f, radius = 0.26f, length = 0.62f;
        // The quarter turn about z lays the cylinder along x. Hubs and arms follow length and
        // axis, but the base, the hopper and the crank's x of 0.37 are fixed numbers, so a longer
        // drum needs those changed by hand.
        Parts.Cylinder(model, "Drum", radius, length, new Vector3(0f, axis, 0f), Brushed, new Vector3(0f, 0f, 90f));
        var holes = new MeshComposer("Drum holes");
        for (int ring = 0; ring < 6; ring++)
        {
            // Centres each ring in its own sixth of the length: ring 0 lands at about -0.258 and
            // ring 5 at +0.258, so no hole touches the drum's ends.
            float x = -length * 0.5f + length * (ring + 0.5f) / 6f;
            for (int k = 0; k < 12; k++)
            {
                // Twelve holes sit 30 degrees apart, and odd rings start at 15 degrees so their
                // holes fall between those of their neighbours.
                float angle = (k + (ring % 2) * 0.5f) * 30f;
                var rotation = Mathf.Euler(angle, 0f, 0f);
                // The point is turned about the x axis through the origin, so the drum's height is
                // added only afterwards. The bead takes the same angle, which keeps its thin z
                // side pointing out of the drum.
                var p = new Vector3(x, 0f, 0f) + Vector3.Transform(new Vector3(0f, 0f, radius), rotation);
                holes.Add(ShapeMeshes.Bead, p + new Vector3(0f, axis, 0f), new Vector3(angle, 0f, 0f), new Vector3(0.05f, 0.04f, 0.02f));
            }
        }
        holes.BuildPiece(model, "Drum holes", Vector3.Zero, Look.Matte(Hole));
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Cylinder(model, "Hub", 0.1f, 0.05f, new Vector3(side * (length * 0.5f + 0.03f), axis, 0f), Shine, new Vector3(0f, 0f, 90f));
            // Centred at half the axis height and as tall as the axis, so the arm reaches from the
            // ground to the middle of the hub.
            Parts.Box(model, "Arm", new Vector3(0.05f, axis, 0.08f), new Vector3(side * (length * 0.5f + 0.06f), axis * 0.5f, 0f), Stand);
        }
        Parts.Box(model, "Base", new Vector3(0.8f, 0.08f, 0.5f), new Vector3(0f, 0.04f, 0f), Stand);
        // The underside is at 0.93, which sinks 0.05 into the drum's top at 0.98 and leaves no
        // gap. The lid's underside meets the hopper's top at 1.15.
        Parts.Box(model, "Hopper", new Vector3(0.5f, 0.22f, 0.3f), new Vector3(0f, axis + 0.32f, -0.06f), Stand);
        Parts.Box(model, "Hopper lid", new Vector3(0.54f, 0.04f, 0.34f), new Vector3(0f, axis + 0.45f, -0.06f), Shine);
        Parts.Box(model, "Crank", new Vector3(0.04f, 0.26f, 0.04f), new Vector3(0.37f, axis - 0.12f, 0f), Shine);
        Parts.Cylinder(model, "Knob", 0.04f, 0.1f, new Vector3(0.37f, axis - 0.26f, 0.06f), "#2E2E2E", new Vector3(90f, 0f, 0f));
        return model;
    }

    /// <summary>A four-sided tower that narrows toward the top.</summary>
    public static SceneObject Tower() => Tapered("Tower", 4, Brushed, Shine, Hole, 0.42f, 0.3f);

    /// <summary>A six-sided tower in matte black with brass trims.</summary>
    public static SceneObject HexTower() => Tapered("Hex Tower", 6, "#2D2F33", "#D4A84F", "#111214", 0.325f, 0.26f);

    /// <summary>Steel faces in an oak box frame with a leather strap.</summary>
    public static SceneObject Woodland()
    {
        var model = GraterParts.BoxGrater("Woodland", "#C7CDD4", "#A8713D", Hole);
        // Relies on BoxGrater's default size of 0.78 by 0.5: the posts reach 0.415 and 0.265 from
        // the centre, just past the body's 0.39 and 0.25, so they wrap its corners.
        foreach (float x in new[] { -0.38f, 0.38f })
            foreach (float z in new[] { -0.23f, 0.23f })
                Parts.Box(model, "Post", new Vector3(0.07f, 1.3f, 0.07f), new Vector3(x, 0.65f, z), "#8A5A2E");
        Parts.Box(model, "Strap", new Vector3(0.82f, 0.07f, 0.54f), new Vector3(0f, 0.86f, 0f), "#5A3A22");
        return model;
    }

    /// <summary>A mandoline: a slanted plate with a blade on folding legs.</summary>
    public static SceneObject Mandoline()
    {
        var model = SceneObject.CreateTemplate("Mandoline");
        // Parts added to this tilted empty use its local axes, so the deck, blade, ridges and
        // rails lean together. The legs hang on the model and stay out of that tilt.
        var plate = Parts.Empty(model, "Plate", new Vector3(0f, 0.66f, 0f), new Vector3(-22f, 0f, 0f));
        Parts.Box(plate, "Deck", new Vector3(0.66f, 1.22f, 0.05f), Vector3.Zero, "#F4F4F0");
        Parts.Box(plate, "Blade", new Vector3(0.56f, 0.06f, 0.06f), new Vector3(0f, 0.1f, 0.03f), Shine);
        // The deck's surface is at 0.025, so the ridges start 0.001 above it. A height of 0.5
        // gives two slots, both below the blade.
        GraterParts.Holes(plate, "Ridges", new Vector3(0f, -0.28f, 0.026f), Vector3.Zero, 0.5f, 0.5f, HoleStyle.Slots, "#9AA3AD", "#FFFFFF");
        var rails = new MeshComposer("Rails")
            .Add(Mesh.Box(0.06f, 1.26f, 0.09f), new Vector3(-0.34f, 0f, 0.01f))
            .Add(Mesh.Box(0.06f, 1.26f, 0.09f), new Vector3(0.34f, 0f, 0.01f));
        rails.BuildPiece(plate, "Rails", Vector3.Zero, Look.Matte("#3FA66B"));
        Parts.Box(model, "Leg", new Vector3(0.6f, 0.06f, 0.06f), new Vector3(0f, 0.05f, 0.22f), "#3FA66B");
        Parts.Box(model, "Back leg", new Vector3(0.06f, 0.9f, 0.06f), new Vector3(0f, 0.45f, -0.2f), "#3FA66B", new Vector3(-8f, 0f, 0f));
        return model;
    }

    /// <summary>A professional box grater in matte black with orange trims.</summary>
    public static SceneObject ProBlack()
    {
        var model = GraterParts.BoxGrater("Pro Black", "#34373C", "#F28C28", "#15171A");
        // Lies against the back face at z = -0.25, below the top rim, and covers part of the
        // highest row of fine holes.
        Parts.Box(model, "Badge", new Vector3(0.3f, 0.1f, 0.02f), new Vector3(0f, 1.12f, -0.26f), "#F28C28");
        return model;
    }

    /// <summary>
    /// The outline starts and ends at radius 0, so the band is a closed slab with a top and a
    /// bottom, not an open ring.
    /// </summary>
    static Mesh Band(string name, int sides, float radius, float from, float to) =>
        ShapeMeshes.Faceted(name, sides, new[] { new Vector2(0f, from), new Vector2(radius, from), new Vector2(radius, to), new Vector2(0f, to) });

    /// <summary>
    /// Both radii run from the axis to a corner, not to the middle of a face, and sides must be at
    /// least 3 for the face sums to hold.
    /// </summary>
    static SceneObject Tapered(string name, int sides, string body, string trim, string holes, float bottomRadius, float topRadius)
    {
        var model = SceneObject.CreateTemplate(name);
        const float height = 1.24f;
        var shell = ShapeMeshes.Faceted(name + " shell", sides, new[]
        {
            new Vector2(0f, 0.02f), new Vector2(bottomRadius, 0.02f), new Vector2(topRadius, height), new Vector2(0f, height),
        });
        Parts.Piece(model, "Shell", shell, Vector3.Zero, default, Look.Matte(body));
        // Distance from the axis to the middle of a face, where the holes go: four sides and a
        // radius of 0.42 give about 0.297.
        float apothemBottom = bottomRadius * MathF.Cos(MathF.PI / sides), apothemTop = topRadius * MathF.Cos(MathF.PI / sides);
        // Face width halfway up, from the mean of the two distances: about 0.51 for Tower, of
        // which the holes take 70 percent.
        float side = 2f * (apothemBottom + apothemTop) * 0.5f * MathF.Tan(MathF.PI / sides);
        // How far a face leans inward, about 3.9 degrees for Tower. It is negated when the holes
        // are placed, so their plane follows the slope.
        float tilt = MathF.Atan2(apothemBottom - apothemTop, height) * Mathf.Rad2Deg;
        var styles = new[] { HoleStyle.Coarse, HoleStyle.Stars, HoleStyle.Fine, HoleStyle.Slots, HoleStyle.Coarse, HoleStyle.Fine };
        for (int k = 0; k < sides; k++)
        {
            // Face k looks toward +z when k is 0 and then turns round the tower.
            float yaw = 360f * k / sides;
            // Uses the mean distance because the holes are centred at half height; the extra 0.003
            // lifts them off the shell so the surfaces don't coincide.
            float apothem = (apothemBottom + apothemTop) * 0.5f + 0.003f;
            var centre = Vector3.Transform(new Vector3(0f, 0f, apothem), Mathf.Euler(0f, yaw, 0f)) + new Vector3(0f, height * 0.5f, 0f);
            GraterParts.Holes(model, "Face " + k, centre, new Vector3(-tilt, yaw, 0f), side * 0.7f, height * 0.78f, styles[k % styles.Length], holes, trim);
        }
        Parts.Piece(model, "Base ring", Band(name + " base", sides, bottomRadius * 1.01f, 0f, 0.06f), Vector3.Zero, default, Look.Matte(trim));
        // The shell widens downward while the band is straight, so the 1.02 keeps the band outside
        // it: at the band's lower edge Tower's shell is about 0.305 and the band 0.306.
        Parts.Piece(model, "Top ring", Band(name + " top", sides, topRadius * 1.02f, height - 0.05f, height + 0.005f), Vector3.Zero, default, Look.Matte(trim));
        return model;
    }
}
