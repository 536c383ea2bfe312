/*
 * Pins down when a Behaviour's callbacks run, mostly through Recorder, which writes each call to
 * one static list that the tests compare in order. Within a frame, pending Start calls come first,
 * then every Update, then every LateUpdate, and the callbacks of destroyed objects last. Other
 * tests cover failing callbacks, lookups through inactive parents, scene loading, transform
 * arithmetic and allocations. Objects are made inside a TestWorld, and nothing beyond Awake and
 * OnEnable happens until it is stepped.
 */
using System.Numerics;

namespace Grater.Platform.Tests.Scene;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders so that calls on different objects fall into one order. Being
        /// static, it outlives a test and has to be emptied before the next.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        /// <summary>
        /// Lets a test act in the middle of a frame, just after this recorder has noted its Update.
        /// </summary>
        public Action<Recorder>? OnUpdateDo;

        void Note(string what) => Calls.Add(Label + "." + what);
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    sealed class Thrower : Behaviour
    {
        public int Updates;
        protected internal override void Update()
        {
            Updates++;
            // The inner exception is there to check that the report follows the chain of causes.
            throw new InvalidOperationException("broken", new ArgumentException("inner cause"));
        }
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this clears the list before every
    /// one.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_start_waits_for_the_first_frame()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("a");
        obj.AddComponent(new Recorder { Label = "a" });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);

        t.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        obj.SetActive(false);
        t.Step();
        obj.SetActive(true);
        // The frame in between adds nothing because the object is inactive. Waking again brings
        // OnEnable only: Awake is not repeated, and no frame has run since.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Behaviours_run_in_creation_order_even_after_being_re_enabled()
    {
        using var t = new TestWorld();
        var first = new SceneObject("1").AddComponent(new Recorder { Label = "1" });
        new SceneObject("2").AddComponent(new Recorder { Label = "2" });
        t.Step();
        // Switching off and on could move the behaviour to the end of the order, and the next
        // frame shows that it keeps its place.
        first.Enabled = false;
        first.Enabled = true;
        Recorder.Calls.Clear();
        t.Step();
        Assert.Equal(new[] { "1.Update", "2.Update", "1.LateUpdate", "2.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void A_behaviour_created_during_update_starts_next_frame()
    {
        using var t = new TestWorld();
        var spawner = new SceneObject("s").AddComponent(new Recorder { Label = "s" });
        spawner.OnUpdateDo = r =>
        {
            // Cleared first so that only one object is spawned, not one in each frame.
            r.OnUpdateDo = null;
            new SceneObject("n").AddComponent(new Recorder { Label = "n" });
        };
        t.Step();
        Assert.DoesNotContain("n.Update", Recorder.Calls);
        Recorder.Calls.Clear();
        t.Step();
        // "n" starts before "s" updates, although "s" is older, because the waiting Start calls
        // are made ahead of the frame's updates.
        Assert.Equal(new[] { "n.Start", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Destroy_detaches_at_once_and_calls_back_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var killer = new SceneObject("killer").AddComponent(new Recorder { Label = "k" });
        var parent = new SceneObject("parent");
        var child = parent.AddChild("child");
        var recorder = child.AddComponent(new Recorder { Label = "c" });
        t.Step();
        Recorder.Calls.Clear();

        // The killer was created first and so updates first, which means the child is destroyed
        // before its own Update would have come in this frame.
        killer.OnUpdateDo = _ =>
        {
            SceneObject.Destroy(child);
            // Checked inside the callback because the child must be gone from its parent at once,
            // not merely by the end of the frame.
            Assert.Equal(0, parent.Transform.ChildCount);
            Assert.Null(parent.GetComponentInChildren<Recorder>());
            Assert.False(child.IsAlive());
            Assert.False(recorder.IsAlive());
        };
        t.Step();
        Assert.DoesNotContain("c.Update", Recorder.Calls);
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, Recorder.Calls.Where(c => c.StartsWith("c.")));
        // The last call of all, so it comes even after the killer's LateUpdate.
        Assert.EndsWith("c.OnDestroy", Recorder.Calls[^1]);
        // An assertion that fails inside the callback is caught and logged by the world like any
        // other error, so without this check the test could pass in spite of it.
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var thrower = new SceneObject("broken").AddComponent<Thrower>();
        new SceneObject("fine").AddComponent(new Recorder { Label = "f" });
        t.Step(2);
        Assert.Equal(2, thrower.Updates);
        // Created after the thrower, so it runs in both frames only if the exception does not
        // break off the update loop.
        Assert.Equal(2, Recorder.Calls.Count(c => c == "f.Update"));
        var errors = t.Log.Errors.ToList();
        // A report is several entries in a fixed order: where it happened, the message, the stack
        // trace, then the inner exception.
        Assert.Equal("Error in Thrower.Update on 'broken'", errors[0]);
        Assert.Equal("broken", errors[1]);
        Assert.Contains("Thrower.Update", errors[2]);
        Assert.Equal("inner cause", errors[3]);
        // The second frame brings the same failure again: it is counted, not reported twice.
        Assert.Equal(5, errors.Count);
    }

    [Fact]
    public void Inactive_parents_hide_children_from_lookups_unless_asked()
    {
        using var t = new TestWorld();
        var root = new SceneObject("root");
        var middle = root.AddChild("middle");
        var leaf = middle.AddChild("leaf");
        var recorder = leaf.AddComponent(new Recorder { Label = "l" });
        middle.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // Only the parent was switched off, so the leaf's own flag stays true while its state in
        // the hierarchy is false.
        Assert.True(leaf.ActiveSelf);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(recorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // Find takes a path of names split by slashes and, unlike the component lookup, passes
        // through inactive objects without being asked.
        Assert.Same(leaf.Transform, root.Transform.Find("middle/leaf"));
        Assert.Null(root.Transform.Find("middle/none"));
        Assert.Contains("l.OnDisable", Recorder.Calls);
    }

    [Fact]
    public void Objects_created_while_a_scene_builds_wake_together_after_it()
    {
        using var t = new TestWorld();
        Recorder? late = null;
        t.World.LoadScene(new ActionScene("test", _ =>
        {
            var obj = new SceneObject("a");
            var recorder = obj.AddComponent(new Recorder { Label = "a" });
            // Adding a component normally wakes it at once, but while a scene builds this waits
            // until the build is over.
            Assert.Empty(Recorder.Calls);
            late = recorder;
        }));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);
        // Assigned after the check inside the build, so a value here shows that the build ran that
        // far.
        Assert.NotNull(late);

        var keep = new SceneObject("keep");
        keep.AddComponent(new Recorder { Label = "keep" });
        keep.DontDestroyOnLoad();
        // Loading the next scene destroys the objects of the last one, except those marked to be
        // kept.
        t.World.LoadScene(new ActionScene("next", _ => { }));
        Assert.Contains("a.OnDestroy", Recorder.Calls);
        Assert.DoesNotContain("keep.OnDestroy", Recorder.Calls);
        Assert.True(keep.IsAlive());
    }

    [Fact]
    public void Parenting_keeps_the_world_pose_when_asked()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Mathf.Euler(0, 90, 0);
        var child = new SceneObject("c");
        child.Transform.Position = new Vector3(10, 0, 5);

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(10, 0, 5), child.Transform.Position);
        // The child lies 5 along z from the parent. A quarter turn about y takes z to x, so
        // undoing it takes z to -x and the local position is (-5, 0, 0).
        AssertNear(new Vector3(-5, 0, 0), child.Transform.LocalPosition);

        var other = new SceneObject("o");
        other.Transform.LocalPosition = new Vector3(0, 0, 1);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Here the local (0, 0, 1) is kept instead. The parent's turn makes it (1, 0, 0), and
        // adding x = 10 gives 11.
        AssertNear(new Vector3(11, 0, 0), other.Transform.Position);
    }

    [Fact]
    public void Rotate_around_turns_position_and_rotation()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("g");
        obj.Transform.Position = new Vector3(1, 1, 0);
        obj.Transform.RotateAround(new Vector3(0, 1, 0), Vector3.UnitZ, 90f);
        // Seen from the pivot (0, 1, 0) the object is at (1, 0, 0). Turning 90 degrees about z
        // gives (0, 1, 0), and adding the pivot gives (0, 2, 0).
        AssertNear(new Vector3(0, 2, 0), obj.Transform.Position);
        AssertNear(new Vector3(0, 0, 90), obj.Transform.EulerAngles);
    }

    /// <summary>
    /// Its callbacks are empty so that they allocate nothing themselves. A Recorder would build a
    /// string on each call and spoil the measurement.
    /// </summary>
    sealed class Ticker : Behaviour
    {
        protected internal override void Update() { }
        protected internal override void LateUpdate() { }
    }

    [Fact]
    public void Disabling_and_destroying_behaviours_allocates_nothing()
    {
        SteadyAllocations.AssertNone("Disabling and destroying behaviours", () =>
        {
            using var t = new TestWorld();
            var objects = new List<SceneObject>();
            for (int i = 0; i < 40; i++)
            {
                var obj = new SceneObject("t" + i);
                obj.AddComponent<Ticker>();
                objects.Add(obj);
            }
            t.Step(3);
            // One disable, one destroy and a frame before measuring, so that what is set up on
            // first use is not counted.
            objects[0].GetComponent<Ticker>()!.Enabled = false;
            SceneObject.Destroy(objects[1]);
            t.Step();

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 2; i < 20; i++)
            {
                // Disables objects 2 to 19 and destroys 22 to 39, so the two groups never overlap
                // and the 40 objects are just enough.
                objects[i].GetComponent<Ticker>()!.Enabled = false;
                SceneObject.Destroy(objects[i + 20]);
                t.Step();
            }
            // Worked out before the using disposes the world, so the teardown is not part of the
            // figure.
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
    }

    /// <summary>
    /// Compares by distance because rotations leave small rounding errors. The tolerance is in the
    /// unit of the vectors, so for Euler angles it means degrees.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
