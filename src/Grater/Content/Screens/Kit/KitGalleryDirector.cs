using Grater.Platform.UI;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens.Kit;

/// <summary>
/// Keeps the gallery's samples moving in loops: bars fill and empty, the ring counts down, stars
/// are shown again, pages turn, coins fly, screens close and open again. Loops are timed in
/// unscaled seconds from the start, so a screenshot after a given number of frames is repeatable.
/// </summary>
public sealed class KitGalleryDirector : Behaviour
{
    public List<Image> bars = new();
    public CountdownRing? ring;
    public StarRow? stars;
    public PageDots? dots;
    public Label? pageTitle;
    public List<string> pageTitles = new();
    public ScreenMotion? screen;
    public CurrencyCounter? coins;
    public Transform? effects;
    public Vector2 burstFrom;
    public List<EntryCard> entries = new();

    [NotCopied] float clock;
    [NotCopied] int lastStarLoop = -1;
    [NotCopied] int lastPage = -1;
    [NotCopied] int lastBurst = -1;
    [NotCopied] int lastScreenLoop;
    [NotCopied] int burstSeed = 1;

    const float StarLoop = 4f;
    const float PageSeconds = 2.2f;
    const float BurstLoop = 4.5f;
    const float ScreenLoop = 6f;

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        for (int i = 0; i < bars.Count; i++)
            bars[i].FillAmount = 0.5f + 0.5f * MathF.Sin(clock * (0.9f + 0.35f * i) - 1.2f);
        ring?.Show(10f - clock % 10f, 10f);

        int starLoop = (int)(clock / StarLoop);
        if (stars != null && starLoop != lastStarLoop)
        {
            lastStarLoop = starLoop;
            stars.Show(1 + starLoop % 3 + (starLoop == 0 ? 1 : 0));
        }

        int page = (int)(clock / PageSeconds);
        if (dots != null && page != lastPage)
        {
            lastPage = page;
            int count = Math.Max(1, dots.dots.Count);
            dots.Select(page % count);
            if (pageTitle != null && pageTitles.Count > 0) pageTitle.Text = pageTitles[page % count % pageTitles.Count];
        }

        int burst = (int)((clock - 0.6f) / BurstLoop);
        if (coins != null && effects != null && clock > 0.6f && burst != lastBurst)
        {
            lastBurst = burst;
            var counter = coins;
            double before = counter.Amount;
            UiKit.CoinBurst(effects, burstFrom, counter, 12, null, burstSeed++);
            UiKit.Confetti(effects, burstFrom + new Vector2(0f, 120f), 70, burstSeed++);
            counter.Show(before + 250);
        }

        int screenLoop = (int)(clock / ScreenLoop);
        if (screen != null && screenLoop != lastScreenLoop)
        {
            lastScreenLoop = screenLoop;
            var motion = screen;
            motion.Close(motion.Open);
        }
    }
}
