namespace Grater.Platform;

/// <summary>
/// Turns the pointer's presses and releases into frames in which each shows at most one change, so
/// that a frame never reports a press and a release together and none is lost: a press and release
/// that both came between two frames show as a press in one frame and a release in the next, a
/// release and a press as the reverse.
/// </summary>
public struct PointerEdges
{
    /// <summary>Changes waiting beyond this many are dropped in pairs: a burst of clicks is one click.</summary>
    const int MaxPending = 4;

    bool held;
    bool last;
    int pending;
    // Each pending change flips the state, so only their number is kept.

    /// <summary>Whether the pointer is down, counting the changes still waiting.</summary>
    public readonly bool IsDown => last;

    /// <summary>The pointer went down (true) or up (false); a change to the state it is already in is ignored.</summary>
    public void Add(bool down)
    {
        if (down == last) return;
        last = down;
        pending++;
        if (pending > MaxPending) pending -= 2;
    }

    /// <summary>
    /// What a device showed since the last frame: whether it is down now, and whether it also went
    /// the other way and back unseen (a click, or a lift and press again, quicker than a frame).
    /// </summary>
    public void Observe(bool down, bool flippedTwiceUnseen)
    {
        if (flippedTwiceUnseen && down == last)
        {
            Add(!down);
            Add(down);
            return;
        }
        Add(down);
    }

    /// <summary>Writes the next change, if any, into the frame, with whether the pointer is held after it.</summary>
    public void Next(ref InputFrame frame)
    {
        frame.Pressed = false;
        frame.Released = false;
        if (pending > 0)
        {
            pending--;
            held = !held;
            frame.Pressed = held;
            frame.Released = !held;
        }
        frame.Held = held;
    }
}
