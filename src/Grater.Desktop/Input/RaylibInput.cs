using System.Numerics;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Input;

/// <summary>
/// The pointer from the mouse: the left button, or Space held down, is the one pointer; the
/// wheel scrolls. Raylib's window pixels run down from the top; the world's run up from the bottom.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    bool wasHeld;

    public void Poll(ref InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        frame.Position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsKeyDown(KeyboardKey.Space);
        frame.Pressed = held && !wasHeld;
        frame.Released = !held && wasHeld;
        frame.Held = held;
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.TouchCount = Raylib.GetTouchPointCount();
        wasHeld = held;
    }
}
