namespace Grater.Authoring.Sprites;

/// <summary>A star with softly rounded points.</summary>
public sealed record StarSource : TextureSource
{
    public int Points { get; init; } = 5;

    /// <summary>Inner radius as a fraction of the outer.</summary>
    public float InnerRatio { get; init; } = 0.48f;

    public Color Fill { get; init; } = Color.FromHex("#FFD23F");
    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    public float Roundness { get; init; } = 3f;
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
