namespace Grater.Framework;

/// <summary>Sinusoidal easing: t elapsed, b start, c change, d duration.</summary>
public static class Sine
{
    public static float In(float t, float b, float c, float d) => -c * MathF.Cos(t / d * (MathF.PI / 2f)) + c + b;

    public static float Out(float t, float b, float c, float d) => c * MathF.Sin(t / d * (MathF.PI / 2f)) + b;

    public static float InOut(float t, float b, float c, float d) => -c / 2f * (MathF.Cos(MathF.PI * t / d) - 1f) + b;
}
