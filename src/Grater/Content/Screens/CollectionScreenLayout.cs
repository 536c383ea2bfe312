using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>The pieces of a collection screen that its component is wired to.</summary>
sealed record CollectionScreenParts(
    SceneObject Root,
    KitScreen Screen,
    Button Close,
    Label? Title,
    PagedScrollView Pages,
    RectTransform Content,
    Transform Markers,
    SceneObject MarkerTemplate,
    Button? Previous,
    Button? Next,
    RectTransform Caption,
    RectTransform Row,
    SceneObject UnlockRow,
    Button Unlock,
    Label UnlockType,
    Label UnlockCost,
    Button Video);

/// <summary>
/// The layout the skins, food and kitchens screens share: a card under a ribbon with the close
/// button on its corner; the section's title between two arrows over its markers; a paged view of
/// 3×3 entries; a caption line for the section's note; and a row that centres what it shows: the
/// unlock button (or the section's own notice) and the coins-for-a-video button. The card keeps the
/// top of the screen free for the coin counter and the bottom for a banner.
/// </summary>
static class CollectionScreenLayout
{
    public const float Cell = 270f;
    public const float CellSpacing = 30f;
    public const float RowHeight = PillHeight;

    public static readonly Vector2 CardSize = new(980f, 1480f);
    public static readonly Vector2 CardPosition = new(0f, -30f);

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The tabs across the top, in order, with the colour each wears when it is the open one.</summary>
    static readonly (string Text, KitColour Colour)[] Tabs = [("SKINS", KitColour.Blue), ("FOOD", KitColour.Green), ("KITCHENS", KitColour.Orange)];

    /// <summary>Builds the layout of the screen whose tab is <paramref name="tab"/> (0 skins, 1 food, 2 kitchens).</summary>
    public static CollectionScreenParts Build(string name, int tab, bool sections)
    {
        var root = SceneObject.CreateTemplate(name, rectTransform: true);
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero);
        var screen = Screen(root.Transform, "Screen", CardSize, CardPosition, closeOnBackdrop: false);
        var card = screen.Card;
        var body = screen.Body;
        TabStrip(root, card, tab);
        var close = RoundButton(card, GameSprites.Cross, null, new Vector2(-70f, -70f), 120f, UIPalette.Red, new Vector2(1f, 1f));
        close.SceneObject.Name = "Close";

        Label? title = null;
        Button? previous = null, next = null;
        var markers = Place(body, "Markers", new Vector2(0f, 492f), new Vector2(600f, 40f));
        markers.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 22f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        var marker = MarkerTemplate();
        if (sections)
        {
            title = Text(body, "", TitleSize * 0.86f, UIPalette.Ink, new Vector2(0f, 575f), new Vector2(600f, 100f));
            title.SceneObject.Name = "Section title";
            title.SceneObject.AddComponent(new Punch { Strength = 0.12f, Seconds = 0.25f });
            previous = RoundButton(body, KitSprites.ArrowLeft, null, new Vector2(-386f, 560f), 116f);
            previous.SceneObject.Name = "Previous";
            next = RoundButton(body, KitSprites.ArrowRight, null, new Vector2(386f, 560f), 116f);
            next.SceneObject.Name = "Next";
        }
        else
        {
            markers.SetActive(false);
            // Written as the other screens write their section's title, so the three read alike.
            Text(body, "Pick your kitchen", TitleSize * 0.86f, UIPalette.Ink, new Vector2(0f, 575f), new Vector2(700f, 100f)).SceneObject.Name = "Subtitle";
        }

