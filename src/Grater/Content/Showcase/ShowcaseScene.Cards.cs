/*
 * Lays out five cards at the foot of the canvas, each made by its own static method that
 * BuildUserInterface calls. A method creates its card, places widgets at fixed offsets from the
 * card's centre, and stores the ones that change at run time (fills, tap buttons, pages, dots,
 * focus) on the shared ShowcaseScreen; the labels card needs nothing stored. Card positions are
 * measured from the bottom centre of the canvas, and the constants below make the cards meet edge
 * to edge, so resizing one means moving its neighbours.
 */
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Showcase.ShowcaseWidgets;

namespace Grater.Authoring.Showcase;

/// <summary>The deck of cards at the bottom of the showcase: one card per part of the toolkit.</summary>
public sealed partial class ShowcaseScene
{
    /// <summary>
    /// Two cards side by side make 1048 units, the width of the image-modes card, which leaves 16
    /// units free on either side of the 1080 canvas.
    /// </summary>
    const float CardWidth = 524f;
    const float SmallCardHeight = 298f;
    /// <summary>
    /// Narrower than the card by 88 units, a margin of 44 on each side.
    /// </summary>
    const float ContentWidth = 436f;

    static readonly Color Silhouette = new(0.18f, 0.15f, 0.33f, 0.14f);

    /// <summary>
    /// Centres sit half a card to either side of the canvas's middle, at -262 and 262, so the two
    /// cards touch without overlapping.
    /// </summary>
    static Vector2 LeftCard(float centreY) => new(-CardWidth * 0.5f, centreY);
    static Vector2 RightCard(float centreY) => new(CardWidth * 0.5f, centreY);

    /// <summary>
    /// The bottom edge plus half the height gives the centre: 318 + 149 = 467. This row spans 318
    /// to 616, ending where the image-modes card begins, and the lower row spans 20 to 318.
    /// </summary>
    const float UpperRowY = 318f + SmallCardHeight * 0.5f;
    const float LowerRowY = 20f + SmallCardHeight * 0.5f;

