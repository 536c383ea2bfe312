namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// What drawing the canvases asked of the graphics driver in one frame: the graphics drawn, the
/// draw calls they took (a call ends where the texture or the kind of primitive changes, or a
/// mask's scissor rectangle does), and how many of those calls changed the texture.
/// </summary>
public struct CanvasDrawStats
{
    public int Graphics;
    public int DrawCalls;
    public int TextureChanges;

    /// <summary>Bytes the canvas pass allocated (building the draw list, laying out and drawing); the goal is none.</summary>
    public long AllocatedBytes;
}
