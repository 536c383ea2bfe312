namespace Grater.Authoring.Sprites;

/// <summary>One colour everywhere; plain white by default, to be tinted by the graphic's colour.</summary>
public sealed record SolidColorSource : TextureSource
{
    public Color Color { get; init; } = Color.White;
}
