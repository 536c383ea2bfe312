namespace Grater.Platform.UI;

/// <summary>
/// Widths close to a bold sans face, for layout where no font is loaded: narrow punctuation, wide
/// capitals and digits. Glyphs carry no texture.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float LineHeight(bool bold) => 1f;

    public bool TryGetGlyph(int codepoint, bool bold, out GlyphMetrics glyph)
    {
        float advance = codepoint switch
        {
            ' ' => 0.3f,
            '.' or ',' or ':' or ';' or '\'' or '!' or '|' or 'i' or 'l' or 'j' => 0.3f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            >= 'A' and <= 'Z' => 0.68f,
            >= '0' and <= '9' => 0.6f,
            _ => 0.56f,
        };
        if (!bold) advance *= 0.92f;
        glyph = new GlyphMetrics(advance, 0.04f, 0.2f, advance - 0.08f, 0.62f, default);
        return codepoint >= 32;
    }

    public Texture? Atlas(bool bold) => null;
}
