namespace Grater.Platform.UI;

/// <summary>
/// Clips every graphic below it to its rectangle (the screen-aligned bounds of its corners), for
/// drawing and for hits. Nested masks clip to the intersection. The object's own graphic is not clipped.
/// </summary>
public sealed class RectMask : Behaviour
{
}
