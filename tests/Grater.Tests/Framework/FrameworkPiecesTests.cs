/*
 * Exercises small framework parts in a world built for each test: ticker tasks, restrictions,
 * scene links, events and path lookup. Clock is the concrete ticker that records finished actions,
 * and NewWorld hands back the log so that reported errors can be asserted. Several tests turn
 * components off and on, because restrictions, linkers and listeners take effect only while
 * enabled. The steps inside a test build on each other, so their order matters.
 */
using System.Text.Json;
using Grater.Framework;
using Grater.Platform;
using Task = Grater.Framework.Task;

namespace Grater.Tests.Framework;

public class FrameworkPiecesTests
{
    /// <summary>
    /// Opens the ticker's protected state to the tests and records each finish in order, which
    /// shows both whether and how often a task reported.
    /// </summary>
    sealed class Clock : Ticker
    {
        public readonly List<string> Finished = new();

        public Task Add(string name)
        {
            // The new task is returned even if the ticker refuses it for a name already in use, so
            // only GetTask tells which one was kept.
            var task = new Task(this);
            AddTask(name, task);
            return task;
        }

        public Task[] Cached => cachedTasks;

        public bool WasDeserialized => Deserialized;

        public override void OnTaskFinished(string action) => Finished.Add(action);
    }

    /// <summary>
    /// Each value has its own bit, so a combination such as Menu | Ad (1 + 4 = 5) can be tested for
    /// any shared bit.
    /// </summary>
    [Flags]
    public enum Gate
    {
        None = 0,
        Menu = 1,
        Tutorial = 2,
        Ad = 4,
    }

    static World NewWorld(out CaptureLogSink log)
    {
        log = new CaptureLogSink();
        return new World(new WorldOptions { Logger = new Logger(log) });
    }

    [Fact]
    public void A_task_counts_to_its_total_and_finishes_once()
    {
        using var world = NewWorld(out var log);
        var clock = new SceneObject("clock").AddComponent<Clock>();
        var task = clock.Add("bake");
        // A task that was never started counts as finished, with full progress.
        Assert.True(task.Finished);
        Assert.Equal(1f, task.Progress);

        task.Start(5, "done");
        var seen = new List<(double, int)>();
        // Ticks of 2 against a total of 5 give 2, 4, then 5 and not 6. The fourth tick changes
        // nothing and does not report a second finish.
        for (int i = 0; i < 4; i++)
        {
            task.Tick(2);
            seen.Add((task.Current, clock.Finished.Count));
        }
        Assert.Equal(new[] { (2d, 0), (4d, 0), (5d, 1), (5d, 1) }, seen);
        Assert.Equal(new[] { "done" }, clock.Finished);
        Assert.Empty(log.Errors);

        task.Start(4, "again");
        task.Tick(1);
        Assert.Equal((0.25f, 3d, false), (task.Progress, task.Left, task.Finished));
        // Starting over a running task logs an error but still takes effect, with the count back
        // at zero.
        task.Start(10, "restarted");
        Assert.Equal(new[] { "starting a non finished task" }, log.Errors);
        Assert.Equal(0d, task.Current);
        // Stopping ends the task without reporting it, so "again" and "restarted" never reach the
        // finished list.
        task.Stop();
        Assert.True(task.Finished);
        Assert.Equal(new[] { "done" }, clock.Finished);

        // A total of zero or less finishes inside Start, without a tick, and progress reads 1
        // rather than the result of dividing by zero.
        task.Start(0, "nothing to do");
        Assert.Equal(1f, task.Progress);
        task.Start(-3, "less than nothing");
        Assert.Equal(1f, task.Progress);
        Assert.Equal(new[] { "done", "nothing to do", "less than nothing" }, clock.Finished);
    }

