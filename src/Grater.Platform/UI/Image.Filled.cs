/*
 * Builds the mesh of an image that is only partly shown, as a linear crop or a sweep around a
 * pivot. GenerateFilledSprite trims one quad for the linear methods; for the radial ones it uses
 * the whole quad, two halves or four quarters, and gives each piece its own share of the fill.
 * SetSubQuad lays out a piece, and RadialCut then trims it in place or reports that nothing is
 * left. Positions and texture coordinates go through the same steps, so the picture is cropped and
 * not squeezed. All of it depends on the corner order bottom-left, top-left, top-right,
 * bottom-right.
 */
using System.Numerics;

namespace Grater.Platform.UI;

public partial class Image
{
    void GenerateFilledSprite(UIMesh mesh, bool keepAspect)
    {
        if (fillAmount < 0.001f) return;
        var v = GetDrawingDimensions(keepAspect);
        var outer = ActiveSprite?.OuterUV ?? Vector4.Zero;
        float x0 = v.X, y0 = v.Y, x1 = v.Z, y1 = v.W;
        float s0 = outer.X, t0 = outer.Y, s1 = outer.Z, t1 = outer.W;
        float fullWidth = x1 - x0;
        float fullTextureWidth = s1 - s0;

        // Origin 1 keeps the right or top edge fixed, other values the left or bottom one. For x
        // from 0 to 200 and a fill of 0.25, origin 1 leaves 150 to 200, otherwise 0 to 50 remains.
        if (fillMethod == FillMethod.Horizontal)
        {
            if (fillOrigin == 1)
            {
                x0 = x1 - (x1 - x0) * fillAmount;
                s0 = s1 - (s1 - s0) * fillAmount;
            }
            else
            {
                x1 = x0 + (x1 - x0) * fillAmount;
                s1 = s0 + (s1 - s0) * fillAmount;
            }
        }
        else if (fillMethod == FillMethod.Vertical)
        {
            if (fillOrigin == 1)
            {
                y0 = y1 - (y1 - y0) * fillAmount;
                t0 = t1 - (t1 - t0) * fillAmount;
            }
            else
            {
                y1 = y0 + (y1 - y0) * fillAmount;
                t1 = t0 + (t1 - t0) * fillAmount;
            }
        }

        Span<Vector2> xy = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        xy[0] = new Vector2(x0, y0); xy[1] = new Vector2(x0, y1); xy[2] = new Vector2(x1, y1); xy[3] = new Vector2(x1, y0);
        uv[0] = new Vector2(s0, t0); uv[1] = new Vector2(s0, t1); uv[2] = new Vector2(s1, t1); uv[3] = new Vector2(s1, t0);
        ShapeFilledQuad(xy, uv, fullWidth, fullTextureWidth);

        bool radial = fillMethod is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360;
        // Linear fills were already trimmed above, and a full radial fill needs no cut, so one
        // quad is enough.
        if (fillAmount >= 1f || !radial)
        {
            mesh.AddQuad(xy, uv, Color);
            return;
        }
        if (fillMethod == FillMethod.Radial90)
        {
            // Here the origin is used directly as the index of the pivot corner.
            if (RadialCut(xy, uv, fillAmount, fillClockwise, fillOrigin)) mesh.AddQuad(xy, uv, Color);
            return;
        }
        if (fillMethod == FillMethod.Radial180)
        {
            for (int side = 0; side < 2; side++)
            {
                float fx0, fx1, fy0, fy1;
                // Chooses which half is side 0, so that for every origin from 0 to 3 the clockwise
                // sweep goes through side 0 first.
                int even = fillOrigin > 1 ? 1 : 0;
                if (fillOrigin == 0 || fillOrigin == 2)
                {
                    fy0 = 0f; fy1 = 1f;
                    if (side == even) { fx0 = 0f; fx1 = 0.5f; }
                    else { fx0 = 0.5f; fx1 = 1f; }
                }
                else
                {
                    fx0 = 0f; fx1 = 1f;
                    if (side == even) { fy0 = 0.5f; fy1 = 1f; }
                    else { fy0 = 0f; fy1 = 0.5f; }
                }
                SetSubQuad(xy, uv, v, outer, fx0, fx1, fy0, fy1);
                // Each half covers 0.5 of the fill. At 0.75 clockwise, side 0 gets 1.5, clamped to
                // full, and side 1 gets 0.5; counter-clockwise the two swap.
                float value = fillClockwise ? fillAmount * 2f - side : fillAmount * 2f - (1 - side);
                // The corner works out to the middle of the origin's edge, which both halves
                // share. For origin 0 that is corner 3 of the left half and corner 0 of the right
                // half, both at the bottom centre.
                if (RadialCut(xy, uv, Mathf.Clamp01(value), fillClockwise, (side + fillOrigin + 3) % 4)) mesh.AddQuad(xy, uv, Color);
            }
            return;
        }
        for (int corner = 0; corner < 4; corner++)
        {
            float fx0, fx1, fy0, fy1;
            if (corner < 2) { fx0 = 0f; fx1 = 0.5f; }
            else { fx0 = 0.5f; fx1 = 1f; }
            if (corner == 0 || corner == 3) { fy0 = 0f; fy1 = 0.5f; }
            else { fy0 = 0.5f; fy1 = 1f; }
            SetSubQuad(xy, uv, v, outer, fx0, fx1, fy0, fy1);
            // The quarters fill in turn, and the origin shifts which one comes first. At 0.6
            // clockwise from origin 0, the quarters get 2.4, 1.4, 0.4 and -0.6, which clamp to 1,
            // 1, 0.4 and 0.
            float value = fillClockwise
                ? fillAmount * 4f - (corner + fillOrigin) % 4
                : fillAmount * 4f - (3 - (corner + fillOrigin) % 4);
            // The corner opposite a quarter's outer corner is the centre of the image, the pivot
            // shared by all four.
            if (RadialCut(xy, uv, Mathf.Clamp01(value), fillClockwise, (corner + 2) % 4)) mesh.AddQuad(xy, uv, Color);
        }
    }

