using Grater.Authoring.Kit;

namespace Grater.Authoring.Run;

/// <summary>
/// What flies off the grater: shreds of food on normal levels, gem dust in gold fever, wood chips
/// in recycling, and a splash for juicy food. The grater tints every system's "_BaseColor" with the
/// food's colour, so the white materials here take the colour of whatever is grated; sparkles that
/// must stay bright have their own start colours. Each burst grows with the combo (<see cref="ComboScaled"/>).
/// </summary>
public static class GratingEffects
{
    const string Tinted = "#FFFFFF";

    static readonly Lazy<SceneObject> shreds = new(BuildShreds);
    static readonly Lazy<SceneObject> goldDust = new(BuildGoldDust);
    static readonly Lazy<SceneObject> woodChips = new(BuildWoodChips);
    static readonly Lazy<SceneObject> juicySplash = new(BuildJuicySplash);

    public static SceneObject Shreds => shreds.Value;
    public static SceneObject GoldDust => goldDust.Value;
    public static SceneObject WoodChips => woodChips.Value;
    public static SceneObject JuicySplash => juicySplash.Value;

    /// <summary>Grated strips: thrown up and back over the grater, tumbling down onto the counter.</summary>
    static SceneObject BuildShreds() => ComboSized(Effects.OneShot("Shreds",
        ("Strips", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(9),
            StartLifetime = new MinMaxFloat(0.35f, 0.5f), StartSpeed = new MinMaxFloat(2.2f, 3.6f),
            StartSize = new MinMaxFloat(0.07f, 0.13f), GravityModifier = 2f,
            Shape = ParticleShape.Cone, ShapeAngle = 38f, ShapeRadius = 0.25f,
            EndSizeMultiplier = 0.6f, Drag = 0.4f,
        }, Tinted, ParticleRenderMode.Cube, true),
        ("Crumbs", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(6),
            StartLifetime = new MinMaxFloat(0.3f, 0.45f), StartSpeed = new MinMaxFloat(1f, 2.2f),
            StartSize = new MinMaxFloat(0.04f, 0.07f), GravityModifier = 2f,
            Shape = ParticleShape.Sphere, ShapeRadius = 0.2f, EndSizeMultiplier = 0.4f,
        }, Tinted, ParticleRenderMode.Cube, true)));

    /// <summary>Gem grit and a glitter of white sparks.</summary>
    static SceneObject BuildGoldDust() => ComboSized(Effects.OneShot("Gold dust",
        ("Grit", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(10),
            StartLifetime = new MinMaxFloat(0.5f, 0.8f), StartSpeed = new MinMaxFloat(2f, 3.4f),
            StartSize = new MinMaxFloat(0.06f, 0.11f), GravityModifier = 1.2f,
            Shape = ParticleShape.Cone, ShapeAngle = 40f, ShapeRadius = 0.25f, EndSizeMultiplier = 0.5f,
        }, Tinted, ParticleRenderMode.Cube, true),
        ("Glitter", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(8),
            StartLifetime = new MinMaxFloat(0.3f, 0.55f), StartSpeed = new MinMaxFloat(1.5f, 2.8f),
            StartSize = new MinMaxFloat(0.12f, 0.2f), StartColor = Color.FromHex("#FFF7C2"), StartColorMax = Color.White,
            Shape = ParticleShape.Sphere, ShapeRadius = 0.3f, EndSizeMultiplier = 0f, EndAlphaMultiplier = 0.2f,
        }, Tinted, ParticleRenderMode.Billboard, false)));

    /// <summary>Chunky chips and sawdust, heavier than food.</summary>
    static SceneObject BuildWoodChips() => ComboSized(Effects.OneShot("Wood chips",
        ("Chips", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(8),
            StartLifetime = new MinMaxFloat(0.5f, 0.8f), StartSpeed = new MinMaxFloat(2f, 3.2f),
            StartSize = new MinMaxFloat(0.09f, 0.16f), GravityModifier = 1.6f,
            Shape = ParticleShape.Cone, ShapeAngle = 45f, ShapeRadius = 0.3f, EndSizeMultiplier = 0.8f,
        }, Tinted, ParticleRenderMode.Cube, true),
        ("Sawdust", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(10),
            StartLifetime = new MinMaxFloat(0.4f, 0.7f), StartSpeed = new MinMaxFloat(0.8f, 1.8f),
            StartSize = new MinMaxFloat(0.05f, 0.09f), GravityModifier = 0.4f, Drag = 1.2f,
            Shape = ParticleShape.Sphere, ShapeRadius = 0.25f, EndSizeMultiplier = 1.6f, EndAlphaMultiplier = 0f,
        }, Tinted, ParticleRenderMode.Billboard, true)));

    /// <summary>Juice: round drops thrown high that fall fast.</summary>
    static SceneObject BuildJuicySplash() => ComboSized(Effects.OneShot("Juicy splash",
        ("Drops", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(12),
            StartLifetime = new MinMaxFloat(0.45f, 0.75f), StartSpeed = new MinMaxFloat(2.6f, 4.2f),
            StartSize = new MinMaxFloat(0.08f, 0.16f), GravityModifier = 1.8f,
            Shape = ParticleShape.Cone, ShapeAngle = 50f, ShapeRadius = 0.2f, EndSizeMultiplier = 0.5f,
        }, Tinted, ParticleRenderMode.Billboard, false)));

    /// <summary>Grating bursts grow with the combo.</summary>
    static SceneObject ComboSized(SceneObject effect)
    {
        effect.AddComponent(new ComboScaled { countAtTop = 1.5f, speedAtTop = 0.25f, sizeAtTop = 0.2f });
        return effect;
    }
}
