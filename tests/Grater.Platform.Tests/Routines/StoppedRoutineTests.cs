/*
 * Checks that a stopped coroutine is closed properly, by logging from a finally block and from a
 * disposed lease. Holding waits for ever, so its cleanup entries can only come from being stopped,
 * never from running to its end. The tests stop it from outside, from within its own step, while
 * it is nested in another routine, and beside one whose cleanup throws. They step the world
 * afterwards to let pending cleanup happen and to show that no more steps run.
 */
using System.Collections;

namespace Grater.Platform.Tests.Routines;

/// <summary>A stopped routine runs its finally and using blocks, however it was stopped.</summary>
public class StoppedRoutineTests
{
    sealed class Host : Behaviour
    {
        /// <summary>
        /// Lets the callback inside a routine reach that routine's own handle.
        /// </summary>
        public Coroutine? Handle;
    }

    sealed class Lease(List<string> log, string name) : IDisposable
    {
        public void Dispose() => log.Add(name + " released");
    }

    /// <summary>A routine that holds a lease and logs its finally, waiting frame after frame.</summary>
    static IEnumerator Holding(List<string> log, string name, Action<int>? onStep = null)
    {
        // Declared outside the try, so on closing the finally block logs first and the lease is
        // released after it.
        using var lease = new Lease(log, name);
        try
        {
            for (int step = 0; ; step++)
            {
                // Called before the step is logged, so whatever the callback logs stands ahead of
                // its own step's entry.
                onStep?.Invoke(step);
                log.Add(name + " step " + step);
                yield return null;
            }
        }
        finally
        {
            log.Add(name + " finally");
        }
    }

    [Theory]
    [InlineData("stop its handle")]
    [InlineData("stop all routines")]
    [InlineData("disable the owner")]
    [InlineData("deactivate the object")]
    [InlineData("destroy the owner")]
    [InlineData("destroy the object")]
    public void A_routine_stopped_from_outside_runs_its_finally_blocks_once(string how)
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        var handle = host.StartCoroutine(Holding(log, "r"));
        // Step 0 ran inside StartCoroutine, so two frames bring the routine to step 2.
        t.Step(2);

        switch (how)
        {
            case "stop its handle": host.StopCoroutine(handle); break;
            case "stop all routines": host.StopAllCoroutines(); break;
            case "disable the owner": host.Enabled = false; break;
            case "deactivate the object": host.SceneObject.SetActive(false); break;
            case "destroy the owner": SceneObject.Destroy(host); break;
            case "destroy the object": SceneObject.Destroy(host.SceneObject); break;
        }
        // Destroying is finished off at the end of a frame, so the log is read only after more
        // frames have run.
        t.Step(3);
        // Stopping once more after the end must not run the cleanup a second time, which would
        // double the last two entries.
        host.StopCoroutine(handle);

        Assert.Equal(new[] { "r step 0", "r step 1", "r step 2", "r finally", "r released" }, log);
        Assert.False(handle.IsRunning);
        Assert.Empty(t.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_itself_finishes_its_step_then_runs_its_finally(bool stopAll)
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.Handle = host.StartCoroutine(Holding(log, "r", step =>
        {
            // Step 0 runs inside StartCoroutine, before Handle has been assigned. Step 1 is the
            // first that can stop the routine through it.
            if (step != 1) return;
            if (stopAll) host.StopAllCoroutines();
            else host.StopCoroutine(host.Handle);
            log.Add("asked to stop");
        }));
        t.Step(4);

        // A running iterator cannot be closed in the middle of a step, so "r step 1" is still
        // logged after the request. The cleanup follows once the step reaches its yield.
        Assert.Equal(new[] { "r step 0", "asked to stop", "r step 1", "r finally", "r released" }, log);
        Assert.False(host.Handle.IsRunning);
    }

    [Fact]
    public void Stopping_a_routine_stops_the_nested_routine_it_waits_for_first()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Outer()
        {
            try
            {
                yield return Holding(log, "inner");
                log.Add("outer resumed");
            }
            finally
            {
                log.Add("outer finally");
            }
        }
        var handle = host.StartCoroutine(Outer());
        t.Step();

        host.StopCoroutine(handle);
        t.Step(3);

        // The inner routine is closed before the one waiting for it, as nested blocks would
        // unwind. "outer resumed" is missing because the wait was cut short, not completed.
        Assert.Equal(new[] { "inner step 0", "inner step 1", "inner finally", "inner released", "outer finally" }, log);
    }

    [Fact]
    public void A_finally_block_that_fails_is_reported_and_the_other_routines_still_stop()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        static void Fail() => throw new InvalidOperationException("cleanup broke");
        IEnumerator Broken()
        {
            try { yield return null; }
            finally { Fail(); }
        }
        host.StartCoroutine(Holding(log, "first"));
        // Started between the two healthy routines, so a failure that broke off the stopping would
        // leave one of them without its finally entry.
        host.StartCoroutine(Broken());
        host.StartCoroutine(Holding(log, "last"));

        SceneObject.Destroy(host.SceneObject);
        t.Step();

        Assert.Contains("first finally", log);
        Assert.Contains("last finally", log);
        Assert.Contains("cleanup broke", t.Log.Errors);
    }
}
