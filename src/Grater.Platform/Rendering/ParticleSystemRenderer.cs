namespace Grater.Platform;

/// <summary>How the particles of the <see cref="ParticleSystem"/> on the same object are drawn.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
}
