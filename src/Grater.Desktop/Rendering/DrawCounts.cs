namespace Grater.Desktop.Rendering;

/// <summary>How much the 3D pass drew: draw calls (one per sub-mesh) and triangles.</summary>
public struct DrawCounts
{
    public int Draws;
    public int Triangles;
}
