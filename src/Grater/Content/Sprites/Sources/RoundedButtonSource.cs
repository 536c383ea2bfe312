namespace Grater.Authoring.Sprites;

/// <summary>
/// A pressable rounded button: a face with a soft top-to-bottom gradient and a gloss, standing on a
/// darker lip along its bottom edge, over a soft shadow. Nine-slice it with borders of margin + radius
/// (plus the lip at the bottom).
/// </summary>
public sealed record RoundedButtonSource : TextureSource
{
    public Color Face { get; init; } = Color.FromHex("#5BC85B");

    /// <summary>The lip under the face; a darker shade of the face when null.</summary>
    public Color? Lip { get; init; }

    public float LipHeight { get; init; } = 10f;

    public float CornerRadius { get; init; } = 32f;

    public float Margin { get; init; } = 12f;

    /// <summary>Brightness of the gloss on the upper half of the face, 0..1.</summary>
    public float Gloss { get; init; } = 0.18f;

    public Color Outline { get; init; } = Color.Clear;

    public float OutlineWidth { get; init; }

    public SoftShadow Shadow { get; init; } = SoftShadow.Soft;
}
