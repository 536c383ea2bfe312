/*
 * Drives Animator through a TestWorld with chosen frame lengths and checks its states, triggers,
 * events and the poses it writes to child objects. A test creates its world first, then the scene
 * objects, then calls Play or SetTrigger and steps, so the expected values follow from the clip
 * time that has passed. The clips and the main controller are static and shared between tests,
 * while the current state and the set triggers belong to each Animator.
 */
using System.Numerics;

namespace Grater.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Its methods are called by the names given in the clips' events. Each call is stored with its
    /// frame number, so a test can check order and frame together.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public Animator? PlayOnLand;

        public void OnLand()
        {
            Calls.Add("land:" + Time.FrameCount);
            // Changes the state from inside an event, while the animator is still working through
            // the old clip.
            PlayOnLand?.Play("Idle");
        }

        public void OnStep() => Calls.Add("step:" + Time.FrameCount);
    }

    static readonly AnimationClip Idle = new AnimationClip("Idle", 1f, loop: true)
        .Position("Body", (0f, Vector3.Zero), (1f, Vector3.Zero));

    /// <summary>
    /// Body sinks 2 units per second, so 0.125 s gives -0.25 and 0.25 s gives -0.5. Spark is a
    /// switch, off until the key at 0.25 s.
    /// </summary>
    static readonly AnimationClip Grate = new AnimationClip("Grate", 0.5f)
        .Track("Body", AnimatedProperty.LocalPosition, Interpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(0f, -1f, 0f)))
        .Active("Body/Spark", (0f, false), (0.25f, true));

    /// <summary>
    /// Turns 100 degrees per second around Z, reaching 40 degrees at 0.4 s.
    /// </summary>
    static readonly AnimationClip Stunned = new AnimationClip("Stunned", 0.4f)
        .Track("Body", AnimatedProperty.LocalRotation, Interpolation.Linear, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 40f)));

    /// <summary>
    /// Idle is added first, which makes it the starting state. Grate is left through the Hit
    /// trigger, Stunned leaves by itself once its clip has played, and the End trigger works from
    /// any state.
    /// </summary>
    static readonly AnimatorController Controller = new AnimatorController()
        .State("Idle", Idle)
        .State("Grate", Grate)
        .State("Stunned", Stunned)
        .State("End", new AnimationClip("End", 1f))
        .Transition("Grate", "Hit", "Stunned")
        .ExitTransition("Stunned", "Idle")
        .AnyStateTransition("End", "End");

    /// <summary>
    /// The child names must match the paths in the clips, Body and Body/Spark, which are looked up
    /// below the object that carries the animator.
    /// </summary>
    static (Animator Animator, Transform Body, SceneObject Spark) Make()
    {
        var root = new SceneObject("grater");
        var body = root.AddChild("Body");
        var spark = body.AddChild("Spark");
        var animator = root.AddComponent(new Animator { Controller = Controller });
        return (animator, body.Transform, spark);
    }

    [Fact]
    public void Starts_in_the_first_state_and_plays_tracks_on_child_paths()
    {
        using var t = new TestWorld();
        var (animator, body, spark) = Make();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.Play("Grate");
        // No step has run yet: Play itself applies the pose at time 0, which switches Spark off.
        Assert.False(spark.ActiveSelf);
        t.Step(1, 0.125f);
        Assert.Equal(-0.25f, body.LocalPosition.Y, 4);
        Assert.False(spark.ActiveSelf);
        t.Step(1, 0.125f);
        Assert.True(spark.ActiveSelf);
        t.Step(10, 0.125f);
        Assert.Equal(-1f, body.LocalPosition.Y, 4); // a clip that does not loop holds its last pose
        Assert.Equal("Grate", animator.CurrentStateName);
    }

    [Fact]
    public void Triggers_move_between_states_and_stay_set_until_a_transition_uses_them()
    {
        using var t = new TestWorld();
        var (animator, body, _) = Make();
        animator.SetTrigger("Hit");
        t.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName); // no "Hit" transition out of Idle
        Assert.True(animator.IsTriggerSet("Hit"));

        animator.Play("Grate");
        t.Step(1, 0.1f); // the transition is taken at the start of the frame, which the new state then plays
        Assert.Equal("Stunned", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Hit"));
        // Stunned has already played 0.1 s, so this step brings it to 0.3 s, and 0.3 / 0.4 of 40
        // degrees is 30.
        t.Step(1, 0.2f);
        Assert.Equal(30f, Mathf.ToEuler(body.LocalRotation).Z, 2);
        t.Step(2, 0.2f); // played its whole clip: the exit transition returns to Idle
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("End");
        t.Step(1);
        Assert.Equal("End", animator.CurrentStateName);
    }

    [Fact]
    public void Events_fire_once_each_time_their_time_is_crossed_including_across_loop_wraps()
    {
        using var t = new TestWorld();
        var root = new SceneObject("cut scene");
        var receiver = root.AddComponent<Receiver>();
        var loop = new AnimationClip("Loop", 1f, loop: true).Event(0f, "OnStep").Event(0.5f, "OnLand");
        var animator = root.AddComponent(new Animator { Controller = new AnimatorController().State("Loop", loop) });

        t.Step(1, 0.3f);  // 0 → 0.3: the event at 0 fires on entry
        t.Step(1, 0.3f);  // → 0.6: land
        t.Step(1, 0.3f);  // → 0.9
        t.Step(1, 0.3f);  // → 1.2: wraps, step at 1.0
        t.Step(1, 1.0f);  // → 2.2: land at 1.5, step at 2.0
        Assert.Equal(new[] { "step:1", "land:2", "step:4", "land:5", "step:5" }, receiver.Calls);
        // The state time keeps counting across loops: 4 × 0.3 + 1.0 = 2.2, not 0.2.
        Assert.Equal(2.2f, animator.StateTime, 4);
    }

    [Fact]
    public void An_event_that_changes_state_stops_the_rest_of_the_old_clip()
    {
        using var t = new TestWorld();
        var root = new SceneObject("grater");
        root.AddChild("Body");
        var receiver = root.AddComponent<Receiver>();
        // Both events lie within the single 0.5 s step. OnLand at 0.2 s switches to Idle, so
        // OnStep at 0.3 s belongs to a state already left and must not fire.
        var jump = new AnimationClip("Jump", 1f).Event(0.2f, "OnLand").Event(0.3f, "OnStep");
        var animator = root.AddComponent(new Animator { Controller = new AnimatorController().State("Jump", jump).State("Idle", Idle) });
        receiver.PlayOnLand = animator;

        t.Step(1, 0.5f);
        Assert.Equal(new[] { "land:1" }, receiver.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported_once()
    {
        using var t = new TestWorld();
        var root = new SceneObject("lonely");
        var clip = new AnimationClip("Loop", 0.5f, loop: true).Event(0.25f, "Nobody");
        root.AddComponent(new Animator { Controller = new AnimatorController().State("Loop", clip) });
        // Four steps reach 1.0 s, crossing the event at 0.25 s and again at 0.75 s, yet one error
        // is expected.
        t.Step(4, 0.25f);
        Assert.Equal(new[] { "Animation event 'Nobody' on 'lonely' has no receiver" }, t.Log.Errors);
    }

    [Fact]
    public void Instances_animate_on_their_own_with_the_shared_controller()
    {
        using var t = new TestWorld();
        var template = SceneObject.CreateTemplate("grater");
        template.AddChild("Body").AddChild("Spark");
        template.AddComponent(new Animator { Controller = Controller });
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);
        a.GetComponent<Animator>()!.Play("Grate");
        // Half of Grate's 0.5 s has passed, so a's Body is at -0.5 while b stays in Idle at 0.
        t.Step(1, 0.25f);
        Assert.Equal(-0.5f, a.Transform.Find("Body")!.LocalPosition.Y, 4);
        Assert.Equal(0f, b.Transform.Find("Body")!.LocalPosition.Y, 4);
        Assert.Equal("Idle", b.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void Playing_an_unknown_state_is_reported_and_changes_nothing()
    {
        using var t = new TestWorld();
        var (animator, _, _) = Make();
        // The unknown name must leave the current state alone and log one error, without throwing.
        animator.Play("Dance");
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Single(t.Log.Errors);
    }
}
