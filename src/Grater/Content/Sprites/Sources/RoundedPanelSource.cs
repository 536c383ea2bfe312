namespace Grater.Authoring.Sprites;

/// <summary>
/// A rounded rectangle filling the texture less <see cref="Margin"/> on every side (room for the
/// shadow), with an optional vertical gradient, outline and inner highlight along the top.
/// Meant to be nine-sliced with borders of margin + corner radius.
/// </summary>
public sealed record RoundedPanelSource : TextureSource
{
    public Color Fill { get; init; } = Color.White;

    /// <summary>The fill at the bottom edge, blended from <see cref="Fill"/> at the top; null for a flat fill.</summary>
    public Color? FillBottom { get; init; }

    public float CornerRadius { get; init; } = 32f;

    public float Margin { get; init; } = 12f;

    public Color Outline { get; init; } = Color.Clear;

    public float OutlineWidth { get; init; }

    /// <summary>Brightness added along the inside of the top edge, 0..1.</summary>
    public float Highlight { get; init; }

    public SoftShadow Shadow { get; init; } = SoftShadow.Soft;
}
