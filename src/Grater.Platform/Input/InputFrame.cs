using System.Numerics;

namespace Grater.Platform;

/// <summary>What the pointer did during one frame, in screen pixels (origin bottom-left, y up).</summary>
public struct InputFrame
{
    public Vector2 Position;
    public bool Held;
    public bool Pressed;
    public bool Released;
    public float Wheel;
    public int TouchCount;
}
