using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.CutScenes;

/// <summary>
/// The pieces cut scenes are made of: bowls, plates and pots whose insides are solid trays
/// (tagged "Tray") that catch the spat bits, the bits themselves, spitters, and the animator
/// that stages the scene. A scene is built around its own origin on a surface at y = 0.
/// </summary>
public static class DishParts
{
    public const string TrayTag = "Tray";

    /// <summary>
    /// A round bowl, its inside a tray: a solid floor and four low walls, all tagged "Tray",
    /// kept inside the rim so bits that land in it stay in it.
    /// </summary>
    public static SceneObject Bowl(SceneObject parent, string name, float radius, float height, string hex, string? innerHex = null)
    {
        var bowl = Parts.Empty(parent, name);
        const float wall = 0.06f;
        var outside = ShapeMeshes.LatheParts(name,
            new[]
            {
                new Vector2(0f, 0f), new Vector2(radius * 0.55f, 0f), new Vector2(radius * 0.8f, height * 0.2f),
                new Vector2(radius, height * 0.75f), new Vector2(radius, height),
            },
            new[]
            {
                new Vector2(radius, height), new Vector2(radius - wall, height), new Vector2(radius - wall, height * 0.78f),
                new Vector2(radius * 0.78f - wall, height * 0.24f), new Vector2(radius * 0.5f, wall), new Vector2(0f, wall),
            });
        var renderer = Parts.Piece(bowl, "Look", outside, Vector3.Zero, default, Look.Matte(hex)).GetComponent<MeshRenderer>()!;
        renderer.SharedMaterials = new[] { Look.Matte(hex), Look.Matte(innerHex ?? hex) };
        Tray(bowl, radius - wall * 1.5f, wall, height);
        return bowl;
    }

    /// <summary>A flat plate with a raised rim; its top is a tray with low walls.</summary>
    public static SceneObject Plate(SceneObject parent, string name, float radius, string hex, string? rimHex = null, float height = 0.08f)
    {
        var plate = Parts.Empty(parent, name);
        var mesh = ShapeMeshes.LatheParts(name,
            new[] { new Vector2(0f, 0f), new Vector2(radius * 0.7f, 0f), new Vector2(radius, height), new Vector2(radius * 0.86f, height * 0.9f), new Vector2(radius * 0.74f, height * 0.45f) },
            new[] { new Vector2(radius * 0.74f, height * 0.45f), new Vector2(0f, height * 0.45f) });
        var renderer = Parts.Piece(plate, "Look", mesh, Vector3.Zero, default, Look.Matte(hex)).GetComponent<MeshRenderer>()!;
        renderer.SharedMaterials = new[] { Look.Matte(rimHex ?? hex), Look.Matte(hex) };
        Tray(plate, radius * 0.8f, height * 0.45f, height + 0.15f);
        return plate;
    }

    /// <summary>
    /// The catching part of a dish: a solid floor whose top is at <paramref name="floor"/> and four
    /// walls up to <paramref name="wallHeight"/>, all tagged "Tray", inside a circle of <paramref name="radius"/>.
    /// </summary>
    public static SceneObject Tray(SceneObject parent, float radius, float floor, float wallHeight)
    {
        var tray = Parts.Empty(parent, "Tray");
        tray.Tag = TrayTag;
        Parts.Collider(tray, new Vector3(radius * 1.6f, 0.1f, radius * 1.6f), new Vector3(0f, floor - 0.05f, 0f));
        float side = radius * 0.78f;
        foreach (var (centre, size) in new[]
        {
            (new Vector3(side, 0f, 0f), new Vector3(0.06f, wallHeight, radius * 1.6f)),
            (new Vector3(-side, 0f, 0f), new Vector3(0.06f, wallHeight, radius * 1.6f)),
            (new Vector3(0f, 0f, side), new Vector3(radius * 1.6f, wallHeight, 0.06f)),
            (new Vector3(0f, 0f, -side), new Vector3(radius * 1.6f, wallHeight, 0.06f)),
        })
        {
            var wall = Parts.Empty(tray, "Wall", centre);
            wall.Tag = TrayTag;
            Parts.Collider(wall, size, new Vector3(0f, wallHeight * 0.5f, 0f));
        }
        return tray;
    }

    /// <summary>A solid top that catches bits, tagged "Tray": the top of a cake, a pizza, a soup.</summary>
    public static SceneObject FlatTray(SceneObject parent, Vector3 size, float top)
    {
        var tray = Parts.Empty(parent, "Tray");
        tray.Tag = TrayTag;
        Parts.Collider(tray, size, new Vector3(0f, top - size.Y * 0.5f, 0f));
        return tray;
    }

