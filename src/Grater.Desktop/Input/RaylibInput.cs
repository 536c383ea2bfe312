using System.Numerics;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Input;

/// <summary>
/// The pointer from the mouse: the left button, or Space held down, is the one pointer; the
/// wheel scrolls. Raylib's window pixels run down from the top; the world's run up from the bottom
/// of the game's area of the window. A click or a tap of Space quicker than a frame is not lost: it
/// shows as a press, then a release in the next frame (the X server's raw events count the clicks
/// Raylib cannot see).
/// </summary>
public sealed class RaylibInput : IInputBackend, IDisposable
{
    readonly XRawButtons? rawButtons = XRawButtons.Open();
    PointerEdges edges;
    bool mouseWasDown;
    bool spaceWasDown;

    /// <summary>The part of the window the game is drawn in; positions are measured from its bottom-left corner.</summary>
    public Rendering.GameViewport Area { get; set; }

    public void Poll(ref InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        var area = Area.WindowHeight > 0 ? Area : Rendering.GameViewport.Whole(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.Position = new Vector2(mouse.X - area.X, area.WindowHeight - mouse.Y - area.Bottom);

        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool spaceDown = Raylib.IsKeyDown(KeyboardKey.Space);
        var (presses, releases) = rawButtons?.Drain() ?? (0, 0);
        bool ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        bool mouseUnseen = ours && presses > 0 && releases > 0 && mouseDown == mouseWasDown
            && !Raylib.IsMouseButtonPressed(MouseButton.Left) && !Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool spaceUnseen = SpaceWasTapped() && spaceDown == spaceWasDown
            && !Raylib.IsKeyPressed(KeyboardKey.Space) && !Raylib.IsKeyReleased(KeyboardKey.Space);
        // A quick click while Space holds the pointer (or the reverse) changes nothing.
        bool unseen = (mouseUnseen && !spaceDown && !spaceWasDown) || (spaceUnseen && !mouseDown && !mouseWasDown);
        edges.Observe(mouseDown || spaceDown, unseen);
        edges.Next(ref frame);
        mouseWasDown = mouseDown;
        spaceWasDown = spaceDown;

        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.TouchCount = Raylib.GetTouchPointCount();
    }

    public void Dispose() => rawButtons?.Dispose();

    /// <summary>Whether Space went down since the last frame: Raylib queues key presses even when the key is already up again.</summary>
    static bool SpaceWasTapped()
    {
        bool tapped = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key == (int)KeyboardKey.Space) tapped = true;
        return tapped;
    }
}
