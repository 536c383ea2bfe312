/*
 * Builds the consent flow's canvas in code and hands it to a GDPR component, which runs the flow.
 * Create is the way in: it returns a GDPR already in the world, or makes the dim, then the four
 * panels and the end notice, and only then the component that holds them all. The Build methods
 * return their card's object and pass out the parts the flow needs directly, namely the two
 * switches and the links' container. Other buttons are reached by object name, so the names given
 * here are a contract with the flow. Positions are offsets in canvas units, with y growing
 * upwards.
 */
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.Services;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens.Consent;

/// <summary>
/// The consent flow's object: a canvas above every screen of the game (below the ads) with the
/// dim shared by its four panels (the main notice, the details page with the web links, the change
/// page with the two switches, the warning) and the end notice at the foot of the screen. Each
/// panel is a card that grows in and shrinks away; the buttons sit at the paths the flow looks
/// them up by ("main/accept", ...).
/// </summary>
public static class ConsentScreens
{
    /// <summary>The web pages the details page links to.</summary>
    public static readonly IReadOnlyList<string> Links =
    [
        "https://quillmoorgames.com/privacy",
        "https://quillmoorgames.com/privacy/partners",
    ];

    /// <summary>
    /// The rows and text boxes take their widths from this, as in 1000 - 120 = 880 for a row, but
    /// the x offsets inside the rows are fixed numbers. A narrower card needs those checked by
    /// hand.
    /// </summary>
    const float CardWidth = 1000f;

    /// <summary>The panels' running text: a step above the kit's body size, so that it reads easily on a small window.</summary>
    const float ReadingSize = UiKit.BodySize + 12f;

    /// <summary>The second line of a row.</summary>
    const float RowTextSize = UiKit.BodySize + 4f;
    /// <summary>
    /// Anchors are fractions of the parent, with y at 1 on its top edge and 0 at its foot.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Can be called again without harm: a second call finds the first GDPR and builds nothing.
    /// With no current world the search is skipped and a new canvas is made.
    /// </summary>
    public static GDPR Create()
    {
        // Inactive objects count too; otherwise a consent object that is switched off would be
        // missed and a second canvas built beside it.
        if (World.Current?.FindFirst<GDPR>(includeInactive: true) is { } existing) return existing;
        var canvas = UiKit.Canvas("Consent", UiKit.ConsentOrder);
        var root = canvas.Transform;

        // Made before the panels, so that as the earlier sibling it lies behind them.
        var dim = UiKit.Backdrop(root).SceneObject;
        dim.Name = "dim";
        // This motion is given only the dim's group and no card. It does not open on start, so
        // nothing darkens the game until the dim is asked for.
        dim.AddComponent(new ScreenMotion { dim = dim.GetComponent<CanvasGroup>(), OpenOnStart = false });

        var main = BuildMain(root);
        var details = BuildDetails(root, out var links);
        var change = BuildChange(root, out var analytics, out var advertising);
        var warning = BuildWarning(root);
        var end = BuildEndNotice(root);

        // The initialiser fills the fields before AddComponent receives the object, so the
        // component is never attached with its panels unset. The links are copied into a new list,
        // which keeps the flow's list apart from the shared Links.
        var gdpr = canvas.SceneObject.AddComponent(new GDPR
        {
            initialState = GDPR.State.Inactive,
            links = new List<string>(Links),
            dim = dim,
            main = main,
            details = details,
            change = change,
            warning = warning,
            end = end,
            analyticsButton = analytics,
            advertisingButton = advertising,
            on = GameSprites.ToggleOn,
            off = GameSprites.ToggleOff,
            linksContainer = links,
        });
        return gdpr;
    }

