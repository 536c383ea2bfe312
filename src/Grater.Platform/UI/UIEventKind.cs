/*
 * Tells apart the pointer, drag and scroll events of the UI.
 */
namespace Grater.Platform.UI;

internal enum UIEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
