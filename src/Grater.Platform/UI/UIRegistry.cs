namespace Grater.Platform.UI;

/// <summary>The UI of one world: its live canvases and event systems, and the list of what draws.</summary>
internal sealed class UIRegistry
{
    static readonly WorldLocal<UIRegistry> Local = new(() => new UIRegistry());

    public static UIRegistry Current => Local.Value;

    public readonly List<Canvas> Canvases = new(8);
    public readonly List<EventSystem> EventSystems = new(2);
    public readonly UIDrawList DrawList = new();

    public void AddCanvas(Canvas canvas)
    {
        if (!Canvases.Contains(canvas)) Canvases.Add(canvas);
    }

    public void RemoveCanvas(Canvas canvas) => Canvases.Remove(canvas);
}
