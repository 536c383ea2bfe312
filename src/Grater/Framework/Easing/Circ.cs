/*
 * Follows arcs of a circle through a square root, so time must stay within 0 to d: In past d, for
 * example, takes the root of a negative number and yields NaN.
 */
namespace Grater.Framework;

/// <summary>Circular easing: t elapsed, b start, c change, d duration.</summary>
public static class Circ
{
    public static float In(float t, float b, float c, float d)
    {
        float u = t / d;
        return -c * (MathF.Sqrt(1f - u * u) - 1f) + b;
    }

    public static float Out(float t, float b, float c, float d)
    {
        float v = t / d - 1f;
        return c * MathF.Sqrt(1f - v * v) + b;
    }

    public static float InOut(float t, float b, float c, float d)
    {
        float w = t / (d / 2f);
        // Both halves meet at c / 2 + b when w = 1.
        if (w < 1f) return -c / 2f * (MathF.Sqrt(1f - w * w) - 1f) + b;
        float v = w - 2f;
        return c / 2f * (MathF.Sqrt(1f - v * v) + 1f) + b;
    }
}
