using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's rectangle),
/// a pivot (a fraction of its own rectangle), an anchored position and a size delta. The anchored
/// position is the truth; the local position follows it whenever the parent's rectangle changes, and
/// a local or world position written through <see cref="Transform"/> is read back into it.
/// </summary>
public class RectTransform : Transform
{
    [Copied] Vector2 anchorMin = new(0.5f, 0.5f);
    [Copied] Vector2 anchorMax = new(0.5f, 0.5f);
    [Copied] Vector2 pivot = new(0.5f, 0.5f);
    [Copied] Vector2 anchoredPosition;
    [Copied] Vector2 sizeDelta = new(100f, 100f);

    // What the last reconciliation wrote and saw; copied with the rest so an instance knows whether
    // its pose came from the original or was written since.
    [Copied] Vector2 writtenLocal;
    [Copied] Transform? seenParent;
    [Copied] int seenParentRectVersion;
    [Copied] Rect rect;
    [Copied] bool rectKnown;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (value == anchorMin) return; Sync(); anchorMin = value; Changed(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (value == anchorMax) return; Sync(); anchorMax = value; Changed(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (value == pivot) return; Sync(); pivot = value; Changed(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); if (value == anchoredPosition) return; anchoredPosition = value; Changed(); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (value == sizeDelta) return; Sync(); sizeDelta = value; Changed(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Sync();
            var offset = value - (anchoredPosition - sizeDelta * pivot);
            SetPlacement(anchoredPosition + offset * (Vector2.One - pivot), sizeDelta - offset);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Sync();
            var offset = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            SetPlacement(anchoredPosition + offset * pivot, sizeDelta + offset);
        }
    }

    /// <summary>The rectangle in local space: its lower-left corner is minus the size times the pivot.</summary>
    public Rect Rect
    {
        get { Sync(); return rect; }
    }

    /// <summary>Grows whenever the anchors, pivot, position or size change.</summary>
    [field: Copied] public int LayoutVersion { get; private set; }

    /// <summary>Grows whenever <see cref="Rect"/> changes, so graphics know to rebuild their meshes.</summary>
    [field: Copied] public int RectVersion { get; private set; }

    /// <summary>Anchors, pivot, position and size at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        if (anchorMin == this.anchorMin && anchorMax == this.anchorMax && pivot == this.pivot
            && anchoredPosition == this.anchoredPosition && sizeDelta == this.sizeDelta) return;
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Changed();
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var delta = new Vector2(-(left + right), -(bottom + top));
        Set(Vector2.Zero, Vector2.One, pivot, new Vector2(left, bottom) + delta * pivot, delta);
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        int i = (int)axis;
        var delta = sizeDelta;
        Set(ref delta, i, size - Get(parentSize, i) * (Get(anchorMax, i) - Get(anchorMin, i)));
        SizeDelta = delta;
    }

    /// <summary>Places the rectangle at an inset from one edge of the parent, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool fromEnd = edge is RectEdge.Top or RectEdge.Right;
        float anchor = fromEnd ? 1f : 0f;
        var min = anchorMin; var max = anchorMax; var delta = sizeDelta; var position = anchoredPosition;
        Set(ref min, axis, anchor);
        Set(ref max, axis, anchor);
        Set(ref delta, axis, size);
        Set(ref position, axis, fromEnd ? -inset - size * (1f - Get(pivot, axis)) : inset + size * Get(pivot, axis));
        Set(min, max, pivot, position, delta);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var matrix = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], matrix);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The axis-aligned bounds of the world corners (screen pixels for screen-space canvases).</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(xMin, yMin, xMax, yMax);
        }
    }

    /// <summary>
    /// Converts a screen point (pixels, origin bottom-left) into this rectangle's local space. Screen-space
    /// canvases lie in the plane z = 0 with one unit per pixel at scale 1.
    /// </summary>
    public bool ScreenToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Converts a point of this rectangle's local space into screen pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 localPoint)
    {
        var world = Vector3.Transform(new Vector3(localPoint, 0f), LocalToWorldMatrix);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Whether a screen point falls inside the rectangle (edges included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!ScreenToLocalPoint(screenPoint, out var local)) return false;
        var r = Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    // Reconciliation ---------------------------------------------------------------------------------

    void SetPlacement(Vector2 position, Vector2 delta)
    {
        if (position == anchoredPosition && delta == sizeDelta) return;
        anchoredPosition = position;
        sizeDelta = delta;
        Changed();
    }

    void Changed()
    {
        LayoutVersion++;
        Apply(ParentRect());
    }

    Rect ParentRect()
    {
        var parent = Parent;
        return parent is RectTransform rt ? rt.Rect : default;
    }

    /// <summary>Brings the local position and rectangle up to date with the parent and with outside writes.</summary>
    internal void Sync()
    {
        var parent = Parent as RectTransform;
        if (parent != null) parent.Sync();
        SyncWithParent(parent);
    }

    /// <summary>As <see cref="Sync"/>, for callers that have brought the parent up to date already.</summary>
    internal void SyncWithParent(RectTransform? parent)
    {
        var local = LocalPosition;
        bool written = local.X != writtenLocal.X || local.Y != writtenLocal.Y;
        bool parentMoved = Parent != seenParent || (parent != null && parent.RectVersion != seenParentRectVersion);
        if (!written && !parentMoved && rectKnown) return;
        var parentRect = parent?.rect ?? default;
        if (written)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
            LayoutVersion++;
        }
        Apply(parentRect);
    }

    Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    void Apply(Rect parentRect)
    {
        var position = AnchorReference(parentRect) + anchoredPosition;
        var local = LocalPosition;
        if (local.X != position.X || local.Y != position.Y) LocalPosition = new Vector3(position, local.Z);
        writtenLocal = position;
        var parent = Parent;
        seenParent = parent;
        seenParentRectVersion = parent is RectTransform rt ? rt.RectVersion : 0;

        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var newRect = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        if (rectKnown && newRect == rect) return;
        rect = newRect;
        rectKnown = true;
        RectVersion++;
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.SyncWithParent(this);
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
