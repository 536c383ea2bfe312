namespace Grater.Authoring.Sprites;

/// <summary>A bold one-colour pictogram (white by default, to be tinted), with an optional soft shadow.</summary>
public sealed record GlyphSource : TextureSource
{
    public Glyph Glyph { get; init; }
    public Color Color { get; init; } = Color.White;
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
