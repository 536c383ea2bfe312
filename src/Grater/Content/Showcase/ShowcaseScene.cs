using Grater.Services;

namespace Grater.Authoring.Showcase;

/// <summary>
/// A visual check of the engine: lit primitives of every shape on a track of counter tiles,
/// fog over the far end, particles and a looping animation. Each section is its own method so
/// more sections (the user interface) can be added beside them.
/// </summary>
public sealed partial class ShowcaseScene : Scene
{
    static readonly Color Sky = Color.FromHex("#7FB8E6");
    static readonly Color Haze = Color.FromHex("#E4ECF2");
    static readonly Color LightWood = Color.FromHex("#E2B47C");
    static readonly Color DarkWood = Color.FromHex("#C48A55");
    static readonly Color Tomato = Color.FromHex("#E8473B");
    static readonly Color Cheese = Color.FromHex("#F6C945");
    static readonly Color Cucumber = Color.FromHex("#5DB85C");
    static readonly Color Plum = Color.FromHex("#8E5BC8");
    static readonly Color Carrot = Color.FromHex("#F28C28");
    static readonly Color Steel = Color.FromHex("#B9C3CC");
    static readonly Color Berry = Color.FromHex("#3E7CD6");

    public override string Name => "Showcase";

    protected override IEnumerable<float> Build(World world)
    {
        var stage = BuildCamera();
        BuildInsetCamera();
        BuildLight();
        BuildFog();
        ShowcasePalettes.Create();
        yield return 0.2f;
        BuildTrack();
        BuildPrimitives();
        yield return 0.6f;
        BuildParticles();
        BuildAnimated();
        BuildSound();
        BuildUserInterface(stage);
        yield return 1f;
    }

