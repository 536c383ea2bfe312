namespace Grater.Automation;

/// <summary>
/// The pointer of a player who is not a person: during a run it is held exactly while the
/// autopilot wants it held; on the screens it clicks where it is told, a press on one frame and the
/// release on the next, at the point of the click. Positions otherwise come from the inner backend
/// (the mouse in a window), so a person can still point around.
/// </summary>
public sealed class BotPointer : IInputBackend
{
    readonly Func<bool>? wantsHold;
    readonly IInputBackend? inner;
    bool held;
    int clickFrames;
    bool handOver;
    Vector2 clickPoint;

    public BotPointer(Func<bool>? wantsHold = null, IInputBackend? inner = null)
    {
        this.wantsHold = wantsHold;
        this.inner = inner;
    }

    /// <summary>A click is under way (pressed, or waiting to be pressed or released).</summary>
    public bool IsClicking => clickFrames > 0;

    /// <summary>Clicks at <paramref name="screenPoint"/>: pressed on the next frame, released on the one after.</summary>
    public void Click(Vector2 screenPoint)
    {
        clickPoint = screenPoint;
        clickFrames = 2;
    }

    /// <summary>
    /// Presses at <paramref name="screenPoint"/> on the next frame and keeps the pointer down as long
    /// as the autopilot wants it held: the finger that starts a run stays on to grate.
    /// </summary>
    public void PressAndHold(Vector2 screenPoint)
    {
        clickPoint = screenPoint;
        clickFrames = 1;
        handOver = true;
    }

    public void Poll(ref InputFrame frame)
    {
        inner?.Poll(ref frame);
        if (clickFrames > 0)
        {
            frame.Position = clickPoint;
            frame.Wheel = 0f;
            if (clickFrames == 2 || handOver)
            {
                frame.Pressed = !held;
                frame.Released = false;
                frame.Held = true;
                held = true;
            }
            else
            {
                frame.Pressed = false;
                frame.Released = true;
                frame.Held = false;
                held = false;
            }
            clickFrames--;
            handOver = false;
            return;
        }
        bool hold = wantsHold?.Invoke() ?? false;
        frame.Pressed = hold && !held;
        frame.Released = !hold && held;
        frame.Held = hold;
        held = hold;
    }
}
