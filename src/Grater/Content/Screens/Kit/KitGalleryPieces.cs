/*
 * Lays the page out from the top edge down: counters and gear, ribbon, then three cards for
 * buttons, controls and pages. Build calls one method per band, and those with moving pieces store
 * them in the KitGalleryDirector, whose Update drives the bars, stars, ring and page dots.
 */
using Grater.Authoring.Sprites;
using Grater.Platform.UI;

namespace Grater.Authoring.Screens.Kit;

/// <summary>The gallery's page of pieces: every kind of kit piece once, with sample data.</summary>
static class KitGalleryPieces
{
    static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(Transform canvas, KitGalleryDirector director)
    {
        TopBar(canvas, director);
        UiKit.Ribbon(canvas, "SCREEN KIT", UIPalette.Purple, 760f, new Vector2(0f, -250f), Top);
        Buttons(canvas);
        Controls(canvas, director);
        Pages(canvas, director);
    }

    static void TopBar(Transform canvas, KitGalleryDirector director)
    {
        // Anchored to the top left: the capsule spans 60 to 360, and its coin sticks out to 20
        // units from the edge.
        var coins = UiKit.CoinPill(canvas, new Vector2(210f, -90f), 12500, new Vector2(0f, 1f));
        UiKit.TokenPill(canvas, new Vector2(500f, -90f), 7, new Vector2(0f, 1f));
        var gear = UiKit.RoundButton(canvas, KitSprites.Gear, null, new Vector2(-100f, -90f), 130f, UIPalette.InkSoft, new Vector2(1f, 1f));
        UiKit.AlertBadge(gear.Transform, "3", 58f);
        // The director bursts coins only when it also has an effects layer; this page sets none,
        // so the counter stays at 12500.
        director.coins = coins;
    }

    static void Buttons(Transform canvas)
    {
        // Covers 360 to 920 units below the top; the next cards cover 930 to 1450 and 1470 to
        // 1910, which just fits the 1920 reference height.
        var card = UiKit.Card(canvas, new Vector2(1000f, 560f), new Vector2(0f, -640f));
        // UiKit.Card anchors to the parent's centre, so without this the -640 would count from
        // there.
        card.SetAnchors(Top);
        var body = card.Find("Body")!;
        UiKit.Text(body, "BUTTONS", UiKit.CaptionSize, UIPalette.InkSoft, new Vector2(0f, 205f), new Vector2(860f, 44f), TextAnchor.MiddleLeft);
        UiKit.PillButton(body, "PLAY", KitColour.Green, null, new Vector2(-218f, 112f), 420f);
        UiKit.PillButton(body, "CLAIM x3", KitColour.Orange, null, new Vector2(218f, 112f), 420f, KitSprites.PlayVideo);
        UiKit.PillButton(body, "No thanks", KitColour.White, null, new Vector2(-218f, -42f), 420f, height: 120f);
        UiKit.PillButton(body, "500", KitColour.Grey, null, new Vector2(218f, -42f), 420f, GameSprites.Coin).Interactable = false;

        Sprite[] icons = [KitSprites.Home, KitSprites.Retry, KitSprites.SpeakerOn, KitSprites.Vibration, KitSprites.Shield, GameSprites.Cross];
        for (int i = 0; i < icons.Length; i++)
        {
            // 2.5 is half of icons.Length - 1, which centres the six from -375 to 375; change it
            // with the number of icons.
            var button = UiKit.RoundButton(body, icons[i], null, new Vector2((i - 2.5f) * 150f, -178f), 128f);
            if (i == 1) UiKit.AlertBadge(button.Transform, null, 56f);
            if (i == 4) UiKit.AlertBadge(button.Transform, "2", 56f);
        }
    }

    static void Controls(Transform canvas, KitGalleryDirector director)
    {
        var card = UiKit.Card(canvas, new Vector2(1000f, 520f), new Vector2(0f, -1190f));
        card.SetAnchors(Top);
        var body = card.Find("Body")!;
        UiKit.Text(body, "SWITCHES, BARS, STARS, TIMER", UiKit.CaptionSize, UIPalette.InkSoft, new Vector2(0f, 186f), new Vector2(860f, 44f), TextAnchor.MiddleLeft);

        UiKit.Icon(body, KitSprites.SpeakerOn, new Vector2(-400f, 105f), 74f, UIPalette.Blue);
        UiKit.Toggle(body, new Vector2(-250f, 105f), true, t => t.IsOn = !t.IsOn);
        UiKit.Icon(body, KitSprites.Vibration, new Vector2(40f, 105f), 74f, UIPalette.Blue);
        UiKit.Toggle(body, new Vector2(190f, 105f), false, t => t.IsOn = !t.IsOn);

        var level = UiKit.ProgressBar(body, new Vector2(-130f, 5f), 620f, UIPalette.Green);
        var mission = UiKit.ProgressBar(body, new Vector2(-130f, -70f), 620f, UIPalette.Orange, 50f, "3/5");
        // List order sets the pace: the director swings bar 0 at 0.9 and bar 1 at 1.25 radians a
        // second.
        director.bars.Add(level.fill!);
        director.bars.Add(mission.fill!);

        director.stars = UiKit.StarRow(body, new Vector2(-130f, -165f), 3, 100f);
        director.ring = UiKit.CountdownRing(body, new Vector2(330f, -60f), 230f);
        // The kit's ring has a white number and track; from here on it is recoloured to be
        // readable on a white card.
        director.ring.number!.Color = UIPalette.Ink;
        director.ring.number.ShadowColor = Color.Clear;
        director.ring.NormalColour = UIPalette.Blue;
        director.ring.GetComponent<Image>()!.Color = UIPalette.Inset;
        // Found by the name UiKit.CountdownRing gives it; renaming it there would make this null.
        director.ring.SceneObject.Transform.Find("Track")!.SceneObject.GetComponent<Image>()!.Color = new Color(0.18f, 0.15f, 0.33f, 0.12f);
    }

    static void Pages(Transform canvas, KitGalleryDirector director)
    {
        var card = UiKit.Card(canvas, new Vector2(1000f, 440f), new Vector2(0f, -1690f));
        card.SetAnchors(Top);
        var body = card.Find("Body")!;
        var header = UiKit.PagedHeader(body, "CLASSIC", 4, new Vector2(0f, 100f), 880f);
        director.dots = header.Dots;
        director.pageTitle = header.Title;
        director.pageTitles.AddRange(["CLASSIC", "CHEF", "FUTURE", "PRIZES"]);

        var glyphs = KitSprites.Glyphs;
        // Rounds up to make two rows: 11 glyphs give 6 and 5. With none it is 0, but the loop that
        // divides by it does not run.
        int perRow = (glyphs.Count + 1) / 2;
        for (int i = 0; i < glyphs.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            UiKit.Icon(body, glyphs[i].Sprite, new Vector2((column - (perRow - 1) * 0.5f) * 98f, -55f - row * 96f), 80f, UIPalette.Purple);
        }
    }

    static void SetAnchors(this RectTransform rt, Vector2 anchor)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
    }
}
