using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// A pointer driven by tests: <see cref="Press()"/> and <see cref="Release"/> take effect on the next
/// frame; between them the pointer is held. A press and a release before the same frame are both
/// seen, one frame after the other.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    PointerEdges edges;
    float wheelPending;

    public Vector2 Position { get; set; }

    /// <summary>Whether the pointer is down, or will be once the waiting presses and releases are seen.</summary>
    public bool IsHeld => edges.IsDown;

    public void Press() => edges.Add(true);

    public void Press(Vector2 position)
    {
        Position = position;
        Press();
    }

    public void Release() => edges.Add(false);

    public void Scroll(float wheel) => wheelPending += wheel;

    public void Poll(ref InputFrame frame)
    {
        frame.Position = Position;
        frame.Wheel = wheelPending;
        wheelPending = 0f;
        edges.Next(ref frame);
        frame.TouchCount = 0;
    }
}