    /// <summary>A card named as the flow finds it, with its ribbon; it opens and closes with the kit's motion.</summary>
    static RectTransform Panel(Transform parent, string name, string title, Color colour, float height)
    {
        var card = UiKit.Card(parent, new Vector2(CardWidth, height), new Vector2(0f, -30f));
        card.SceneObject.Name = name;
        // The group has to exist before the motion, which takes it as its card.
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        card.SceneObject.AddComponent(new ScreenMotion { card = group, OpenOnStart = false });
        // Hung from the card's top edge, 6 units above it, so the ribbon follows whatever height a
        // panel asks for (1160 to 1400 here).
        UiKit.Ribbon(card, title, colour, 760f, new Vector2(0f, 6f), Top);
        return card;
    }

    /// <summary>
    /// The name becomes the last part of the path the flow looks up: "accept" on the card "main"
    /// gives "main/accept". Several cards have an "accept", so a name need only be unique within
    /// its own card.
    /// </summary>
    static Button Button(Transform card, string name, string text, KitColour colour, float y, float width = 700f)
    {
        var button = UiKit.PillButton(card, text, colour, null, new Vector2(0f, y), width);
        button.SceneObject.Name = name;
        return button;
    }

    /// <summary>
    /// The box is 40 narrower than a heading's, 20 on each side, and the text wraps inside it. The
    /// height is not measured from the text, so longer wording needs a larger height from the
    /// caller.
    /// </summary>
    static void Paragraph(Transform card, string text, float y, float height, float size = ReadingSize) =>
        UiKit.Text(card, text, size, UIPalette.InkSoft, new Vector2(0f, y), new Vector2(CardWidth - 2f * UiKit.Padding - 40f, height), wrap: true);

    static void Heading(Transform card, string text, float y) =>
        UiKit.Text(card, text, UiKit.HeadingSize, UIPalette.Ink, new Vector2(0f, y), new Vector2(CardWidth - 2f * UiKit.Padding, 80f));

    /// <summary>
    /// The y values count from the card's middle: at a height of 1240 the card runs from 620 down
    /// to -620. A new height therefore moves the ribbon but leaves the contents where they are.
    /// </summary>
    static SceneObject BuildMain(Transform root)
    {
        var card = Panel(root, "main", "YOUR PRIVACY", UIPalette.Blue, 1240f);
        Badge(card, KitSprites.Shield, UIPalette.Blue, 360f);
        Heading(card, "We care about your data", 150f);
        Paragraph(card, "Grater counts level results to make the game better and shows ads to stay free. You decide what we may use.", -20f, 300f);
        Button(card, "accept", "ACCEPT", KitColour.Green, -270f);
        Button(card, "manage", "MANAGE CHOICES", KitColour.White, -445f);
        return card.SceneObject;
    }

    /// <summary>
    /// Passes out the links' container with the template row already in it, so both are in place
    /// before Create attaches the GDPR.
    /// </summary>
    static SceneObject BuildDetails(Transform root, out Transform links)
    {
        var card = Panel(root, "details", "HOW WE USE DATA", UIPalette.Blue, 1400f);
        // Rows are 240 high, so this one ends at 450 - 120 = 330 and the next begins at 200 + 120
        // = 320, a gap of 10.
        InfoRow(card, KitSprites.Clipboard, UIPalette.Purple, "Analytics", "Which levels you win or lose,\nso we can tune them.", 450f);
        InfoRow(card, KitSprites.PlayVideo, UIPalette.Orange, "Advertising", "Our ad partners pick\nads that suit you.", 200f);

        UiKit.Text(card, "PRIVACY POLICIES", UiKit.CaptionSize + 6f, UIPalette.InkSoft, new Vector2(0f, 42f), new Vector2(CardWidth - 160f, 56f));
        // Two link rows need 104 + 16 + 104 = 224 of the 250 here. A third would need 344 and run
        // out of the box towards the buttons, so a longer Links list means a new layout.
        var list = UiKit.Place(card, "links", new Vector2(0f, -115f), new Vector2(CardWidth - 120f, 250f));
        list.AddComponent(new VerticalLayoutGroup { Spacing = 16f, ChildForceExpandHeight = false, ChildForceExpandWidth = false, ChildAlignment = TextAnchor.UpperCenter });
        LinkRowTemplate(list.Transform);
        links = list.Transform;

        Button(card, "accept", "ACCEPT ALL", KitColour.Green, -360f);
        Button(card, "next", "LET ME CHOOSE", KitColour.White, -530f);
        return card.SceneObject;
    }

