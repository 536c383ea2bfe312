namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// Places rectangles on a page of fixed size, each the lowest it can go (a skyline: the page is
/// filled from the top edge down, and the packer remembers only the lowest filled row of every
/// column span). Every rectangle gets a cell of its own: the rectangle with a margin of padding
/// on each side, the cell's corner and size rounded to the alignment asked for, so a picture
/// halved for its mipmaps still starts and ends on whole pixels. Cells never overlap.
/// </summary>
public sealed class AtlasPacker
{
    /// <summary>A run of columns whose filled part ends at the same row.</summary>
    readonly record struct Span(int X, int Width, int Bottom);

    readonly List<Span> skyline = new();

    public AtlasPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        skyline.Add(new Span(0, width, 0));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels covered by cells so far.</summary>
    public long UsedArea { get; private set; }

    /// <summary>
    /// The place of a <paramref name="width"/>×<paramref name="height"/> rectangle, with at least
    /// <paramref name="padding"/> free pixels of its cell on every side, or false when the page has
    /// no room for it. <paramref name="alignment"/> (a power of two) rounds the cell's corner and size.
    /// </summary>
    public bool TryPlace(int width, int height, int padding, int alignment, out PixelRect placed)
    {
        placed = default;
        if (width <= 0 || height <= 0 || padding < 0 || alignment <= 0 || (alignment & (alignment - 1)) != 0) return false;
        long cellWidth = RoundUp(width + 2L * padding, alignment), cellHeight = RoundUp(height + 2L * padding, alignment);
        if (cellWidth > Width || cellHeight > Height) return false;

        int bestX = -1, bestTop = 0;
        long bestBottom = long.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            long x = RoundUp(skyline[i].X, alignment);
            if (x + cellWidth > Width) break;
            long top = RoundUp(HighestBottom((int)x, (int)cellWidth), alignment);
            long bottom = top + cellHeight;
            if (bottom > Height || bottom >= bestBottom) continue;
            bestBottom = bottom;
            bestX = (int)x;
            bestTop = (int)top;
        }
        if (bestX < 0) return false;
        Fill(bestX, (int)cellWidth, (int)bestBottom);
        UsedArea += cellWidth * cellHeight;
        placed = new PixelRect(bestX + padding, bestTop + padding, width, height);
        return true;
    }

    /// <summary>The lowest filled row under the columns [x, x + width).</summary>
    int HighestBottom(int x, int width)
    {
        int bottom = 0;
        for (int i = 0; i < skyline.Count; i++)
        {
            var span = skyline[i];
            if (span.X >= x + width) break;
            if (span.X + span.Width <= x) continue;
            bottom = Math.Max(bottom, span.Bottom);
        }
        return bottom;
    }

    /// <summary>Raises the skyline over the columns [x, x + width) to <paramref name="bottom"/>.</summary>
    void Fill(int x, int width, int bottom)
    {
        int end = x + width;
        for (int i = skyline.Count - 1; i >= 0; i--)
        {
            var span = skyline[i];
            int spanEnd = span.X + span.Width;
            if (spanEnd <= x || span.X >= end) continue;
            skyline.RemoveAt(i);
            if (spanEnd > end) skyline.Insert(i, new Span(end, spanEnd - end, span.Bottom));
            if (span.X < x) skyline.Insert(i, new Span(span.X, x - span.X, span.Bottom));
        }
        int at = 0;
        while (at < skyline.Count && skyline[at].X < x) at++;
        skyline.Insert(at, new Span(x, width, bottom));
        for (int i = skyline.Count - 1; i > 0; i--)
        {
            if (skyline[i - 1].Bottom != skyline[i].Bottom) continue;
            skyline[i - 1] = skyline[i - 1] with { Width = skyline[i - 1].Width + skyline[i].Width };
            skyline.RemoveAt(i);
        }
    }

    static long RoundUp(long value, int alignment) => (value + alignment - 1) / alignment * alignment;
}
