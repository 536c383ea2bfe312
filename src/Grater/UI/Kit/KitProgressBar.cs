using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// A rounded progress bar. Screens set the fill image's fill amount, as they would on any filled
/// image; the bar glides its rounded fill to that share of the track, keeping both round ends, and
/// hides it at zero. <see cref="Snap"/> skips the glide.
/// </summary>
public sealed class KitProgressBar : Behaviour
{
    public Image? fill;
    public float Sharpness = 10f;

    [NotCopied] float shown = -1f;

    public float Shown => shown;

    public void Snap() => shown = Wanted();

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (fill == null) return;
        float wanted = Wanted();
        shown = shown < 0f ? wanted : KitMotion.Approach(shown, wanted, Sharpness, Time.UnscaledDeltaTime);
        if (MathF.Abs(shown - wanted) < 0.0005f) shown = wanted;
        var rt = fill.RectTransform;
        if (rt.Parent is not RectTransform trackRect) return;
        float width = trackRect.Rect.Width;
        float height = rt.Rect.Height;
        // The fill never gets narrower than it is tall, so its ends stay round; below that it fades.
        float size = MathF.Max(height, width * shown);
        var max = new Vector2(0f, rt.AnchorMax.Y);
        if (rt.AnchorMax != max || rt.AnchorMin.X != 0f)
        {
            rt.AnchorMin = new Vector2(0f, rt.AnchorMin.Y);
            rt.AnchorMax = max;
            rt.Pivot = new Vector2(0f, rt.Pivot.Y);
        }
        var sizeDelta = new Vector2(size, rt.SizeDelta.Y);
        if (rt.SizeDelta != sizeDelta) rt.SizeDelta = sizeDelta;
        float alpha = width <= 0f || height <= 0f ? 0f : Math.Clamp(width * shown / height * 1.5f, 0f, 1f);
        var tint = new Color(1f, 1f, 1f, alpha);
        if (fill.DrawTint != tint) fill.DrawTint = tint;
    }

    float Wanted() => fill == null ? 0f : Math.Clamp(fill.FillAmount, 0f, 1f);
}
