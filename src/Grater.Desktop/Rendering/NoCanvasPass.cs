using Grater.Platform;

namespace Grater.Desktop.Rendering;

/// <summary>A canvas pass that draws nothing, for scenes without a user interface.</summary>
public sealed class NoCanvasPass : ICanvasPass
{
    public void Load()
    {
    }

    public void DrawCanvases(World world, Camera? camera, GameViewport area)
    {
    }

    public void Unload()
    {
    }
}
