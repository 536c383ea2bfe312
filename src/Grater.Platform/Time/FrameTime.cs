/*
 * Holds one world's frame counters and running times, moved on by Advance and read through the
 * static Time class. Totals are doubles, so small steps still register after a long run.
 */
namespace Grater.Platform;

/// <summary>The time state of one world.</summary>
public sealed class FrameTime
{
    float timeScale = 1f;

    internal FrameTime(IClock clock) => Clock = clock;

    internal IClock Clock { get; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public double RealtimeSinceStartupPrecise => Clock.RealtimeSinceStartup;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// At scale 0.5, a dt of 0.02 adds 0.01 to ScaledTime; UnscaledTime and the clock get the full
    /// 0.02.
    /// </summary>
    internal void Advance(float dt)
    {
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * timeScale;
        ScaledTime += DeltaTime;
        UnscaledTime += dt;
        Clock.Advance(dt);
    }
}
