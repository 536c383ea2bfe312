using Grater.Authoring.Kit;

namespace Grater.Authoring.Run;

/// <summary>
/// The combo's marks in the world (see <see cref="ComboFeel"/>): two neon streaks the grater
/// draws on the counter behind it (two sets, so one can fade where it was left while the next is
/// drawn), a hot core of glow between them at x5, and the sparks each slice throws. Fixed seeds
/// keep the game's own random draws where they were.
/// </summary>
public static class ComboTrail
{
    static readonly Lazy<Mesh> Streak = new(BuildStreak);

    public static ComboFeel Create()
    {
        var root = new SceneObject("Combo trail");
        var core = Parts.Empty(root, "Core");
        var coreSystem = Effects.AddSystem(core, new ParticleSystem
        {
            Looping = true, Duration = 1f, RateOverTime = 0f, RandomSeed = 6103,
            StartLifetime = 0.3f, StartSpeed = 0f, StartSize = 0.3f,
            StartColor = new Color(1f, 0.97f, 0.82f, 0.9f), StartColorMax = new Color(1f, 0.78f, 0.3f, 0.85f),
            Shape = ParticleShape.Sphere, ShapeRadius = 0.06f, EndSizeMultiplier = 0.2f, EndAlphaMultiplier = 0f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 120,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false);

        var sparkObject = Parts.Empty(root, "Sparks", default, new Vector3(-55f, 180f, 0f));
        var sparks = Effects.AddSystem(sparkObject, new ParticleSystem
        {
            Looping = true, Duration = 1f, RateOverTime = 0f, RandomSeed = 6104,
            StartLifetime = new MinMaxFloat(0.28f, 0.5f), StartSpeed = new MinMaxFloat(2.5f, 4.8f),
            StartSize = new MinMaxFloat(0.05f, 0.1f), StartColor = Color.FromHex("#FFF1A0"), StartColorMax = Color.FromHex("#FF7A1A"),
            GravityModifier = 1.1f, Shape = ParticleShape.Cone, ShapeAngle = 40f, ShapeRadius = 0.3f, EndSizeMultiplier = 0.3f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 160,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false);

        return root.AddComponent(new ComboFeel
        {
            streaks = new[] { StreakPair(root, "Streaks A"), StreakPair(root, "Streaks B") },
            core = coreSystem,
            sparks = sparks,
            topBurst = Celebration.ComboTop,
        });
    }

    /// <summary>
    /// A left and a right streak, each a wide glow with a narrow bright core over it; the glows
    /// share one material of their own, whose colour the combo sets, and the cores another.
    /// </summary>
    static MeshRenderer[] StreakPair(SceneObject root, string name)
    {
        var pair = Parts.Empty(root, name);
        // Drawn with the see-through surfaces: the streak fades along its length.
        var glow = new Material(name + " glow", Color.White.WithAlpha(0.99f), Material.BaseColorProperty) { Lit = false };
        var core = new Material(name + " core", Color.White.WithAlpha(0f), Material.BaseColorProperty) { Lit = false };
        var renderers = new MeshRenderer[4];
        int i = 0;
        foreach (var (part, material) in new[] { ("Left", glow), ("Right", glow), ("Left core", core), ("Right core", core) })
            renderers[i++] = Parts.Piece(pair, part, Streak.Value, default, default, material).GetComponent<MeshRenderer>()!;
        pair.SetActive(false);
        return renderers;
    }

    /// <summary>
    /// One streak, a unit long and a unit wide, lying flat and running back from its head at the
    /// origin: full at the head (after a short fade-in under the grater), thinning and fading to nothing at its tail.
    /// </summary>
    static Mesh BuildStreak()
    {
        const int segments = 14;
        var positions = new Vector3[(segments + 1) * 2];
        var normals = new Vector3[positions.Length];
        var colours = new Color[positions.Length];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            float half = 0.5f * (1f - 0.55f * t);
            float alpha = MathF.Min(1f, t * 25f) * MathF.Pow(1f - t, 0.8f);
            positions[i * 2] = new Vector3(-half, 0f, -t);
            positions[i * 2 + 1] = new Vector3(half, 0f, -t);
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
            colours[i * 2] = colours[i * 2 + 1] = Color.White.WithAlpha(alpha);
        }
        var triangles = new int[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            int near = i * 2, far = near + 2;
            // Wound so that each face's normal, by the engine's rule, points up.
            triangles[i * 6] = far;
            triangles[i * 6 + 1] = near + 1;
            triangles[i * 6 + 2] = far + 1;
            triangles[i * 6 + 3] = far;
            triangles[i * 6 + 4] = near;
            triangles[i * 6 + 5] = near + 1;
        }
        var mesh = new Mesh("Combo streak");
        mesh.SetGeometry(positions, triangles, normals, colours);
        return mesh;
    }
}
