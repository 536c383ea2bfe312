using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// A prize's big moment over its screen: <see cref="Show"/> pops the prize's picture and name in
/// (its pieces' <see cref="PopIn"/>s and bursts play as it is shown), holds it, then shrinks and fades
/// it away. It never takes a click, so the screen below goes on working while it shows.
/// </summary>
public sealed class PrizeReveal : Behaviour
{
    public Image? icon;
    public Label? title;
    public CanvasGroup? group;
    public float Hold = 2.2f;
    public float FadeSeconds = 0.35f;

    [NotCopied] float elapsed;

    /// <summary>Whether the reveal is up (from its pop until it has faded).</summary>
    public bool Showing => SceneObject.ActiveSelf;

    public void Show(Sprite? picture, string name)
    {
        if (icon != null && picture != null) icon.Sprite = picture;
        if (title != null) title.Text = name;
        elapsed = 0f;
        Transform.LocalScale = Vector3.One;
        if (group != null) group.Alpha = 1f;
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
        float s = 1f - 0.25f * KitMotion.QuadIn(t);
        Transform.LocalScale = KitMotion.Uniform(s);
        if (group != null) group.Alpha = 1f - t;
    }
}