    /// <summary>
    /// Reshapes the filled quad (bottom-left, top-left, top-right, bottom-right, with its texture
    /// coordinates) before any radial cut. The widths are those of the whole image, before the fill.
    /// </summary>
    protected virtual void ShapeFilledQuad(Span<Vector2> xy, Span<Vector2> uv, float fullWidth, float fullTextureWidth)
    {
    }

    static void SetSubQuad(Span<Vector2> xy, Span<Vector2> uv, Vector4 v, Vector4 outer, float fx0, float fx1, float fy0, float fy1)
    {
        float xa = Mathf.Lerp(v.X, v.Z, fx0), xb = Mathf.Lerp(v.X, v.Z, fx1);
        float ya = Mathf.Lerp(v.Y, v.W, fy0), yb = Mathf.Lerp(v.Y, v.W, fy1);
        xy[0] = new Vector2(xa, ya); xy[1] = new Vector2(xa, yb); xy[2] = new Vector2(xb, yb); xy[3] = new Vector2(xb, ya);
        float ua = Mathf.Lerp(outer.X, outer.Z, fx0), ub = Mathf.Lerp(outer.X, outer.Z, fx1);
        float va = Mathf.Lerp(outer.Y, outer.W, fy0), vb = Mathf.Lerp(outer.Y, outer.W, fy1);
        uv[0] = new Vector2(ua, va); uv[1] = new Vector2(ua, vb); uv[2] = new Vector2(ub, vb); uv[3] = new Vector2(ub, va);
    }

    /// <summary>Cuts a quad by an angle around one of its corners; false when nothing is left.</summary>
    static bool RadialCut(Span<Vector2> xy, Span<Vector2> uv, float fill, bool invert, int corner)
    {
        if (fill < 0.001f) return false;
        // The angle is measured from the horizontal edge at the pivot. Odd corners are mirror
        // images of even ones, so the same turning direction starts from the other edge there.
        if ((corner & 1) == 1) invert = !invert;
        // Only the uninverted case needs this shortcut: an inverted full fill gives angle 0, and
        // that cut leaves the quad unchanged.
        if (!invert && fill > 0.999f) return true;
        float angle = Mathf.Clamp01(fill);
        if (invert) angle = 1f - angle;
        angle *= 90f * (MathF.PI / 180f);
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        RadialCut(xy, cos, sin, invert, corner);
        // The same cosine and sine cut the texture coordinates, which keeps them matched to the
        // moved corners.
        RadialCut(uv, cos, sin, invert, corner);
        return true;
    }

    static void RadialCut(Span<Vector2> xy, float cos, float sin, bool invert, int corner)
    {
        int i0 = corner, i1 = (corner + 1) % 4, i2 = (corner + 2) % 4, i3 = (corner + 3) % 4;
        // The neighbours i1 and i3 swap roles on odd corners: there i1 lies along the horizontal
        // edge from the pivot, on even corners along the vertical one.
        if ((corner & 1) == 1)
        {
            if (sin > cos)
            {
                cos /= sin;
                sin = 1f;
                if (invert)
                {
                    xy[i1].X = Mathf.Lerp(xy[i0].X, xy[i2].X, cos);
                    xy[i2].X = xy[i1].X;
                }
            }
            else if (cos > sin)
            {
                sin /= cos;
                cos = 1f;
                if (!invert)
                {
                    xy[i2].Y = Mathf.Lerp(xy[i0].Y, xy[i2].Y, sin);
                    xy[i3].Y = xy[i2].Y;
                }
            }
            else
            {
                cos = 1f;
                sin = 1f;
            }
            if (!invert) xy[i3].X = Mathf.Lerp(xy[i0].X, xy[i2].X, cos);
            else xy[i1].Y = Mathf.Lerp(xy[i0].Y, xy[i2].Y, sin);
        }
        else
        {
            // Dividing by the larger value stretches the ray until it meets the quad's far edge.
            // For corner 0, uninverted, with fill 0.25, the angle is 22.5 degrees and sin becomes
            // 0.414, so i1 and i2 drop to 41.4% of the height and the quad becomes a triangle.
            if (cos > sin)
            {
                sin /= cos;
                cos = 1f;
                if (!invert)
                {
                    xy[i1].Y = Mathf.Lerp(xy[i0].Y, xy[i2].Y, sin);
                    xy[i2].Y = xy[i1].Y;
                }
            }
            else if (sin > cos)
            {
                cos /= sin;
                sin = 1f;
                if (invert)
                {
                    xy[i2].X = Mathf.Lerp(xy[i0].X, xy[i2].X, cos);
                    xy[i3].X = xy[i2].X;
                }
            }
            else
            {
                // At exactly 45 degrees the ray ends on the opposite corner, so the final step
                // moves one neighbour onto it.
                cos = 1f;
                sin = 1f;
            }
            // Reads the coordinate of i2 that the branch above left alone, so the result does not
            // depend on that earlier move.
            if (invert) xy[i3].Y = Mathf.Lerp(xy[i0].Y, xy[i2].Y, sin);
            else xy[i1].X = Mathf.Lerp(xy[i0].X, xy[i2].X, cos);
        }
    }
}
