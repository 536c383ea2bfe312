namespace Grater.Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, after every camera.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Drawn flat over the view of <see cref="Canvas.RenderCamera"/>, right after that camera's scene, and only while it renders.</summary>
    ScreenSpaceCamera = 1,
}
