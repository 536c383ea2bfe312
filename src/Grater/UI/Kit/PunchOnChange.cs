using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>Punches its object each time its label shows a new text (a score that went up, a counter that ticked).</summary>
public sealed class PunchOnChange : Behaviour
{
    public Label? label;
    public Punch? punch;

    [NotCopied] string? shown;

    protected override void LateUpdate()
    {
        if (label == null || punch == null) return;
        var text = label.Text;
        if (ReferenceEquals(text, shown)) return;
        // The first text is where the label starts, not a change.
        if (shown != null) punch.Play();
        shown = text;
    }

    protected override void OnDisable() => shown = null;
}
