using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>One corner of a UI triangle: a position in the graphic's local space, a texture coordinate (v up) and a colour.</summary>
public struct UIVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}
