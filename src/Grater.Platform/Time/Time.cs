namespace Grater.Platform;

/// <summary>Frame time of the current world.</summary>
public static class Time
{
    static FrameTime State => World.Current?.Time ?? throw new InvalidOperationException("Time needs a world");

    /// <summary>Seconds of this frame, scaled by <see cref="TimeScale"/>.</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>Seconds of this frame, ignoring <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public static float ScaledTime => (float)State.ScaledTime;

    /// <summary>Unscaled seconds since the world started.</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>Real seconds since start-up; headless worlds count only their steps.</summary>
    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;

    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
