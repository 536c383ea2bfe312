/*
 * Checks what a Tween hands out, step by step, when the world is advanced by fixed amounts. Run
 * owns a world, a host behaviour and a list to which the tween's callbacks append; its Step
 * returns only what one world step produced. Most tests use a tween from 0 to 10 over one second
 * with steps of 0.3, so the fourth step always passes the end by 0.2.
 */
using System.Globalization;
using Grater.Framework;
using Grater.Platform;

namespace Grater.Tests.Framework;

public class TweenTests
{
    sealed class Host : Behaviour { }

    sealed class Run : IDisposable
    {
        public Run()
        {
            // The world comes before the host, which is then created into it and stepped with it.
            World = new World(new WorldOptions { Logger = new Logger(new CaptureLogSink()) });
            Host = new SceneObject("host").AddComponent<Host>();
        }

        public World World { get; }
        public Host Host { get; }
        public List<string> Calls { get; } = new();

        /// <summary>A tween from 0 to 10 over one second, linear, recording what it hands out.</summary>
        public Tween Make(float duration = 1f, bool unscaled = false) =>
            new Tween(0f, 10f, duration, unscaled)
                .Linear()
                .OnUpdate(v => Calls.Add(v.ToString("0.###", CultureInfo.InvariantCulture)))
                .OnFinished(() => Calls.Add("finished"));

        public List<string> Step(float dt)
        {
            Calls.Clear();
            World.Step(dt);
            // Returns a copy, because the list is cleared and reused by the next step.
            return new List<string>(Calls);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_tween_ends_on_exactly_its_end_value_then_finishes_once()
    {
        using var run = new Run();
        var tween = run.Make();
        tween.Start(run.Host);
        // Start reports the first value at once, before any step.
        Assert.Equal(new[] { "0" }, run.Calls);

        Assert.Equal(new[] { "3" }, run.Step(0.3f));
        Assert.Equal(new[] { "6" }, run.Step(0.3f));
        Assert.Equal(new[] { "9" }, run.Step(0.3f));
        Assert.False(tween.Finished);
        // 1.2 s have passed, but the value is held at 10 and not carried on to 12.
        Assert.Equal(new[] { "10", "finished" }, run.Step(0.3f));
        Assert.True(tween.Finished);
        Assert.Empty(run.Step(0.3f));
    }

    [Fact]
    public void Duration_zero_completes_inside_start()
    {
        using var run = new Run();
        var tween = run.Make(duration: 0f);
        tween.Start(run.Host);
        // With no duration the start value 0 is never reported.
        Assert.Equal(new[] { "10", "finished" }, run.Calls);
        Assert.True(tween.Finished);
        Assert.Empty(run.Step(0.1f));
    }

    [Fact]
    public void Restart_carries_the_overshoot_into_the_next_leg()
    {
        using var run = new Run();
        run.Make().Restart().Start(run.Host);
        run.Step(0.3f);
        run.Step(0.3f);
        run.Step(0.3f);
        // The leg ends at 1.0 s and the remaining 0.2 s moves the new one to 2, all within one
        // step.
        Assert.Equal(new[] { "10", "finished", "2" }, run.Step(0.3f));
        Assert.Equal(new[] { "5" }, run.Step(0.3f));
    }

    [Fact]
    public void Ping_pong_runs_back_from_the_end_and_reports_the_end_value_at_every_turn()
    {
        using var run = new Run();
        run.Make().PingPong().Start(run.Host);
        var steps = new List<string>();
        for (int i = 0; i < 8; i++) steps.Add(string.Join(" ", run.Step(0.3f)));
        // At 1.2 s the value is 0.2 s back from the top, so 8. The leg down ends at 2.0 s, where
        // 10 is reported again although the value is then at 0; by 2.1 s it has risen to 1.
        Assert.Equal(new[] { "3", "6", "9", "10 finished 8", "5", "2", "10 finished 1", "4" }, steps);
    }

    [Fact]
    public void Stop_ends_the_tween_without_finishing_it()
    {
        using var run = new Run();
        var tween = run.Make();
        tween.Start(run.Host);
        run.Step(0.3f);
        tween.Stop();
        Assert.Empty(run.Step(0.3f));
        Assert.Empty(run.Step(1f));
        Assert.False(tween.Finished);
    }

    [Fact]
    public void Only_an_unscaled_tween_moves_while_time_stands_still()
    {
        using var run = new Run();
        Time.TimeScale = 0f;
        // -1 lies outside the tween's range, so the 0 expected below shows that the scaled tween
        // did start and then stood still.
        float scaled = -1f, unscaled = -1f;
        new Tween(0f, 10f, 1f, unscaled: false).Linear().OnUpdate(v => scaled = v).Start(run.Host);
        new Tween(0f, 10f, 1f, unscaled: true).Linear().OnUpdate(v => unscaled = v).Start(run.Host);
        run.Step(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(5f, unscaled, 3);
    }
}
