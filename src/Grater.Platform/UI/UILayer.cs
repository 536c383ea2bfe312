namespace Grater.Platform.UI;

/// <summary>A canvas (a root canvas or a nested one with its own sorting) and its run of items in the draw list.</summary>
public readonly struct UILayer
{
    public UILayer(Canvas canvas, Component? camera, int start, int count, int sequence)
    {
        Canvas = canvas;
        Camera = camera;
        Start = start;
        Count = count;
        Sequence = sequence;
        SortingOrder = canvas.SortingOrder;
        CameraDepth = Canvas.CameraDepth(camera);
    }

    public Canvas Canvas { get; }

    /// <summary>The camera that draws this layer, or null for an overlay.</summary>
    public Component? Camera { get; }

    public int Start { get; }
    public int Count { get; }
    public int Sequence { get; }
    public int SortingOrder { get; }
    public float CameraDepth { get; }

    /// <summary>Draw order: camera layers by camera depth, then overlays; within each by sorting order, then by the order found.</summary>
    internal bool DrawsBefore(in UILayer other)
    {
        bool overlay = Camera == null, otherOverlay = other.Camera == null;
        if (overlay != otherOverlay) return !overlay;
        if (!overlay && CameraDepth != other.CameraDepth) return CameraDepth < other.CameraDepth;
        if (SortingOrder != other.SortingOrder) return SortingOrder < other.SortingOrder;
        return Sequence < other.Sequence;
    }
}
