using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// An on/off switch: a track that turns from grey to its colour and a knob that slides across. It
/// shows what its track's sprite says (the on sprite means on), so a screen that swaps the sprite
/// drives it; <see cref="IsOn"/> sets the sprite itself.
/// </summary>
public sealed class KitToggle : Behaviour
{
    public Image? track;
    public RectTransform? knob;
    public Sprite? OnSprite;
    public Sprite? OffSprite;
    public Color OnColour = new(0.36f, 0.8f, 0.37f);
    public Color OffColour = new(0.74f, 0.73f, 0.81f);

    /// <summary>How far the knob travels from the middle to either side, in canvas units.</summary>
    public float Travel = 40f;

    [NotCopied] float position = -1f;
    [NotCopied] bool placed;

    public bool IsOn
    {
        get => track != null && OnSprite != null && track.Sprite == OnSprite;
        set { if (track != null) track.Sprite = value ? OnSprite : OffSprite; }
    }

    protected override void Update()
    {
        float wanted = IsOn ? 1f : -1f;
        position = placed ? KitMotion.Approach(position, wanted, 18f, Time.UnscaledDeltaTime) : wanted;
        placed = true;
        if (MathF.Abs(position - wanted) < 0.002f) position = wanted;
        if (knob != null)
        {
            var at = new Vector2(position * Travel, knob.AnchoredPosition.Y);
            if (knob.AnchoredPosition != at) knob.AnchoredPosition = at;
        }
        if (track != null) track.Color = Color.Lerp(OffColour, OnColour, (position + 1f) * 0.5f);
    }
}
