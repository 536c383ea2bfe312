/*
 * Paints small sprites through SpritePainters and straight onto a PixelCanvas, then checks single
 * pixels of the RGBA bytes that come back. A painter is registered for a kind of TextureSource and
 * looked up by that kind when Paint is called. The canvas measures y upwards while the bytes start
 * with the top row, so the tests read through PixelAt, which counts rows from the top.
 */
using System.Numerics;

namespace Grater.Platform.Tests.Rendering;

public class SpritePainterTests
{
    sealed record DiscSource(Color Color) : TextureSource;

    sealed record UnknownSource : TextureSource;

    /// <summary>
    /// Four bytes per pixel, rows packed without padding: in a 16-wide image, x 2 in row 8 starts
    /// at byte (8 * 16 + 2) * 4 = 520.
    /// </summary>
    static (byte R, byte G, byte B, byte A) PixelAt(byte[] rgba, int width, int x, int rowFromTop)
    {
        int i = (rowFromTop * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void A_registered_painter_paints_its_kind_with_soft_edges_and_a_bleed_colour_outside()
    {
        var painters = new SpritePainters();
        painters.Register<DiscSource>((canvas, source) =>
        {
            canvas.Bleed = source.Color.WithAlpha(0f);
            canvas.Fill(p => Sdf.Circle(p, canvas.Size * 0.5f, 6f), source.Color);
        });
        var red = new DiscSource(new Color(1f, 0f, 0f));

        Assert.True(painters.CanPaint(red));
        Assert.False(painters.CanPaint(new UnknownSource()));
        var rgba = painters.Paint(red, 16, 16);

        Assert.Equal(16 * 16 * 4, rgba.Length);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), PixelAt(rgba, 16, 8, 8));
        // A corner is outside the disc: transparent, but of the disc's colour so filtering never darkens the edge.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)0), PixelAt(rgba, 16, 0, 0));
        // On the rim the coverage is partial.
        var rim = PixelAt(rgba, 16, 2, 8);
        // The disc is centred at 8 with radius 6, so its left edge lies at x = 2 and column 2 is
        // neither empty nor full.
        Assert.InRange(rim.A, 1, 254);
    }

    [Fact]
    public void A_kind_without_a_painter_is_refused_and_registering_again_replaces_the_painter()
    {
        var painters = new SpritePainters();
        Assert.Throws<ArgumentException>(() => painters.Paint(new UnknownSource(), 4, 4));

        painters.Register<DiscSource>((canvas, _) => canvas.Cover(_ => Color.White));
        painters.Register<DiscSource>((canvas, _) => canvas.Cover(_ => new Color(0f, 0f, 1f)));
        // Blue shows that the second registration won, since the first would have given white.
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), PixelAt(painters.Paint(new DiscSource(Color.White), 4, 4), 4, 1, 1));
        Assert.Single(painters.Kinds);
    }

    [Fact]
    public void Rows_come_top_first_and_y_grows_upwards_on_the_canvas()
    {
        var canvas = new PixelCanvas(4, 4);
        // A negative distance counts as inside, so this fills the upper half, where y is above 2.
        canvas.Fill(p => p.Y > 2f ? -1f : 1f, Color.White);
        var rgba = canvas.ToBytes();
        Assert.Equal(255, PixelAt(rgba, 4, 0, 0).A);
        Assert.Equal(0, PixelAt(rgba, 4, 0, 3).A);
    }

    [Fact]
    public void A_shadow_falls_where_its_offset_moves_it()
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.Shadow(p => Sdf.RoundedBox(p, new Vector2(12f), new Vector2(20f), 2f), new SoftShadow(Color.Black, 2f, new Vector2(0f, -8f)));
        var rgba = canvas.ToBytes();
        Assert.Equal(0, PixelAt(rgba, 32, 16, 15).A);
        // The offset's negative y moves the shadow down, which means a larger row number: row 24
        // is dark while row 15 stays blank.
        Assert.True(PixelAt(rgba, 32, 16, 24).A > 200);
    }
}
