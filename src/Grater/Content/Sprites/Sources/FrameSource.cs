namespace Grater.Authoring.Sprites;

/// <summary>A hollow rounded frame (the outline of a selected tile); nine-slice it with borders of margin + radius.</summary>
public sealed record FrameSource : TextureSource
{
    public Color Color { get; init; } = Color.White;
    public float CornerRadius { get; init; } = 32f;
    public float Width { get; init; } = 8f;
    public float Margin { get; init; } = 4f;
}
