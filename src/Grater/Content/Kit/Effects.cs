namespace Grater.Authoring.Kit;

/// <summary>
/// Builders for particle effects: one-shot bursts that destroy themselves when their particles are
/// gone, and steady emitters. Particle materials use "_BaseColor" as their main colour, so that
/// the grater can tint them with the food's colour.
/// </summary>
public static class Effects
{
    /// <summary>A template that plays <paramref name="systems"/> once, each on its own child (cones pointing up), then removes itself.</summary>
    public static SceneObject OneShot(string name, params (string Name, ParticleSystem System, string Hex, ParticleRenderMode Mode, bool Lit)[] systems)
    {
        var root = SceneObject.CreateTemplate(name);
        foreach (var (childName, system, hex, mode, lit) in systems)
        {
            var child = root.AddChild(childName);
            // Cones open upward, leaning a little down the track.
            child.Transform.LocalRotation = Mathf.Euler(-72f, 0f, 0f);
            system.Looping = false;
            system.StopAction = ParticleStopAction.Destroy;
            AddSystem(child, system, hex, mode, lit);
        }
        root.AddComponent<DestroyWhenEmpty>();
        return root;
    }

    /// <summary>Adds a particle system and its renderer to <paramref name="obj"/>.</summary>
    public static ParticleSystem AddSystem(SceneObject obj, ParticleSystem system, string hex, ParticleRenderMode mode, bool lit)
    {
        var material = lit ? Look.Base(hex) : Look.Unlit(hex);
        obj.AddComponent(new ParticleSystemRenderer { RenderMode = mode, SharedMaterials = new[] { material } });
        return obj.AddComponent(system);
    }

    /// <summary>A burst of <paramref name="count"/> particles at the start of a short cycle.</summary>
    public static List<ParticleBurst> Burst(int count, float time = 0f) => new() { new ParticleBurst(time, count) };
}
