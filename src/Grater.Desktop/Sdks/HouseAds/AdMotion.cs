using Grater.Framework;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>The eases the house ads move with, each taking a fraction from 0 to 1.</summary>
static class AdMotion
{
    /// <summary>Grows past its end and settles back: a pop.</summary>
    public static float BackOut(float t) => t >= 1f ? 1f : t <= 0f ? 0f : Back.Out(t, 0f, 1f, 1f);

    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);

    /// <summary>The fraction of an animation of <paramref name="length"/> seconds starting at <paramref name="start"/>.</summary>
    public static float Phase(float time, float start, float length) => Clamp01((time - start) / length);

    /// <summary>A gentle wave from -1 to 1, <paramref name="period"/> seconds long.</summary>
    public static float Wave(float time, float period) => MathF.Sin(time * MathF.Tau / period);
}
