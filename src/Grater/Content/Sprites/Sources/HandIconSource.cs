namespace Grater.Authoring.Sprites;

/// <summary>A pointing hand, index finger up, for the hold-to-play hint.</summary>
public sealed record HandIconSource : TextureSource
{
    public Color Fill { get; init; } = Color.White;
    public Color Outline { get; init; } = Color.FromHex("#2E2A4F");
    public float OutlineWidth { get; init; } = 6f;
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
