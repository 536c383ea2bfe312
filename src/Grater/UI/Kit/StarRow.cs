using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>A row of stars over their empty slots; <see cref="Show"/> fills some, popping them in one after another.</summary>
public sealed class StarRow : Behaviour
{
    public List<PopIn> stars = new();
    public float Stagger = 0.18f;

    [field: Copied] public int Filled { get; private set; }

    public void Show(int filled, bool animate = true)
    {
        Filled = Math.Clamp(filled, 0, stars.Count);
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            bool on = i < Filled;
            star.Delay = animate ? i * Stagger : 0f;
            if (on && star.SceneObject.ActiveSelf) star.Play();
            star.SceneObject.SetActive(on);
            if (on && !animate) star.Finish();
        }
    }

    /// <summary>The image of each star, for screens that tint them.</summary>
    public Image? StarImage(int index) => index >= 0 && index < stars.Count ? stars[index].GetComponent<Image>() : null;
}
