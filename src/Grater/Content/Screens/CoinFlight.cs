/*
 * Builds one shared template on the first read of Template: twelve coins stacked on a single
 * point, with an EarningsBurst on their root. Nothing here moves the coins.
 */
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;

namespace Grater.Authoring.Screens;

/// <summary>The coins that fly into the coin counter when coins are paid.</summary>
public static class CoinFlight
{
    const int Coins = 12;

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Coin flight", rectTransform: true);
        // Equal anchors and no size make the root a point, where each coin starts at zero offset.
        root.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < Coins; i++)
        {
            var coin = new SceneObject("Coin " + (i + 1), root.Transform, rectTransform: true);
            coin.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(88f, 88f));
            // Coins take no raycasts, so they never block a press beneath them.
            coin.AddComponent(new Image { Sprite = GameSprites.Coin, RaycastTarget = false });
        }
        root.AddComponent(new EarningsBurst());
        return root;
    }
}
