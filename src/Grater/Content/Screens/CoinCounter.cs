using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>The coin counter in the top-right corner, over every screen that shows it; coins fly into its coin.</summary>
static class CoinCounter
{
    public static void Build(Transform root, GameUI ui)
    {
        var counter = CoinPill(root, new Vector2(-200f, -100f), 0, new Vector2(1f, 1f), width: 330f);
        ui.dollars = counter.count!;
        ui.dollarsContainer = counter.SceneObject;
        counter.SceneObject.SetActive(false);
    }
}
