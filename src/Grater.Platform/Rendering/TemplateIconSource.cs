using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// A picture of a 3D template (a skin, an ingredient, a theme piece), rendered once into a texture
/// by the desktop: the template stands at the origin and a camera looks at it from
/// <see cref="ViewAngles"/>, framed so that its bounds fill the picture with some margin.
/// </summary>
public sealed record TemplateIconSource : TextureSource
{
    public TemplateIconSource(SceneObject template, int size = 256)
    {
        Template = template;
        Size = size;
    }

    public SceneObject Template { get; }

    /// <summary>Width and height of the texture in pixels.</summary>
    public int Size { get; init; }

    /// <summary>The camera's Euler angles in degrees (x tilts down onto the object, y turns around it).</summary>
    public Vector3 ViewAngles { get; init; } = new(20f, -30f, 0f);

    /// <summary>The colour behind the object; transparent by default so the icon sits on any panel.</summary>
    public Color Background { get; init; } = Color.Clear;

    /// <summary>Vertical field of view in degrees; small values flatten the perspective.</summary>
    public float FieldOfView { get; init; } = 30f;

    /// <summary>Empty space around the object's bounds, as a fraction of the picture.</summary>
    public float Margin { get; init; } = 0.1f;
}
