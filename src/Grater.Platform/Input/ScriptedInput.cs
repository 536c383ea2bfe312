using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// A pointer driven by tests: <see cref="Press()"/> and <see cref="Release"/> take effect on the next
/// frame; between them the pointer is held.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    bool held;
    bool pressPending;
    bool releasePending;
    float wheelPending;

    public Vector2 Position { get; set; }

    public bool IsHeld => held || pressPending;

    public void Press()
    {
        pressPending = true;
        releasePending = false;
    }

    public void Press(Vector2 position)
    {
        Position = position;
        Press();
    }

    public void Release()
    {
        if (held || pressPending) releasePending = true;
    }

    public void Scroll(float wheel) => wheelPending += wheel;

    public void Poll(ref InputFrame frame)
    {
        frame.Position = Position;
        frame.Wheel = wheelPending;
        wheelPending = 0f;
        frame.Pressed = false;
        frame.Released = false;
        if (pressPending && !held)
        {
            held = true;
            frame.Pressed = true;
        }
        pressPending = false;
        if (releasePending && !frame.Pressed)
        {
            held = false;
            frame.Released = true;
            releasePending = false;
        }
        frame.Held = held;
        frame.TouchCount = 0;
    }
}
