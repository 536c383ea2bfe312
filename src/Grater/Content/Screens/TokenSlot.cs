using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;

namespace Grater.Authoring.Screens;

/// <summary>One slot of a token row: an empty round well, with the token in it when filled.</summary>
public static class TokenSlot
{
    public const float Size = 116f;

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var slot = SceneObject.CreateTemplate("Token slot", rectTransform: true);
        slot.RectTransform!.SizeDelta = new Vector2(Size, Size);
        slot.AddComponent(new Image { Sprite = GameSprites.TokenSlot, RaycastTarget = false });
        slot.AddComponent(new LayoutElement { PreferredWidth = Size, PreferredHeight = Size });
        var token = new SceneObject("Token", slot.Transform, rectTransform: true);
        token.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(Size * 1.12f, Size * 1.12f));
        var image = token.AddComponent(new Image { Sprite = GameSprites.Token, RaycastTarget = false });
        slot.AddComponent(new TokenUI { tokenImage = image });
        return slot;
    }
}
