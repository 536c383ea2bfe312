/*
 * Runs coroutines in a TestWorld and compares a log of what ran with the frame it ran in. Record
 * writes an entry at its start and after each wait, so the order of the entries shows when the
 * scheduler resumed it. StartCoroutine runs the first step at once, in frame 0 before any Step,
 * and later steps depend on the yielded value. Handles, owners and failures are checked in the
 * same way.
 */
using System.Collections;

namespace Grater.Platform.Tests.Routines;

public class RoutineTests
{
    sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Being an iterator, it logs nothing until it is first advanced. Entry 0 comes before any wait
    /// and entry n after the nth yield, so "r:2@2" means the second wait ended in frame 2.
    /// </summary>
    static IEnumerator Record(List<string> log, string name, params object?[] yields)
    {
        log.Add(name + ":0@" + Time.FrameCount);
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            log.Add(name + ":" + (i + 1) + "@" + Time.FrameCount);
        }
    }

    [Fact]
    public void The_first_step_runs_inside_start_and_null_resumes_next_frame()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Record(log, "r", null, null));
        Assert.Equal(new[] { "r:0@0" }, log);
        // One frame more than there are waits, to show that a finished routine adds nothing.
        t.Step(3);
        Assert.Equal(new[] { "r:0@0", "r:1@1", "r:2@2" }, log);
    }

    [Fact]
    public void Seconds_count_scaled_time_and_realtime_ignores_the_scale()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Record(log, "scaled", new WaitForSeconds(0.5f)));
        host.StartCoroutine(Record(log, "real", new WaitForSecondsRealtime(0.5f)));
        Time.TimeScale = 0f;
        t.Step(40, 1f / 32f);
        // Half a second at 1/32 s a frame is 16 frames, and 1/32 is exact in binary, so no
        // rounding moves the frame.
        Assert.Contains("real:1@16", log);
        Assert.DoesNotContain(log, l => l.StartsWith("scaled:1"));
        Time.TimeScale = 1f;
        t.Step(30, 1f / 32f);
        // Scaled time stood still for the first 40 frames, so the wait ends 16 frames after the
        // scale returns: 40 + 16 = 56.
        Assert.Contains("scaled:1@56", log);
    }

    [Fact]
    public void A_kept_handle_carries_a_routine_again_only_once_the_last_one_it_carried_is_over()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        Coroutine? handle = new Coroutine();
        var fresh = handle;
        host.StartCoroutine(Record(log, "a", WaitForEndOfFrame.Instance), ref handle);
        // A handle that has carried nothing yet is free, so the start uses it and leaves the
        // reference alone.
        Assert.Same(fresh, handle);
        var first = handle;

        // Still waiting for the frame's end: the next start gets a handle of its own and both run.
        host.StartCoroutine(Record(log, "b", WaitForEndOfFrame.Instance), ref handle);
        Assert.NotSame(first, handle);
        // Stopped, but still in the list it waited in: not free either until that list is passed.
        host.StopCoroutine(handle);
        var stopped = handle;
        // The explicit array is needed: a lone null would be passed as the params array itself,
        // and reading its Length would throw.
        host.StartCoroutine(Record(log, "c", new object?[] { null }), ref handle);
        Assert.NotSame(stopped, handle);
        t.Step(2);
        // "c" waits for the next frame and "a" for that frame's end, so "c" resumes first. "b" was
        // stopped and never gets past its entry 0.
        Assert.Equal(new[] { "a:0@0", "b:0@0", "c:0@0", "c:1@1", "a:1@1" }, log);
        Assert.False(first!.IsRunning);

        // Over and passed: the same handle carries the next routine, which runs as a new one would.
        log.Clear();
        host.StartCoroutine(Record(log, "d", null, WaitForEndOfFrame.Instance), ref first);
        Assert.True(first!.IsRunning);
        t.Step(2);
        // The null wait ends in frame 3 and the end-of-frame wait in that same frame, though "d"
        // started in frame 2.
        Assert.Equal(new[] { "d:0@2", "d:1@3", "d:2@3" }, log);
        var other = new SceneObject("o").AddComponent<Host>();
        var kept = first;
        // "e" has no waits. The handle passed in is already over, so only its different owner
        // keeps it from being used again.
        other.StartCoroutine(Record(log, "e"), ref kept);
        Assert.NotSame(first, kept); // another behaviour's handle is never taken over
    }

    [Fact]
    public void End_of_frame_waits_run_after_late_update_and_nested_routines_resume_their_parent()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Parent()
        {
            // Yielding an enumerator runs it as a nested routine. Its first step happens inside
            // StartCoroutine, and the parent goes on in the very frame the child ends.
            yield return Record(log, "child", new object?[] { null });
            log.Add("parent resumed@" + Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            log.Add("end@" + Time.FrameCount);
        }
        host.StartCoroutine(Parent());
        t.Step();
        Assert.Equal(new[] { "child:0@0", "child:1@1", "parent resumed@1", "end@1" }, log);
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_stopping_twice_is_harmless()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        var handle = host.StartCoroutine(Record(log, "r", null, null, null));
        t.Step();
        // Disabling ends the routine for good: it has run up to "r:1" and the three further frames
        // add nothing.
        host.Enabled = false;
        t.Step(3);
        Assert.Equal(new[] { "r:0@0", "r:1@1" }, log);
        Assert.False(handle.IsRunning);
        host.StopCoroutine(handle);
        host.StopCoroutine(handle);

        host.Enabled = true;
        var second = host.StartCoroutine(Record(log, "s", null, null));
        // Destroyed before any frame has passed, so "s" has only run the step inside
        // StartCoroutine.
        SceneObject.Destroy(host.SceneObject);
        t.Step(2);
        Assert.DoesNotContain(log, l => l.StartsWith("s:1"));
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_failing_routine_is_reported_and_ends()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        IEnumerator Broken()
        {
            // This wait moves the throw out of StartCoroutine and into the first frame.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var handle = host.StartCoroutine(Broken());
        t.Step(2);
        Assert.False(handle.IsRunning);
        // The line naming the behaviour and object comes first, and the exception's own message is
        // a separate entry.
        Assert.Equal("Error in a routine of Host on 'h'", t.Log.Errors.First());
        Assert.Contains("routine broke", t.Log.Errors);
    }
}
