using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>The pointer as the UI sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The top-most raycast target under the pointer.</summary>
    public Graphic? Hovered { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drags from this press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Cleared when a drag that belongs to another object begins.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler to stop the event from rising to the objects above.</summary>
    public bool Used { get; set; }

    /// <summary>Time of the press, in unscaled seconds.</summary>
    public float PressTime { get; internal set; }
}