    /// <summary>
    /// The switches go out as Button references because the flow holds them in fields, while
    /// "accept" and "back" are found by name.
    /// </summary>
    static SceneObject BuildChange(Transform root, out Button analytics, out Button advertising)
    {
        var card = Panel(root, "change", "YOUR CHOICES", UIPalette.Purple, 1220f);
        Paragraph(card, "Switch off what you would rather not share.\nEach switch is saved at once.", 385f, 150f);
        analytics = ChoiceRow(card, "analytics", KitSprites.Clipboard, UIPalette.Purple, "Analytics", "Level results", 180f);
        advertising = ChoiceRow(card, "advertising", KitSprites.PlayVideo, UIPalette.Orange, "Advertising", "Ads that suit you", -45f);
        Button(card, "accept", "SAVE", KitColour.Green, -280f);
        Button(card, "back", "BACK", KitColour.White, -445f);
        return card.SceneObject;
    }

    static SceneObject BuildWarning(Transform root)
    {
        var card = Panel(root, "warning", "ARE YOU SURE?", UIPalette.Red, 1160f);
        Exclamation(card, UIPalette.Red, 310f);
        Paragraph(card, "Without analytics we cannot tell\nwhich levels are too hard.\nWithout advertising, ads suit you less.", 40f, 260f);
        Button(card, "fix", "LET ME CHANGE", KitColour.Green, -230f);
        Button(card, "ok", "KEEP MY CHOICE", KitColour.White, -400f);
        return card.SceneObject;
    }

    /// <summary>A small card at the foot of the screen: saved, and a way back to the switches. It does not block the screen.</summary>
    static SceneObject BuildEndNotice(Transform root)
    {
        // Made directly and not through Panel, as it has no ribbon and a size of its own.
        var card = UiKit.Card(root, new Vector2(980f, 250f), new Vector2(0f, 230f));
        card.SceneObject.Name = "end";
        // Moves the card from the kit's placing to the foot of the screen. With the pivot in its
        // middle, a y of 230 and a height of 250 leave 230 - 125 = 105 units free below it.
        card.Set(Bottom, Bottom, new Vector2(0.5f, 0.5f), new Vector2(0f, 230f), new Vector2(980f, 250f));
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        card.SceneObject.AddComponent(new ScreenMotion { card = group, OpenOnStart = false });
        var tick = UiKit.Place(card, "Tick", new Vector2(-370f, 0f), new Vector2(110f, 110f));
        tick.AddComponent(new Image { Sprite = GameSprites.CheckBadge, RaycastTarget = false });
        UiKit.Icon(tick.Transform, GameSprites.Tick, Vector2.Zero, 64f);
        UiKit.Text(card, "Choices saved", ReadingSize, UIPalette.Ink, new Vector2(-90f, 30f), new Vector2(420f, 66f), TextAnchor.MiddleLeft);
        UiKit.Text(card, "Change them any time", UiKit.CaptionSize + 4f, UIPalette.InkSoft, new Vector2(-90f, -30f), new Vector2(420f, 50f), TextAnchor.MiddleLeft);
        // Its path is "end/change", distinct from the panel "change". The label beside it ends at
        // -90 + 210 = 120 and this button starts at 300 - 135 = 165, so a longer label has 45
        // units to spare.
        UiKit.PillButton(card, "CHANGE", KitColour.Blue, null, new Vector2(300f, 0f), 270f, height: 120f).SceneObject.Name = "change";
        return card.SceneObject;
    }

    /// <summary>A big pictogram on a soft disc, at the head of a card.</summary>
    static void Badge(Transform card, Sprite icon, Color colour, float y)
    {
        var disc = UiKit.Place(card, "Badge", new Vector2(0f, y), new Vector2(230f, 230f));
        disc.AddComponent(new Image { Sprite = GameSprites.Circle, Color = colour.WithAlpha(0.16f), RaycastTarget = false });
        UiKit.Icon(disc.Transform, icon, new Vector2(0f, 4f), 170f, colour);
    }

