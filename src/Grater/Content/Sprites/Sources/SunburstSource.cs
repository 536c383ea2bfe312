namespace Grater.Authoring.Sprites;

/// <summary>Soft rays from the centre, fading out towards the rim: the glow behind a prize. White to be tinted.</summary>
public sealed record SunburstSource : TextureSource
{
    public int Rays { get; init; } = 12;

    /// <summary>How much of each ray's period the ray fills, 0..1.</summary>
    public float RayWidth { get; init; } = 0.45f;
}
