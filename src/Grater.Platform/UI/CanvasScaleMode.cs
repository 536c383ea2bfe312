namespace Grater.Platform.UI;

public enum CanvasScaleMode
{
    /// <summary>Scaled from <see cref="Canvas.ReferenceResolution"/> to the screen.</summary>
    ScaleWithScreenSize = 0,

    /// <summary>Scaled by <see cref="Canvas.ConstantScaleFactor"/> whatever the screen.</summary>
    ConstantPixelSize = 1,
}
