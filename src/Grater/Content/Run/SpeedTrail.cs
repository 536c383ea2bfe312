using Grater.Authoring.Kit;

namespace Grater.Authoring.Run;

/// <summary>
/// The rush of wind at x5: streaks born ahead of the grater that shoot past the camera. It hangs
/// below the camera so it travels with the run, and its particles live in the world, so they stay
/// behind as the camera moves on.
/// </summary>
public static class SpeedTrail
{
    public static SceneObject Create(Transform camera)
    {
        var trail = new SceneObject("Speed trail", camera);
        trail.Transform.LocalPosition = new Vector3(0f, -2.2f, 9f);
        trail.Transform.Rotation = Mathf.Euler(0f, 180f, 0f);
        Effects.AddSystem(trail, new ParticleSystem
        {
            RateOverTime = 70f, StartLifetime = new MinMaxFloat(0.35f, 0.55f), StartSpeed = new MinMaxFloat(14f, 20f),
            StartSize = new MinMaxFloat(0.05f, 0.1f), StartColor = Color.FromHex("#FFFFFF"), StartColorMax = Color.FromHex("#FFE9A8"),
            Shape = ParticleShape.Cone, ShapeAngle = 4f, ShapeRadius = 2.4f, EndAlphaMultiplier = 0f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 80,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false);
        var sparks = trail.AddChild("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0f, 0.2f, 5.5f);
        Effects.AddSystem(sparks, new ParticleSystem
        {
            RateOverTime = 30f, StartLifetime = new MinMaxFloat(0.3f, 0.5f), StartSpeed = new MinMaxFloat(5f, 8f),
            StartSize = new MinMaxFloat(0.06f, 0.12f), StartColor = Color.FromHex("#FFD23F"), StartColorMax = Color.FromHex("#FF7A1A"),
            Shape = ParticleShape.Cone, ShapeAngle = 25f, ShapeRadius = 0.4f, EndSizeMultiplier = 0.2f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 40,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false);
        trail.SetActive(false);
        return trail;
    }
}
