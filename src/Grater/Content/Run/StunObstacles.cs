/*
 * Builds three obstacles that stun the grater, each once on first read. A shared helper makes the
 * root with its mat, collider, bump marker and obstacle component from a name and a size, and each
 * builder then adds only the visible shapes. The size sets the collider and the marker but neither
 * the mat nor the shapes, so a change to an obstacle's look needs its size checked by hand.
 */
using Grater.Authoring.Kit;
using Grater.Data;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// Blunt kitchen things that knock the grater back for a moment: a rolling pin lying across the
/// board, a big mug and a stack of plates. Soft, rounded and pastel, so they read as "bump", not
/// "danger"; each sits on a yellow mat.
/// </summary>
public static class StunObstacles
{
    const string Mat = "#FFD75E";
    const string MatEdge = "#F2B632";
    const string PinWood = "#E8C08A";
    const string PinHandle = "#C98F57";
    const string MugGlaze = "#4FA3E0";
    const string MugInside = "#3A2A22";
    const string MugBand = "#FFFFFF";
    const string Plate = "#FFFFFF";
    const string PlateRim = "#7CC4E8";

    static readonly Lazy<SceneObject> rollingPin = new(BuildRollingPin);
    static readonly Lazy<SceneObject> mug = new(BuildMug);
    static readonly Lazy<SceneObject> plates = new(BuildPlates);

    public static SceneObject RollingPin => rollingPin.Value;
    public static SceneObject Mug => mug.Value;
    public static SceneObject Plates => plates.Value;

    /// <summary>
    /// A new list on each read, so callers may reorder or trim it, but the templates in it are
    /// shared. Reading it builds all three.
    /// </summary>
    public static List<SceneObject> All => new() { RollingPin, Mug, Plates };

    static SceneObject BuildRollingPin()
    {
        // The quarter turns about z below lay the upright shapes along x, across the board. The
        // roller fills y 0.03 to 0.47, inside the 0.5 high box, while the handle tips stick out
        // past its sides at |x| 0.5.
        var root = Root("Rolling pin", new Vector3(1.0f, 0.5f, 0.5f));
        Parts.Cylinder(root, "Roller", 0.22f, 0.72f, new Vector3(0f, 0.25f, 0f), PinWood, new Vector3(0f, 0f, 90f));
        Parts.Capsule(root, "Handle left", 0.07f, 0.26f, new Vector3(-0.46f, 0.25f, 0f), PinHandle, new Vector3(0f, 0f, 90f));
        Parts.Capsule(root, "Handle right", 0.07f, 0.26f, new Vector3(0.46f, 0.25f, 0f), PinHandle, new Vector3(0f, 0f, 90f));
        return root;
    }

    static SceneObject BuildMug()
    {
        var root = Root("Mug", new Vector3(0.9f, 0.85f, 0.7f));
        var body = Parts.Cylinder(root, "Body", 0.34f, 0.8f, new Vector3(0f, 0.4f, 0f), MugGlaze);
        Parts.Cylinder(body, "Band", 0.345f, 0.12f, new Vector3(0f, 0.15f, 0f), MugBand);
        // Its top lies at 0.411 above the body's centre, just over the solid body's top at 0.4;
        // any lower and the mug would hide it.
        Parts.Cylinder(body, "Coffee", 0.29f, 0.012f, new Vector3(0f, 0.405f, 0f), MugInside);
        Parts.Capsule(root, "Handle top", 0.06f, 0.3f, new Vector3(0.38f, 0.6f, 0f), MugGlaze, new Vector3(0f, 0f, 90f));
        Parts.Capsule(root, "Handle side", 0.06f, 0.42f, new Vector3(0.48f, 0.42f, 0f), MugGlaze);
        Parts.Capsule(root, "Handle bottom", 0.06f, 0.3f, new Vector3(0.38f, 0.24f, 0f), MugGlaze, new Vector3(0f, 0f, 90f));
        return root;
    }

    static SceneObject BuildPlates()
    {
        var root = Root("Plates", new Vector3(0.9f, 0.62f, 0.9f));
        for (int i = 0; i < 6; i++)
        {
            // Plates are 0.08 thick and 0.1 apart, leaving gaps of 0.02 that keep them distinct.
            // Odd ones are slightly smaller and shifted by 0.02, so the stack looks uneven. The
            // top one ends at y 0.59, under the box's 0.62.
            var plate = Parts.Cylinder(root, $"Plate {i + 1}", 0.44f - (i % 2) * 0.01f, 0.08f, new Vector3((i % 2) * 0.02f, 0.05f + i * 0.1f, 0f), Plate);
            Parts.Cylinder(plate, "Rim", 0.445f, 0.03f, new Vector3(0f, 0.03f, 0f), PlateRim);
        }
        return root;
    }

    /// <summary>The obstacle's root: its component, its mat, its solid box and where its bump effect goes.</summary>
    static SceneObject Root(string name, Vector3 size)
    {
        var root = SceneObject.CreateTemplate(name);
        Parts.Cylinder(root, "Mat", 0.5f, 0.02f, new Vector3(0f, 0.01f, 0f), Mat);
        Parts.Cylinder(root, "Mat edge", 0.53f, 0.012f, new Vector3(0f, 0.006f, 0f), MatEdge);
        // The box starts on top of the mat and ends at size.Y: for the rolling pin's 0.5 it is
        // 0.48 high, centred at 0.26, and spans 0.02 to 0.5.
        Parts.Collider(root, new Vector3(size.X, size.Y - 0.02f, size.Z), new Vector3(0f, 0.02f + (size.Y - 0.02f) * 0.5f, 0f));
        // At the top of the box and towards -z, the side the grater comes from.
        var hit = Parts.Empty(root, "Hit", new Vector3(0f, size.Y, -0.2f));
        root.AddComponent(new Obstacle
        {
            Type = EBoardContentType.OBSTACLE,
            Size = EContentSize.SMALL,
            hitVFXLocation = hit.Transform,
            hitVFXTemplate = Celebration.Bump,
        });
        return root;
    }
}
