/*
 * Drives coroutines by calling MoveNext and filing each one by the object it yielded. Start runs
 * the first step at once; after that Advance steps a routine, and Park records its wait and puts
 * it in the frame list or the end-of-frame list. The two stage methods go through those lists and
 * advance what is due. A routine waiting for a nested one is in neither list and is resumed by
 * Advance when the nested one ends.
 */
using System.Collections;

namespace Grater.Platform;

/// <summary>
/// Steps the routines of one world. Routines waiting for a frame, for seconds or for a condition run
/// after Update; routines waiting for the end of the frame run after drawing. A routine never
/// resumes in the frame in which it yielded, except at that frame's end when it asked for it.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly World world;
    /// <summary>
    /// Each stage swaps its pair of lists before looping, so routines parked during the loop land
    /// in the other list and the one being read does not grow.
    /// </summary>
    List<Coroutine> frameWaiters = new(128);
    List<Coroutine> frameRunning = new(128);
    List<Coroutine> endWaiters = new(128);
    List<Coroutine> endRunning = new(128);

    public RoutineScheduler(World world) => this.world = world;

    /// <summary>
    /// Includes stopped routines that their stage has not passed yet, but not parents waiting for a
    /// nested routine.
    /// </summary>
    public int WaitingCount => frameWaiters.Count + endWaiters.Count;

    /// <summary>
    /// The returned handle may already have ended, since the first step runs before this returns.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator enumerator, Coroutine? parent = null, Coroutine? reuse = null)
    {
        Coroutine routine;
        if (reuse != null && reuse.IsFree && (reuse.Owner == owner || reuse.Owner == null))
        {
            routine = reuse;
            routine.Owner = owner;
            routine.Enumerator = enumerator;
            routine.Parent = parent;
            routine.Wait = WaitKind.None;
            routine.WakeTime = 0;
            routine.YieldFrame = 0;
            routine.Condition = null;
        }
        else
        {
            routine = new Coroutine { Enumerator = enumerator, Owner = owner, Parent = parent };
        }
        // Must come before Advance: a routine that finishes in its first step is taken off its
        // owner again by End.
        owner.AddRoutine(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Runs the routines waiting for a frame, for seconds or for a condition.</summary>
    public void RunFrameStage()
    {
        (frameRunning, frameWaiters) = (frameWaiters, frameRunning);
        var time = world.Time;
        int frame = time.FrameCount;
        for (int i = 0; i < frameRunning.Count; i++)
        {
            var routine = frameRunning[i];
            // Stopped while waiting. Clearing Queued here is what lets the handle become free for
            // reuse.
            if (routine.Enumerator == null)
            {
                routine.Queued = false;
                continue;
            }
            // The frame is compared first, so a condition is not called in the frame that yielded
            // it. A routine parked in frame 10 is due in frame 11 at the earliest.
            if (routine.YieldFrame >= frame || !IsDue(routine, time))
            {
                frameWaiters.Add(routine);
                continue;
            }
            // Cleared before the step because Park may set it again during Advance.
            routine.Queued = false;
            Advance(routine);
        }
        frameRunning.Clear();
    }

    /// <summary>Runs the routines waiting for the end of the frame.</summary>
    public void RunEndOfFrameStage()
    {
        (endRunning, endWaiters) = (endWaiters, endRunning);
        for (int i = 0; i < endRunning.Count; i++)
        {
            var routine = endRunning[i];
            routine.Queued = false;
            if (routine.Enumerator != null) Advance(routine);
        }
        endRunning.Clear();
    }

    static bool IsDue(Coroutine routine, FrameTime time) => routine.Wait switch
    {
        WaitKind.ScaledSeconds => time.ScaledTime >= routine.WakeTime,
        WaitKind.RealSeconds => time.RealtimeSinceStartupPrecise >= routine.WakeTime,
        WaitKind.Until => Check(routine, expected: true),
        WaitKind.While => Check(routine, expected: false),
        _ => true,
    };

    /// <summary>
    /// A condition that throws ends its routine and counts as not due. The frame stage then puts
    /// the ended routine back in the list, and the next pass drops it.
    /// </summary>
    static bool Check(Coroutine routine, bool expected)
    {
        try { return routine.Condition!() == expected; }
        catch (Exception e)
        {
            ReportFailure(routine, e);
            End(routine);
            return false;
        }
    }

    void Advance(Coroutine routine)
    {
        var enumerator = routine.Enumerator;
        if (enumerator == null) return;
        bool more;
        // While this is set, Stop leaves disposal to the code below and the handle cannot be
        // reused, so a null Enumerator after the step means the routine was stopped during it.
        routine.Stepping = true;
        try { more = enumerator.MoveNext(); }
        catch (Exception e)
        {
            ReportFailure(routine, e);
            more = false;
        }
        finally
        {
            routine.Stepping = false;
        }
        if (routine.Enumerator == null)
        {
            // Stopped from inside its own step: its finally blocks run now that the step is over.
            Coroutine.Dispose(routine, enumerator);
            return;
        }
        if (!more)
        {
            // Read before End, which clears Parent. The parent goes on in this same call, without
            // losing a frame, even when the nested routine ended by throwing.
            var parent = routine.Parent;
            End(routine);
            if (parent?.Enumerator != null && parent.Wait == WaitKind.Child)
            {
                parent.Child = null;
                Advance(parent);
            }
            return;
        }
        Park(routine, enumerator.Current);
    }

    void Park(Coroutine routine, object? instruction)
    {
        routine.YieldFrame = world.Time.FrameCount;
        routine.Condition = null;
        // Every case but a nested routine puts it in a waiting list.
        routine.Queued = true;
        switch (instruction)
        {
            case null:
                routine.Wait = WaitKind.NextFrame;
                frameWaiters.Add(routine);
                break;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                endWaiters.Add(routine);
                break;
            case WaitForSeconds seconds:
                routine.Wait = WaitKind.ScaledSeconds;
                // Yielded at scaled time 12 with 0.5 seconds, it is due in the first later frame
                // whose scaled time is at least 12.5. Zero seconds still waits for the next frame.
                routine.WakeTime = world.Time.ScaledTime + seconds.Seconds;
                frameWaiters.Add(routine);
                break;
            case WaitForSecondsRealtime real:
                routine.Wait = WaitKind.RealSeconds;
                routine.WakeTime = world.Time.RealtimeSinceStartupPrecise + real.Seconds;
                frameWaiters.Add(routine);
                break;
            case WaitUntil until:
                routine.Wait = WaitKind.Until;
                routine.Condition = until.Condition;
                frameWaiters.Add(routine);
                break;
            case WaitWhile whileWait:
                routine.Wait = WaitKind.While;
                routine.Condition = whileWait.Condition;
                frameWaiters.Add(routine);
                break;
            case IEnumerator nested:
                routine.Wait = WaitKind.Child;
                // The parent sits in no list. Its Wait and Child are set before the nested
                // routine's first step, as that step may finish and resume the parent at once.
                routine.Queued = false;
                var child = new Coroutine { Enumerator = nested, Owner = routine.Owner, Parent = routine };
                routine.Child = child;
                routine.Owner!.AddRoutine(child);
                Advance(child);
                break;
            // Another running routine is polled once per frame until it ends. One that has already
            // ended falls to the default case and costs a single frame.
            case Coroutine other when other.IsRunning:
                routine.Wait = WaitKind.Until;
                routine.Condition = HasEnded(other);
                frameWaiters.Add(routine);
                break;
            default:
                routine.Wait = WaitKind.NextFrame;
                frameWaiters.Add(routine);
                break;
        }
    }

    // Kept out of Park: a lambda there would make every park allocate its captured variables.
    static Func<bool> HasEnded(Coroutine other) => () => !other.IsRunning;

    /// <summary>
    /// Called only when no step is running, so Stop disposes the enumerator straight away.
    /// </summary>
    static void End(Coroutine routine)
    {
        routine.Owner?.RemoveRoutine(routine);
        routine.Stop();
    }

    internal static void ReportFailure(Coroutine routine, Exception e)
    {
        var owner = routine.Owner;
        var where = owner == null ? "?" : $"{owner.GetType().Name} on '{owner.SceneObject.Path}'";
        Log.Failure($"Error in a routine of {where}", e);
    }
}
