/*
 * Parabolas: In starts at rest, Out ends at rest, and InOut joins one half of each at the
 * midpoint.
 */
namespace Grater.Framework;

/// <summary>Quadratic easing: t elapsed, b start, c change, d duration.</summary>
public static class Quad
{
    public static float In(float t, float b, float c, float d)
    {
        float u = t / d;
        return c * u * u + b;
    }

    public static float Out(float t, float b, float c, float d)
    {
        float u = t / d;
        return -c * u * (u - 2f) + b;
    }

    public static float InOut(float t, float b, float c, float d)
    {
        float w = t / (d / 2f);
        if (w < 1f) return c / 2f * (w * w) + b;
        // At w = 1 this gives c / 2 + b, and at w = 2 it gives c + b.
        return -c / 2f * ((w - 1f) * (w - 3f) - 1f) + b;
    }
}