    /// <summary>
    /// A template of one grated bit: a small piece whose material's main colour is "_BaseColor"
    /// (the spitter tints it with an ingredient's colour), with a dynamic body, a solid collider and
    /// <see cref="SetParentOnCollision"/> so that it stays with the dish it lands on.
    /// </summary>
    /// <param name="name">The template's name.</param>
    /// <param name="mesh">The bit's look.</param>
    /// <param name="colliderSize">The solid collider's size.</param>
    /// <param name="hex">The look's colour, before the spitter tints it.</param>
    /// <param name="euler">The look's rotation, in degrees.</param>
    /// <param name="continuous">Sweep the bit's motion, for bits dropped from high into a thin-walled box.</param>
    public static SceneObject Bit(string name, Mesh mesh, Vector3 colliderSize, string hex = "#F2E2C4", Vector3 euler = default, bool continuous = false)
    {
        var bit = SceneObject.CreateTemplate(name);
        Parts.Piece(bit, "Look", mesh, Vector3.Zero, euler, Look.Base(hex));
        Parts.Collider(bit, colliderSize);
        bit.AddComponent(new Rigidbody
        {
            Mass = 0.05f,
            Bounciness = 0.05f,
            Friction = 0.9f,
            Drag = 0.4f,
            CollisionDetectionMode = continuous ? CollisionDetectionMode.ContinuousDynamic : CollisionDetectionMode.Discrete,
        });
        bit.AddComponent(new SetParentOnCollision { tagName = TrayTag });
        return bit;
    }

    /// <summary>A little cube of grated food.</summary>
    public static SceneObject Cube(float size = 0.08f) => Bit("Grated cube", Mesh.Box(size, size, size), new Vector3(size, size, size));

    /// <summary>A thin shred, the kind a box grater's coarse side makes.</summary>
    public static SceneObject Shred() => Bit("Grated shred", Mesh.Box(0.04f, 0.035f, 0.16f), new Vector3(0.07f, 0.04f, 0.12f));

    /// <summary>A small round slice, as of a cucumber or a pepperoni.</summary>
    public static SceneObject Disc(float radius = 0.06f) => Bit("Grated disc", Mesh.Cylinder(radius, 0.025f), new Vector3(radius * 1.6f, 0.03f, radius * 1.6f));

    /// <summary>
    /// A spitter above a dish that spits <paramref name="total"/> bits, one every <paramref name="freq"/>
    /// seconds, tinted with one ingredient colour; unless <paramref name="startAtOnce"/>, it waits
    /// inactive until the scene's animation switches it on.
    /// </summary>
    public static SceneObject Spitter(SceneObject parent, string name, Vector3 position, SceneObject bit, int total, float freq, Vector3 minForce, Vector3 maxForce, bool startAtOnce = false)
    {
        var spitter = Parts.Empty(parent, name, position);
        spitter.AddComponent(new ZarvRBspitter
        {
            needsColourChange = true,
            go = bit,
            minForce = minForce,
            maxForce = maxForce,
            freq = freq,
            total = Math.Min(total, 60),
        });
        if (!startAtOnce) spitter.SetActive(false);
        return spitter;
    }

    /// <summary>The scene's animator on its root: one state that plays the clip once.</summary>
    public static Animator Stage(SceneObject root, AnimationClip clip) =>
        root.AddComponent(new Animator { Controller = new AnimatorController().State("Cook", clip) });

    /// <summary>A pop of sparkles for the final flourish, inactive until the animation switches it on.</summary>
    public static SceneObject Sparkles(SceneObject parent, Vector3 position, string hex = "#FFE27A")
    {
        var sparkles = Parts.Empty(parent, "Sparkles", position, new Vector3(-90f, 0f, 0f));
        sparkles.AddComponent(new ParticleSystemRenderer { SharedMaterials = new[] { Look.Unlit(hex) } });
        sparkles.AddComponent(new ParticleSystem
        {
            Duration = 1f, Looping = false, RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 24) },
            StartLifetime = new MinMaxFloat(0.6f, 1.1f), StartSpeed = new MinMaxFloat(1.5f, 3f), StartSize = new MinMaxFloat(0.08f, 0.16f),
            StartColor = Color.FromHex(hex), StartColorMax = Color.FromHex("#FFFFFF"), GravityModifier = 0.3f,
            Shape = ParticleShape.Cone, ShapeAngle = 50f, ShapeRadius = 0.3f, EndSizeMultiplier = 0.2f, EndAlphaMultiplier = 0f,
        });
        sparkles.SetActive(false);
        return sparkles;
    }

    /// <summary>Steam rising gently from a hot dish, for as long as the scene lasts.</summary>
    public static SceneObject Steam(SceneObject parent, Vector3 position, float radius)
    {
        var steam = Parts.Empty(parent, "Steam", position, new Vector3(-90f, 0f, 0f));
        steam.AddComponent(new ParticleSystemRenderer { SharedMaterials = new[] { Look.Unlit("#FFFFFF") } });
        steam.AddComponent(new ParticleSystem
        {
            Duration = 2f, Looping = true, RateOverTime = 10f, StartLifetime = new MinMaxFloat(1.4f, 2.2f),
            StartSpeed = new MinMaxFloat(0.3f, 0.6f), StartSize = new MinMaxFloat(0.2f, 0.35f), StartColor = Color.White.WithAlpha(0.45f),
            Shape = ParticleShape.Cone, ShapeAngle = 10f, ShapeRadius = radius, EndSizeMultiplier = 2.2f, EndAlphaMultiplier = 0f,
        });
        return steam;
    }
}
