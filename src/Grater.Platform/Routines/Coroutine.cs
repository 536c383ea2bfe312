using System.Collections;

namespace Grater.Platform;

/// <summary>
/// The handle of a running routine. Each start makes a new handle, so stopping a routine that has
/// already finished, or stopping it twice, is harmless.
/// </summary>
public sealed class Coroutine
{
    internal static readonly Coroutine Finished = new();

    internal IEnumerator? Enumerator;
    internal Behaviour? Owner;
    internal WaitKind Wait;
    internal double WakeTime;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Parent;

    public bool IsRunning => Enumerator != null;

    internal void Stop()
    {
        Enumerator = null;
        Wait = WaitKind.None;
        Condition = null;
        Parent = null;
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    EndOfFrame,
    Child,
}
