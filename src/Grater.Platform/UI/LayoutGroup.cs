using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle, less the padding.
/// Layout runs top-down each time the UI is built, before anything below is drawn or hit; children
/// are anchored to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    [NotCopied] protected readonly List<RectTransform> Children = new(16);

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected RectTransform Rect => (RectTransform)Transform;

    internal void Apply()
    {
        CollectChildren();
        ArrangeChildren();
    }

    protected abstract void ArrangeChildren();

    protected void CollectChildren()
    {
        Children.Clear();
        var list = Transform.ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not RectTransform child || !child.SceneObject.ActiveSelf) continue;
            if (LayoutUtility.IgnoresLayout(child)) continue;
            Children.Add(child);
        }
    }

    /// <summary>0, 0.5 or 1 along an axis, from the child alignment.</summary>
    protected float AlignmentOnAxis(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of a size starts along an axis (from the left or from the top).</summary>
    protected float StartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? Rect.Rect.Width : Rect.Rect.Height;
        return (axis == 0 ? Padding.Left : Padding.Top) + (available - required) * AlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Moves a child along an axis without changing its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position)
    {
        var corner = new Vector2(0f, 1f);
        var anchored = child.AnchoredPosition;
        var size = child.SizeDelta;
        var pivot = child.Pivot;
        if (axis == 0) anchored.X = position + size.X * pivot.X;
        else anchored.Y = -position - size.Y * (1f - pivot.Y);
        child.Set(corner, corner, pivot, anchored, size);
    }

    public virtual float MinWidth => TotalMin(0);
    public virtual float PreferredWidth => TotalPreferred(0);
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => TotalMin(1);
    public virtual float PreferredHeight => TotalPreferred(1);
    public virtual float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    protected abstract float TotalMin(int axis);
    protected abstract float TotalPreferred(int axis);
}
