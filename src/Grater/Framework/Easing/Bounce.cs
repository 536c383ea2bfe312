/*
 * Out holds the real curve, four parabolas chosen by elapsed share; In plays it backwards and
 * InOut joins a half-size In to a half-size Out.
 */
namespace Grater.Framework;

/// <summary>Easing that bounces against its end: t elapsed, b start, c change, d duration.</summary>
public static class Bounce
{
    public static float In(float t, float b, float c, float d) => c - Out(d - t, 0f, c, d) + b;

    public static float Out(float t, float b, float c, float d)
    {
        float u = t / d;
        // The factor is 2.75 squared, so this arc reaches exactly c at u = 1 / 2.75, where the
        // next one starts.
        if (u < 1f / 2.75f) return c * (7.5625f * u * u) + b;
        if (u < 2f / 2.75f)
        {
            float v = u - 1.5f / 2.75f;
            return c * (7.5625f * v * v + 0.75f) + b;
        }
        if (u < 2.5f / 2.75f)
        {
            float v = u - 2.25f / 2.75f;
            return c * (7.5625f * v * v + 0.9375f) + b;
        }
        float last = u - 2.625f / 2.75f;
        return c * (7.5625f * last * last + 0.984375f) + b;
    }

    public static float InOut(float t, float b, float c, float d)
    {
        // Passes b as 0 because the start is added once, after halving.
        if (t < d / 2f) return In(t * 2f, 0f, c, d) * 0.5f + b;
        return Out(t * 2f - d, 0f, c, d) * 0.5f + c * 0.5f + b;
    }
}
