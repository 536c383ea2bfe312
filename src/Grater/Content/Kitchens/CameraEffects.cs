using Grater.Authoring.Kit;

namespace Grater.Authoring.Kitchens;

/// <summary>
/// The kitchens' camera effects: gentle particles that drift in front of the camera (the effect is
/// created under the camera, so it moves with it). Each floats in a ball a few metres ahead.
/// </summary>
public static class CameraEffects
{
    /// <summary>Warm dust motes catching the light.</summary>
    public static SceneObject Dust() => Drift("Dust motes", "#FFF1C9", "#FFD98A", rate: 12f, size: (0.05f, 0.1f), speed: (0.05f, 0.2f), gravity: -0.005f, lifetime: (4f, 7f), alpha: 0.7f);

    /// <summary>Small bubbles rising, like sea air on a window.</summary>
    public static SceneObject Bubbles() => Drift("Bubbles", "#E6FAFF", "#A8E6F5", rate: 8f, size: (0.08f, 0.16f), speed: (0.05f, 0.15f), gravity: -0.03f, lifetime: (3.5f, 6f), alpha: 0.55f);

    /// <summary>Snowflakes drifting down past the window light.</summary>
    public static SceneObject Snow() => Drift("Snow", "#FFFFFF", "#E3F0FF", rate: 24f, size: (0.08f, 0.15f), speed: (0.05f, 0.25f), gravity: 0.04f, lifetime: (4f, 6f), alpha: 0.85f, drag: 0.8f, above: 1.5f);

    /// <summary>Blossom petals tumbling slowly.</summary>
    public static SceneObject Petals() => Drift("Petals", "#FFC1D6", "#FF8FB5", rate: 12f, size: (0.1f, 0.17f), speed: (0.1f, 0.3f), gravity: 0.025f, lifetime: (4f, 7f), alpha: 0.9f, drag: 0.9f, above: 1.5f);

    /// <summary>Soft puffs of steam rising from the griddle.</summary>
    public static SceneObject Steam() => Drift("Steam", "#FFFFFF", "#FFF3E0", rate: 5f, size: (0.3f, 0.6f), speed: (0.05f, 0.15f), gravity: -0.02f, lifetime: (3f, 5f), alpha: 0.22f, below: true);

    static SceneObject Drift(string name, string from, string to, float rate, (float Min, float Max) size, (float Min, float Max) speed, float gravity,
        (float Min, float Max) lifetime, float alpha, float drag = 0.3f, float above = 0f, bool below = false)
    {
        var effect = SceneObject.CreateTemplate(name);
        var emitter = Parts.Empty(effect, "Emitter", new Vector3(0f, below ? -1.2f : above, 5f));
        emitter.AddComponent(new ParticleSystemRenderer { SharedMaterials = new[] { Look.Unlit("#FFFFFF") } });
        emitter.AddComponent(new ParticleSystem
        {
            Duration = 5f, Looping = true, PlayOnAwake = true, RateOverTime = rate,
            StartLifetime = new MinMaxFloat(lifetime.Min, lifetime.Max), StartSpeed = new MinMaxFloat(speed.Min, speed.Max),
            StartSize = new MinMaxFloat(size.Min, size.Max), StartColor = Color.FromHex(from).WithAlpha(alpha), StartColorMax = Color.FromHex(to).WithAlpha(alpha),
            GravityModifier = gravity, Drag = drag, Shape = ParticleShape.Sphere, ShapeRadius = 3.2f,
            EndSizeMultiplier = 0.8f, EndAlphaMultiplier = 0f, SimulationSpace = ParticleSimulationSpace.Local, MaxParticles = 120,
        });
        return effect;
    }
}
