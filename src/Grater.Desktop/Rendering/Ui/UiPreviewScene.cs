/*
 * Builds a fixed portrait screen out of sample widgets and hands back the few that the preview run
 * manipulates. Build creates the event system and canvas, then calls one method per area: the HUD,
 * the skins card with its corner buttons, and the hold hint, adding the focus overlay last. These
 * methods share no state; each hangs its objects under the transform it is given, using Place,
 * Text and ButtonWithLabel. Positions are centre offsets from an anchor, with y pointing up. Some
 * items are anchored to an edge and others to the middle, and their offsets line up on a canvas
 * 1920 units high.
 */
using System.Numerics;
using Grater.Authoring.Sprites;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.UI;
using Color = Grater.Platform.Color;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>A UI-only screen that shows every widget and sprite of the toolkit together, for looking at.</summary>
internal static class UiPreviewScene
{
    /// <summary>
    /// Carries the widgets out of Build so that the caller can press, page and focus them without
    /// searching the scene by name.
    /// </summary>
    public sealed record Parts(Canvas Canvas, Button Claim, Button Unlock, UIFocus Focus, PagedScrollView Pages);

    public static Parts Build()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas", null, rectTransform: true).AddComponent<Canvas>();

        var background = Stretched(canvas.Transform, "Background").AddComponent(new Image
        {
            Sprite = GameSprites.GradientVertical,
            Color = Color.FromHex("#FFE3B3"),
            RaycastTarget = false,
        });
        background.RectTransform.Stretch();

        BuildHud(canvas.Transform);
        var (claim, unlock, pages) = BuildSkinsCard(canvas.Transform);
        BuildHoldHint(canvas.Transform);

