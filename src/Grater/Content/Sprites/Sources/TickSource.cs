namespace Grater.Authoring.Sprites;

/// <summary>A check mark of two rounded strokes.</summary>
public sealed record TickSource : TextureSource
{
    public Color Color { get; init; } = Color.White;

    /// <summary>Stroke width as a fraction of the texture width.</summary>
    public float Stroke { get; init; } = 0.16f;

    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
}
