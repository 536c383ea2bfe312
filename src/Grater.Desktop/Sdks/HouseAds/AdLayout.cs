using System.Numerics;
using Grater.Authoring.Sprites;
using Grater.Platform;
using Grater.Platform.UI;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// The few pieces the house ads are built of, in the game's rounded style: placed rectangles,
/// images, bold labels and chunky buttons. Positions are canvas units from the anchor point of the
/// parent (its centre unless given), so a layout reads as a list of centres and sizes.
/// </summary>
static class AdLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color TextShadow = new(0.05f, 0.03f, 0.12f, 0.45f);

    public static SceneObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        obj.RectTransform!.Set(anchor, anchor, Centre, position, size);
        return obj;
    }

    public static SceneObject Place(Transform parent, string name, Vector2 position, Vector2 size) => Place(parent, name, Centre, position, size);

    /// <summary>An object that fills its parent.</summary>
    public static SceneObject Fill(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        obj.RectTransform!.Stretch();
        return obj;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, Color? color = null, bool sliced = false)
    {
        var obj = Place(parent, name, position, size);
        return obj.AddComponent(new Image
        {
            Sprite = sprite,
            Type = sliced ? ImageType.Sliced : ImageType.Simple,
            PreserveAspect = !sliced,
            Color = color ?? Color.White,
            RaycastTarget = false,
        });
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false, bool bold = true, bool wrap = false)
    {
        var obj = Place(parent, name, position, box);
        return obj.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            Bold = bold,
            Wrap = wrap,
            BestFit = true,
            MinFontSize = size * 0.5f,
            ShadowColor = shadow ? TextShadow : Color.Clear,
            ShadowOffset = new Vector2(0f, -size * 0.07f),
        });
    }

    /// <summary>A button standing on its darker lip with a white label raised onto its face.</summary>
    public static Button ChunkyButton(Transform parent, string name, Sprite sprite, string text, float fontSize, Vector2 position, Vector2 size, Action onClick)
    {
        var obj = Place(parent, name, position, size);
        obj.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced });
        var button = obj.AddComponent<Button>();
        Text(obj.Transform, "Label", text, fontSize, Color.White, new Vector2(0f, 7f), new Vector2(size.X - 70f, size.Y - 44f), shadow: true);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round white button with a dark cross: the way out of a full-window ad.</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var obj = Place(parent, "Close", anchor, position, new Vector2(size, size));
        obj.AddComponent(new Image { Sprite = GameSprites.RoundButton, Color = Color.White });
        var button = obj.AddComponent<Button>();
        Picture(obj.Transform, "Cross", GameSprites.Cross, new Vector2(0f, 4f), new Vector2(size * 0.42f, size * 0.42f), UIPalette.Ink);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The small grey "Ad" mark every ad carries.</summary>
    public static SceneObject AdChip(Transform parent, Vector2 anchor, Vector2 position)
    {
        var chip = Place(parent, "Ad mark", anchor, position, new Vector2(108f, 64f));
        chip.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, Color = new Color(0f, 0f, 0f, 0.45f), RaycastTarget = false, PixelsPerUnitMultiplier = 1.6f });
        Text(chip.Transform, "Text", "Ad", 38f, new Color(1f, 1f, 1f, 0.92f), Vector2.Zero, new Vector2(90f, 48f));
        return chip;
    }

    /// <summary>Five gold stars in a row, with a rating beside them.</summary>
    public static SceneObject Stars(Transform parent, Vector2 position, float size, string rating)
    {
        var row = Place(parent, "Stars", position, new Vector2(size * 5.2f + 150f, size));
        for (int i = 0; i < 5; i++)
            Picture(row.Transform, "Star " + i, GameSprites.Star, new Vector2((i - 2f) * size * 1.04f - 75f, 0f), new Vector2(size, size));
        Text(row.Transform, "Rating", rating, size * 0.8f, Color.White, new Vector2(size * 2.6f + 10f, 0f), new Vector2(140f, size),
            TextAnchor.MiddleLeft, shadow: true);
        return row;
    }
}
