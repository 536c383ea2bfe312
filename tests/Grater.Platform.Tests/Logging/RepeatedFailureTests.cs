/*
 * Checks how repeated failures are folded together in the error log. One test drives a component
 * that throws through the real frame loop, and the other hands caught exceptions straight to the
 * logger. Both compare the captured error lines in order.
 */
namespace Grater.Platform.Tests.Logging;

/// <summary>A failure that comes back every frame is reported once, then counted.</summary>
public class RepeatedFailureTests
{
    sealed class Broken : Behaviour
    {
        public int Frames;

        protected internal override void Update()
        {
            // Counting before the throw makes the message differ every frame ("broken on frame 1",
            // "broken on frame 2"), so repeats are recognised although their text changes.
            Frames++;
            throw new InvalidOperationException("broken on frame " + Frames);
        }
    }

    [Fact]
    public void A_callback_that_throws_every_frame_is_reported_in_full_once_then_counted_now_and_then()
    {
        using var t = new TestWorld();
        var broken = new SceneObject("broken").AddComponent<Broken>();

        t.Step(1500);

        Assert.Equal(1500, broken.Frames);
        var context = "Error in Broken.Update on 'broken'";
        // The third entry is compared with itself because its text depends on the machine; only
        // its place is fixed here. After 1500 failures the counts stop at 1000, as 10000 is not
        // reached.
        Assert.Equal(new[]
        {
            context,
            "broken on frame 1",
            t.Log.Errors.ElementAt(2),
            context + ": the same failure 10 times so far",
            context + ": the same failure 100 times so far",
            context + ": the same failure 1000 times so far",
        }, t.Log.Errors);
        Assert.Contains(nameof(Broken.Update), t.Log.Errors.ElementAt(2));
    }

    [Fact]
    public void Different_failures_and_the_same_failure_elsewhere_are_each_reported()
    {
        var log = new CaptureLogSink();
        var logger = new Logger(log);
        // An exception gets its stack trace only by being thrown, so each one is really thrown and
        // caught rather than just constructed.
        static Exception Thrown(Action action)
        {
            try { action(); }
            catch (Exception e) { return e; }
            throw new InvalidOperationException("nothing was thrown");
        }
        var first = Thrown(() => throw new InvalidOperationException("one"));
        var second = Thrown(() => throw new ArgumentException("two"));

        logger.Failure("Error in A", first);
        logger.Failure("Error in A", first);
        logger.Failure("Error in B", first);
        logger.Failure("Error in A", second);

        // Lines containing " at " are stack trace lines and are dropped, leaving a context and a
        // message for each failure reported.
        Assert.Equal(new[] { "Error in A", "one", "Error in B", "one", "Error in A", "two" }, log.Errors.Where(l => !l.Contains(" at ")));
    }
}