    [Fact]
    public void A_ticker_keeps_the_first_task_of_a_name_and_restores_stored_tasks()
    {
        using var world = NewWorld(out var log);
        var clock = new SceneObject("clock").AddComponent<Clock>();
        var first = clock.Add("bake");
        clock.Add("bake");
        Assert.Same(first, clock.GetTask("bake"));
        Assert.Single(clock.Cached);
        Assert.Contains(log.Errors, e => e.Contains("already has a task named 'bake'", StringComparison.Ordinal));
        Assert.Null(clock.GetTask("missing"));

        first.Start(10, "bread");
        first.Tick(4);
        // The state goes through real JSON text, so a value that does not survive serialization
        // would show up below.
        var stored = new Ticker.Persistence();
        clock.Serialize(stored);
        string json = JsonSerializer.Serialize(stored);

        var other = new SceneObject("other").AddComponent<Clock>();
        // This task exists before the restore and must outlive it: stored tasks join those already
        // there, which makes two.
        other.Add("chill");
        other.Deserialize(JsonSerializer.Deserialize<Ticker.Persistence>(json)!);
        var restored = other.GetTask("bake")!;
        Assert.True(other.WasDeserialized);
        Assert.Equal((10d, 4d, "bread"), (restored.Total, restored.Current, restored.action));
        // The restored task has to belong to the new ticker, because its finish is reported there:
        // 4 stored plus 6 ticked reaches 10.
        Assert.Same(other, restored.Ticker);
        Assert.Equal(2, other.Cached.Length);
        restored.Tick(6);
        Assert.Equal(new[] { "bread" }, other.Finished);
    }

    /// <summary>
    /// A component is restricted when another's flags share a bit with its restrictions and none
    /// with its permissions. In the last case the flags are 1 + 4 = 5: they meet the restriction Ad
    /// (4), but also the permission Menu (1), which lets it through.
    /// </summary>
    [Theory]
    [InlineData("restricted by another", Gate.Menu, Gate.Menu, Gate.None, true)]
    [InlineData("permitted", Gate.Menu, Gate.Menu, Gate.Menu, false)]
    [InlineData("another flag", Gate.Tutorial, Gate.Menu, Gate.None, false)]
    [InlineData("one shared bit is enough", Gate.Menu | Gate.Ad, Gate.Ad, Gate.Tutorial, true)]
    [InlineData("any permitted bit lets it through", Gate.Menu | Gate.Ad, Gate.Ad, Gate.Menu, false)]
    public void A_restriction_asks_the_other_enabled_components(string name, Gate otherFlag, Gate restriction, Gate permission, bool restricted)
    {
        Assert.NotNull(name);
        using var world = NewWorld(out _);
        var a = new SceneObject("a").AddComponent(new Restriction<Gate> { flags = FlagsOf(otherFlag) });
        var b = new SceneObject("b").AddComponent(new Restriction<Gate> { restrictions = FlagsOf(restriction), permissions = FlagsOf(permission) });

        Assert.Equal(restricted, b.Get());
        // The static form leaves no component out. It agrees with b.Get() here because b carries
        // no flags of its own.
        Assert.Equal(restricted, Restriction<Gate>.Get((long)restriction, (long)permission));
        Assert.False(a.Get());

        // Disabling takes a off the active list, so nothing is left to restrict b.
        a.Enabled = false;
        Assert.False(b.Get());
        Assert.Equal(new[] { b }, Restriction<Gate>.active);
    }

    [Fact]
    public void A_restriction_never_counts_against_itself()
    {
        using var world = NewWorld(out _);
        // The component carries the very flag it is restricted by. Its own query skips itself,
        // while the static query below still sees the flag.
        var self = new SceneObject("self").AddComponent(new Restriction<Gate> { flags = FlagsOf(Gate.Menu), restrictions = FlagsOf(Gate.Menu) });
        Assert.False(self.Get());
        Assert.True(Restriction<Gate>.Get((long)Gate.Menu, 0));
    }

    /// <summary>
    /// None is left out because HasFlag is true of zero for any value, which would put None in
    /// every list. Menu | Ad becomes Menu, Ad.
    /// </summary>
    static List<Gate> FlagsOf(Gate gate)
    {
        var list = new List<Gate>();
        foreach (var value in Enum.GetValues<Gate>())
            if (value != Gate.None && gate.HasFlag(value)) list.Add(value);
        return list;
    }

