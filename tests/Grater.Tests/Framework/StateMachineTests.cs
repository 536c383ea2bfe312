/*
 * Drives StateMachine through an owner whose states are written as an iterator. SendEvent puts the
 * event in the owner's CurrentEvent, the iterator resumes and answers with the next state or null,
 * and OnStateChange is told of real changes. The owner records each notification as text, which
 * the tests compare.
 */
using Grater.Framework;

namespace Grater.Tests.Framework;

public class StateMachineTests
{
    enum Phase { Menu, Playing, Over }

    enum Signal { Play, End, Home }

    sealed class Owner : IObserver<Phase, Signal>
    {
        readonly Phase initialState;

        public Owner(Phase initialState)
        {
            // Stored before the machine is built, because the definition reads it. Machine is
            // still null during construction, so a notification at that point would throw in
            // OnStateChange.
            this.initialState = initialState;
            Machine = new StateMachine<Phase, Signal>(Definition, this);
        }

        public StateMachine<Phase, Signal> Machine { get; }
        public List<string> Changes { get; } = new();
        public bool CanEnd { get; set; } = true;
        public Signal CurrentEvent { get; set; }

        public void OnStateChange(Phase from, Phase to, Signal e) =>
            Changes.Add($"{from}->{to} on {e}, seen as {Machine.CurrentState} with {CurrentEvent}");

        IEnumerable<State<Phase>?> Definition()
        {
            var state = initialState;
            while (true)
            {
                // Execution rests here between events, and CurrentEvent is read only after
                // resuming.
                yield return state;
                var next = (state, CurrentEvent) switch
                {
                    (Phase.Menu, Signal.Play) => Phase.Playing,
                    (Phase.Playing, Signal.End) when CanEnd => Phase.Over,
                    (Phase.Over, Signal.Home) => Phase.Menu,
                    _ => state,
                };
                // Null means the event was not handled, so a move from a state to itself cannot be
                // expressed. The loop then yields the unchanged state again, and the iterator must
                // be advanced past the null before another event can reach the switch.
                if (next == state) yield return null;
                else state = next;
            }
        }
    }

    [Fact]
    public void Starts_silently_in_the_owners_initial_state()
    {
        var owner = new Owner(Phase.Over);
        Assert.Equal(Phase.Over, owner.Machine.CurrentState);
        Assert.Empty(owner.Changes);
    }

    [Fact]
    public void Unhandled_events_change_nothing_and_handled_ones_notify_with_the_new_state_in_place()
    {
        var owner = new Owner(Phase.Menu);

        owner.Machine.SendEvent(Signal.Home);
        owner.Machine.SendEvent(Signal.End);
        Assert.Equal(Phase.Menu, owner.Machine.CurrentState);
        // An unhandled event still replaces CurrentEvent.
        Assert.Equal(Signal.End, owner.CurrentEvent);
        Assert.Empty(owner.Changes);

        owner.Machine.SendEvent(Signal.Play);
        // The same event in the same state is refused, then accepted, so the guard is evaluated
        // anew each time.
        owner.CanEnd = false;
        owner.Machine.SendEvent(Signal.End);
        owner.CanEnd = true;
        owner.Machine.SendEvent(Signal.End);
        owner.Machine.SendEvent(Signal.Home);

        Assert.Equal(new[]
        {
            "Menu->Playing on Play, seen as Playing with Play",
            "Playing->Over on End, seen as Over with End",
            "Over->Menu on Home, seen as Menu with Home",
        }, owner.Changes);
    }
}
