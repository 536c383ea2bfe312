using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

namespace Grater.Authoring.Screens;

/// <summary>The coin counter in the top-right corner, over every screen that shows it.</summary>
static class CoinCounter
{
    public static void Build(Transform root, GameUI ui)
    {
        var pill = Place(root, "Coins", new Vector2(1f, 1f), new Vector2(-210f, -110f), new Vector2(340f, 104f));
        pill.AddComponent(new Image { Sprite = GameSprites.BarTrack, Type = ImageType.Sliced, Color = new Color(1f, 1f, 1f, 1f), RaycastTarget = false });
        Icon(pill.Transform, GameSprites.Coin, new Vector2(-150f, 0f), 124f).SceneObject.Name = "Coin";
        ui.dollars = Text(pill.Transform, "0", 58f, Color.White, new Vector2(30f, 2f), new Vector2(240f, 80f), shadow: true);
        ui.dollars.SceneObject.Name = "Dollars";
        ui.dollarsContainer = pill;
        pill.SetActive(false);
    }
}
