/*
 * Builds three obstacle templates, each on its first use and then shared. Every builder starts
 * with Root, which makes the parts they have in common: the warning mat with its stripes, one
 * collision box and the DeadlyObstacle component. The builder then adds the visible shapes, and
 * for the pan smoke and for the blender a looping spin. The box size is passed to Root by hand, so
 * a change to the shapes does not change what the grater can hit.
 */
using Grater.Authoring.Kit;
using Grater.Data;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// Sharp and hot things that end the run: a knife block bristling with blades, a red-hot pan
/// that glows and smokes, and a spinning blender blade. Dark, metallic and sharp-edged, each on a
/// glowing red warning mat, so that nobody mistakes one for a bump.
/// </summary>
public static class DeadlyObstacles
{
    const string Warning = "#FF2D2D";
    const string WarningStripe = "#FFE14D";
    const string Block = "#5B3A29";
    const string Blade = "#DDE3EA";
    const string BladeEdge = "#FFFFFF";
    const string KnifeHandle = "#1E1E24";
    const string Pan = "#2B2B33";
    const string PanHandle = "#151519";
    const string Base = "#C8343A";
    const string Hub = "#9AA3AE";

    static readonly Lazy<SceneObject> knifeBlock = new(BuildKnifeBlock);
    static readonly Lazy<SceneObject> hotPan = new(BuildHotPan);
    static readonly Lazy<SceneObject> blenderBlade = new(BuildBlenderBlade);

    public static SceneObject KnifeBlock => knifeBlock.Value;
    public static SceneObject HotPan => hotPan.Value;
    public static SceneObject BlenderBlade => blenderBlade.Value;

    /// <summary>
    /// Each read makes a new list, but the templates in it are the shared ones. Reading it builds
    /// any that do not exist yet.
    /// </summary>
    public static List<SceneObject> All => new() { KnifeBlock, HotPan, BlenderBlade };

    static SceneObject BuildKnifeBlock()
    {
        var root = Root("Knife block", new Vector3(0.8f, 1.15f, 0.6f));
        Parts.Box(root, "Block", new Vector3(0.56f, 0.6f, 0.46f), new Vector3(0f, 0.3f, 0f), Block, new Vector3(-12f, 0f, 0f));
        float[] xs = { -0.2f, -0.07f, 0.07f, 0.2f };
        for (int i = 0; i < xs.Length; i++)
        {
            // The tilt about X goes -12, -9, -6, -3 and the lean about Z -9, -3, 3, 9 degrees, so
            // no two knives stand alike. The first has the same X tilt as the block.
            var knife = Parts.Empty(root, $"Knife {i + 1}", new Vector3(xs[i], 0.55f, 0.02f), new Vector3(-12f + i * 3f, 0f, (i - 1.5f) * 6f));
            Parts.Box(knife, "Blade", new Vector3(0.02f, 0.5f, 0.14f), new Vector3(0f, 0.3f, 0f), Blade);
            // Slightly thicker than the blade, 0.024 against 0.02, so the bright edge shows on
            // both sides instead of being buried in the steel.
            Parts.Box(knife, "Edge", new Vector3(0.024f, 0.5f, 0.02f), new Vector3(0f, 0.3f, 0.075f), BladeEdge);
            Parts.Cone(knife, "Tip", 0.07f, 0.12f, new Vector3(0f, 0.6f, 0.0f), Blade);
        }
        // Turned a quarter about Y, so the 0.5 wide blade runs front to back.
        var cleaver = Parts.Empty(root, "Cleaver", new Vector3(0f, 0.62f, -0.2f), new Vector3(0f, 90f, 0f));
        Parts.Box(cleaver, "Blade", new Vector3(0.5f, 0.34f, 0.025f), new Vector3(0f, 0.17f, 0f), Blade);
        Parts.Box(cleaver, "Handle", new Vector3(0.08f, 0.2f, 0.05f), new Vector3(-0.2f, -0.05f, 0f), KnifeHandle);
        return root;
    }