    [Fact]
    public void Linkers_fill_a_shared_directory_while_enabled()
    {
        using var world = NewWorld(out _);
        var link = new SceneLink();
        var door = new SceneObject("door");
        var bell = new SceneObject("bell");
        // "exit" is listed twice with different values, and the later entry wins.
        var first = new SceneObject("first").AddComponent(new SceneLinker
        {
            link = link,
            objects = { new NamedObject { name = "exit", value = door }, new NamedObject { name = "ring", value = bell }, new NamedObject { name = "exit", value = bell } },
        });
        Assert.Same(bell, link.Get<SceneObject>("exit"));
        // Asking for the wrong type gives null, just as an unknown name does, and does not throw.
        Assert.Null(link.Get<Transform>("exit"));
        Assert.Null(link.Get<SceneObject>("nowhere"));

        var second = new SceneObject("second").AddComponent(new SceneLinker { link = link, objects = { new NamedObject { name = "exit", value = door } } });
        Assert.Same(door, link.Get<SceneObject>("exit"));

        // Disabling a linker takes its names out of the directory, even "exit", which the second
        // linker had since pointed at the door.
        first.Enabled = false;
        Assert.False(link.IsLinked("exit"));
        Assert.False(link.IsLinked("ring"));
        // The second linker goes first, since its own removal of "exit" would otherwise undo what
        // the first puts back.
        second.Enabled = false;
        first.Enabled = true;
        Assert.Same(bell, link.Get<SceneObject>("exit"));
    }

    [Fact]
    public void A_listener_hears_its_event_while_enabled_and_leaves_the_old_event_when_moved()
    {
        using var world = NewWorld(out _);
        var heard = new List<string>();
        var first = new GameEvent();
        var second = new GameEvent();
        var listener = new SceneObject("ear").AddComponent(new GameEventListener { e = first });
        listener.Action = p => heard.Add((string)p["who"]!);
        Assert.True(first.IsRegistered(listener));

        first.Raise(new Dictionary<string, object?> { ["who"] = "one" });
        // Registering a listener twice has no effect, so the next raise is heard once.
        first.RegisterListener(listener);
        first.Raise(new Dictionary<string, object?> { ["who"] = "once" });

        // Assigning the event while enabled moves the registration, so a raise of the old event
        // goes unheard.
        listener.Event = second;
        first.Raise(new Dictionary<string, object?> { ["who"] = "old" });
        second.Raise(new Dictionary<string, object?> { ["who"] = "two" });

        listener.Enabled = false;
        second.Raise(new Dictionary<string, object?> { ["who"] = "disabled" });
        listener.Enabled = true;
        world.Step(0.1f);
        second.Raise(new Dictionary<string, object?> { ["who"] = "back" });

        Assert.Equal(new[] { "one", "once", "two", "back" }, heard);
        Assert.Equal((0, 1), (first.ListenerCount, second.ListenerCount));
    }

    [Fact]
    public void A_raise_survives_listeners_that_leave_during_it_and_allocates_nothing()
    {
        SteadyAllocations.AssertNone("Raising an event to steady listeners", () =>
        {
            using var world = NewWorld(out var log);
            var e = new GameEvent();
            var heard = new List<string>();
            var listeners = new GameEventListener[3];
            for (int i = 0; i < listeners.Length; i++)
                listeners[i] = new SceneObject("ear " + i).AddComponent(new GameEventListener { e = e });
            // The first listener removes itself and the next one in the middle of a raise. The
            // removed one must not be called any more, and the third must not be skipped.
            listeners[0].Action = _ => { heard.Add("0"); e.UnregisterListener(listeners[0]); e.UnregisterListener(listeners[1]); };
            listeners[1].Action = _ => heard.Add("1");
            listeners[2].Action = _ => heard.Add("2");
            var payload = new Dictionary<string, object?>();

            e.Raise(payload);
            Assert.Equal(new[] { "0", "2" }, heard);
            Assert.Empty(log.Errors);

            heard.Capacity = 64;
            // The only listener still registered now does nothing, so the bytes measured come from
            // raising and not from the recording list.
            listeners[2].Action = _ => { };
            // One raise goes ahead of the measurement, so first-call costs are not counted.
            e.Raise(payload);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) e.Raise(payload);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
    }

    [Fact]
    public void Find_gives_the_component_at_a_path_or_none()
    {
        using var world = NewWorld(out _);
        var root = new SceneObject("consent");
        var main = root.AddChild("main");
        var accept = main.AddChild("accept");
        var clock = accept.AddComponent<Clock>();

        // The whole path must exist and the component must sit on its last object: "main" is found
        // but has no Clock, so it gives null as well.
        Assert.Same(clock, root.Transform.Find<Clock>("main/accept"));
        Assert.Null(root.Transform.Find<Clock>("main"));
        Assert.Null(root.Transform.Find<Clock>("main/refuse"));
        Assert.Null(root.Transform.Find<Clock>("elsewhere/accept"));
    }
}
