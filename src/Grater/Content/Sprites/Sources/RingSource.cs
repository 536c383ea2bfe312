namespace Grater.Authoring.Sprites;

/// <summary>A circular band; <see cref="Thickness"/> is a fraction of the radius.</summary>
public sealed record RingSource : TextureSource
{
    public Color Color { get; init; } = Color.White;
    public float Thickness { get; init; } = 0.16f;
    public float Margin { get; init; } = 2f;
}
