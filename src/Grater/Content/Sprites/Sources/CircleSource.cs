namespace Grater.Authoring.Sprites;

/// <summary>A filled disc as large as the texture allows after <see cref="Margin"/>, with an optional outline and shadow.</summary>
public sealed record CircleSource : TextureSource
{
    public Color Fill { get; init; } = Color.White;
    public Color? FillBottom { get; init; }
    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    public float Margin { get; init; } = 2f;
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
