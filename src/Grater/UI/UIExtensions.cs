using Grater.Framework;
using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// Scrolls a scroll view so that a child sits at a chosen point of its viewport, at once or with a
/// linear tween run by the scroll view; and tells whether two UI rectangles overlap.
/// </summary>
public static class UIExtensions
{
    /// <summary>An extent this small (in screen pixels) has nothing to scroll: the content fits the viewport.</summary>
    const float NothingToScroll = 0.01f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Focus(this ScrollRect scroll, Transform? t, float time) =>
        Focus(scroll, t, t?.Parent, Centre, Vector2.Zero, time);

    public static void Focus(this ScrollRect scroll, Transform? t, Transform? parent, float time) =>
        Focus(scroll, t, parent, Centre, Vector2.Zero, time);

    public static void Focus(this ScrollRect scroll, Transform? t, Vector2 alignment, float time) =>
        Focus(scroll, t, t?.Parent, alignment, Vector2.Zero, time);

    public static void Focus(this ScrollRect scroll, Transform? t, Vector2 alignment, Vector2 offset, float time) =>
        Focus(scroll, t, t?.Parent, alignment, offset, time);

    /// <summary>
    /// Moves the view so that the point of <paramref name="t"/> at <paramref name="alignment"/> (plus
    /// <paramref name="offset"/>) meets the same point of the viewport. An axis whose content is no
    /// larger than the viewport has nothing to scroll and is left alone.
    /// </summary>
    public static void Focus(this ScrollRect scroll, Transform? t, Transform? parent, Vector2 alignment, Vector2 offset, float time)
    {
        if (t == null || parent == null) return;
        Corners(t, out var t0, out var t2);
        Corners(scroll.Transform, out var s0, out var s2);
        Corners(parent, out var p0, out var p2);
        var tSize = t2 - t0;
        var sSize = s2 - s0;
        var target = t0 + new Vector3(tSize.X * alignment.X, tSize.Y * alignment.Y, tSize.Z) + new Vector3(offset, 0f);
        var spot = s0 + new Vector3(sSize.X * alignment.X, sSize.Y * alignment.Y, sSize.Z);
        var difference = spot - target;
        var extent = p2 - p0 - sSize;

        if (scroll.Horizontal && extent.X > NothingToScroll)
        {
            float n = scroll.HorizontalNormalizedPosition - difference.X / extent.X;
            if (!scroll.IsUnrestricted) n = Mathf.Clamp01(n);
            if (time <= 0f) scroll.HorizontalNormalizedPosition = n;
            else new Tween(scroll.HorizontalNormalizedPosition, n, time).Linear().OnUpdate(v => scroll.HorizontalNormalizedPosition = v).Start(scroll);
        }
        if (scroll.Vertical && extent.Y > NothingToScroll)
        {
            float n = scroll.VerticalNormalizedPosition - difference.Y / extent.Y;
            if (!scroll.IsUnrestricted) n = Mathf.Clamp01(n);
            if (time <= 0f) scroll.VerticalNormalizedPosition = n;
            else new Tween(scroll.VerticalNormalizedPosition, n, time).Linear().OnUpdate(v => scroll.VerticalNormalizedPosition = v).Start(scroll);
        }
    }

    /// <summary>Whether two UI rectangles overlap in the world; rectangles that only touch do not.</summary>
    public static bool Intersects(this RectTransform a, RectTransform b)
    {
        var ra = WorldRect(a);
        var rb = WorldRect(b);
        return ra.XMin < rb.XMax && rb.XMin < ra.XMax && ra.YMin < rb.YMax && rb.YMin < ra.YMax;
    }

    /// <summary>The rectangle between the bottom-left and top-right world corners, with its size made positive.</summary>
    static Rect WorldRect(RectTransform rt)
    {
        Corners(rt, out var c0, out var c2);
        return Rect.MinMax(MathF.Min(c0.X, c2.X), MathF.Min(c0.Y, c2.Y), MathF.Max(c0.X, c2.X), MathF.Max(c0.Y, c2.Y));
    }

    /// <summary>The bottom-left and top-right world corners; a plain transform is a point.</summary>
    static void Corners(Transform t, out Vector3 c0, out Vector3 c2)
    {
        if (t is not RectTransform rt)
        {
            c0 = c2 = t.Position;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        c0 = corners[0];
        c2 = corners[2];
    }
}
