using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// The count of a coin or token pill. <see cref="Show"/> counts up (or down) to a new amount over a
/// moment, punching the icon as it goes; <see cref="Set"/> jumps. The label's text is built only when
/// the shown number changes.
/// </summary>
public sealed class CurrencyCounter : Behaviour
{
    public Label? count;
    public Punch? icon;

    /// <summary>The point coins fly to: the icon.</summary>
    public RectTransform? target;

    public float CountSeconds = 0.6f;

    [NotCopied] double shown;
    [NotCopied] double from;
    [NotCopied] double to;
    [NotCopied] float elapsed = float.MaxValue;

    public double Amount => to;

    public bool IsCounting => elapsed < CountSeconds;

    public void Set(double amount)
    {
        from = to = shown = amount;
        elapsed = float.MaxValue;
        Write();
    }

    /// <summary>Counts from what is shown now to <paramref name="amount"/>.</summary>
    public void Show(double amount)
    {
        if (amount == to) return;
        from = shown;
        to = amount;
        elapsed = 0f;
    }

    /// <summary>A punch of the icon, as when a flying coin lands on it.</summary>
    public void Bump() => icon?.Play();

    protected override void Start() => Write();

    protected override void Update()
    {
        if (elapsed >= CountSeconds) return;
        elapsed += Time.UnscaledDeltaTime;
        float t = CountSeconds <= 0f ? 1f : Math.Clamp(elapsed / CountSeconds, 0f, 1f);
        double next = Math.Round(from + (to - from) * KitMotion.QuadOut(t));
        if (next != shown)
        {
            shown = next;
            Write();
        }
        if (t >= 1f) shown = to;
    }

    void Write() => count?.SetText("{0:#,0}", shown);
}
