using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// Keeps a portrait layout whole on any window: a root canvas scales by the width on windows taller
/// than its reference and by the height on wider ones.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    protected override void LateUpdate()
    {
        if (GetComponent<Canvas>() is not { } canvas || Screen.Width <= 0 || Screen.Height <= 0) return;
        var reference = canvas.ReferenceResolution;
        float match = Screen.Width * reference.Y > Screen.Height * reference.X ? 1f : 0f;
        if (canvas.MatchWidthOrHeight != match) canvas.MatchWidthOrHeight = match;
    }
}
