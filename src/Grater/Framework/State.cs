namespace Grater.Framework;

/// <summary>
/// One state yielded by a state machine's definition. A definition yields a plain state value and
/// gets a cell holding it; it yields <c>null</c> to say that the event just delivered is not handled.
/// </summary>
public readonly struct State<T>
{
    public State(T value) => Value = value;

    public T Value { get; }

    public static implicit operator State<T>(T value) => new(value);

    public override string ToString() => Value?.ToString() ?? "";
}
