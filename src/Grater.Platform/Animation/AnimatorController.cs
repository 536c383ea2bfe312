namespace Grater.Platform;

/// <summary>
/// The states and transitions an animator plays, authored once and shared by every animator that
/// uses it. The first state added is the one an animator starts in.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyStateTransitions = new();
    readonly Dictionary<string, List<AnimatorTransition>> transitionsFrom = new(StringComparer.Ordinal);

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        if (Find(name) != null) throw new ArgumentException($"State '{name}' already exists", nameof(name));
        states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>From state <paramref name="from"/> on <paramref name="trigger"/> go to <paramref name="to"/>.</summary>
    public AnimatorController Transition(string from, string trigger, string to) => Add(new AnimatorTransition(from, to, trigger, null));

    /// <summary>From any state on <paramref name="trigger"/> go to <paramref name="to"/>.</summary>
    public AnimatorController AnyStateTransition(string trigger, string to) => Add(new AnimatorTransition(null, to, trigger, null));

    /// <summary>From state <paramref name="from"/>, once it has played <paramref name="exitTime"/> of its clip, go to <paramref name="to"/>.</summary>
    public AnimatorController ExitTransition(string from, string to, float exitTime = 1f) => Add(new AnimatorTransition(from, to, null, exitTime));

    public AnimatorController Add(AnimatorTransition transition)
    {
        if (transition.Trigger == null && transition.ExitTime == null)
            throw new ArgumentException("A transition needs a trigger, an exit time or both", nameof(transition));
        if (transition.From == null)
        {
            anyStateTransitions.Add(transition);
        }
        else
        {
            if (!transitionsFrom.TryGetValue(transition.From, out var list)) transitionsFrom[transition.From] = list = new List<AnimatorTransition>();
            list.Add(transition);
        }
        return this;
    }

    public AnimatorState? Find(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal)) return states[i];
        return null;
    }

    /// <summary>The transitions leaving a state, in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> TransitionsFrom(string state) =>
        transitionsFrom.TryGetValue(state, out var list) ? list : Array.Empty<AnimatorTransition>();
}
