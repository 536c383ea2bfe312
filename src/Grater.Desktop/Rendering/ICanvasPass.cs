using Grater.Platform;

namespace Grater.Desktop.Rendering;

/// <summary>
/// The 2D pass drawn over the 3D scene: the canvases that render through a camera, right after
/// that camera's 3D pass, then (with a null camera) the overlay canvases. The UI toolkit's
/// canvas renderer provides it; until then <see cref="NoCanvasPass"/> draws nothing.
/// </summary>
public interface ICanvasPass
{
    /// <summary>Called once, after the window has opened.</summary>
    void Load();

    /// <summary>Draws the canvases of <paramref name="camera"/> (overlay canvases when null) in sorting order, inside <paramref name="area"/> of the window.</summary>
    void DrawCanvases(World world, Camera? camera, GameViewport area);

    void Unload();
}
