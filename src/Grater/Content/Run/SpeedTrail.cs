using Grater.Authoring.Kit;

namespace Grater.Authoring.Run;

/// <summary>
/// The rush of wind at x5: streaks born ahead of the grater that shoot past the camera, drawn out
/// along their flight. It hangs below the camera so it travels with the run, and its particles live
/// in the world, so they stay behind as the camera moves on. Fixed seeds keep the game's draws.
/// </summary>
public static class SpeedTrail
{
    public static SceneObject Create(Transform camera)
    {
        var trail = new SceneObject("Speed trail", camera);
        // Placed in the world's terms, whatever the camera's pitch: well ahead, a little above the counter.
        trail.Transform.Position = camera.Position + new Vector3(0f, -3f, 12f);
        trail.Transform.Rotation = Mathf.Euler(0f, 180f, 0f);
        Effects.AddSystem(trail, new ParticleSystem
        {
            RateOverTime = 90f, StartLifetime = new MinMaxFloat(0.5f, 0.7f), StartSpeed = new MinMaxFloat(16f, 22f),
            StartSize = new MinMaxFloat(0.05f, 0.09f), StartColor = Color.FromHex("#FFFFFF").WithAlpha(0.85f), StartColorMax = Color.FromHex("#FFE9A8").WithAlpha(0.7f),
            Shape = ParticleShape.Cone, ShapeAngle = 6f, ShapeRadius = 3.4f, EndAlphaMultiplier = 0f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 90, RandomSeed = 6201,
        }, "#FFFFFF", ParticleRenderMode.Stretched, false);
        var sparks = trail.AddChild("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0f, 0.2f, 5.5f);
        Effects.AddSystem(sparks, new ParticleSystem
        {
            RateOverTime = 30f, StartLifetime = new MinMaxFloat(0.3f, 0.5f), StartSpeed = new MinMaxFloat(5f, 8f),
            StartSize = new MinMaxFloat(0.06f, 0.12f), StartColor = Color.FromHex("#FFD23F"), StartColorMax = Color.FromHex("#FF7A1A"),
            Shape = ParticleShape.Cone, ShapeAngle = 25f, ShapeRadius = 0.4f, EndSizeMultiplier = 0.2f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 40, RandomSeed = 6202,
        }, "#FFFFFF", ParticleRenderMode.Stretched, false);
        trail.SetActive(false);
        return trail;
    }
}
