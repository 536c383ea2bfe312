/*
 * Builds the sliced mesh from four cut positions per axis, each paired with a UV, giving up to
 * nine quads whose corners keep the border size while edges and centre stretch.
 */
using System.Numerics;

namespace Grater.Platform.UI;

public partial class Image
{
    void GenerateSlicedSprite(UIMesh mesh)
    {
        // Not null here: OnPopulateMesh draws a sliced image without a sprite through its base
        // class.
        var active = ActiveSprite!;
        if (!active.HasBorder)
        {
            GenerateSimpleSprite(mesh, false);
            return;
        }
        var outer = active.OuterUV;
        var inner = active.InnerUV;
        var rect = RectTransform.Rect;
        // Borders too wide for the rectangle shrink together: 10 and 30 on a width of 20 become 5
        // and 15.
        var border = GetAdjustedBorders(active.Border / MultipliedPixelsPerUnit, rect);

        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        xs[0] = rect.XMin; xs[1] = rect.XMin + border.X; xs[2] = rect.XMax - border.Z; xs[3] = rect.XMax;
        ys[0] = rect.YMin; ys[1] = rect.YMin + border.Y; ys[2] = rect.YMax - border.W; ys[3] = rect.YMax;
        us[0] = outer.X; us[1] = inner.X; us[2] = inner.Z; us[3] = outer.Z;
        vs[0] = outer.Y; vs[1] = inner.Y; vs[2] = inner.W; vs[3] = outer.W;

        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!FillCenter && x == 1 && y == 1) continue;
                // Skips empty cells, such as the middle column when shrunken borders meet.
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y]) continue;
                mesh.AddRect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), Color,
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }
}
