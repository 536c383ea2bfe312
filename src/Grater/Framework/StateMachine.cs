namespace Grater.Framework;

/// <summary>
/// A state machine driven by a definition: a resumable sequence that yields the current state, reads
/// the owner's <see cref="IObserver{TState, TEvent}.CurrentEvent"/> when resumed, and yields either the
/// next state or <c>null</c> when the event is not handled (after which it yields the same state again).
/// A definition written as a loop reads like a transition table:
/// <code>
/// IEnumerable&lt;State&lt;Phase&gt;?&gt; Definition()
/// {
///     var state = initialState;
///     while (true)
///     {
///         yield return state;
///         var next = (state, CurrentEvent) switch
///         {
///             (Phase.Menu, Signal.Play) => Phase.Playing,
///             (Phase.Playing, Signal.End) => Phase.Over,
///             _ => state,
///         };
///         if (EqualityComparer&lt;Phase&gt;.Default.Equals(next, state)) yield return null;
///         else state = next;
///     }
/// }
/// </code>
/// </summary>
public sealed class StateMachine<TState, TEvent>
{
    readonly IEnumerator<State<TState>?> fsm;
    readonly IObserver<TState, TEvent> observer;
    State<TState> current;

    /// <summary>Starts the definition; the state it yields first is the initial state, announced to nobody.</summary>
    public StateMachine(Func<IEnumerable<State<TState>?>> definition, IObserver<TState, TEvent> observer)
    {
        this.observer = observer;
        fsm = definition().GetEnumerator();
        current = NextState() ?? throw new InvalidOperationException("A state machine's definition must start by yielding its initial state");
    }

    public TState CurrentState => current.Value;

    /// <summary>Delivers one event: a handled event moves the machine and notifies the observer; an unhandled one changes nothing.</summary>
    public void SendEvent(TEvent e)
    {
        observer.CurrentEvent = e;
        var from = current;
        if (NextState() is not { } to)
        {
            current = NextState() ?? throw new InvalidOperationException("After an unhandled event a definition must yield its state again");
            return;
        }
        current = to;
        observer.OnStateChange(from.Value, to.Value, e);
    }

    State<TState>? NextState()
    {
        if (!fsm.MoveNext()) throw new InvalidOperationException("A state machine's definition must never end");
        return fsm.Current;
    }
}
