/*
 * A sine wave under a power of two that grows in In, fades in Out and does both in InOut. The wave
 * alone does not land exactly on the ends, so each method returns the end values directly.
 */
namespace Grater.Framework;

/// <summary>Springy easing that overshoots and settles: t elapsed, b start, c change, d duration.</summary>
public static class Elastic
{
    const float TwoPi = 2f * MathF.PI;

    public static float In(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        float u = t / d;
        // At u = 0 the formula would still be about c / 2048 away from b, hence the early returns.
        if (u == 1f) return b + c;
        float p = d * 0.3f;
        // A quarter-period shift puts the sine at -1 when v = 0, which makes the result b + c.
        float s = p / 4f;
        float v = u - 1f;
        return -(c * MathF.Pow(2f, 10f * v) * MathF.Sin((v * d - s) * TwoPi / p)) + b;
    }

    public static float Out(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        float u = t / d;
        if (u == 1f) return b + c;
        float p = d * 0.3f;
        float s = p / 4f;
        return c * MathF.Pow(2f, -10f * u) * MathF.Sin((u * d - s) * TwoPi / p) + c + b;
    }

    public static float InOut(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        float w = t / (d / 2f);
        if (w == 2f) return b + c;
        float p = d * (0.3f * 1.5f);
        float s = p / 4f;
        float v = w - 1f;
        if (w < 1f) return -0.5f * (c * MathF.Pow(2f, 10f * v) * MathF.Sin((v * d - s) * TwoPi / p)) + b;
        return c * MathF.Pow(2f, -10f * v) * MathF.Sin((v * d - s) * TwoPi / p) * 0.5f + c + b;
    }
}
