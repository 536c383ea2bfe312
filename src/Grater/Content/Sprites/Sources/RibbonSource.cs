namespace Grater.Authoring.Sprites;

/// <summary>
/// A title ribbon: a band with a soft gloss, its two notched tails folded behind it at the ends.
/// White to be tinted; nine-slice it with the borders <see cref="GameSprites"/> gives it.
/// </summary>
public sealed record RibbonSource : TextureSource
{
    public Color Band { get; init; } = Color.White;
    public Color Tail { get; init; } = new(0.72f, 0.72f, 0.72f);
    public Color Fold { get; init; } = new(0.5f, 0.5f, 0.5f);
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
