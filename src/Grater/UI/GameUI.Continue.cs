using Grater.Framework;
using Grater.Gameplay;
using Grater.UI.Kit;

namespace Grater.UI;

public sealed partial class GameUI
{
    /// <summary>The last seconds of the offer, when the ring turns to its warning colour.</summary>
    const int WarningSeconds = 3;

    [NotCopied] int shownCountdown = -1;

    /// <summary>The ring's colour while the offer runs, and in its last seconds.</summary>
    public Color countdownColour = Color.White;
    public Color countdownWarningColour = new(1f, 0.36f, 0.38f);

    /// <summary>The whole seconds a countdown label shows for <paramref name="time"/> seconds left: 75.4 reads 75, 4.7 reads 4.</summary>
    public static int CountdownSeconds(float time)
    {
        if (!(time > 0f)) return 0;
        double milliseconds = Math.Round(time * 1000.0);
        return (int)Math.Min(int.MaxValue, Math.Floor(milliseconds / 1000.0));
    }

    void ShowContinueScreen(Game g)
    {
        shownCountdown = -1;
        continueLevelScreen.SetActive(true);
        UpdateContinueCountdown(g.ContinueCountdown);
    }

    /// <summary>The continue offer's countdown; once it reaches 0 the label keeps its last value.</summary>
    public void UpdateContinueCountdown(float time)
    {
        if (time <= 0f) return;
        int seconds = CountdownSeconds(time);
        if (seconds != shownCountdown)
        {
            shownCountdown = seconds;
            continueLevelCountdown.SetText("{0}", seconds);
            continueLevelCountdown.GetComponent<Punch>()?.Play();
        }
        if (continueLevelRing != null && Singleton.Get<Game>() is { } g)
        {
            continueLevelRing.FillAmount = Share(time, g.GameData.ContinueLevelTimer);
            continueLevelRing.Color = seconds < WarningSeconds ? countdownWarningColour : countdownColour;
        }
    }

    /// <summary>Continue by video: once it has played to the end the run resumes where it stopped.</summary>
    public void OnContinueButtonPressed()
    {
        OnGenericButtonPressed();
        var g = Singleton.Get<Game>();
        if (g == null) return;
        g.OnContinueButtonPressed();
        g.ShowRewardedVideo(() =>
        {
            continueLevelScreen.SetActive(false);
            Singleton.Get<Game>()?.ContinueLevel();
        }, null);
    }
}
