using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// A picture: a region of a texture, with nine-slice borders and a pixels-per-unit. Its pixels
/// exist only where the game is drawn.
/// </summary>
public class Sprite
{
    public string Name { get; init; } = "";

    public Texture? Texture { get; init; }

    /// <summary>The region of the texture, in texture pixels, origin bottom-left.</summary>
    public Rect Rect { get; init; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The pivot as a fraction of the sprite's size.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public override string ToString() => Name;
}
