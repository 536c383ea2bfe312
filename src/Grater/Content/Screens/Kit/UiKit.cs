using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens.Kit;

/// <summary>
/// The screen kit: every screen of the game is built from these pieces, so all of them share one
/// look, one spacing and one type scale. Layouts are written for the 1080×1920 reference canvas;
/// a position is the offset of a piece's centre from its anchor point in the parent (the centre of
/// the parent unless an anchor is given), and sizes are canvas units.
/// <para>
/// Start a screen with <see cref="Canvas"/> (a root canvas that stays whole on any window) and
/// <see cref="Screen"/> (dim backdrop, card, open/close motion); fill the card's body with
/// <see cref="Ribbon"/>, <see cref="Text"/>, <see cref="PillButton"/>, <see cref="RoundButton"/>,
/// <see cref="ProgressBar"/>, <see cref="Toggle"/>, <see cref="EntryCard"/> cells in a
/// <see cref="Grid"/>, <see cref="StarRow"/>, <see cref="CountdownRing"/> and <see cref="Sunburst"/>;
/// put counters up with <see cref="CoinPill"/> and <see cref="TokenPill"/>; celebrate with
/// <see cref="CoinBurst"/> and <see cref="Confetti"/>.
/// </para>
/// </summary>
public static class UiKit
{
    // Canvas sorting orders: a canvas with a higher order draws over, and takes clicks before, a lower one.

    public const int StartAreaOrder = 0;
    public const int FrontEndOrder = 10;
    public const int TabScreensOrder = 20;
    public const int PrizeScreensOrder = 30;
    public const int RatingOrder = 40;
    public const int ConsentOrder = 50;
    public const int BannerOrder = 90;
    public const int FullWindowAdOrder = 100;

    // Spacing --------------------------------------------------------------------------------------

    /// <summary>The gap between two pieces side by side.</summary>
    public const float Gap = 24f;

    /// <summary>The space between a card's edge and its content.</summary>
    public const float Padding = 48f;

    /// <summary>The transparent margin of the card picture: a card looks this much smaller on each side.</summary>
    public const float CardMargin = 16f;

    public const float PillHeight = 148f;
    public const float RoundButtonSize = 150f;

    // Type scale (font sizes in canvas units) -----------------------------------------------------------

    public const float DisplaySize = 120f;
    public const float TitleSize = 84f;
    public const float HeadingSize = 60f;
    public const float BodySize = 44f;
    public const float CaptionSize = 34f;

    public static readonly Color TextShadow = new(0.1f, 0.06f, 0.22f, 0.45f);

    static readonly Vector2 Middle = new(0.5f, 0.5f);

    // Layout -----------------------------------------------------------------------------------------

    /// <summary>A root canvas at <paramref name="sortingOrder"/>, scaled from the reference so a portrait layout stays whole on any window.</summary>
    public static Platform.UI.Canvas Canvas(string name, int sortingOrder)
    {
        var obj = new SceneObject(name, null, rectTransform: true);
        var canvas = obj.AddComponent(new Platform.UI.Canvas { SortingOrder = sortingOrder, ReferenceResolution = new Vector2(1080f, 1920f) });
        obj.AddComponent<CanvasFit>();
        return canvas;
    }

