using Grater.Platform.UI;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>Which graphics of a draw list the canvases really draw.</summary>
static class CanvasItems
{
    /// <summary>
    /// False for a graphic outside its mask, faded out, without triangles, or an invisible image or
    /// label (a hit area): those cost nothing, and their pictures need not be made.
    /// </summary>
    public static bool IsDrawn(in UIDrawItem item)
    {
        if (item.Culled || item.Tint.A <= 0f) return false;
        var graphic = item.Graphic;
        if (graphic.Color.A <= 0f && graphic is Image or Label) return false;
        return graphic.Mesh.IndexCount >= 3;
    }
}
