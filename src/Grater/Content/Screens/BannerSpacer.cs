using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;

namespace Grater.Authoring.Screens;

/// <summary>The calm band under the banner ad at the bottom of the screen, shown while a banner is up.</summary>
static class BannerSpacer
{
    public const float Height = 170f;

    public static void Build(Transform root, GameUI ui)
    {
        var band = new SceneObject("Banner spacer", root, rectTransform: true);
        band.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, Height));
        band.AddComponent(new Image { Sprite = GameSprites.White, Color = new Color(0.09f, 0.07f, 0.18f, 0.5f), RaycastTarget = false });
        ui.banners.Add(band);
    }
}