    /// <summary>Every way an image draws, two rows of four wells; the filled ones fill and empty in a loop.</summary>
    static void BuildImageModes(Transform canvas, ShowcaseScreen screen)
    {
        // The bottom edge is 616 and half the height 230, so the top lands at 1076, which is
        // DeckHeight; a taller card would rise into the 3D stage.
        var card = Card(canvas, "Image modes", "IMAGE MODES", Bottom, new Vector2(0f, 616f + 230f), new Vector2(1048f, 460f)).Transform;

        Well(card, 0, "Simple").AddComponent(new Image { Sprite = GameSprites.Coin, PreserveAspect = true, RaycastTarget = false });
        var sliced = Well(card, 1, "Sliced");
        // Well returns a square of 100 units; it is widened here so that the sliced sprite is seen
        // stretched well out of its own proportions.
        sliced.RectTransform!.SizeDelta = new Vector2(196f, 104f);
        sliced.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, Color = UIPalette.Orange, RaycastTarget = false });
        var tiled = Well(card, 2, "Tiled");
        // Stars of 50 units (128 pixels at 2.56 a unit), four across and two up, so no tile is cut.
        tiled.RectTransform!.SizeDelta = new Vector2(200f, 100f);
        tiled.AddComponent(new Image { Sprite = GameSprites.Star, Type = ImageType.Tiled, PixelsPerUnitMultiplier = 2.56f, RaycastTarget = false });

        // FillOrigin is a plain int read according to the fill method, so each radial fill casts
        // from the enum that matches its own method.
        screen.fills.Add(Filled(card, 3, "Horizontal", GameSprites.Star, Color.White, FillMethod.Horizontal, 0));
        screen.fills.Add(Filled(card, 4, "Vertical", GameSprites.Gem, Color.White, FillMethod.Vertical, 0));
        screen.fills.Add(Filled(card, 5, "Radial 90", GameSprites.Circle, UIPalette.Orange, FillMethod.Radial90, (int)Origin90.BottomLeft));
        screen.fills.Add(Filled(card, 6, "Radial 180", GameSprites.Circle, UIPalette.Blue, FillMethod.Radial180, (int)Origin180.Bottom));
        screen.fills.Add(Filled(card, 7, "Radial 360", GameSprites.Ring, UIPalette.Green, FillMethod.Radial360, (int)Origin360.Top));
    }

    /// <summary>A recessed well of the image-modes card with its caption; returns the picture's object, 100 units square.</summary>
    static SceneObject Well(Transform card, int index, string caption)
    {
        // Wells run left to right, then down, for indices 0 to 7. Index 6 gives column 2 and row
        // 1, so its centre is at x = -369 + 492 = 123 and y = 60 - 178 = -118. The steps of 246
        // and 178 exceed the well's size by 16, which is the gap between wells.
        int column = index % 4, row = index / 4;
        var well = Place(card, caption + " well", new Vector2(-369f + column * 246f, 60f - row * 178f), new Vector2(230f, 162f));
        well.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, RaycastTarget = false });
        Text(well.Transform, "Caption", caption, 26f, UIPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -56f), new Vector2(210f, 32f));
        return Place(well.Transform, caption, new Vector2(0f, 16f), new Vector2(100f, 100f));
    }

    /// <summary>A filled image over a faint silhouette of the same picture, so the unfilled part still reads.</summary>
    static Image Filled(Transform card, int index, string caption, Sprite sprite, Color color, FillMethod method, int origin)
    {
        var picture = Well(card, index, caption);
        picture.AddComponent(new Image { Sprite = sprite, Color = Silhouette, PreserveAspect = true, RaycastTarget = false });
        // The fill is a child, so it draws over the silhouette on its parent. Only this child's
        // Image is returned, so changing its fill amount leaves the silhouette whole.
        var fill = picture.AddChild("Fill", rectTransform: true);
        fill.RectTransform!.Stretch();
        return fill.AddComponent(new Image
        {
            Sprite = sprite, Color = color, Type = ImageType.Filled, FillMethod = method, FillOrigin = origin,
            PreserveAspect = true, FillAmount = 0.65f, RaycastTarget = false,
        });
    }

    /// <summary>Three sizes and three alignments, bold and regular.</summary>
    static void BuildLabels(Transform canvas)
    {
        var card = Card(canvas, "Labels", "LABELS", Bottom, LeftCard(UpperRowY), new Vector2(CardWidth, SmallCardHeight)).Transform;
        // All three boxes have the full content width, so the alignment alone decides where the
        // text sits; their heights leave 4 units between neighbours.
        Text(card, "Left", "Regular, left, 30", 30f, UIPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(0f, 50f), new Vector2(ContentWidth, 40f), bold: false);
        Text(card, "Centre", "Bold, centred, 44", 44f, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -2f), new Vector2(ContentWidth, 56f));
        Text(card, "Right", "Right, 60", 60f, UIPalette.Purple, TextAnchor.MiddleRight, new Vector2(0f, -70f), new Vector2(ContentWidth, 72f), shadow: true);
    }

    /// <summary>A button as it rests, one held down and one that cannot be pressed; taps are counted on the card.</summary>
    static void BuildButtons(Transform canvas, ShowcaseScreen screen)
    {
        var card = Card(canvas, "Buttons", "BUTTONS", Bottom, RightCard(UpperRowY), new Vector2(CardWidth, SmallCardHeight)).Transform;
        screen.taps = Text(card, "Taps", "TAPS 0", 30f, UIPalette.Ink, TextAnchor.MiddleRight, new Vector2(0f, 95f), new Vector2(ContentWidth, 40f));

        var size = new Vector2(150f, 124f);
        var normal = ChunkyButton(card, "Normal", GameSprites.ButtonGreen, "TAP", 36f, new Vector2(-148f, 2f), size);
        var pressed = ChunkyButton(card, "Pressed", GameSprites.ButtonOrange, "HELD", 36f, new Vector2(0f, 2f), size);
        // Held down for good: its resting tint is the pressed one, and its label sits lower on the face.
        pressed.Colors = pressed.Colors with { Normal = pressed.Colors.Pressed, Highlighted = pressed.Colors.Pressed };
        // Relies on ChunkyButton naming its caption object "Label"; under another name the lookup
        // finds nothing and this line throws.
        pressed.SceneObject.Transform.Find("Label")!.LocalPosition += new Vector3(0f, -4f, 0f);
        var disabled = ChunkyButton(card, "Disabled", GameSprites.ButtonGrey, "", 36f, new Vector2(148f, 2f), size, GameSprites.Lock);
        disabled.Interactable = false;
        // The list order is normal, pressed, disabled, and the disabled button is registered like
        // the others.
        screen.tapButtons.Add(normal);
        screen.tapButtons.Add(pressed);
        screen.tapButtons.Add(disabled);

        Text(card, "Normal caption", "normal", 24f, UIPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(-148f, -84f), new Vector2(140f, 30f), bold: false);
        Text(card, "Pressed caption", "pressed", 24f, UIPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -84f), new Vector2(140f, 30f), bold: false);
        Text(card, "Disabled caption", "disabled", 24f, UIPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(148f, -84f), new Vector2(140f, 30f), bold: false);
    }

    /// <summary>A paged view of three coloured cards, with dots that follow the page shown.</summary>
    static void BuildPages(Transform canvas, ShowcaseScreen screen)
    {
        var card = Card(canvas, "Pages", "PAGES", Bottom, LeftCard(LowerRowY), new Vector2(CardWidth, SmallCardHeight)).Transform;
        // The viewport is 448 by 156 and each page's face 444 by 150, so the mask does not cut a
        // page that is at rest in the centre.
        var viewport = Place(card, "Viewport", new Vector2(0f, -4f), new Vector2(ContentWidth + 12f, 156f));
        viewport.AddComponent<RectMask>();
        // An invisible hit area, so a drag anywhere on the pages moves them.
        viewport.AddComponent(new Image { Color = Color.Clear });
        var content = viewport.AddChild("Content", rectTransform: true);
        screen.pages = viewport.AddComponent(new PagedScrollView { Content = content.RectTransform, PageSpacing = 24f });

        (string Title, Sprite Icon, Color Color)[] pages = [("COINS", GameSprites.Coin, UIPalette.Orange), ("GEMS", GameSprites.Gem, UIPalette.Blue), ("STARS", GameSprites.Star, UIPalette.Purple)];
        for (int i = 0; i < pages.Length; i++)
        {
            // The page objects get no size or position here; only the face inside each one does.
            var page = content.AddChild("Page " + (i + 1), rectTransform: true);
            var face = Place(page.Transform, "Face", Vector2.Zero, new Vector2(ContentWidth + 8f, 150f));
            face.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, Color = pages[i].Color, RaycastTarget = false });
            Place(face.Transform, "Icon", new Vector2(-140f, 4f), new Vector2(100f, 100f))
                .AddComponent(new Image { Sprite = pages[i].Icon, PreserveAspect = true, RaycastTarget = false });
            Text(face.Transform, "Title", pages[i].Title, 48f, Color.White, TextAnchor.MiddleLeft, new Vector2(60f, 20f), new Vector2(240f, 56f), shadow: true);
            Text(face.Transform, "Subtitle", $"page {i + 1} of {pages.Length}", 26f, new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleLeft,
                new Vector2(60f, -24f), new Vector2(240f, 32f), bold: false);
        }

        for (int i = 0; i < pages.Length; i++)
        {
            // Centred for three pages, at x = -40, 0 and 40; another page would put its dot at 80
            // and need a new offset. Dots are added in page order, with the first already blue to
            // match the first page.
            var dot = Place(card, "Dot " + (i + 1), new Vector2((i - 1) * 40f, -112f), new Vector2(24f, 24f))
                .AddComponent(new Image { Sprite = GameSprites.Dot, Color = i == 0 ? UIPalette.Blue : UIPalette.Grey, RaycastTarget = false });
            screen.dots.Add(dot);
        }
    }

    /// <summary>Three round buttons under a focus overlay that leaves only the middle one lit, with a hand pointing at it.</summary>
    static void BuildSpotlight(Transform canvas, ShowcaseScreen screen)
    {
        var card = Card(canvas, "Spotlight", "SPOTLIGHT", Bottom, RightCard(LowerRowY), new Vector2(CardWidth, SmallCardHeight)).Transform;
        var stage = Place(card, "Stage", new Vector2(0f, -18f), new Vector2(ContentWidth, 184f));
        stage.AddComponent(new Image { Color = UIPalette.Inset, RaycastTarget = false });

        Sprite[] icons = [GameSprites.Star, GameSprites.Gem, GameSprites.Coin];
        for (int i = 0; i < icons.Length; i++)
        {
            // Centres fall at -136, 0 and 136, which leaves 16 units between buttons and keeps the
            // row inside the stage.
            var round = Place(stage.Transform, "Round button " + (i + 1), new Vector2((i - 1) * 136f, 4f), new Vector2(120f, 120f));
            round.AddComponent(new Image { Sprite = GameSprites.RoundButton });
            round.AddComponent<Button>();
            Place(round.Transform, "Icon", new Vector2(0f, 5f), new Vector2(64f, 64f)).AddComponent(new Image { Sprite = icons[i], PreserveAspect = true, RaycastTarget = false });
            // The middle button is recorded on the screen as the focus target; the overlay created
            // below is not told of it here.
            if (i == 1) screen.focusTarget = round.RectTransform;
        }

        // Sibling order matters: added after the buttons, the overlay darkens them, and the hand,
        // added last, stays bright above it. Stretching it over the stage keeps the rest of the
        // card undimmed.
        var overlay = stage.AddChild("Focus", rectTransform: true);
        overlay.RectTransform!.Stretch();
        screen.focus = overlay.AddComponent(new UIFocus { Color = new Color(0.09f, 0.07f, 0.18f, 0.58f), RaycastTarget = false });
        // Set right of and below the middle button's centre, so the hand overlaps its lower edge;
        // its box reaches y = -92, exactly the bottom of the stage.
        Place(stage.Transform, "Hand", new Vector2(58f, -44f), new Vector2(96f, 96f))
            .AddComponent(new Image { Sprite = GameSprites.Hand, PreserveAspect = true, RaycastTarget = false });
    }
}
