using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens;

/// <summary>One slot of a token row, as the kit draws it: an empty round well, with the token in it when filled (it pops in).</summary>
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
        var token = Kit.UiKit.Icon(slot.Transform, GameSprites.Token, Vector2.Zero, Size * 1.05f);
        token.SceneObject.Name = "Token";
        token.SceneObject.AddComponent<PopIn>();
        slot.AddComponent(new TokenUI { tokenImage = token });
        return slot;
    }
}
