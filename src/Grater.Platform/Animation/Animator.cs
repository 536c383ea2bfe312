/*
 * Advances one animation state per object and writes its clip's pose to the transforms below it.
 * Update calls Step, which takes a triggered transition, moves the time, fires the events passed
 * over, takes an exit transition and then poses. States are entered through Enter, which also
 * raises a serial number and resolves the new clip's targets. Event methods may call Play in the
 * middle of a step, so the event loops compare that serial and stop when the state they began with
 * was left.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grater.Platform;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object, one frame at a time in
/// the world's Update with scaled time, so stepping the world steps the animation exactly.
/// Triggers stay set until a transition uses them. Events call public methods without arguments
/// on the components of the animator's own object; each method is looked up once.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Shared by all animators. A null result is stored too, so a type without the method is not
    /// searched again.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    [NotCopied] AnimatorState? state;
    [NotCopied] float stateTime;
    /// <summary>
    /// True from Enter until the next FireEvents, so that an event exactly at the entry time fires
    /// although ranges exclude their start.
    /// </summary>
    [NotCopied] bool freshState;
    /// <summary>
    /// Counts entries, not states: restarting the same state changes it, which comparing the state
    /// itself would miss.
    /// </summary>
    [NotCopied] int stateSerial;
    [NotCopied] readonly List<string> triggers = new(4);
    /// <summary>
    /// Index i belongs to track i of the current clip. The array only grows, so entries past the
    /// track count are leftovers.
    /// </summary>
    [NotCopied] Transform?[] targets = Array.Empty<Transform?>();
    [NotCopied] Dictionary<string, Receiver[]>? receivers;
    [NotCopied] int receiversComponentCount;

    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds played in the current state (growing past the clip's length).</summary>
    public float StateTime => stateTime;

    /// <summary>Clip lengths played in the current state: 0.5 halfway through, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime
    {
        get
        {
            float length = state?.Clip.Length ?? 0f;
            // Without a state or a length this is 1, so an exit time of up to 1 counts as reached
            // at once.
            return length > 0f ? stateTime / length : 1f;
        }
    }

    public bool HasState(string name) => Controller?.Find(name) != null;

    public bool IsInState(string name) => state != null && string.Equals(state.Name, name, StringComparison.Ordinal);

    /// <summary>Jumps to a state at once (restarting it when it is the current one) and poses the object.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = Controller?.Find(stateName);
        if (target == null)
        {
            Log.Error($"Animator on '{SceneObject.Path}' has no state '{stateName}'");
            return;
        }
        // On a clip of 2 seconds, 0.5 starts at 1 second; events before that are passed over.
        Enter(target, normalizedTime * target.Clip.Length);
        ApplyPose();
    }

    public void SetTrigger(string name)
    {
        // Setting a trigger twice counts once, so a single removal clears it.
        if (!triggers.Contains(name)) triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    protected internal override void Awake()
    {
        // A state already chosen through Play before Awake is kept.
        if (state == null && Controller?.DefaultState is { } first) Enter(first, 0f);
    }

    /// <summary>A pooled instance starts again from no state and no triggers; the targets and receivers it found stay, as its objects do.</summary>
    internal override void OnReused()
    {
        state = null;
        stateTime = 0f;
        freshState = false;
        triggers.Clear();
    }

    protected internal override void Update() => Step(Time.DeltaTime);

    void Step(float deltaTime)
    {
        if (Controller == null) return;
        if (state == null)
        {
            if (Controller.DefaultState is not { } first) return;
            Enter(first, 0f);
        }
        // Comes before the time moves, so a newly entered state plays this frame's delta and
        // "from" is read from its own start.
        TakeTriggeredTransition();

        float from = stateTime;
        stateTime += deltaTime * Speed * state!.Speed;
        // Runs before the exit transition so that events at the clip's end fire before the state
        // is left.
        FireEvents(from, stateTime);

        TakeExitTransition();
        ApplyPose();
    }

    void TakeTriggeredTransition()
    {
        if (triggers.Count == 0) return;
        // Transitions from any state go first, and at most one triggered transition is taken per
        // step.
        if (TryTransitions(Controller!.AnyStateTransitions, triggered: true)) return;
        TryTransitions(Controller.TransitionsFrom(state!.Name), triggered: true);
    }

    void TakeExitTransition()
    {
        if (state == null) return;
        TryTransitions(Controller!.TransitionsFrom(state.Name), triggered: false);
    }

    bool TryTransitions(IReadOnlyList<AnimatorTransition> transitions, bool triggered)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // The triggered pass sees only transitions with a trigger, the exit pass only those
            // without.
            if ((t.Trigger != null) != triggered) continue;
            // Tested before the trigger is removed: with an exit time of 0.9 at 0.5, the trigger
            // stays set and waits.
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (t.Trigger != null && !triggers.Remove(t.Trigger)) continue;
            var target = Controller!.Find(t.To);
            if (target == null) continue;
            Enter(target, 0f);
            return true;
        }
        return false;
    }

    void Enter(AnimatorState next, float time)
    {
        state = next;
        stateTime = time;
        freshState = true;
        stateSerial++;
        ResolveTargets();
    }

    void FireEvents(float from, float to)
    {
        var clip = state!.Clip;
        bool includeStart = freshState;
        // Cleared before any event runs, because an event that calls Play sets it again for the
        // new state.
        freshState = false;
        // A step of zero length still goes on when the state is fresh, to fire an event at its
        // start.
        if (clip.Events.Count == 0 || to <= from && !includeStart) return;
        float length = clip.Length;
        int serial = stateSerial;
        if (!clip.Loop || length <= 0f)
        {
            // The end is capped at the length: for 2 seconds, a step from 1.9 to 2.1 covers up to
            // 2, and later steps cover nothing.
            FireRange(clip, from, MathF.Min(to, length), includeStart, serial);
            return;
        }
        // A looping clip may wrap one or more times within a frame.
        float cycleStart = MathF.Floor(from / length) * length;
        float localFrom = from - cycleStart;
        // With length 2, a step from 1.5 to 4.5 fires 1.5 to 2, then 0 to 2, then 0 to 0.5.
        while (serial == stateSerial)
        {
            float localTo = to - cycleStart;
            if (localTo <= length)
            {
                FireRange(clip, localFrom, localTo, includeStart, serial);
                return;
            }
            FireRange(clip, localFrom, length, includeStart, serial);
            cycleStart += length;
            localFrom = 0f;
            // After a wrap, time 0 belongs to the new lap and must not be excluded.
            includeStart = true;
        }
    }

    void FireRange(AnimationClip clip, float from, float to, bool includeStart, int serial)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count && serial == stateSerial; i++)
        {
            float at = events[i].Time;
            if ((at > from || includeStart && at == from) && at <= to) Invoke(events[i].FunctionName);
        }
    }

    void Invoke(string functionName)
    {
        var components = SceneObject.Components;
        // A changed component count discards the lookup, so components added later are found.
        if (receivers == null || receiversComponentCount != components.Count)
        {
            receivers = new Dictionary<string, Receiver[]>(StringComparer.Ordinal);
            receiversComponentCount = components.Count;
        }
        if (!receivers.TryGetValue(functionName, out var found))
        {
            found = FindReceivers(functionName);
            // An empty result is kept as well, so the missing receiver is logged once per lookup
            // rather than at each event.
            receivers[functionName] = found;
            if (found.Length == 0) Log.Error($"Animation event '{functionName}' on '{SceneObject.Path}' has no receiver");
        }
        for (int i = 0; i < found.Length; i++)
        {
            if (found[i].Component.IsDestroyed) continue;
            // A throwing receiver is logged and the remaining ones still run.
            try { found[i].Call(); }
            catch (Exception e) { Log.Failure($"Error in animation event '{functionName}' on '{SceneObject.Path}'", e); }
        }
    }

    Receiver[] FindReceivers(string functionName)
    {
        var list = new List<Receiver>();
        foreach (var component in SceneObject.Components)
        {
            var method = MethodCache.GetOrAdd((component.GetType(), functionName), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes));
            // Only void methods fit the Action delegate; others are ignored.
            if (method != null && method.ReturnType == typeof(void))
                list.Add(new Receiver(component, method.CreateDelegate<Action>(component)));
        }
        return list.ToArray();
    }

    void ResolveTargets()
    {
        var tracks = state!.Clip.Tracks;
        if (targets.Length < tracks.Count) targets = new Transform?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++) targets[i] = Find(tracks[i].Path);
    }

    Transform? Find(string path) => path.Length == 0 ? Transform : Transform.Find(path);

    void ApplyPose()
    {
        if (state == null) return;
        var clip = state.Clip;
        float length = clip.Length;
        float time = stateTime;
        // A loop wraps, so 5 seconds into a clip of 2 samples at 1; other clips hold their end.
        if (length > 0f) time = clip.Loop ? time - MathF.Floor(time / length) * length : MathF.Min(time, length);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            // Missing or destroyed targets are looked up again on each pose, so an object created
            // later is picked up; until then its track is skipped.
            if (target == null || target.SceneObject.IsDestroyed)
            {
                target = targets[i] = Find(tracks[i].Path);
                if (target == null) continue;
            }
            tracks[i].Apply(target, time);
        }
    }

    readonly record struct Receiver(Component Component, Action Call);
}
