/*
 * Fifth-power curves, with Out and InOut shifting time so that it ends at 0.
 */
namespace Grater.Framework;

/// <summary>Quintic easing: t elapsed, b start, c change, d duration.</summary>
public static class Quint
{
    public static float In(float t, float b, float c, float d)
    {
        float u = t / d;
        return c * u * u * u * u * u + b;
    }

    public static float Out(float t, float b, float c, float d)
    {
        // v runs from -1 to 0 and the odd power keeps its sign, so v^5 + 1 climbs from 0 to 1.
        float v = t / d - 1f;
        return c * (v * v * v * v * v + 1f) + b;
    }

    public static float InOut(float t, float b, float c, float d)
    {
        float w = t / (d / 2f);
        if (w < 1f) return c / 2f * w * w * w * w * w + b;
        float v = w - 2f;
        return c / 2f * (v * v * v * v * v + 2f) + b;
    }
}
