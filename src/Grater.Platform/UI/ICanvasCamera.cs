using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// What the UI needs of a camera: the order in which cameras draw (canvases rendered by a camera of
/// lower depth are under those of a higher one) and the projection of world points to screen pixels.
/// A camera component that does not implement it still renders canvases, at depth 0.
/// </summary>
public interface ICanvasCamera
{
    float Depth { get; }

    /// <summary>Screen pixels (origin bottom-left); z is the distance in front of the camera.</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPoint);
}
