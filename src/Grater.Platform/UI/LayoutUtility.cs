/*
 * Reduces the layout elements on one object to a single size along an axis, where axis 0 is
 * horizontal and any other value vertical. The size getters choose a SizeKind and pass it to Read,
 * which scans the object's components anew on each call, so a changed element takes effect at the
 * next read. An object with no usable value reads as 0.
 */
namespace Grater.Platform.UI;

/// <summary>Reads an object's layout sizes from its layout elements: the highest priority with an opinion wins, ties take the largest.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? Read(rect, SizeKind.MinWidth, 0f) : Read(rect, SizeKind.MinHeight, 0f);

    /// <summary>
    /// Preferred is held to at least the minimum: a minimum of 100 with a preferred size of 60
    /// gives 100.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0
        ? MathF.Max(Read(rect, SizeKind.MinWidth, 0f), Read(rect, SizeKind.PreferredWidth, 0f))
        : MathF.Max(Read(rect, SizeKind.MinHeight, 0f), Read(rect, SizeKind.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? Read(rect, SizeKind.FlexibleWidth, 0f) : Read(rect, SizeKind.FlexibleHeight, 0f);

    /// <summary>Whether a layout group above should leave this child out.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IgnoreLayout: true } e && e.IsActiveAndEnabled) return true;
        return false;
    }

    static float Read(RectTransform rect, SizeKind kind, float fallback)
    {
        float result = fallback;
        int priority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element) continue;
            // A disabled behaviour has no say, while an element that is not a Behaviour counts
            // regardless.
            if (components[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            float value = kind switch
            {
                SizeKind.MinWidth => element.MinWidth,
                SizeKind.PreferredWidth => element.PreferredWidth,
                SizeKind.FlexibleWidth => element.FlexibleWidth,
                SizeKind.MinHeight => element.MinHeight,
                SizeKind.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // Skipped before the priority is compared, so a LayoutElement of priority 1 left at -1
            // does not hide the size a group reports at priority 0.
            if (value < 0f) continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                result = value;
            }
            else if (element.LayoutPriority == priority && value > result)
            {
                result = value;
            }
        }
        return result;
    }

    enum SizeKind
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }
}
