using System.Globalization;
using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// A text: laid out in lines inside its rectangle (wrapped at spaces when asked), aligned, and drawn
/// as one quad per glyph from the font atlas. The mesh is rebuilt only when the text, a setting, the
/// rectangle or the font changes; <see cref="SetText(string, long)"/> builds a string only when the
/// value changes, so a label refreshed every frame stays free of allocations.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    [Copied] string text = "";
    [Copied] float fontSize = 48f;
    [Copied] bool bold = true;
    [Copied] TextAnchor alignment = TextAnchor.MiddleCenter;
    [Copied] bool wrap = true;
    [Copied] float lineSpacing = 1f;
    [Copied] bool bestFit;
    [Copied] float minFontSize = 16f;
    [Copied] Color shadowColor = Color.Clear;
    [Copied] Vector2 shadowOffset = new(0f, -4f);

    [NotCopied] readonly List<TextLine> lines = new(4);
    [NotCopied] readonly List<TextLine> measuredLines = new(4);
    [NotCopied] int builtMeasurerVersion = -1;
    [NotCopied] string? formattedFrom;
    [NotCopied] long formattedValue;
    [NotCopied] double formattedDouble;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            formattedFrom = null;
            SetVerticesDirty();
        }
    }

    /// <summary>Shows <paramref name="format"/> with one whole number, building the string only when it changes.</summary>
    public void SetText(string format, long value)
    {
        if (ReferenceEquals(formattedFrom, format) && formattedValue == value) return;
        Text = string.Format(CultureInfo.InvariantCulture, format, value);
        formattedFrom = format;
        formattedValue = value;
    }

    /// <summary>Shows <paramref name="format"/> with one number, building the string only when it changes.</summary>
    public void SetText(string format, double value)
    {
        if (ReferenceEquals(formattedFrom, format) && formattedDouble.Equals(value)) return;
        Text = string.Format(CultureInfo.InvariantCulture, format, value);
        formattedFrom = format;
        formattedDouble = value;
    }

    /// <summary>Height of a line of capitals and descenders, in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set { value = MathF.Max(1f, value); if (fontSize == value) return; fontSize = value; SetVerticesDirty(); }
    }

    public bool Bold
    {
        get => bold;
        set { if (bold == value) return; bold = value; SetVerticesDirty(); }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set { if (alignment == value) return; alignment = value; SetVerticesDirty(); }
    }

    /// <summary>Break lines at spaces to fit the width; otherwise lines run past the rectangle.</summary>
    public bool Wrap
    {
        get => wrap;
        set { if (wrap == value) return; wrap = value; SetVerticesDirty(); }
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set { if (lineSpacing == value) return; lineSpacing = value; SetVerticesDirty(); }
    }

    /// <summary>Shrink the font, down to <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set { if (bestFit == value) return; bestFit = value; SetVerticesDirty(); }
    }

    public float MinFontSize
    {
        get => minFontSize;
        set { if (minFontSize == value) return; minFontSize = value; SetVerticesDirty(); }
    }

    /// <summary>A drop shadow drawn under the glyphs; transparent draws none.</summary>
    public Color ShadowColor
    {
        get => shadowColor;
        set { if (shadowColor == value) return; shadowColor = value; SetVerticesDirty(); }
    }

    public Vector2 ShadowOffset
    {
        get => shadowOffset;
        set { if (shadowOffset == value) return; shadowOffset = value; SetVerticesDirty(); }
    }

    /// <summary>The font size used by the last build (smaller than <see cref="FontSize"/> under best fit).</summary>
    [field: NotCopied] public float AppliedFontSize { get; private set; }

    /// <summary>How many lines the last build laid out.</summary>
    public int LineCount => lines.Count;

    public override Texture? MainTexture => UIText.Measurer.Atlas(bold);

    protected override bool IsMeshStale() => builtMeasurerVersion != UIText.Version;

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        builtMeasurerVersion = UIText.Version;
        var measurer = UIText.Measurer;
        var rect = RectTransform.Rect;
        float size = fontSize;
        float wrapWidth = wrap ? rect.Width : float.PositiveInfinity;
        LayOut(measurer, size, wrapWidth, lines);
        if (bestFit)
        {
            while (size > minFontSize && !Fits(measurer, size, rect))
            {
                size = MathF.Max(minFontSize, size * 0.92f);
                LayOut(measurer, size, wrapWidth, lines);
            }
        }
        AppliedFontSize = size;
        if (text.Length == 0) return;
        if (shadowColor.A > 0f) EmitGlyphs(mesh, measurer, size, rect, shadowOffset, shadowColor * new Color(1f, 1f, 1f, Color.A));
        EmitGlyphs(mesh, measurer, size, rect, Vector2.Zero, Color);
    }

    bool Fits(ITextMeasurer measurer, float size, Rect rect)
    {
        float height = lines.Count * measurer.LineHeight(bold) * size * lineSpacing;
        if (height > rect.Height + 0.01f) return false;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > rect.Width + 0.01f) return false;
        return true;
    }

    void EmitGlyphs(UIMesh mesh, ITextMeasurer measurer, float size, Rect rect, Vector2 offset, Color color)
    {
        float lineHeight = measurer.LineHeight(bold) * size * lineSpacing;
        float blockHeight = lines.Count * lineHeight;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        // The glyph box of a line is one font size tall; extra line spacing goes evenly above and below.
        float lead = (lineHeight - measurer.LineHeight(bold) * size) * 0.5f;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            float lineTop = top - l * lineHeight - lead;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                if (!Glyph(measurer, text[i], out var g)) continue;
                if (g.Width > 0f && g.Height > 0f && text[i] != ' ')
                {
                    float gx = x + g.OffsetX * size + offset.X;
                    float gy = lineTop - g.OffsetY * size + offset.Y;
                    mesh.AddRect(new Vector2(gx, gy - g.Height * size), new Vector2(gx + g.Width * size, gy), color,
                        g.UV.Min, g.UV.Max);
                }
                x += g.Advance * size;
            }
        }
    }

    bool Glyph(ITextMeasurer measurer, char c, out GlyphMetrics glyph)
    {
        if (measurer.TryGetGlyph(c, bold, out glyph)) return true;
        return measurer.TryGetGlyph('?', bold, out glyph);
    }

    float Advance(ITextMeasurer measurer, char c) => Glyph(measurer, c, out var g) ? g.Advance : 0f;

    /// <summary>Splits the text into lines no wider than <paramref name="maxWidth"/>, breaking at spaces (or inside a word too long for a line).</summary>
    void LayOut(ITextMeasurer measurer, float size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = Advance(measurer, c) * size;
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                    width -= widthAtSpace + Advance(measurer, ' ') * size;
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, TrimmedWidth(measurer, size, lineStart, text.Length, width)));
    }

    float TrimmedWidth(ITextMeasurer measurer, float size, int start, int end, float width)
    {
        for (int i = end - 1; i >= start && text[i] == ' '; i--) width -= Advance(measurer, ' ') * size;
        return width;
    }

    // Layout -------------------------------------------------------------------------------------

    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>The width of the longest line, unwrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = UIText.Measurer;
            float best = 0f, width = 0f;
            for (int i = 0; i < text.Length; i++)
            {
                if (text[i] == '\n') { best = MathF.Max(best, width); width = 0f; continue; }
                width += Advance(measurer, text[i]) * fontSize;
            }
            return MathF.Max(best, width);
        }
    }

    /// <summary>The height of the lines wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var measurer = UIText.Measurer;
            LayOut(measurer, fontSize, wrap ? RectTransform.Rect.Width : float.PositiveInfinity, measuredLines);
            return measuredLines.Count * measurer.LineHeight(bold) * fontSize * lineSpacing;
        }
    }

    readonly record struct TextLine(int Start, int Length, float Width);
}
