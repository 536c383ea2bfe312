namespace Grater.UI.Kit;

/// <summary>The few easing curves the kit's motions use, on a 0..1 progress.</summary>
public static class KitMotion
{
    /// <summary>Overshoots a little past 1 and settles: things that arrive.</summary>
    public static float BackOut(float t)
    {
        const float s = 1.70158f;
        t = Math.Clamp(t, 0f, 1f) - 1f;
        return t * t * ((s + 1f) * t + s) + 1f;
    }

    /// <summary>Pulls back a little before leaving: things that go.</summary>
    public static float BackIn(float t)
    {
        const float s = 1.70158f;
        t = Math.Clamp(t, 0f, 1f);
        return t * t * ((s + 1f) * t - s);
    }

    public static float QuadOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * (2f - t);
    }

    public static float QuadIn(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t;
    }

    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by a share that does not depend on the frame rate.</summary>
    public static float Approach(float current, float target, float sharpness, float dt) =>
        target + (current - target) * MathF.Exp(-sharpness * dt);

    public static Vector3 Uniform(float s) => new(s, s, 1f);
}
