namespace Grater.Platform;

/// <summary>How the particles of the <see cref="ParticleSystem"/> on the same object are drawn.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>For <see cref="ParticleRenderMode.Stretched"/>: how much longer than wide a streak is per unit of speed, in seconds.</summary>
    public float VelocityScale { get; set; } = 0.05f;
}
