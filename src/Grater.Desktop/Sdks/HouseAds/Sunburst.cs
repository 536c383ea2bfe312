using System.Numerics;
using Grater.Platform;
using Grater.Platform.UI;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// Rays of light fanning out from the centre of the rectangle, fading to nothing at the edge, in
/// the graphic's colour. Built once; it turns by rotating its transform, which needs no rebuild.
/// </summary>
public sealed class Sunburst : Graphic
{
    public int rays = 14;

    /// <summary>The share of each ray's sector that the ray fills.</summary>
    public float fill = 0.5f;

    public Sunburst() => RaycastTarget = false;

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var rect = RectTransform.Rect;
        var centre = rect.Center;
        float radius = MathF.Max(rect.Width, rect.Height) * 0.5f;
        var solid = Color;
        var clear = Color.WithAlpha(0f);
        int count = Math.Max(3, rays);
        float sector = MathF.Tau / count;
        for (int i = 0; i < count; i++)
        {
            float a0 = i * sector;
            float a1 = a0 + sector * Math.Clamp(fill, 0.05f, 1f);
            int c = mesh.AddVertex(centre, solid, new Vector2(0.5f, 0.5f));
            int p0 = mesh.AddVertex(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, clear, Vector2.Zero);
            int p1 = mesh.AddVertex(centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, clear, Vector2.One);
            mesh.AddTriangle(c, p0, p1);
        }
    }
}
