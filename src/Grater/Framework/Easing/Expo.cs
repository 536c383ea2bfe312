namespace Grater.Framework;

/// <summary>Exponential easing: t elapsed, b start, c change, d duration; exact at both ends.</summary>
public static class Expo
{
    public static float In(float t, float b, float c, float d) =>
        t == 0f ? b : c * MathF.Pow(2f, 10f * (t / d - 1f)) + b;

    public static float Out(float t, float b, float c, float d) =>
        t == d ? b + c : c * (-MathF.Pow(2f, -10f * t / d) + 1f) + b;

    public static float InOut(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        if (t == d) return b + c;
        float w = t / (d / 2f);
        if (w < 1f) return c / 2f * MathF.Pow(2f, 10f * (w - 1f)) + b;
        return c / 2f * (-MathF.Pow(2f, -10f * (w - 1f)) + 2f) + b;
    }
}
