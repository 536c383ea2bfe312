using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// A ring that empties as time runs out, with the whole seconds left in its middle; the number
/// punches on every new second, and the ring turns to <see cref="WarningColour"/> for the last ones.
/// </summary>
public sealed class CountdownRing : Behaviour
{
    public Image? fill;
    public Label? number;
    public Punch? numberPunch;
    public Color NormalColour = Color.White;
    public Color WarningColour = new(1f, 0.36f, 0.38f);
    public float WarningSeconds = 3f;

    [NotCopied] int shownSeconds = -1;

    /// <summary>Shows <paramref name="secondsLeft"/> of <paramref name="totalSeconds"/>.</summary>
    public void Show(float secondsLeft, float totalSeconds)
    {
        float left = MathF.Max(0f, secondsLeft);
        if (fill != null)
        {
            fill.FillAmount = totalSeconds > 0f ? left / totalSeconds : 0f;
            fill.Color = left <= WarningSeconds ? WarningColour : NormalColour;
        }
        int whole = (int)MathF.Ceiling(left);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        number?.SetText("{0}", whole);
        numberPunch?.Play();
    }
}
