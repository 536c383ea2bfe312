using System.Numerics;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Input;

/// <summary>
/// The pointer from the mouse: the left button, or Space held down, is the one pointer; the
/// wheel scrolls. Raylib's window pixels run down from the top; the world's run up from the bottom
/// of the game's area of the window.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    bool wasHeld;

    /// <summary>The part of the window the game is drawn in; positions are measured from its bottom-left corner.</summary>
    public Rendering.GameViewport Area { get; set; }

    public void Poll(ref InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        var area = Area.WindowHeight > 0 ? Area : Rendering.GameViewport.Whole(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.Position = new Vector2(mouse.X - area.X, area.WindowHeight - mouse.Y - area.Bottom);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsKeyDown(KeyboardKey.Space);
        frame.Pressed = held && !wasHeld;
        frame.Released = !held && wasHeld;
        frame.Held = held;
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.TouchCount = Raylib.GetTouchPointCount();
        wasHeld = held;
    }
}
