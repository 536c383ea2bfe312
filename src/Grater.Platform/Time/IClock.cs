namespace Grater.Platform;

/// <summary>The source of real time since start-up, in seconds.</summary>
public interface IClock
{
    double RealtimeSinceStartup { get; }

    /// <summary>Called once per frame with the frame's unscaled time.</summary>
    void Advance(float unscaledDeltaTime);
}

/// <summary>A clock that moves only when the world steps: real time is the sum of the steps.</summary>
public sealed class SteppedClock : IClock
{
    public double RealtimeSinceStartup { get; private set; }

    public void Advance(float unscaledDeltaTime) => RealtimeSinceStartup += unscaledDeltaTime;
}

/// <summary>The wall clock.</summary>
public sealed class StopwatchClock : IClock
{
    readonly System.Diagnostics.Stopwatch stopwatch = System.Diagnostics.Stopwatch.StartNew();

    public double RealtimeSinceStartup => stopwatch.Elapsed.TotalSeconds;

    public void Advance(float unscaledDeltaTime) { }
}