    /// <summary>A big "!" on a soft red disc.</summary>
    static void Exclamation(Transform card, Color colour, float y)
    {
        // The colour tints only this disc; the face inside keeps its sprite's own colours.
        var disc = UiKit.Place(card, "Badge", new Vector2(0f, y), new Vector2(230f, 230f));
        disc.AddComponent(new Image { Sprite = GameSprites.Circle, Color = colour.WithAlpha(0.16f), RaycastTarget = false });
        var inner = UiKit.Place(disc.Transform, "Face", Vector2.Zero, new Vector2(150f, 150f));
        inner.AddComponent(new Image { Sprite = GameSprites.Badge, RaycastTarget = false });
        UiKit.Text(inner.Transform, "!", UiKit.DisplaySize, Color.White, new Vector2(0f, 4f), new Vector2(120f, 140f), shadow: true);
    }

    static void InfoRow(Transform card, Sprite icon, Color colour, string title, string text, float y)
    {
        var row = UiKit.Inset(card, new Vector2(0f, y), new Vector2(CardWidth - 120f, 240f));
        UiKit.Icon(row, icon, new Vector2(-340f, 0f), 110f, colour);
        UiKit.Text(row, title, ReadingSize, UIPalette.Ink, new Vector2(60f, 62f), new Vector2(640f, 64f), TextAnchor.MiddleLeft);
        UiKit.Text(row, text, RowTextSize, UIPalette.InkSoft, new Vector2(60f, -34f), new Vector2(640f, 120f), TextAnchor.MiddleLeft, wrap: true);
    }

    /// <summary>
    /// Returns the toggle's button for the caller to pass on; the row itself carries the name.
    /// </summary>
    static Button ChoiceRow(Transform card, string name, Sprite icon, Color colour, string title, string text, float y)
    {
        var row = UiKit.Inset(card, new Vector2(0f, y), new Vector2(CardWidth - 120f, 200f));
        row.SceneObject.Name = name;
        UiKit.Icon(row, icon, new Vector2(-350f, 0f), 100f, colour);
        UiKit.Text(row, title, ReadingSize, UIPalette.Ink, new Vector2(-70f, 34f), new Vector2(420f, 64f), TextAnchor.MiddleLeft);
        UiKit.Text(row, text, RowTextSize, UIPalette.InkSoft, new Vector2(-70f, -36f), new Vector2(420f, 56f), TextAnchor.MiddleLeft);
        var toggle = UiKit.Toggle(row, new Vector2(320f, 0f), true);
        // The ! checks nothing at run time: this relies on UiKit.Toggle putting a Button on the
        // very object it returns.
        return toggle.GetComponent<Button>()!;
    }

    /// <summary>The row the flow copies for each link: the address in blue with an arrow, on a light strip.</summary>
    static void LinkRowTemplate(Transform list)
    {
        var row = UiKit.Place(list, "Link template", Vector2.Zero, new Vector2(CardWidth - 120f, 104f));
        // RaycastTarget is not switched off here as it is on the decorative images, since the row
        // itself is to be pressed.
        row.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced });
        row.AddComponent<Button>();
        row.AddComponent<PressSquash>().PressedScale = 0.97f;
        UiKit.Text(row.Transform, "", UiKit.CaptionSize + 6f, UIPalette.Blue, new Vector2(-30f, 0f), new Vector2(CardWidth - 260f, 64f), TextAnchor.MiddleLeft);
        // The arrow sits 60 in from the right edge: 880 / 2 - 60 = 380. Its left side, at 353,
        // stays clear of the label, which ends at -30 + 370 = 340.
        UiKit.Icon(row.Transform, KitSprites.ArrowRight, new Vector2((CardWidth - 120f) * 0.5f - 60f, 0f), 54f, UIPalette.Blue);
    }
}
