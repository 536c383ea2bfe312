namespace Grater.Framework;

/// <summary>The owner of a <see cref="StateMachine{TState, TEvent}"/>: it holds the event being delivered and hears every transition.</summary>
public interface IObserver<TState, TEvent>
{
    /// <summary>The event being delivered; the machine writes it before it resumes the definition.</summary>
    TEvent CurrentEvent { get; set; }

    /// <summary>Called after a transition; the machine already reports <paramref name="to"/> as its state.</summary>
    void OnStateChange(TState from, TState to, TEvent e);
}
