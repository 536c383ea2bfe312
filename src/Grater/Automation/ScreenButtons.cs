using Grater.Platform.UI;

namespace Grater.Automation;

/// <summary>
/// The buttons a player could press right now, found the way a player finds them: by the words on
/// them (or the object's name), shown, enabled, interactable and not covered by anything at their
/// middle; and the screen point a press must land on.
/// </summary>
public static class ScreenButtons
{
    /// <summary>
    /// The first pressable button whose label reads <paramref name="text"/> (any case) or whose
    /// object is named so. Only what is on the screen is looked at: the buttons drawn in the frame.
    /// </summary>
    public static Button? Find(string text)
    {
        var list = UIDrawList.Current;
        for (int i = 0; i < list.ItemCount; i++)
            if (list.GetItem(i).Graphic.SceneObject.GetComponent<Button>() is { } button && Names(button, text) && IsPressable(button)) return button;
        return null;
    }

    /// <summary>The words on every pressable button, for a message when the one looked for is missing.</summary>
    public static List<string> Pressable()
    {
        var words = new List<string>();
        var list = UIDrawList.Current;
        for (int i = 0; i < list.ItemCount; i++)
            if (list.GetItem(i).Graphic.SceneObject.GetComponent<Button>() is { } button && IsPressable(button))
                words.Add(TextOf(button) ?? button.SceneObject.Name);
        return words;
    }

    /// <summary>The text of the first shown label on the button, or null.</summary>
    public static string? TextOf(Button button) => button.GetComponentInChildren<Label>()?.Text;

    static bool Names(Button button, string text) =>
        string.Equals(TextOf(button), text, StringComparison.OrdinalIgnoreCase)
        || string.Equals(button.SceneObject.Name, text, StringComparison.OrdinalIgnoreCase);

    /// <summary>Shown, enabled and interactable, and the top-most target at its middle belongs to it.</summary>
    public static bool IsPressable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable()) return false;
        return HitsAt(button.SceneObject, PointOf(button));
    }

    /// <summary>Whether a press at <paramref name="screenPoint"/> lands on <paramref name="target"/> or something inside it.</summary>
    public static bool HitsAt(SceneObject target, Vector2 screenPoint)
    {
        var events = EventSystem.Current;
        if (events == null) return false;
        var hit = events.RaycastAt(screenPoint);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == target) return true;
        return false;
    }

    /// <summary>The middle of a button on the screen, in pixels from the bottom-left.</summary>
    public static Vector2 PointOf(Component element)
    {
        if (element.Transform is not RectTransform rect) return Vector2.Zero;
        return rect.WorldBounds.Center;
    }
}