        var focusObject = Stretched(canvas.Transform, "Focus");
        var focus = focusObject.AddComponent(new UIFocus { Color = new Color(0.09f, 0.07f, 0.18f, 0.72f) });
        // Starts switched off so that the first screenshot shows the plain screen; the preview run
        // activates it before its second one.
        focusObject.SetActive(false);
        return new Parts(canvas, claim, unlock, focus, pages);
    }

    /// <summary>
    /// Stacks the title, progress bar and multiplier bar down from the top edge. They cover 166 to
    /// 294, 332 to 388 and 420 to 480 units below it, so a taller item needs those under it moved
    /// as well.
    /// </summary>
    static void BuildHud(Transform canvas)
    {
        var coins = Place(canvas, "Coins", new Vector2(1f, 1f), new Vector2(-200f, -90f), new Vector2(320f, 110f));
        coins.AddComponent(new Image { Sprite = GameSprites.BarTrack, Type = ImageType.Sliced, Color = new Color(1f, 1f, 1f, 0.9f) });
        // Anchored to the left middle of the pill: 110 wide and centred 50 in, the coin sticks out
        // 5 units past the left end.
        Place(coins.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(110f, 110f))
            .AddComponent(new Image { Sprite = GameSprites.Coin });
        Text(coins.Transform, "Amount", "1,250", 56f, Color.White, new Vector2(40f, 0f), new Vector2(220f, 90f));

        var ribbon = Place(canvas, "LevelTitle", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(520f, 128f));
        ribbon.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, Color = UIPalette.Orange });
        Text(ribbon.Transform, "Title", "Level 12", 64f, Color.White, new Vector2(0f, 4f), new Vector2(480f, 100f), shadow: true);

        var track = Place(canvas, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(760f, 56f));
        track.AddComponent(new Image { Sprite = GameSprites.BarTrack, Type = ImageType.Sliced });
        var fill = Place(track.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 40f));
        fill.AddComponent<UIMeshRenderer>();
        fill.AddComponent(new EndCappedBar { sprite = GameSprites.Capsule, tint = UIPalette.Green, fillAmount = 0.62f, fillType = EndCappedBar.EFillType.StraightLine });
        // Place centres the pivot, so the pivot is moved to the left end and the position is then
        // set to minus half the width (740 / 2 = 370). The bar again spans -370 to 370 inside the
        // 760 wide track, leaving 10 units at each end. Change the width and the offset together.
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(-370f, 0f);

        var multiplier = Place(canvas, "Multiplier", new Vector2(0.5f, 1f), new Vector2(60f, -450f), new Vector2(300f, 60f));
        multiplier.AddComponent(new Image { Sprite = GameSprites.BarTrack, Type = ImageType.Sliced });
        // The fill is 16 units smaller than its track both ways, which leaves a rim of 8 all
        // round.
        Place(multiplier.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(284f, 44f)).AddComponent(new Image_SlantedFill
        {
            Sprite = GameSprites.White,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0.7f,
            SlantAmount = 0.08f,
            Color = UIPalette.Purple,
        });
        // Text anchors to the canvas middle while the bar hangs from the top edge. At a height of
        // 1920 the bar's centre is 960 - 450 = 510 above the middle, level with this text, whose
        // right edge (-170 + 80 = -90) meets the bar's left edge (60 - 150 = -90). At another
        // height the two drift apart.
        Text(canvas, "MultiplierText", "x3", 80f, UIPalette.Purple, new Vector2(-170f, 510f), new Vector2(160f, 100f));
        Text(canvas, "Score", "2,480", 72f, UIPalette.Ink, new Vector2(-330f, 870f), new Vector2(340f, 100f));
    }

    /// <summary>
    /// Builds the card from its header down to its two buttons, then the two buttons in the bottom
    /// corners of the canvas, which are not children of the card. Only the widgets the preview run
    /// needs are returned.
    /// </summary>
    static (Button Claim, Button Unlock, PagedScrollView Pages) BuildSkinsCard(Transform canvas)
    {
        var card = Place(canvas, "SkinsCard", new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(940f, 1060f));
        card.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced });

        // Centred 10 units below the card's top edge and 128 high, the ribbon rises 64 - 10 = 54
        // units above the card.
        var header = Place(card.Transform, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(560f, 128f));
        header.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, Color = UIPalette.Blue });
        Text(header.Transform, "Title", "SKINS", 64f, Color.White, new Vector2(0f, 4f), new Vector2(500f, 100f), shadow: true);

        var close = Place(card.Transform, "Close", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(120f, 120f));
        close.AddComponent(new Image { Sprite = GameSprites.RoundButton, Color = UIPalette.Red });
        close.AddComponent<Button>();
        Place(close.Transform, "Cross", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(64f, 64f)).AddComponent(new Image { Sprite = GameSprites.Cross });

        Text(card.Transform, "Section", "Kitchen Classics", 44f, UIPalette.InkSoft, new Vector2(0f, 340f), new Vector2(800f, 60f));

        var viewport = Place(card.Transform, "Pages", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(860f, 620f));
        viewport.AddComponent<RectMask>();
        // The clear image gives the viewport a graphic of its own without hiding the card behind
        // it.
        viewport.AddComponent(new Image { Color = Color.Clear });
        var content = viewport.AddChild("Content", rectTransform: true);
        var pages = viewport.AddComponent(new PagedScrollView { Content = content.RectTransform, PageSpacing = 40f });
        Sprite[] icons = [GameSprites.Star, GameSprites.Gem, GameSprites.Token, GameSprites.Coin, GameSprites.Lock, GameSprites.Tick, GameSprites.Hand, GameSprites.Lock, GameSprites.Lock];
        for (int p = 0; p < 3; p++)
        {
            var page = content.AddChild("Page" + p, rectTransform: true);
            var grid = page.AddChild("Grid", rectTransform: true);
            grid.RectTransform!.Stretch();
            // Nine cells in three columns make three rows. They take 3 × 240 + 2 × 30 = 780 of the
            // 860 width and 3 × 190 + 2 × 20 = 610 of the 620 height, so there is hardly any room
            // for taller cells or wider row spacing.
            grid.AddComponent(new GridLayoutGroup
            {
                CellSize = new Vector2(240f, 190f),
                Spacing = new Vector2(30f, 20f),
                ChildAlignment = TextAnchor.MiddleCenter,
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 3,
            });
            for (int i = 0; i < 9; i++)
            {
                // The first six entries of each page can be pressed and the last three cannot, so
                // both button states show in one grid.
                bool owned = i < 6;
                var cell = grid.AddChild("Entry" + i, rectTransform: true);
                cell.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, Color = i == 1 && p == 0 ? Color.FromHex("#CFE8FF") : Color.White });
                cell.AddComponent(new Button { Interactable = owned });
                // Shifts the icons by one place per page so that the pages can be told apart. The
                // remainder wraps the index: entry 8 of page 2 gives 10 % 9 = 1, the gem.
                var icon = cell.AddChild("Icon", rectTransform: true).AddComponent(new Image { Sprite = icons[(i + p) % icons.Length], PreserveAspect = true });
                icon.RectTransform.SizeDelta = new Vector2(130f, 130f);
                if (i == 1 && p == 0)
                {
                    var badge = cell.AddChild("Selected", rectTransform: true).AddComponent(new Image { Sprite = GameSprites.CheckBadge });
                    // Anchored to the cell's top right corner: 56 wide and centred 20 in, the
                    // badge overhangs the cell by 8 units on both sides.
                    badge.RectTransform.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-20f, -20f), new Vector2(56f, 56f));
                    var tick = badge.SceneObject.AddChild("Tick", rectTransform: true).AddComponent(new Image { Sprite = GameSprites.Tick });
                    tick.RectTransform.SizeDelta = new Vector2(40f, 40f);
                }
            }
        }

        var markers = Place(card.Transform, "Markers", new Vector2(0.5f, 0.5f), new Vector2(0f, -320f), new Vector2(200f, 40f));
        markers.AddComponent(new HorizontalLayoutGroup { Spacing = 24f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false });
        // One dot per page, so the count must follow the page loop above; the blue one stands for
        // the first page. Three dots and two gaps take 3 × 32 + 2 × 24 = 144 of the 200 width.
        for (int i = 0; i < 3; i++)
        {
            var dot = markers.AddChild("Marker" + i, rectTransform: true).AddComponent(new Image { Sprite = GameSprites.Dot, Color = i == 0 ? UIPalette.Blue : UIPalette.Grey });
            dot.RectTransform.SizeDelta = new Vector2(32f, 32f);
        }

        // The two buttons sit side by side: x from -415 to -35 and from 35 to 415, leaving a gap
        // of 70 and 55 units to each side of the card.
        var claim = ButtonWithLabel(card.Transform, "Claim", GameSprites.ButtonGreen, "CLAIM", new Vector2(-225f, -440f), new Vector2(380f, 150f), null);
        var unlock = ButtonWithLabel(card.Transform, "Unlock", GameSprites.ButtonOrange, "500", new Vector2(225f, -440f), new Vector2(380f, 150f), GameSprites.Coin);

        var menu = Place(canvas, "SkinsButton", new Vector2(0f, 0f), new Vector2(130f, 130f), new Vector2(150f, 150f));
        menu.AddComponent(new Image { Sprite = GameSprites.RoundButton });
        menu.AddComponent<Button>();
        Place(menu.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(90f, 90f)).AddComponent(new Image { Sprite = GameSprites.Star });
        Place(menu.Transform, "Badge", new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(52f, 52f)).AddComponent(new Image { Sprite = GameSprites.Badge });

        var locked = ButtonWithLabel(canvas, "Locked", GameSprites.ButtonGrey, "1,000", new Vector2(0f, 0f), new Vector2(320f, 130f), GameSprites.Lock);
        // ButtonWithLabel anchors to the middle, so the finished button is moved to the bottom
        // right corner here. The size must repeat the one passed above, because the label and icon
        // were already laid out for a width of 320.
        locked.SceneObject.RectTransform!.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-190f, 130f), new Vector2(320f, 130f));
        locked.Interactable = false;
        return (claim, unlock, pages);
    }

    /// <summary>
    /// Groups two concentric rings, a hand and a caption at the bottom centre. The caption is
    /// centred on the group's lower edge (-120 is half of 240), and its 500 wide box reaches past
    /// the 400 wide group on both sides.
    /// </summary>
    static void BuildHoldHint(Transform canvas)
    {
        var hint = Place(canvas, "HoldToPlay", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(400f, 240f));
        var ring = Place(hint.Transform, "ExternalRing", new Vector2(0.5f, 0.5f), new Vector2(-10f, 40f), new Vector2(170f, 170f)).AddComponent(new Image { Sprite = GameSprites.Ring });
        ring.Color = new Color(1f, 1f, 1f, 0.6f);
        Place(hint.Transform, "InternalRing", new Vector2(0.5f, 0.5f), new Vector2(-10f, 40f), new Vector2(110f, 110f)).AddComponent(new Image { Sprite = GameSprites.Ring });
        Place(hint.Transform, "HandIcon", new Vector2(0.5f, 0.5f), new Vector2(20f, -10f), new Vector2(150f, 150f)).AddComponent(new Image { Sprite = GameSprites.Hand });
        Text(hint.Transform, "Label", "HOLD TO GRATE", 44f, Color.White, new Vector2(0f, -120f), new Vector2(500f, 60f), shadow: true);
    }

    /// <summary>
    /// Lays out an optional icon and a label with 40 units free at each end. For a width of 380
    /// with an icon, the icon spans -150 to -66 and the label -66 to 150 (380 - 80 - 84 = 216 wide,
    /// centred at 42). Without an icon the label is centred and 300 wide. Both are raised 8 units,
    /// so they stay level with each other.
    /// </summary>
    static Button ButtonWithLabel(Transform parent, string name, Sprite sprite, string text, Vector2 position, Vector2 size, Sprite? icon)
    {
        var obj = Place(parent, name, new Vector2(0.5f, 0.5f), position, size);
        obj.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced });
        var button = obj.AddComponent<Button>();
        float iconWidth = icon == null ? 0f : 84f;
        float room = size.X - 80f - iconWidth;
        Text(obj.Transform, "Label", text, 56f, Color.White, new Vector2(iconWidth * 0.5f, 8f), new Vector2(room, size.Y - 40f), shadow: true);
        if (icon != null)
            Place(obj.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-size.X * 0.5f + 40f + iconWidth * 0.5f, 8f), new Vector2(iconWidth, iconWidth)).AddComponent(new Image { Sprite = icon, PreserveAspect = true });
        return button;
    }

    /// <summary>
    /// Adds a label in a box centred on its parent; unlike Place, it takes no anchor. Without a
    /// shadow the shadow colour is clear, so the offset set below has no visible effect.
    /// </summary>
    static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 position, Vector2 box, bool shadow = false)
    {
        var obj = Place(parent, name, new Vector2(0.5f, 0.5f), position, box);
        return obj.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            BestFit = true,
            ShadowColor = shadow ? new Color(0.1f, 0.06f, 0.2f, 0.35f) : Color.Clear,
            ShadowOffset = new Vector2(0f, -4f),
        });
    }

    /// <summary>
    /// Uses one point as both anchor corners, so the object keeps the given size whatever its
    /// parent's size, and the position is the offset of its centre from that point. Coins, at
    /// (-200, -90) from the top right with width 320, spans 40 to 360 units in from the right edge.
    /// </summary>
    static SceneObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        obj.RectTransform!.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return obj;
    }

    /// <summary>
    /// The counterpart of Place for objects that follow their parent's size instead of having their
    /// own.
    /// </summary>
    static SceneObject Stretched(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        obj.RectTransform!.Stretch();
        return obj;
    }
}
