namespace Grater.Authoring.Sprites;

/// <summary>A smooth blend across the texture, from <see cref="From"/> (bottom or left) to <see cref="To"/>.</summary>
public sealed record GradientSource : TextureSource
{
    public Color From { get; init; } = Color.White;
    public Color To { get; init; } = Color.Clear;
    public GradientDirection Direction { get; init; } = GradientDirection.Vertical;
}
