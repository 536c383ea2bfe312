/*
 * Cubic curves that leave the range between b and b + c before settling: In first dips about a
 * tenth of c below b, and Out mirrors that past the end.
 */
namespace Grater.Framework;

/// <summary>Easing that overshoots: t elapsed, b start, c change, d duration.</summary>
public static class Back
{
    const float Overshoot = 1.70158f;
    /// <summary>
    /// Must stay Overshoot + 1: at u = 1 the bracket is then exactly 1 and In ends on b + c.
    /// </summary>
    const float OvershootPlusOne = 2.70158f;
    const float InOutOvershoot = 2.5949095f;
    const float InOutOvershootPlusOne = 3.5949095f;

    public static float In(float t, float b, float c, float d)
    {
        float u = t / d;
        return c * u * u * (OvershootPlusOne * u - Overshoot) + b;
    }

    public static float Out(float t, float b, float c, float d)
    {
        float v = t / d - 1f;
        return c * (v * v * (OvershootPlusOne * v + Overshoot) + 1f) + b;
    }

    public static float InOut(float t, float b, float c, float d)
    {
        // w runs from 0 to 2; both halves give c / 2 + b at w = 1.
        float w = t / (d / 2f);
        if (w < 1f) return c / 2f * (w * w * (InOutOvershootPlusOne * w - InOutOvershoot)) + b;
        float v = w - 2f;
        return c / 2f * (v * v * (InOutOvershootPlusOne * v + InOutOvershoot) + 2f) + b;
    }
}
