/*
 * Provides building blocks for laying out screens, each creating one or more objects under a given
 * parent. The richer pieces are composed from the simpler ones: Place and Stretch set the
 * rectangle, Text and Icon put a label or an image in it, and the card, ribbon and pill button
 * combine these. Nothing is kept between calls, and the caller receives the component or object it
 * is likely to adjust next.
 */
using Grater.Authoring.Sprites;
using Grater.Platform.UI;

namespace Grater.Authoring.Screens;

/// <summary>
/// The pieces the game's screens are laid out with, on the 1080×1920 reference canvas: a position is
/// the offset of a piece's centre from its anchor point in the parent (the parent's centre unless an
/// anchor is given); sizes are canvas units.
/// </summary>
static class ScreenParts
{
    public static readonly Color TextShadow = new(0.1f, 0.06f, 0.22f, 0.45f);

    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Both anchor corners are the same point, so the size is taken as it stands and does not
    /// follow the parent. With the pivot in the middle, anchor (0.5, 1), position (0, -100) and
    /// height 80 put the piece 60 to 140 units below the parent's top edge.
    /// </summary>
    public static SceneObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        obj.RectTransform!.Set(anchor, anchor, Middle, position, size);
        return obj;
    }

    public static SceneObject Place(Transform parent, string name, Vector2 position, Vector2 size) => Place(parent, name, Middle, position, size);

    /// <summary>A piece as large as its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Stretch(Transform parent, string name, float inset = 0f)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        // The anchors span the parent, so the size here is a difference from it: an inset of 10 in
        // a 1080×1920 parent gives -20 each way, or 1060×1900.
        obj.RectTransform!.Set(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));
        return obj;
    }

    /// <summary>
    /// The size is an upper wish, not a guarantee: best fit may shrink the text to 55% of it to
    /// stay in the box, so 64 can drop to 35.2. The shadow offset grows with the size, and without
    /// a shadow its colour is simply clear.
    /// </summary>
    public static Label Text(Transform parent, string text, float size, Color colour, Vector2 position, Vector2 box,
        bool shadow = false, Vector2? anchor = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = Place(parent, "Text", anchor ?? Middle, position, box);
        return obj.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = colour,
            Alignment = alignment,
            Bold = true,
            BestFit = true,
            MinFontSize = size * 0.55f,
            ShadowColor = shadow ? TextShadow : Color.Clear,
            ShadowOffset = new Vector2(0f, -size * 0.07f),
        });
    }

    /// <summary>
    /// Icons take no raycasts, so one laid over a button does not swallow its clicks. The sprite
    /// keeps its proportions within the square.
    /// </summary>
    public static Image Icon(Transform parent, Sprite sprite, Vector2 position, float size, Color? colour = null)
    {
        var obj = Place(parent, "Icon", position, new Vector2(size, size));
        return obj.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false, Color = colour ?? Color.White });
    }

    /// <summary>A dimmed layer as large as its parent that takes every click meant for what lies beneath.</summary>
    public static Image Backdrop(Transform parent)
    {
        var obj = Stretch(parent, "Backdrop");
        return obj.AddComponent(new Image { Sprite = GameSprites.White, Color = UIPalette.Dim, RaycastTarget = true });
    }

    /// <summary>A white card with a soft shadow.</summary>
    public static RectTransform Card(Transform parent, Vector2 size, Vector2 position = default)
    {
        var card = Place(parent, "Card", position, size);
        // Takes raycasts, so a click on an empty part of the card hits the card before a backdrop
        // lying under it.
        card.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, RaycastTarget = true });
        return card.RectTransform!;
    }

    /// <summary>A coloured title band with white text.</summary>
    public static Image Ribbon(Transform parent, string text, Color colour, float width, Vector2 position, Vector2? anchor = null)
    {
        var obj = Place(parent, "Ribbon", anchor ?? Middle, position, new Vector2(width, 150f));
        var image = obj.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, Color = colour, RaycastTarget = false });
        Text(obj.Transform, text, 64f, Color.White, new Vector2(0f, 6f), new Vector2(width - 120f, 90f), shadow: true).SceneObject.Name = "Title";
        return image;
    }

    /// <summary>
    /// Giving an ink colour also drops the text shadow; without one, the text is white and
    /// shadowed. No click handler is attached here, so the caller adds it to the returned button.
    /// </summary>
    public static Button PillButton(Transform parent, string text, Sprite face, Vector2 position, float width = 520f, float height = 148f, Sprite? icon = null, Color? ink = null, Vector2? anchor = null)
    {
        var obj = Place(parent, "Button", anchor ?? Middle, position, new Vector2(width, height));
        obj.AddComponent(new Image { Sprite = face, Type = ImageType.Sliced });
        var button = obj.AddComponent<Button>();
        // The label moves right by half of the icon and gap so that the pair stays centred. At
        // 520×148 with an icon, the icon is 68.08 wide, the label's centre is at 41.04 and its box
        // is 334.32 wide. Without an icon both values are zero and the label sits in the middle.
        float iconSize = icon == null ? 0f : height * 0.46f;
        float gap = icon == null ? 0f : 14f;
        var label = Text(obj.Transform, text, height * 0.36f, ink ?? Color.White, new Vector2((iconSize + gap) * 0.5f, 7f),
            new Vector2(width - height * 0.7f - iconSize - gap, height * 0.5f), shadow: ink == null);
        label.SceneObject.Name = "Label";
        if (icon != null)
        {
            // The icon stands beside the words as drawn, not at the edge of their box. In the
            // 520×148 case, text 200 wide puts the icon's centre at 41.04 - 100 - 14 - 34.04 =
            // -107, and the whole group spans -141.04 to 141.04. The cap at the box width keeps
            // long text from pushing the icon off the button.
            float used = MathF.Min(width - height * 0.7f - iconSize - gap, label.PreferredWidth);
            Icon(obj.Transform, icon, new Vector2((iconSize + gap) * 0.5f - used * 0.5f - gap - iconSize * 0.5f, 7f), iconSize, ink ?? Color.White);
        }
        return button;
    }
}