        float viewTop = sections ? 455f : 500f;
        float viewHeight = 3f * Cell + 2f * CellSpacing + 10f;
        var viewport = Place(body, "Pages", new Vector2(0f, viewTop - viewHeight * 0.5f), new Vector2(920f, viewHeight));
        viewport.AddComponent(new Image { Sprite = GameSprites.White, Color = Color.Clear, RaycastTarget = true });
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport.Transform, rectTransform: true);
        var pages = viewport.AddComponent(new PagedScrollView
        {
            Content = content.RectTransform, Viewport = viewport.RectTransform, PageSpacing = 40f, SnapSpeed = 14f,
        });

        var caption = Place(body, "Caption", new Vector2(0f, -478f), new Vector2(900f, 90f));
        var row = Place(body, "Row", new Vector2(0f, -612f), new Vector2(920f, RowHeight));
        row.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 28f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });

        var (unlockRow, unlock, unlockType, unlockCost) = UnlockButton(row.Transform);
        // The icon is placed beside the words it is made with: room for a four-figure reward.
        var video = PillButton(row.Transform, "+0000", KitColour.Orange, null, Vector2.Zero, 380f, KitSprites.PlayVideo);
        video.SceneObject.Name = "Watch video";
        video.SceneObject.AddComponent<PopIn>();

        return new CollectionScreenParts(root, screen, close, title, pages, content.RectTransform!, markers.Transform, marker,
            previous, next, caption.RectTransform!, row.RectTransform!, unlockRow, unlock, unlockType, unlockCost, video);
    }

    /// <summary>
    /// The three tabs over the card's top edge: the open screen's in its colour and standing taller,
    /// the others white; a press on another opens that screen in this one's place.
    /// </summary>
    static void TabStrip(SceneObject root, RectTransform card, int open)
    {
        var strip = Place(card, "Tabs", Top, new Vector2(-85f, 8f), new Vector2(780f, 140f));
        var buttons = new Button[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            bool isOpen = i == open;
            var (text, colour) = Tabs[i];
            var button = PillButton(strip.Transform, text, isOpen ? colour : KitColour.White, null,
                new Vector2((i - 1) * 262f, isOpen ? 6f : -4f), 248f, height: isOpen ? 128f : 106f);
            button.SceneObject.Name = text;
            buttons[i] = button;
        }
        root.AddComponent(new ScreenTabs { skinsTab = buttons[0], foodTab = buttons[1], kitchensTab = buttons[2] });
    }

    /// <summary>One section marker: a dot that swells when its section comes on screen.</summary>
    static SceneObject MarkerTemplate()
    {
        var marker = SceneObject.CreateTemplate("Marker", rectTransform: true);
        marker.RectTransform!.SizeDelta = new Vector2(30f, 30f);
        marker.AddComponent(new Image { Sprite = GameSprites.Dot, RaycastTarget = false });
        marker.AddComponent(new Punch { Strength = 0.45f, Seconds = 0.3f });
        return marker;
    }

    /// <summary>
    /// The unlock button: "UNLOCK" (or what the screen writes there), the coin and the price, centred
    /// on a green pill that turns grey while the coins do not cover the price.
    /// </summary>
    static (SceneObject Row, Button Button, Label Type, Label Cost) UnlockButton(Transform row)
    {
        var holder = Place(row, "Unlock row", Vector2.Zero, new Vector2(500f, RowHeight));
        var pill = Stretch(holder.Transform, "Unlock");
        pill.AddComponent(new Image { Sprite = PillSprite(KitColour.Green), Type = ImageType.Sliced });
        var button = pill.AddComponent<Button>();
        // The grey pill says it cannot be pressed; no tint on top.
        button.Colors = ColorBlock.Default with { Disabled = Color.White };
        pill.AddComponent<PressSquash>();
        pill.AddComponent(new Punch { Strength = 0.1f, Seconds = 0.3f });
        var face = Place(pill.Transform, "Face", new Vector2(0f, 7f), new Vector2(440f, 80f));
        face.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 12f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildControlWidth = true,
        });
        var type = Text(face.Transform, "UNLOCK", 54f, Color.White, Vector2.Zero, new Vector2(240f, 76f), shadow: true);
        type.SceneObject.Name = "Unlock type";
        type.BestFit = false;
        var coin = Icon(face.Transform, GameSprites.Coin, Vector2.Zero, 64f);
        coin.SceneObject.AddComponent(new LayoutElement { PreferredWidth = 64f, PreferredHeight = 64f });
        var cost = Text(face.Transform, "0", 58f, Color.White, Vector2.Zero, new Vector2(160f, 76f), shadow: true);
        cost.SceneObject.Name = "Unlock cost";
        cost.BestFit = false;
        return (holder, button, type, cost);
    }

    /// <summary>A one-line note in the caption line: a picture and a few words.</summary>
    public static SceneObject Note(Transform caption, string name, Sprite icon, Color iconColour, string text) =>
        FillNote(Stretch(caption, name), icon, iconColour, text);

    /// <summary>The same note, shown exactly while the unlock row is.</summary>
    public static SceneObject UnlockNote(CollectionScreenParts parts, string name, Sprite icon, Color iconColour, string text)
    {
        var note = Note(parts.Caption, name, icon, iconColour, text);
        parts.Caption.SceneObject.AddComponent(new ShowWith { source = parts.UnlockRow, target = note });
        return note;
    }

    static SceneObject FillNote(SceneObject note, Sprite icon, Color iconColour, string text)
    {
        var label = Text(note.Transform, text, BodySize + 4f, UIPalette.InkSoft, new Vector2(36f, 0f), new Vector2(760f, 80f));
        label.SceneObject.Name = "Note";
        float used = MathF.Min(760f, label.PreferredWidth);
        Icon(note.Transform, icon, new Vector2(36f - used * 0.5f - 50f, 2f), 72f, iconColour);
        return note;
    }

    /// <summary>The badge of a coming-soon section, for the caption line.</summary>
    public static SceneObject ComingSoon(Transform caption, string text)
    {
        var badge = Place(caption, "Coming soon", new Vector2(0f, 8f), new Vector2(640f, 116f));
        badge.AddComponent(new Image { Sprite = KitSprites.PillPurple, Type = ImageType.Sliced, RaycastTarget = false });
        Text(badge.Transform, text, HeadingSize, Color.White, new Vector2(0f, 7f), new Vector2(540f, 80f), shadow: true);
        Icon(badge.Transform, GameSprites.Star, new Vector2(-330f, 34f), 84f);
        Icon(badge.Transform, GameSprites.Star, new Vector2(330f, -30f), 60f);
        badge.AddComponent(new Grater.UI.UIPulse { MaxScale = 1.04f, PulseSpeed = 4f });
        return badge;
    }

    /// <summary>One page of entries: a 3-column grid as its first child, filled from the top left and centred on the page.</summary>
    public static SceneObject PageTemplate(string name)
    {
        var page = SceneObject.CreateTemplate(name, rectTransform: true);
        var grid = new SceneObject("Entries", page.Transform, rectTransform: true);
        grid.RectTransform!.Set(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero);
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(Cell, Cell), Spacing = new Vector2(CellSpacing, CellSpacing),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, ChildAlignment = TextAnchor.MiddleCenter,
        });
        return page;
    }
}
