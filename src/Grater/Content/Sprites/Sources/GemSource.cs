namespace Grater.Authoring.Sprites;

/// <summary>A cut gem seen from the front: a crown of light facets over a darker pavilion.</summary>
public sealed record GemSource : TextureSource
{
    public Color Color { get; init; } = Color.FromHex("#3FD0FF");
    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
