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

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default, float pixelsPerUnit = 100f) => new()
    {
        Name = texture.Name,
        Texture = texture,
        Rect = new Rect(0f, 0f, texture.Width, texture.Height),
        Border = border,
        PixelsPerUnit = pixelsPerUnit,
    };

    /// <summary>A sprite covering a whole texture with the same nine-slice border on every side.</summary>
    public static Sprite Create(Texture texture, float border, float pixelsPerUnit = 100f) =>
        Create(texture, new Vector4(border), pixelsPerUnit);

    public Vector2 Size => Rect.Size;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The region's texture coordinates: (uMin, vMin, uMax, vMax), v up from the bottom.</summary>
    public Vector4 OuterUV
    {
        get
        {
            if (Texture is not { Width: > 0, Height: > 0 } t) return new Vector4(0f, 0f, 1f, 1f);
            return new Vector4(Rect.XMin / t.Width, Rect.YMin / t.Height, Rect.XMax / t.Width, Rect.YMax / t.Height);
        }
    }

    /// <summary>The texture coordinates of the region inside the borders: (uMin, vMin, uMax, vMax).</summary>
    public Vector4 InnerUV
    {
        get
        {
            if (Texture is not { Width: > 0, Height: > 0 } t) return new Vector4(0f, 0f, 1f, 1f);
            return new Vector4((Rect.XMin + Border.X) / t.Width, (Rect.YMin + Border.Y) / t.Height,
                (Rect.XMax - Border.Z) / t.Width, (Rect.YMax - Border.W) / t.Height);
        }
    }

    public override string ToString() => Name;
}
