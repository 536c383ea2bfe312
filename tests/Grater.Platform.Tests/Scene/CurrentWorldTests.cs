/*
 * Opens several worlds on one thread, ends or steps them in different orders, and checks which one
 * World.Current then names. Each world gets its own CaptureLogSink, so a message sent through the
 * static Log also shows which world receives it.
 */
namespace Grater.Platform.Tests.Scene;

/// <summary>Making and ending a world never leaves another open world without its current state.</summary>
public class CurrentWorldTests
{
    static World Open(string name, CaptureLogSink log) =>
        new(new WorldOptions { Logger = new Logger(log), DataFolder = Path.Combine(Path.GetTempPath(), name) });

    [Theory]
    [InlineData("second ends", "first")]
    [InlineData("first ends, then second", "none")]
    [InlineData("first ends", "second")]
    [InlineData("third ends, then second", "first")]
    [InlineData("second ends, then third", "first")]
    public void The_newest_open_world_is_current_after_others_end(string ending, string expected)
    {
        // Taken before any world opens, as the state to return to when all have ended.
        var before = World.Current;
        var logs = new Dictionary<string, CaptureLogSink> { ["first"] = new(), ["second"] = new(), ["third"] = new() };
        using var first = Open("first", logs["first"]);
        using var second = Open("second", logs["second"]);
        // Opened only for endings that mention it, since otherwise it would be the newest world
        // and change the result. Worlds ended in the loop are disposed again by their using, so
        // Dispose has to accept a second call.
        using var third = ending.Contains("third") ? Open("third", logs["third"]) : null;
        var worlds = new Dictionary<string, World?> { ["first"] = first, ["second"] = second, ["third"] = third };

        // "first ends, then second" becomes "first, then second" and splits into "first" and
        // "second", disposed in that order.
        foreach (var name in ending.Replace(" ends", "").Split(", then "))
            worlds[name]!.Dispose();

        if (expected == "none")
        {
            // Whatever was current on this thread before the test, if anything.
            Assert.Same(before, World.Current);
            return;
        }
        Assert.Same(worlds[expected], World.Current);
        Log.Info("after the others ended");
        Assert.Equal(new[] { "after the others ended" }, logs[expected].Infos);
        Assert.All(logs.Where(l => l.Key != expected), l => Assert.Empty(l.Value.Entries));
    }

    [Fact]
    public void A_world_stepped_last_is_current_and_ending_it_hands_back_to_the_one_it_was_made_over()
    {
        var firstLog = new CaptureLogSink();
        using var first = Open("first", firstLog);
        var second = Open("second", new CaptureLogSink());
        first.Step(1f / 60f);
        second.Step(1f / 60f);
        Assert.Same(second, World.Current);

        second.Dispose();

        Assert.Same(first, World.Current);
        // Time now reads the first world's clock, which has advanced by its single step.
        Assert.Equal(1f / 60f, Time.UnscaledTime, 5);
    }
}
