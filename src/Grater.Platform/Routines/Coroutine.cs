using System.Collections;

namespace Grater.Platform;

/// <summary>
/// The handle of a running routine. Each start makes a new handle, so stopping a routine that has
/// already finished, or stopping it twice, is harmless; only a behaviour that restarts a routine of
/// its own in the handle it kept (<see cref="Behaviour.StartCoroutine(System.Collections.IEnumerator, ref Coroutine?)"/>) reuses one. A stopped routine is disposed, so its
/// <c>finally</c> and <c>using</c> blocks run; the nested routine it waits for is stopped first.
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

    /// <summary>The nested routine this one waits for.</summary>
    internal Coroutine? Child;

    /// <summary>The routine's step is running: disposing it now would run its finally blocks mid-step.</summary>
    internal bool Stepping;

    /// <summary>In one of the scheduler's waiting lists (a stopped routine stays there until its stage passes it).</summary>
    internal bool Queued;

    /// <summary>Ended and in no waiting list: the handle can carry a new routine of the same owner.</summary>
    internal bool IsFree => Enumerator == null && !Queued && Child == null && !Stepping && !ReferenceEquals(this, Finished);

    public bool IsRunning => Enumerator != null;

    internal void Stop()
    {
        var enumerator = Enumerator;
        Enumerator = null;
        Wait = WaitKind.None;
        Condition = null;
        Parent = null;
        var child = Child;
        Child = null;
        if (child is { Enumerator: not null })
        {
            child.Owner?.RemoveRoutine(child);
            child.Stop();
        }
        // Stopped from inside its own step, it is disposed once the step returns.
        if (enumerator != null && !Stepping) Dispose(this, enumerator);
    }

    /// <summary>Runs the routine's pending finally blocks; one that fails is reported, not thrown.</summary>
    internal static void Dispose(Coroutine routine, IEnumerator enumerator)
    {
        if (enumerator is not IDisposable disposable) return;
        try { disposable.Dispose(); }
        catch (Exception e) { RoutineScheduler.ReportFailure(routine, e); }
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
