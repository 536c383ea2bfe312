namespace Grater.Authoring.Sprites;

/// <summary>A prize token: a coloured disc with a light rim and a white star.</summary>
public sealed record TokenSource : TextureSource
{
    public Color Face { get; init; } = Color.FromHex("#8F5CFF");
    public Color Rim { get; init; } = Color.FromHex("#C9B0FF");
    public Color Star { get; init; } = Color.White;
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
