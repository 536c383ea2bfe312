using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// Turns a short tap on its object's collider into <see cref="OnClick"/>: pressed and released on the
/// same collider within 0.2 s, with exactly one finger down and not over the UI. On the desktop the
/// mouse is that one finger.
/// </summary>
public sealed class WorldButton : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public const float MaxTapSeconds = 0.2f;

    [NotCopied] float ts;

    public Action? OnClick { get; set; }

    public void OnPointerDown(PointerEventData eventData) => ts = Time.RealtimeSinceStartup;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Time.RealtimeSinceStartup - ts >= MaxTapSeconds) return;
        // Without touches the pointer is the mouse, which counts as the one finger.
        int touches = Input.TouchCount == 0 ? 1 : Input.TouchCount;
        if (touches != 1) return;
        if (EventSystem.Current is { } events && events.IsPointerOverGameObject(0)) return;
        OnClick?.Invoke();
    }
}
