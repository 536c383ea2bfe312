using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// An RGBA picture painted on the CPU in layers, kept premultiplied while painting. Shapes are
/// given as signed distance functions in pixel coordinates with y up (see <see cref="Sdf"/>), so
/// their edges are anti-aliased over one pixel. <see cref="ToBytes"/> writes rows top first, the
/// order textures are uploaded in. Sprite painters (<see cref="SpritePainters"/>) draw on it.
/// </summary>
public sealed class PixelCanvas
{
    readonly float[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new float[Width * Height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>The colour given to fully transparent pixels, so filtering at edges blends towards it rather than black.</summary>
    public Color Bleed { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Paints a shape in a colour that may vary over the picture.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, Height - y - 0.5f);
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(x, y, color(p), coverage);
            }
        }
    }

    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Paints a blurred copy of a shape, moved by the shadow's offset.</summary>
    public void Shadow(Func<Vector2, float> distance, SoftShadow shadow)
    {
        if (!shadow.IsVisible) return;
        float blur = MathF.Max(0.5f, shadow.Blur);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, Height - y - 0.5f) - shadow.Offset;
                float d = distance(p);
                float t = Math.Clamp((d + blur * 0.5f) / (blur * 1.5f), 0f, 1f);
                float coverage = 1f - t * t * (3f - 2f * t);
                if (coverage <= 0f) continue;
                Blend(x, y, shadow.Color, coverage);
            }
        }
    }

    /// <summary>Paints every pixel with a colour that depends on its position.</summary>
    public void Cover(Func<Vector2, Color> color) => Fill(_ => -1f, color);

    void Blend(int x, int y, Color color, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = Math.Clamp(color.A * coverage, 0f, 1f);
        float keep = 1f - a;
        pixels[i] = color.R * a + pixels[i] * keep;
        pixels[i + 1] = color.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = color.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = pixels[i + 3];
            if (a <= 1f / 512f)
            {
                bytes[i] = ToByte(Bleed.R);
                bytes[i + 1] = ToByte(Bleed.G);
                bytes[i + 2] = ToByte(Bleed.B);
                bytes[i + 3] = 0;
                continue;
            }
            bytes[i] = ToByte(pixels[i] / a);
            bytes[i + 1] = ToByte(pixels[i + 1] / a);
            bytes[i + 2] = ToByte(pixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
