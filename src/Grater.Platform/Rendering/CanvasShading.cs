using System.Numerics;

namespace Grater.Platform;

/// <summary>Colours that painters blend over a <see cref="PixelCanvas"/>: gradients and shades.</summary>
public static class CanvasShading
{
    /// <summary>A colour blended from bottom to top between two rows of the picture.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float yBottom, float yTop) =>
        p => Color.Lerp(bottom, top, (p.Y - yBottom) / MathF.Max(1f, yTop - yBottom));

    /// <summary>Lighter towards white for a positive amount, darker towards black for a negative one; alpha kept.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0f
        ? Color.Lerp(c, new Color(1f, 1f, 1f, c.A), amount)
        : Color.Lerp(c, new Color(0f, 0f, 0f, c.A), -amount);
}
