using System.Numerics;

namespace Grater.Platform;

/// <summary>The pointer as seen in this frame. Button 0 is the only pointer button.</summary>
public static class Input
{
    static ref readonly InputFrame Frame => ref (World.Current ?? throw new InvalidOperationException("Input needs a world")).InputState;

    public static bool GetMouseButtonDown(int button) => button == 0 && Frame.Pressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && Frame.Released;

    public static bool GetMouseButton(int button) => button == 0 && Frame.Held;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 MousePosition => Frame.Position;

    public static float MouseWheel => Frame.Wheel;

    public static int TouchCount => Frame.TouchCount;
}
