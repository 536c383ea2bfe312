namespace Grater.Platform.UI;

/// <summary>
/// One character of a font, for a font size of 1: how far the pen advances, and the quad drawn relative
/// to the pen at the top of the line (x to the right, <see cref="OffsetY"/> downwards), with its
/// texture coordinates in the font's atlas (v up).
/// </summary>
public readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height, Rect UV);