    /// <summary>An empty piece centred on <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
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
        obj.RectTransform!.Set(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));
        return obj;
    }

    // Text and pictures ------------------------------------------------------------------------------

    /// <summary>
    /// A one-line label that shrinks to fit its box. Dark ink suits cards; white with
    /// <paramref name="shadow"/> suits coloured faces and the dim.
    /// </summary>
    public static Label Text(Transform parent, string text, float size, Color colour, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false, bool wrap = false)
    {
        var obj = Place(parent, "Text", position, box);
        return obj.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = colour,
            Alignment = alignment,
            Bold = true,
            Wrap = wrap,
            BestFit = true,
            MinFontSize = size * 0.55f,
            ShadowColor = shadow ? TextShadow : Color.Clear,
            ShadowOffset = new Vector2(0f, -size * 0.07f),
        });
    }

    /// <summary>A picture kept at its own proportions inside a square of <paramref name="size"/>.</summary>
    public static Image Icon(Transform parent, Sprite sprite, Vector2 position, float size, Color? colour = null)
    {
        var obj = Place(parent, "Icon", position, new Vector2(size, size));
        return obj.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false, Color = colour ?? Color.White });
    }

    // Screens ----------------------------------------------------------------------------------------

    /// <summary>
    /// A dimmed layer as large as its parent that takes every click meant for what lies beneath;
    /// <paramref name="onClick"/>, when given, runs on a click of the dim itself (closing the screen, say).
    /// </summary>
    public static Button Backdrop(Transform parent, Action? onClick = null)
    {
        var obj = Stretch(parent, "Backdrop");
        obj.AddComponent(new Image { Sprite = GameSprites.White, Color = UIPalette.Dim });
        obj.AddComponent<CanvasGroup>();
        var button = obj.AddComponent<Button>();
        button.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White, 0f);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A white card with a soft shadow. Its child "Body" is the area inside its padding.</summary>
    public static RectTransform Card(Transform parent, Vector2 size, Vector2 position = default)
    {
        var card = Place(parent, "Card", position, size);
        card.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced });
        Stretch(card.Transform, "Body", CardMargin + Padding * 0.5f);
        return card.RectTransform!;
    }

    /// <summary>
    /// A whole overlay screen: a full-size root with the dim backdrop and a card of
    /// <paramref name="cardSize"/> that open and close with <see cref="ScreenMotion"/>. A click on
    /// the dim closes it when <paramref name="closeOnBackdrop"/>.
    /// </summary>
    public static KitScreen Screen(Transform parent, string name, Vector2 cardSize, Vector2 cardPosition = default, bool closeOnBackdrop = true)
    {
        var root = Stretch(parent, name);
        var backdrop = Backdrop(root.Transform);
        var card = Card(root.Transform, cardSize, cardPosition);
        var cardGroup = card.SceneObject.AddComponent<CanvasGroup>();
        var motion = root.AddComponent(new ScreenMotion { dim = backdrop.GetComponent<CanvasGroup>(), card = cardGroup });
        if (closeOnBackdrop) backdrop.OnClick.AddListener(() => motion.Close());
        return new KitScreen(root, motion, backdrop, card, (RectTransform)card.Find("Body")!);
    }

    /// <summary>A title ribbon across the top of a card (or anywhere), in <paramref name="colour"/>, with white text.</summary>
    public static Image Ribbon(Transform parent, string text, Color colour, float width, Vector2 position, Vector2? anchor = null)
    {
        var obj = Place(parent, "Ribbon", anchor ?? Middle, position, new Vector2(width, 150f));
        var image = obj.AddComponent(new Image { Sprite = KitSprites.Ribbon, Type = ImageType.Sliced, Color = colour, RaycastTarget = false });
        Text(obj.Transform, text, HeadingSize, Color.White, new Vector2(0f, 18f), new Vector2(width - 230f, 84f), shadow: true).SceneObject.Name = "Title";
        return image;
    }

    // Buttons ----------------------------------------------------------------------------------------

    public static Sprite PillSprite(KitColour colour) => colour switch
    {
        KitColour.Green => KitSprites.PillGreen,
        KitColour.Orange => KitSprites.PillOrange,
        KitColour.Blue => KitSprites.PillBlue,
        KitColour.Purple => KitSprites.PillPurple,
        KitColour.Red => KitSprites.PillRed,
        KitColour.White => KitSprites.PillWhite,
        _ => KitSprites.PillGrey,
    };

    /// <summary>
    /// A chunky pill button standing on its lip, with a label (and an icon before it, when given) on
    /// its face. It squashes while pressed. Its label is the child "Label".
    /// </summary>
    public static Button PillButton(Transform parent, string text, KitColour colour, Action? onClick, Vector2 position,
        float width = 520f, Sprite? icon = null, float height = PillHeight)
    {
        var obj = Place(parent, "Button", position, new Vector2(width, height));
        obj.AddComponent(new Image { Sprite = PillSprite(colour), Type = ImageType.Sliced });
        var button = obj.AddComponent<Button>();
        obj.AddComponent<PressSquash>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        // The face stands above the lip, so its middle is a little above the picture's.
        float faceY = 7f;
        float fontSize = height * 0.4f;
        var ink = colour == KitColour.White ? UIPalette.InkSoft : Color.White;
        float iconSize = icon == null ? 0f : height * 0.46f;
        float gap = icon == null ? 0f : 14f;
        float room = width - height * 0.7f - iconSize - gap;
        var label = Text(obj.Transform, text, fontSize, ink, new Vector2((iconSize + gap) * 0.5f, faceY), new Vector2(room, height * 0.5f), shadow: colour != KitColour.White);
        label.SceneObject.Name = "Label";
        if (icon != null)
        {
            float used = MathF.Min(room, label.PreferredWidth);
            float left = (iconSize + gap) * 0.5f - used * 0.5f;
            Icon(obj.Transform, icon, new Vector2(left - gap - iconSize * 0.5f, faceY), iconSize, colour == KitColour.White ? UIPalette.InkSoft : Color.White);
        }
        return button;
    }

    /// <summary>A round white button with an icon in <paramref name="iconColour"/> (ink by default); it squashes while pressed.</summary>
    public static Button RoundButton(Transform parent, Sprite icon, Action? onClick, Vector2 position, float size = RoundButtonSize,
        Color? iconColour = null, Vector2? anchor = null)
    {
        var obj = Place(parent, "RoundButton", anchor ?? Middle, position, new Vector2(size, size));
        obj.AddComponent(new Image { Sprite = GameSprites.RoundButton });
        var button = obj.AddComponent<Button>();
        obj.AddComponent<PressSquash>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        Icon(obj.Transform, icon, new Vector2(0f, size * 0.04f), size * 0.5f, iconColour ?? UIPalette.Blue).SceneObject.Name = "Glyph";
        return button;
    }

    /// <summary>
    /// The red alert badge on the top-right of a button, with a number when given. It pops in each
    /// time it is shown; show and hide it with SetActive.
    /// </summary>
    public static SceneObject AlertBadge(Transform button, string? count = null, float size = 64f)
    {
        var badge = Place(button, "AlertBadge", new Vector2(0.86f, 0.86f), Vector2.Zero, new Vector2(size, size));
        badge.AddComponent(new Image { Sprite = GameSprites.Badge, RaycastTarget = false });
        badge.AddComponent<PopIn>();
        var text = count ?? "!";
        Text(badge.Transform, text, size * 0.56f, Color.White, new Vector2(0f, 1f), new Vector2(size * 0.8f, size * 0.7f), shadow: true).SceneObject.Name = "Count";
        return badge;
    }

    // Counters ---------------------------------------------------------------------------------------

    /// <summary>A dark capsule with the coin in front and the amount, for the top of the screen.</summary>
    public static CurrencyCounter CoinPill(Transform parent, Vector2 position, double amount = 0, Vector2? anchor = null, float width = 300f) =>
        CounterPill(parent, "Coins", GameSprites.Coin, position, amount, anchor, width);

    /// <summary>The same with the token.</summary>
    public static CurrencyCounter TokenPill(Transform parent, Vector2 position, double amount = 0, Vector2? anchor = null, float width = 240f) =>
        CounterPill(parent, "Tokens", GameSprites.Token, position, amount, anchor, width);

    static CurrencyCounter CounterPill(Transform parent, string name, Sprite sprite, Vector2 position, double amount, Vector2? anchor, float width)
    {
        const float height = 96f;
        var obj = Place(parent, name, anchor ?? Middle, position, new Vector2(width, height));
        obj.AddComponent(new Image { Sprite = KitSprites.CounterCapsule, Type = ImageType.Sliced, RaycastTarget = false });
        var icon = Icon(obj.Transform, sprite, new Vector2(-width * 0.5f + 18f, 0f), 116f);
        icon.SceneObject.Name = "Icon";
        var punch = icon.SceneObject.AddComponent(new Punch { Strength = 0.3f, Seconds = 0.25f });
        var label = Text(obj.Transform, "0", 54f, Color.White, new Vector2(30f, 2f), new Vector2(width - 110f, 70f), shadow: true);
        label.SceneObject.Name = "Count";
        var counter = obj.AddComponent(new CurrencyCounter { count = label, icon = punch, target = icon.RectTransform });
        counter.Set(amount);
        return counter;
    }

    /// <summary>
    /// One token slot: an empty round well with the token inside it. The returned token image is
    /// what a token slot's component shows and hides; it pops in each time it is shown.
    /// </summary>
    public static Image TokenSlot(Transform parent, Vector2 position, float size = 96f)
    {
        var slot = Place(parent, "TokenSlot", position, new Vector2(size, size));
        slot.AddComponent(new Image { Sprite = GameSprites.TokenSlot, RaycastTarget = false });
        var token = Icon(slot.Transform, GameSprites.Token, Vector2.Zero, size * 1.05f);
        token.SceneObject.Name = "Token";
        token.SceneObject.AddComponent<PopIn>();
        return token;
    }

    /// <summary>A row of <paramref name="count"/> token slots, the first <paramref name="filled"/> holding their token.</summary>
    public static List<Image> TokenRow(Transform parent, Vector2 position, int count, int filled, float size = 96f)
    {
        float spacing = size + Gap * 0.5f;
        var row = Place(parent, "Tokens", position, new Vector2(count * spacing, size));
        var tokens = new List<Image>(count);
        for (int i = 0; i < count; i++)
        {
            var token = TokenSlot(row.Transform, new Vector2((i - (count - 1) * 0.5f) * spacing, 0f), size);
            token.SceneObject.SetActive(i < filled);
            tokens.Add(token);
        }
        return tokens;
    }

    /// <summary>A recessed well inside a card, for a row of a list (a mission, a setting).</summary>
    public static RectTransform Inset(Transform parent, Vector2 position, Vector2 size)
    {
        var obj = Place(parent, "Inset", position, size);
        obj.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, RaycastTarget = false });
        return obj.RectTransform!;
    }

    // Timers, bars and switches ----------------------------------------------------------------------

    /// <summary>A ring that empties with the time left and shows the whole seconds inside; call its <c>Show</c> each frame.</summary>
    public static CountdownRing CountdownRing(Transform parent, Vector2 position, float size = 300f)
    {
        var obj = Place(parent, "Countdown", position, new Vector2(size, size));
        obj.AddComponent(new Image { Sprite = GameSprites.Circle, Color = new Color(0.1f, 0.07f, 0.22f, 0.35f), RaycastTarget = false });
        var back = Place(obj.Transform, "Track", Vector2.Zero, new Vector2(size, size));
        back.AddComponent(new Image { Sprite = KitSprites.RingBand, Color = new Color(1f, 1f, 1f, 0.18f), RaycastTarget = false });
        var fillObj = Place(obj.Transform, "Fill", Vector2.Zero, new Vector2(size, size));
        var fill = fillObj.AddComponent(new Image
        {
            Sprite = KitSprites.RingBand, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = (int)Origin360.Top,
            FillClockwise = true, RaycastTarget = false,
        });
        var number = Text(obj.Transform, "0", size * 0.42f, Color.White, new Vector2(0f, 4f), new Vector2(size * 0.7f, size * 0.5f), shadow: true);
        number.SceneObject.Name = "Number";
        var punch = number.SceneObject.AddComponent(new Punch { Strength = 0.22f, Seconds = 0.3f });
        return obj.AddComponent(new CountdownRing { fill = fill, number = number, numberPunch = punch });
    }

    /// <summary>
    /// A rounded bar in <paramref name="colour"/>. Set the fill amount of its <c>fill</c> image as on
    /// any filled image: the bar glides there. A label over it is the child "Label" when text is given.
    /// </summary>
    public static KitProgressBar ProgressBar(Transform parent, Vector2 position, float width, Color colour, float height = 56f, string? text = null)
    {
        var obj = Place(parent, "Bar", position, new Vector2(width, height));
        obj.AddComponent(new Image { Sprite = GameSprites.BarTrack, Type = ImageType.Sliced, RaycastTarget = false });
        var fillObj = new SceneObject("Fill", obj.Transform, rectTransform: true);
        float inset = MathF.Max(4f, height * 0.1f);
        fillObj.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(inset, 0f), new Vector2(height, -2f * inset));
        var fill = fillObj.AddComponent(new Image { Sprite = GameSprites.BarFill, Type = ImageType.Sliced, Color = colour, RaycastTarget = false, FillAmount = 0f });
        var bar = obj.AddComponent(new KitProgressBar { fill = fill });
        if (text != null) Text(obj.Transform, text, height * 0.62f, Color.White, new Vector2(0f, 1f), new Vector2(width - 40f, height), shadow: true).SceneObject.Name = "Label";
        return bar;
    }

    /// <summary>An on/off switch whose track carries the on or off sprite; clicks run <paramref name="onClick"/> (flip it there).</summary>
    public static KitToggle Toggle(Transform parent, Vector2 position, bool isOn, Action<KitToggle>? onClick = null)
    {
        var obj = Place(parent, "Toggle", position, new Vector2(200f, 110f));
        var track = obj.AddComponent(new Image { Sprite = KitSprites.ToggleTrack, Type = ImageType.Sliced });
        var button = obj.AddComponent<Button>();
        obj.AddComponent<PressSquash>().PressedScale = 0.95f;
        var knob = Place(obj.Transform, "Knob", new Vector2(0f, 2f), new Vector2(96f, 96f));
        knob.AddComponent(new Image { Sprite = KitSprites.Knob, RaycastTarget = false });
        var toggle = obj.AddComponent(new KitToggle
        {
            track = track, knob = knob.RectTransform, OnSprite = GameSprites.ToggleOn, OffSprite = GameSprites.ToggleOff,
            OnColour = UIPalette.Green, OffColour = UIPalette.Grey, Travel = 46f,
        });
        // The track is drawn from its own white pill; the on and off sprites only say which it is.
        track.OverrideSprite = KitSprites.ToggleTrack;
        toggle.IsOn = isOn;
        if (onClick != null) button.OnClick.AddListener(() => onClick(toggle));
        return toggle;
    }

    /// <summary>A row of <paramref name="count"/> page dots, <paramref name="spacing"/> apart.</summary>
    public static PageDots PageDots(Transform parent, Vector2 position, int count, float spacing = 52f)
    {
        var obj = Place(parent, "Dots", position, new Vector2(MathF.Max(1, count) * spacing, 40f));
        var dots = obj.AddComponent<PageDots>();
        for (int i = 0; i < count; i++)
        {
            var dot = Place(obj.Transform, "Dot " + i, new Vector2((i - (count - 1) * 0.5f) * spacing, 0f), new Vector2(26f, 26f));
            dots.dots.Add(dot.AddComponent(new Image { Sprite = GameSprites.Dot, RaycastTarget = false }));
        }
        return dots;
    }

    /// <summary>The header of a paged section: its title between two arrow buttons, with the page dots under it.</summary>
    public static KitPagedHeader PagedHeader(Transform parent, string title, int pages, Vector2 position, float width, Action? previous = null, Action? next = null)
    {
        var obj = Place(parent, "PagedHeader", position, new Vector2(width, 190f));
        var label = Text(obj.Transform, title, HeadingSize, UIPalette.Ink, new Vector2(0f, 30f), new Vector2(width - 2f * 150f, 90f));
        label.SceneObject.Name = "Title";
        var back = RoundButton(obj.Transform, KitSprites.ArrowLeft, previous, new Vector2(-width * 0.5f + 64f, 30f), 120f);
        var forward = RoundButton(obj.Transform, KitSprites.ArrowRight, next, new Vector2(width * 0.5f - 64f, 30f), 120f);
        var dots = PageDots(obj.Transform, new Vector2(0f, -55f), pages);
        return new KitPagedHeader(label, dots, back, forward);
    }

    // Catalogue entries and rows ---------------------------------------------------------------------

    /// <summary>
    /// A grid for entry cards: <paramref name="columns"/> cells of <paramref name="cell"/> a row,
    /// filled from the top left, centred in its parent's width.
    /// </summary>
    public static GridLayoutGroup Grid(Transform parent, Vector2 position, int columns, Vector2 cell, float spacing = Gap)
    {
        float width = columns * cell.X + (columns - 1) * spacing;
        var obj = Place(parent, "Grid", new Vector2(0.5f, 1f), position, new Vector2(width, cell.Y));
        obj.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        return obj.AddComponent(new GridLayoutGroup
        {
            CellSize = cell, Spacing = new Vector2(spacing, spacing), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = columns,
        });
    }

    /// <summary>
    /// One cell of a catalogue: the item's icon on a tile, a lock and a price line when locked, a
    /// ring and a tick when selected, a glow when it is next to unlock. Starts owned.
    /// </summary>
    public static EntryCard EntryCard(Transform parent, Sprite? icon, float size = 280f, string? price = null)
    {
        var obj = Place(parent, "Entry", Vector2.Zero, new Vector2(size, size));
        var tile = obj.AddComponent(new Image { Sprite = KitSprites.EntryOwned, Type = ImageType.Sliced });
        var button = obj.AddComponent<Button>();
        obj.AddComponent<PressSquash>().PressedScale = 0.94f;
        obj.AddComponent(new Punch { Strength = 0.12f, Seconds = 0.28f });

        var next = Stretch(obj.Transform, "Next", -10f);
        next.AddComponent(new Image { Sprite = KitSprites.EntryOutline, Type = ImageType.Sliced, Color = UIPalette.Orange, RaycastTarget = false });
        next.AddComponent(new Grater.UI.UIPulse { MaxScale = 1.04f });

        var picture = Icon(obj.Transform, icon ?? GameSprites.Circle, new Vector2(0f, 8f), size * 0.72f);
        picture.SceneObject.Name = "Content";

        var owned = Stretch(obj.Transform, "Owned");
        var locked = Stretch(obj.Transform, "Locked");
        Icon(locked.Transform, GameSprites.Lock, new Vector2(0f, price == null ? 0f : 22f), size * 0.36f).SceneObject.Name = "Lock";
        if (price != null)
            Text(locked.Transform, price, size * 0.15f, UIPalette.Ink, new Vector2(0f, -size * 0.34f), new Vector2(size * 0.84f, size * 0.2f)).SceneObject.Name = "Price";

        var selected = Stretch(obj.Transform, "Selected", -8f);
        selected.AddComponent(new Image { Sprite = KitSprites.EntryOutline, Type = ImageType.Sliced, Color = UIPalette.Green, RaycastTarget = false });
        var tick = Place(selected.Transform, "Tick", new Vector2(0.88f, 0.88f), Vector2.Zero, new Vector2(76f, 76f));
        tick.AddComponent(new Image { Sprite = GameSprites.CheckBadge, RaycastTarget = false });
        tick.AddComponent<PopIn>();
        Icon(tick.Transform, GameSprites.Tick, Vector2.Zero, 44f);

        var card = obj.AddComponent(new EntryCard
        {
            tile = tile, icon = picture, owned = owned, locked = locked, selected = selected, next = next, button = button,
            OwnedSprite = KitSprites.EntryOwned, LockedSprite = KitSprites.EntryLocked,
        });
        card.SetLook(EntryLook.Owned);
        return card;
    }

    /// <summary>A row of <paramref name="count"/> star slots; its <c>Show</c> fills some with a pop each.</summary>
    public static StarRow StarRow(Transform parent, Vector2 position, int count = 3, float size = 130f)
    {
        float spacing = size * 1.05f;
        var obj = Place(parent, "Stars", position, new Vector2(count * spacing, size));
        var row = obj.AddComponent<StarRow>();
        for (int i = 0; i < count; i++)
        {
            // The middle star of an odd row stands a little higher and larger.
            bool middle = count % 2 == 1 && i == count / 2;
            float s = middle ? size * 1.18f : size;
            var at = new Vector2((i - (count - 1) * 0.5f) * spacing, middle ? size * 0.16f : 0f);
            var slot = Place(obj.Transform, "Slot " + i, at, new Vector2(s, s));
            slot.AddComponent(new Image { Sprite = GameSprites.Star, Color = new Color(0.2f, 0.16f, 0.38f, 0.28f), RaycastTarget = false });
            var star = Place(slot.Transform, "Star", Vector2.Zero, new Vector2(s, s));
            star.AddComponent(new Image { Sprite = GameSprites.Star, RaycastTarget = false });
            row.stars.Add(star.AddComponent<PopIn>());
        }
        return row;
    }

    // Effects ----------------------------------------------------------------------------------------

    /// <summary>Soft rays that turn slowly behind a prize, in <paramref name="colour"/>.</summary>
    public static Image Sunburst(Transform parent, Vector2 position, float size, Color colour, float degreesPerSecond = 18f)
    {
        var obj = Place(parent, "Sunburst", position, new Vector2(size, size));
        var image = obj.AddComponent(new Image { Sprite = KitSprites.Sunburst, Color = colour, RaycastTarget = false });
        obj.AddComponent(new Spin { DegreesPerSecond = degreesPerSecond });
        return image;
    }

    /// <summary>
    /// Coins that spring out of <paramref name="from"/> (a point of <paramref name="layer"/>, which
    /// should cover the screen) and fly one by one into <paramref name="target"/>, bumping it; each
    /// landing runs <paramref name="onArrive"/>.
    /// </summary>
    public static UiBurst CoinBurst(Transform layer, Vector2 from, CurrencyCounter target, int count = 12, Action? onArrive = null, int seed = 1) =>
        Burst(layer, "CoinBurst", BurstKind.FlyTo, from, count, seed, (_, _) => (GameSprites.Coin, Color.White, new Vector2(84f, 84f)), target.target,
            () => { target.Bump(); onArrive?.Invoke(); });

    /// <summary>Bright paper bits that shoot up from <paramref name="from"/> and flutter down.</summary>
    public static UiBurst Confetti(Transform layer, Vector2 from, int count = 60, int seed = 1)
    {
        Color[] colours = [UIPalette.Red, UIPalette.Orange, UIPalette.Gold, UIPalette.Green, UIPalette.Blue, UIPalette.Purple];
        return Burst(layer, "Confetti", BurstKind.Confetti, from, count, seed,
            (i, random) => (GameSprites.White, colours[i % colours.Length], new Vector2(22f + random.Next(14), 34f + random.Next(18))), null, null);
    }

    static UiBurst Burst(Transform layer, string name, BurstKind kind, Vector2 from, int count, int seed,
        Func<int, System.Random, (Sprite Sprite, Color Colour, Vector2 Size)> look, RectTransform? target, Action? arrived)
    {
        var root = Stretch(layer, name);
        var random = new System.Random(seed);
        var burst = new UiBurst { Kind = kind, Origin = from, Target = target, Seed = seed, OnBitArrived = arrived };
        for (int i = 0; i < count; i++)
        {
            var (sprite, colour, size) = look(i, random);
            var bit = Place(root.Transform, "Bit " + i, from, size);
            bit.AddComponent(new Image { Sprite = sprite, Color = colour, RaycastTarget = false, PreserveAspect = true });
            burst.bits.Add(bit.RectTransform!);
        }
        return root.AddComponent(burst);
    }
}
