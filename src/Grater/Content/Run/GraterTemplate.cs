using Grater.Authoring.Catalogue;
using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// The player's grater. Its template pose is the pressed pose: upright over the food row, its box
/// reaching from just above the counter to above the tallest board object, so that pressed it
/// touches whatever stands on the track. Lifted, it turns a quarter turn about "Pivot" (above its left) down
/// to the left, onto its side beside the food, clearing everything on the board and out of the line
/// of sight to what comes next, while still passing through the tiles' entry volumes. The skin
/// mount carries the skin and the handle; the animator moves only the mount; the swing above it
/// eases the eye from one pose to the other (see <see cref="GraterFeel"/>).
/// </summary>
public static class GraterTemplate
{
    const string Handle = "#FFFFFF";
    const string HandleCap = "#E0573B";
    const string Rivet = "#8E96A3";

    /// <summary>The grater's box in its own space: the whole skin, from just above the counter.</summary>
    public static readonly Vector3 ColliderSize = new(0.86f, 1.42f, 0.6f);
    public static readonly Vector3 ColliderCentre = new(0f, 0.03f + 0.71f, 0f);

    /// <summary>Where the grater turns about when it is lifted (see the player's grating angle).</summary>
    public static readonly Vector3 PivotPosition = new(-0.8f, 1.3f, 0f);

    /// <summary>Where the grater starts: on the track's centre line, over the first tile's middle space.</summary>
    public static readonly Vector3 StartPosition = Vector3.Zero;

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Grater");
        root.Tag = "Player";
        root.Transform.LocalPosition = StartPosition;
        root.AddComponent<global::Grater.Gameplay.Grater>();
        var pivot = Parts.Empty(root, "Pivot", PivotPosition);
        var swing = Parts.Empty(root, "Swing");
        var mount = Parts.Empty(swing, "SkinMount");
        var handle = BuildHandle(mount);
        var smoke = BuildSmoke(mount);
        var effects = Parts.Empty(root, "Effects", new Vector3(0f, 0.25f, 0.45f));
        var recyclingEffects = Parts.Empty(root, "RecyclingEffects", new Vector3(0f, 0.5f, 0.4f));

        Parts.Collider(root, ColliderSize, ColliderCentre);
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var anim = root.AddComponent(new Animator { Controller = GraterAnimations.Controller });
        root.AddComponent<AnimationEventReceiver>();
        root.AddComponent(new GraterFeel
        {
            anim = anim,
            swing = swing.Transform,
            mount = mount.Transform,
            burstLocation = effects.Transform,
            hitBurst = Celebration.Knock,
            crashBurst = Celebration.Crash,
            smoke = smoke,
        });
        root.AddComponent(new Player
        {
            data = Tuning.Player,
            mainRenderer = handle,
            pivot = pivot,
            skinLocation = mount.Transform,
            canGrateColour = Color.FromHex("#FFFFFF"),
            cannotGrateColour = Color.FromHex("#FF3B30"),
            grateVFXNormalLevels = GratingEffects.Shreds,
            grateVFXGoldFever = GratingEffects.GoldDust,
            grateVFXRecycling = GratingEffects.WoodChips,
            grateJuicyVFx = GratingEffects.JuicySplash,
            grateVFXLocation = effects.Transform,
            grateVFXRecyclingLocation = recyclingEffects.Transform,
            anim = anim,
        });
        return root;
    }

    /// <summary>Grey smoke curling up from the grater while it lies wrecked; off until then.</summary>
    static ParticleSystem BuildSmoke(SceneObject mount)
    {
        var smoke = Parts.Empty(mount, "Smoke", new Vector3(0f, 0.7f, 0f), new Vector3(-90f, 0f, 0f));
        var system = Effects.AddSystem(smoke, new ParticleSystem
        {
            PlayOnAwake = false, Looping = true, Duration = 1f, RateOverTime = 9f,
            StartLifetime = new MinMaxFloat(1.1f, 1.7f), StartSpeed = new MinMaxFloat(0.35f, 0.7f), StartSize = new MinMaxFloat(0.2f, 0.34f),
            StartColor = Color.FromHex("#8A8F99").WithAlpha(0.75f), StartColorMax = Color.FromHex("#D9D9D9").WithAlpha(0.6f),
            Shape = ParticleShape.Cone, ShapeAngle = 14f, ShapeRadius = 0.3f, EndSizeMultiplier = 2.6f, EndAlphaMultiplier = 0f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 40, RandomSeed = 3917,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false);
        return system;
    }

    /// <summary>The grip across the top: tinted white while the grater can grate, red while stunned.</summary>
    static MeshRenderer BuildHandle(SceneObject mount)
    {
        var grip = Parts.Piece(mount, "Handle", Mesh.Capsule(0.11f, 0.9f), new Vector3(0f, 1.55f, 0f), new Vector3(0f, 0f, 90f),
            Look.Own("Grater handle", Color.FromHex(Handle)));
        Parts.Sphere(grip, "Cap left", 0.13f, new Vector3(0f, 0.45f, 0f), HandleCap);
        Parts.Sphere(grip, "Cap right", 0.13f, new Vector3(0f, -0.45f, 0f), HandleCap);
        Parts.Box(mount, "Bracket left", new Vector3(0.07f, 0.22f, 0.16f), new Vector3(-0.36f, 1.42f, 0f), Rivet);
        Parts.Box(mount, "Bracket right", new Vector3(0.07f, 0.22f, 0.16f), new Vector3(0.36f, 1.42f, 0f), Rivet);
        return grip.GetComponent<MeshRenderer>()!;
    }
}