    static Camera BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The stage is the part of the screen above the user interface's card deck (which keeps it there on any window).
        var stage = camera.AddComponent(new Camera
        {
            FieldOfView = 55f, BackgroundColor = Sky, NearClipPlane = 0.3f, FarClipPlane = 200f, CullingMask = ~(1 << InsetLayer),
            Rect = new Rect(0f, StageBottom, 1f, 1f - StageBottom),
        });
        camera.Transform.Position = new Vector3(0f, 6.2f, -6.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 8f));
        return stage;
    }

    const int InsetLayer = 1;

    /// <summary>The part of the screen the inset camera draws into (fractions of the screen, from the bottom left).</summary>
    static readonly Rect InsetViewport = new(0.64f, 0.79f, 0.33f, 0.18f);

    /// <summary>Where the 3D stage starts, as a fraction of the screen's height: the card deck sits below.</summary>
    const float StageBottom = 0.54f;

    /// <summary>
    /// A second camera drawn over the first in a corner, with its own flat background, showing
    /// only its own layer: a spinning prize, the way the prize screens show theirs.
    /// </summary>
    static void BuildInsetCamera()
    {
        var stage = new SceneObject("Inset stage");
        stage.Transform.Position = new Vector3(0f, -40f, 0f);
        var inset = stage.AddChild("Inset camera");
        inset.AddComponent(new Camera
        {
            Depth = 1f, FieldOfView = 30f, ClearFlags = CameraClearMode.SolidColor, BackgroundColor = Color.FromHex("#3B2F5C"),
            Rect = InsetViewport, CullingMask = 1 << InsetLayer,
        });
        inset.Transform.LocalPosition = new Vector3(0f, 1.5f, -9f);
        inset.Transform.LookAt(stage.Transform.Position);
        var prize = stage.AddChild("Prize");
        prize.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1.4f, 1.4f, 1.4f), SharedMaterials = new[] { new Material("Prize", Cheese) }, Layer = InsetLayer });
        var bow = prize.AddChild("Bow");
        bow.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.35f), SharedMaterials = new[] { new Material("Bow", Tomato) }, Layer = InsetLayer });
        bow.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        var spin = new AnimationClip("Spin", 4f, loop: true).Track("Prize", AnimatedProperty.LocalRotation, Interpolation.Linear, (0f, new Vector3(20f, 0f, 0f)), (4f, new Vector3(20f, 360f, 0f)));
        stage.AddComponent(new Animator { Controller = new AnimatorController().State("Spin", spin) });
    }

    static void BuildLight()
    {
        var light = new SceneObject("Sun");
        light.AddComponent(new Light { Color = Color.FromHex("#FFF4E0"), Intensity = 1f });
        light.Transform.Rotation = Mathf.Euler(50f, -35f, 0f);
    }

    static void BuildFog()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Haze;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.022f;
        RenderSettings.AmbientIntensity = 0.35f;
    }

    /// <summary>Counter tiles of two woods running far into the fog, on a wide table.</summary>
    static void BuildTrack()
    {
        var track = new SceneObject("Track");
        var table = track.AddChild("Table");
        table.AddComponent(new MeshRenderer { Mesh = Mesh.Plane(60f, 260f), SharedMaterials = new[] { new Material("Table", Color.FromHex("#A9CFC1")) } });
        table.AddComponent(new NamedColor { color = ShowcasePalettes.Table });
        table.Transform.LocalPosition = new Vector3(0f, -0.25f, 110f);
        var light = new Material("Light wood", LightWood);
        var dark = new Material("Dark wood", DarkWood);
        for (int i = 0; i < 40; i++)
        {
            var tile = track.AddChild("Tile " + i);
            tile.AddComponent(new MeshRenderer { Mesh = Mesh.Box(6f, 0.5f, 6f), SharedMaterials = new[] { i % 2 == 0 ? light : dark } });
            tile.AddComponent(new NamedColor { color = i % 2 == 0 ? ShowcasePalettes.LightWood : ShowcasePalettes.DarkWood });
            tile.Transform.LocalPosition = new Vector3(0f, -0.25f, i * 6f - 3f);
        }
    }

    /// <summary>One of every primitive shape, each in its own colour.</summary>
    static void BuildPrimitives()
    {
        var shapes = new SceneObject("Shapes");
        Shape(shapes, "Box", Mesh.Box(1.2f, 1.2f, 1.2f), Tomato, new Vector3(-1.6f, 0.6f, 2f), new Vector3(0f, 25f, 0f));
        Shape(shapes, "Cylinder", Mesh.Cylinder(0.6f, 1.4f), Cheese, new Vector3(1.6f, 0.7f, 2.5f), Vector3.Zero);
        Shape(shapes, "Sphere", Mesh.Sphere(0.75f), Cucumber, new Vector3(-1.5f, 0.75f, 6f), Vector3.Zero);
        Shape(shapes, "Cone", Mesh.Cone(0.7f, 1.6f), Carrot, new Vector3(1.5f, 0.8f, 7f), Vector3.Zero);
        Shape(shapes, "Capsule", Mesh.Capsule(0.5f, 2f), Plum, new Vector3(-1.4f, 1f, 11f), new Vector3(0f, 0f, 20f));
        Shape(shapes, "Plate", Mesh.Plane(2f, 2f), Berry, new Vector3(1.6f, 0.02f, 12f), new Vector3(0f, 30f, 0f));
        Shape(shapes, "Far box", Mesh.Box(2f, 2f, 2f), Tomato, new Vector3(0f, 1f, 40f), new Vector3(0f, 45f, 0f));
        Shape(shapes, "Far sphere", Mesh.Sphere(1.5f), Cheese, new Vector3(-1f, 1.5f, 70f), Vector3.Zero);
    }

    static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 euler)
    {
        var shape = parent.AddChild(name);
        shape.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterials = new[] { new Material(name, color) } });
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalEulerAngles = euler;
        return shape;
    }

    /// <summary>A fountain of soft sparks and a spray of cheese crumbs.</summary>
    static void BuildParticles()
    {
        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(1.6f, 1.45f, 2.5f);
        sparks.Transform.Rotation = Mathf.Euler(-90f, 0f, 0f);
        sparks.AddComponent(new ParticleSystemRenderer { SharedMaterials = new[] { new Material("Sparks", Color.White, Material.BaseColorProperty) } });
        sparks.AddComponent(new ParticleSystem
        {
            RateOverTime = 40f, StartLifetime = new MinMaxFloat(0.8f, 1.4f), StartSpeed = new MinMaxFloat(2.5f, 4f),
            StartSize = new MinMaxFloat(0.15f, 0.3f), StartColor = Color.FromHex("#FFE27A"), StartColorMax = Color.FromHex("#FF9E3D"),
            GravityModifier = 0.6f, Shape = ParticleShape.Cone, ShapeAngle = 20f, ShapeRadius = 0.2f,
            EndSizeMultiplier = 0.3f, EndAlphaMultiplier = 0f, RandomSeed = 7,
        });

        var crumbs = new SceneObject("Crumbs");
        crumbs.Transform.Position = new Vector3(-1.5f, 1.6f, 6f);
        crumbs.AddComponent(new ParticleSystemRenderer { RenderMode = ParticleRenderMode.Cube, SharedMaterials = new[] { new Material("Crumbs", Color.White, Material.BaseColorProperty) } });
        crumbs.AddComponent(new ParticleSystem
        {
            Duration = 1f, RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 14) }, StartLifetime = new MinMaxFloat(0.9f, 1.2f),
            StartSpeed = new MinMaxFloat(1.5f, 3f), StartSize = new MinMaxFloat(0.12f, 0.2f), StartColor = Cheese,
            GravityModifier = 0.8f, Shape = ParticleShape.Sphere, ShapeRadius = 0.3f, EndSizeMultiplier = 0.5f, RandomSeed = 11,
        });
    }

    /// <summary>A grater-like block that hops and turns in a loop, with a light that blinks on its lid.</summary>
    static void BuildAnimated()
    {
        var grater = new SceneObject("Hopper");
        grater.Transform.Position = new Vector3(0f, 0f, 4.5f);
        var body = grater.AddChild("Body");
        body.AddComponent(new MeshRenderer { Mesh = Mesh.Box(0.9f, 1.4f, 0.5f), SharedMaterials = new[] { new Material("Steel", Steel) } });
        var lamp = body.AddChild("Lamp");
        lamp.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.18f), SharedMaterials = new[] { new Material("Lamp", Color.FromHex("#FF5A5A")) { Lit = false } } });
        lamp.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);

        var hop = new AnimationClip("Hop", 2f, loop: true)
            .Position("Body", (0f, new Vector3(0f, 0.7f, 0f)), (0.5f, new Vector3(0f, 1.6f, 0f)), (1f, new Vector3(0f, 0.7f, 0f)), (2f, new Vector3(0f, 0.7f, 0f)))
            .Rotation("Body", (0f, Vector3.Zero), (2f, new Vector3(0f, 360f, 0f)))
            .Scale("Body", (0f, Vector3.One), (0.95f, Vector3.One), (1f, new Vector3(1.15f, 0.85f, 1.15f)), (1.2f, Vector3.One))
            .Active("Body/Lamp", (0f, true), (0.5f, false), (1f, true), (1.5f, false))
            .Event(1f, nameof(ShowcaseSounds.OnLand));
        var controller = new AnimatorController().State("Hop", hop);
        grater.AddComponent(new Animator { Controller = controller });
        grater.AddComponent<ShowcaseSounds>();
    }

    /// <summary>The game's sound object; the hopper plays its sounds in turn.</summary>
    static void BuildSound() => Sounds.GameAudio.Create();
}
