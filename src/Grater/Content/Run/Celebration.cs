using Grater.Authoring.Kit;

namespace Grater.Authoring.Run;

/// <summary>The bursts that reward or punish: confetti and sparkles at the finish, the bump of a stun, the coins of a piggy bank.</summary>
public static class Celebration
{
    static readonly Lazy<SceneObject> confetti = new(() => Effects.OneShot("Confetti",
        ("Paper", new ParticleSystem
        {
            Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(46),
            StartLifetime = new MinMaxFloat(1.4f, 2.2f), StartSpeed = new MinMaxFloat(4f, 7f),
            StartSize = new MinMaxFloat(0.09f, 0.16f), StartColor = Color.FromHex("#FF4F6D"), StartColorMax = Color.FromHex("#3FC1F0"),
            GravityModifier = 0.45f, Drag = 0.9f, Shape = ParticleShape.Cone, ShapeAngle = 30f, ShapeRadius = 0.15f,
        }, "#FFFFFF", ParticleRenderMode.Cube, false),
        ("Ribbons", new ParticleSystem
        {
            Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(24),
            StartLifetime = new MinMaxFloat(1.2f, 2f), StartSpeed = new MinMaxFloat(3.5f, 6f),
            StartSize = new MinMaxFloat(0.1f, 0.15f), StartColor = Color.FromHex("#FFD23F"), StartColorMax = Color.FromHex("#7CDB5A"),
            GravityModifier = 0.5f, Drag = 0.8f, Shape = ParticleShape.Cone, ShapeAngle = 35f, ShapeRadius = 0.15f,
        }, "#FFFFFF", ParticleRenderMode.Cube, false)));

    static readonly Lazy<SceneObject> sparkles = new(() => Effects.OneShot("Sparkles",
        ("Stars", new ParticleSystem
        {
            Duration = 0.5f, RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 20), new(0.25f, 14) },
            StartLifetime = new MinMaxFloat(0.8f, 1.3f), StartSpeed = new MinMaxFloat(3f, 5.5f),
            StartSize = new MinMaxFloat(0.14f, 0.26f), StartColor = Color.FromHex("#FFF3A8"), StartColorMax = Color.FromHex("#FFB02E"),
            GravityModifier = 0.3f, Drag = 1f, Shape = ParticleShape.Cone, ShapeAngle = 40f, ShapeRadius = 0.15f,
            EndSizeMultiplier = 0.2f, EndAlphaMultiplier = 0.3f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false)));

    static readonly Lazy<SceneObject> bump = new(() => Effects.OneShot("Bump",
        ("Puff", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(14),
            StartLifetime = new MinMaxFloat(0.35f, 0.55f), StartSpeed = new MinMaxFloat(1.5f, 2.8f),
            StartSize = new MinMaxFloat(0.18f, 0.32f), StartColor = Color.FromHex("#FFFFFF"), StartColorMax = Color.FromHex("#FFF0B5"),
            Drag = 3f, Shape = ParticleShape.Sphere, ShapeRadius = 0.2f, EndSizeMultiplier = 1.8f, EndAlphaMultiplier = 0f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Stars", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(6),
            StartLifetime = new MinMaxFloat(0.6f, 0.8f), StartSpeed = new MinMaxFloat(2f, 3f),
            StartSize = new MinMaxFloat(0.16f, 0.22f), StartColor = Color.FromHex("#FFD400"),
            GravityModifier = 0.2f, Shape = ParticleShape.Cone, ShapeAngle = 60f, ShapeRadius = 0.1f, EndSizeMultiplier = 0.4f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false)));

    static readonly Lazy<SceneObject> coins = new(() => Effects.OneShot("Coins",
        ("Coins", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(18),
            StartLifetime = new MinMaxFloat(0.9f, 1.3f), StartSpeed = new MinMaxFloat(3f, 5f),
            StartSize = new MinMaxFloat(0.14f, 0.2f), StartColor = Color.FromHex("#FFD23F"), StartColorMax = Color.FromHex("#FFB300"),
            GravityModifier = 1.2f, Shape = ParticleShape.Cone, ShapeAngle = 35f, ShapeRadius = 0.2f,
        }, "#FFFFFF", ParticleRenderMode.Cube, false),
        ("Shards", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(12),
            StartLifetime = new MinMaxFloat(0.6f, 0.9f), StartSpeed = new MinMaxFloat(2f, 3.5f),
            StartSize = new MinMaxFloat(0.1f, 0.18f), StartColor = Color.FromHex("#FF9EB8"),
            GravityModifier = 1.4f, Shape = ParticleShape.Sphere, ShapeRadius = 0.3f,
        }, "#FFFFFF", ParticleRenderMode.Cube, true)));

    public static SceneObject Confetti => confetti.Value;
    public static SceneObject Sparkles => sparkles.Value;
    public static SceneObject Bump => bump.Value;
    public static SceneObject Coins => coins.Value;
}
