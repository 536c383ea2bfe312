namespace Grater.Authoring.Sprites;

/// <summary>A gold coin: a rim, a raised face with an embossed star and a shine.</summary>
public sealed record CoinSource : TextureSource
{
    public Color Face { get; init; } = Color.FromHex("#FFC933");
    public Color Rim { get; init; } = Color.FromHex("#E59A12");
    public Color Emboss { get; init; } = Color.FromHex("#F5AE1E");
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
