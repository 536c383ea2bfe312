/*
 * Waits until the prompt has its ui, then once shows that panel and picks index 3, the fourth star
 * from zero.
 */
using Grater.Services;
using Grater.UI;

namespace Grater.Authoring.Screens.Kit;

/// <summary>Opens the rating panel with four stars picked.</summary>
sealed class RatingPreview : Behaviour
{
    public RatingPrompt prompt = null!;
    [NotCopied] bool done;

    protected override void Update()
    {
        if (done || prompt.ui == null) return;
        done = true;
        PanelMotion.Show(prompt.ui);
        prompt.SelectStar(3);
    }
}
