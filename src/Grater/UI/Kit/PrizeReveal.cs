using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// A prize's big moment over its screen: <see cref="Show"/> pops the prize's picture and name in
/// (its pieces' <see cref="PopIn"/>s and bursts play as it is shown), holds it, then shrinks it away
/// as its dim fades. It never takes a click, so the screen below goes on working while it shows.
/// </summary>
public sealed class PrizeReveal : Behaviour
{
    public Image? icon;
    public Label? title;
    /// <summary>The dim behind the prize: it fades as the prize shrinks away.</summary>
    public Image? dim;

    /// <summary>What shrinks as the reveal fades (the prize and its words, not the dim behind them); the reveal itself when none.</summary>
    public Transform? content;
    public float Hold = 2.2f;
    public float FadeSeconds = 0.35f;

    [NotCopied] float elapsed;
    [NotCopied] Color dimColour;
    [NotCopied] bool dimRead;

    /// <summary>Whether the reveal is up (from its pop until it has faded).</summary>
    public bool Showing => SceneObject.ActiveSelf;

    public void Show(Sprite? picture, string name)
    {
        if (icon != null && picture != null) icon.Sprite = picture;
        if (title != null) title.Text = name;
        elapsed = 0f;
        (content ?? Transform).LocalScale = Vector3.One;
        if (dim != null)
        {
            if (!dimRead) dimColour = dim.Color;
            dimRead = true;
            dim.Color = dimColour;
        }
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed <= Hold) return;
        float t = FadeSeconds <= 0f ? 1f : (elapsed - Hold) / FadeSeconds;
        if (t >= 1f)
        {
            SceneObject.SetActive(false);
            return;
        }
        (content ?? Transform).LocalScale = KitMotion.Uniform(1f - KitMotion.BackIn(t));
        if (dim != null && dimRead) dim.Color = new Color(dimColour.R, dimColour.G, dimColour.B, dimColour.A * (1f - t));
    }
}
