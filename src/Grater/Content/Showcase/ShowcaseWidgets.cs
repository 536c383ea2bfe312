using Grater.Authoring.Sprites;
using Grater.Platform.UI;

namespace Grater.Authoring.Showcase;

/// <summary>
/// The few shapes the showcase's screen is made of: placed rectangles, white cards, labels and chunky
/// buttons, all in the game's rounded style. Positions are canvas units from the centre of the anchor
/// point in the parent, so a layout reads as a list of centres and sizes.
/// </summary>
static class ShowcaseWidgets
{
    /// <summary>The transparent margin around the shape of a card sprite: a card looks this much smaller on every side.</summary>
    public const float CardMargin = 16f;

    public static readonly Color TextShadow = new(0.1f, 0.06f, 0.2f, 0.4f);

    public static SceneObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        obj.RectTransform!.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return obj;
    }

    /// <summary>Placed from the centre of the parent.</summary>
    public static SceneObject Place(Transform parent, string name, Vector2 position, Vector2 size) =>
        Place(parent, name, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A white card with a soft shadow and a small grey title in its top-left corner.</summary>
    public static SceneObject Card(Transform parent, string name, string title, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = Place(parent, name, anchor, position, size);
        card.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, RaycastTarget = false });
        float inner = size.X - 2f * (CardMargin + 28f);
        Text(card.Transform, "Title", title, 30f, UIPalette.InkSoft, TextAnchor.MiddleLeft,
            new Vector2(0f, size.Y * 0.5f - CardMargin - 38f), new Vector2(inner, 40f));
        return card;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, TextAnchor alignment,
        Vector2 position, Vector2 box, bool bold = true, bool shadow = false) =>
        Text(parent, name, text, size, color, alignment, new Vector2(0.5f, 0.5f), position, box, bold, shadow);

    public static Label Text(Transform parent, string name, string text, float size, Color color, TextAnchor alignment,
        Vector2 anchor, Vector2 position, Vector2 box, bool bold = true, bool shadow = false)
    {
        var obj = Place(parent, name, anchor, position, box);
        return obj.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            Bold = bold,
            Wrap = false,
            BestFit = true,
            MinFontSize = size * 0.6f,
            ShadowColor = shadow ? TextShadow : Color.Clear,
            ShadowOffset = new Vector2(0f, -3f),
        });
    }

    /// <summary>
    /// A button that stands on its darker lip, with a white label on its face (the face sits above the
    /// lip, so the label is raised by half the lip) and, when given, an icon left of the label.
    /// </summary>
    public static Button ChunkyButton(Transform parent, string name, Sprite sprite, string text, float fontSize,
        Vector2 position, Vector2 size, Sprite? icon = null)
    {
        var obj = Place(parent, name, position, size);
        obj.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced });
        var button = obj.AddComponent<Button>();
        float iconSize = icon == null ? 0f : MathF.Min(size.Y - 56f, 64f);
        if (text.Length == 0)
        {
            if (icon != null)
                Place(obj.Transform, "Icon", new Vector2(0f, 6f), new Vector2(iconSize, iconSize))
                    .AddComponent(new Image { Sprite = icon, PreserveAspect = true, RaycastTarget = false });
            return button;
        }
        float gap = icon == null ? 0f : 8f;
        float room = size.X - 64f - iconSize - gap;
        var label = Text(obj.Transform, "Label", text, fontSize, Color.White, TextAnchor.MiddleCenter,
            new Vector2((iconSize + gap) * 0.5f, 6f), new Vector2(room, size.Y - 44f), shadow: true);
        if (icon != null)
        {
            float labelLeft = (iconSize + gap) * 0.5f - MathF.Min(room, label.PreferredWidth) * 0.5f;
            Place(obj.Transform, "Icon", new Vector2(labelLeft - gap - iconSize * 0.5f, 6f), new Vector2(iconSize, iconSize))
                .AddComponent(new Image { Sprite = icon, PreserveAspect = true, RaycastTarget = false });
        }
        return button;
    }
}
