/*
 * Select only records the page; Update then eases a weight per dot towards 1 for the selected dot
 * and 0 for the others, and derives both colour and size from it.
 */
using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>A row of dots, one per page, the current one larger and coloured; the change glides.</summary>
public sealed class PageDots : Behaviour
{
    public List<Image> dots = new();
    public Color SelectedColour = new(0.31f, 0.66f, 1f);
    public Color OtherColour = new(0.74f, 0.73f, 0.81f);
    public float SelectedScale = 1.45f;

    [NotCopied] int selected;
    /// <summary>
    /// Runs parallel to dots; a change in their number replaces it with zeros, so the selected dot
    /// grows in again.
    /// </summary>
    [NotCopied] float[] weights = [];

    public int Selected => selected;

    /// <summary>
    /// The inner Max keeps the range valid for an empty list, giving 0.
    /// </summary>
    public void Select(int page) => selected = Math.Clamp(page, 0, Math.Max(0, dots.Count - 1));

    protected override void Update()
    {
        if (weights.Length != dots.Count) weights = new float[dots.Count];
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < dots.Count; i++)
        {
            float wanted = i == selected ? 1f : 0f;
            float w = KitMotion.Approach(weights[i], wanted, 14f, dt);
            // The exponential approach only nears its target, so the last sliver is snapped.
            if (MathF.Abs(w - wanted) < 0.002f) w = wanted;
            weights[i] = w;
            var dot = dots[i];
            dot.Color = Color.Lerp(OtherColour, SelectedColour, w);
            // At weight 0.5 and scale 1.45 this gives 1.225.
            float s = 1f + (SelectedScale - 1f) * w;
            var scale = KitMotion.Uniform(s);
            if (dot.Transform.LocalScale != scale) dot.Transform.LocalScale = scale;
        }
    }
}