    static SceneObject BuildHotPan()
    {
        var root = Root("Hot pan", new Vector3(0.95f, 0.5f, 0.9f));
        // The burner and the oil get materials of their own because they also need an emission
        // colour.
        var glow = new Material("Hot pan glow", Color.FromHex("#FF5A1F"));
        glow.SetColor(Material.EmissionColorProperty, Color.FromHex("#C23A00"));
        Parts.Piece(root, "Burner", Mesh.Cylinder(0.42f, 0.05f), new Vector3(0f, 0.03f, 0f), default, glow);
        var pan = Parts.Cylinder(root, "Pan", 0.44f, 0.22f, new Vector3(0f, 0.17f, 0f), Pan);
        var oil = new Material("Hot oil", Color.FromHex("#FFB020"));
        oil.SetColor(Material.EmissionColorProperty, Color.FromHex("#B35A00"));
        // Placed from the pan's centre, not the ground: 0.1 here is 0.27 above the counter, near
        // the pan's top at 0.28.
        Parts.Piece(pan, "Sizzle", Mesh.Cylinder(0.38f, 0.02f), new Vector3(0f, 0.1f, 0f), default, oil);
        Parts.Capsule(root, "Handle", 0.05f, 0.5f, new Vector3(-0.1f, 0.24f, -0.52f), PanHandle, new Vector3(80f, 0f, 0f));
        // The turn about X points the cone upwards, so the smoke rises.
        var smoke = Parts.Empty(root, "Smoke", new Vector3(0f, 0.3f, 0f), new Vector3(-90f, 0f, 0f));
        // At 14 puffs a second, each living 1.3 s at most, about 18 are alive at once. They swell
        // to 2.2 times their size while fading out.
        Effects.AddSystem(smoke, new ParticleSystem
        {
            RateOverTime = 14f, StartLifetime = new MinMaxFloat(0.8f, 1.3f), StartSpeed = new MinMaxFloat(0.6f, 1.1f),
            StartSize = new MinMaxFloat(0.15f, 0.25f), StartColor = Color.FromHex("#FFB36B"), StartColorMax = Color.FromHex("#E7E2DC"),
            Shape = ParticleShape.Cone, ShapeAngle = 12f, ShapeRadius = 0.3f, EndSizeMultiplier = 2.2f, EndAlphaMultiplier = 0f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false);
        return root;
    }

    static SceneObject BuildBlenderBlade()
    {
        var root = Root("Blender blade", new Vector3(0.95f, 0.75f, 0.95f));
        Parts.Cylinder(root, "Base", 0.3f, 0.3f, new Vector3(0f, 0.15f, 0f), Base);
        Parts.Cylinder(root, "Hub", 0.08f, 0.3f, new Vector3(0f, 0.42f, 0f), Hub);
        // The arms hang from an object of their own so that the clip can spin them while the base
        // and hub stay still. The clip finds it by the name "Rotor".
        var rotor = Parts.Empty(root, "Rotor", new Vector3(0f, 0.55f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // Arms stand a quarter turn apart and tilt 12 degrees up or down in turn.
            var arm = Parts.Empty(rotor, $"Blade {i + 1}", default, new Vector3(0f, i * 90f, i % 2 == 0 ? 12f : -12f));
            Parts.Box(arm, "Steel", new Vector3(0.44f, 0.02f, 0.1f), new Vector3(0.24f, 0f, 0f), Blade);
            Parts.Cone(arm, "Point", 0.05f, 0.14f, new Vector3(0.5f, 0f, 0f), BladeEdge, new Vector3(0f, 0f, -90f));
        }
        // One turn in 0.25 s is four a second. Linear keys keep the speed even, and 360 degrees is
        // the same pose as 0, so the loop has no visible seam.
        var spin = new AnimationClip("Spin", 0.25f, loop: true)
            .Track("Rotor", AnimatedProperty.LocalRotation, Interpolation.Linear, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 360f, 0f)));
        root.AddComponent(new Animator { Controller = new AnimatorController().State("Spin", spin) });
        return root;
    }

    /// <summary>The obstacle's root: its component, the red warning mat and its solid box.</summary>
    static SceneObject Root(string name, Vector3 size)
    {
        var root = SceneObject.CreateTemplate(name);
        var warning = new Material("Warning mat " + name, Color.FromHex(Warning)) { Lit = false };
        Parts.Piece(root, "Warning", Mesh.Cylinder(0.56f, 0.015f), new Vector3(0f, 0.008f, 0f), default, warning);
        for (int i = 0; i < 6; i++)
        {
            // Stripe centres lie on a circle of radius 0.46; for i = 1 the point is about (0.40,
            // 0.009, 0.23). The same angle turns the stripe outwards, and with its length of 0.2
            // it ends at the mat's edge, 0.56. Its top is 0.0025 above the mat, so it is not
            // hidden.
            var around = Vector3.Transform(new Vector3(0f, 0.009f, 0.46f), Mathf.Euler(0f, i * 60f, 0f));
            Parts.Box(root, $"Stripe {i + 1}", new Vector3(0.08f, 0.018f, 0.2f), around, WarningStripe, new Vector3(0f, i * 60f, 0f));
        }
        // The box starts 0.02 above the ground and still ends at size.Y. For the knife block it is
        // 1.13 high with its centre at 0.585, so it spans 0.02 to 1.15. The height must be more
        // than 0.02.
        Parts.Collider(root, new Vector3(size.X, size.Y - 0.02f, size.Z), new Vector3(0f, 0.02f + (size.Y - 0.02f) * 0.5f, 0f));
        root.AddComponent(new DeadlyObstacle { Type = EBoardContentType.DEADLY_OBSTACLE, Size = EContentSize.SMALL });
        return root;
    }
}
