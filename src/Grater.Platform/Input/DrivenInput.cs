namespace Grater.Platform;

/// <summary>
/// A pointer held exactly while a decision says so: an autopilot plays through it. Positions and
/// the wheel still come from the inner backend when there is one.
/// </summary>
public sealed class DrivenInput : IInputBackend
{
    readonly Func<bool> wantsHold;
    readonly IInputBackend? inner;
    bool held;

    public DrivenInput(Func<bool> wantsHold, IInputBackend? inner = null)
    {
        this.wantsHold = wantsHold;
        this.inner = inner;
    }

    public void Poll(ref InputFrame frame)
    {
        inner?.Poll(ref frame);
        bool hold = wantsHold();
        frame.Pressed = hold && !held;
        frame.Released = !hold && held;
        frame.Held = hold;
        held = hold;
    }
}
