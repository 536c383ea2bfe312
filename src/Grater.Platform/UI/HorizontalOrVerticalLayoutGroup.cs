/*
 * Works on one axis at a time, 0 for width and 1 for height, and treats it as either the stacking
 * axis or the cross axis. On the stacking axis sizes add up and spare room is shared out; on the
 * cross axis the children are handled independently and the largest one decides the total.
 * GetChildSizes supplies the figures for both, Totals combines them for the size queries and for
 * placement, and SetChildrenAlongAxis turns them into positions. The size queries collect the
 * children first, while arranging uses the list as it stands.
 */
namespace Grater.Platform.UI;

/// <summary>Lays children in a row or a column, with spacing; children can be sized by the group and share the spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Spread spare room over children (as if each were flexible by at least 1).</summary>
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Set children's sizes from their layout elements; otherwise keep their own sizes.</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void ArrangeChildren()
    {
        // Widths are set before heights are read, so a preferred height that depends on the width
        // can take the new one into account.
        SetChildrenAlongAxis(0);
        SetChildrenAlongAxis(1);
    }

    /// <summary>
    /// A child the group does not control reports its own size as both minimum and preferred, so it
    /// is never squeezed. Force expand can still give it a flexible share, which widens its slot
    /// but not the child.
    /// </summary>
    void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (!control)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    void Totals(int axis, out float totalMin, out float totalPreferred, out float totalFlexible)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        totalMin = padding;
        totalPreferred = padding;
        totalFlexible = 0f;
        // True on the cross axis: width for a column, height for a row.
        bool alongOtherAxis = IsVertical ^ (axis == 1);
        for (int i = 0; i < Children.Count; i++)
        {
            GetChildSizes(Children[i], axis, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && Children.Count > 0)
        {
            // The loop added a gap after the last child too. Children of 50 and 70 with spacing 10
            // and padding 20 total 20 + 60 + 80 - 10 = 150.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Keeps preferred from falling below minimum, which the interpolation in
        // SetChildrenAlongAxis needs.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
    }

    protected override float TotalMin(int axis)
    {
        CollectChildren();
        Totals(axis, out var min, out _, out _);
        return min;
    }

    protected override float TotalPreferred(int axis)
    {
        CollectChildren();
        Totals(axis, out _, out var preferred, out _);
        return preferred;
    }

    void SetChildrenAlongAxis(int axis)
    {
        float size = axis == 0 ? Rect.Rect.Width : Rect.Rect.Height;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = IsVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // A flexible child fills the inner room, others stop at their preferred size: with
                // 80 inside and 50 preferred the slot is 80 or 50. A minimum above the inner room
                // wins and overflows the padding.
                float required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its own size, and the alignment divides what the slot leaves
                    // over.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        Totals(axis, out var totalMin, out var totalPreferred, out var totalFlexible);
        float position = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nobody to take the surplus, the children move as one block to the aligned
            // position. Otherwise a surplus of 150 over flexible weights 1 and 2 gives a
            // multiplier of 50, so the children grow by 50 and 100.
            if (totalFlexible == 0f) position = StartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexibleMultiplier = surplus / totalFlexible;
        }
        // Between the two totals, children shrink by the same fraction of their own range: totals
        // of 100 and 200 in a size of 150 give 0.5. Below the minimum it stays 0 and the children
        // overrun the group. The equality test avoids dividing by zero.
        float minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, position, childSize);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children still
            // spread out.
            position += childSize + Spacing;
        }
    }
}
