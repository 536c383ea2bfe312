namespace Grater.Platform.UI;

/// <summary>
/// The font that labels are laid out with. The desktop answers from the real font and its atlas;
/// headless worlds use <see cref="ApproximateTextMeasurer"/>. Sizes are for a font size of 1: a line
/// of font size s is s × <see cref="LineHeight"/> tall.
/// </summary>
public interface ITextMeasurer
{
    float LineHeight(bool bold);

    /// <summary>The glyph of a character; false when the font lacks it (labels then draw '?').</summary>
    bool TryGetGlyph(int codepoint, bool bold, out GlyphMetrics glyph);

    /// <summary>The atlas the glyphs' texture coordinates point into; null draws untextured boxes.</summary>
    Texture? Atlas(bool bold);
}
