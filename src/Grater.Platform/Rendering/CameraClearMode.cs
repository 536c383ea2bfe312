namespace Grater.Platform;

/// <summary>What a camera paints before drawing its objects.</summary>
public enum CameraClearMode
{
    /// <summary>A vertical gradient from the background colour at the top to the fog colour at the horizon.</summary>
    Skybox,

    /// <summary>The background colour alone.</summary>
    SolidColor,

    /// <summary>Only the depth buffer, so this camera draws over what earlier cameras drew.</summary>
    Depth,

    /// <summary>Nothing at all.</summary>
    Nothing,
}
