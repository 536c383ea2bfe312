/*
 * Builds two sample pages on the gallery canvas and leaves the moving to the KitGalleryDirector,
 * which is given references to the pieces. The collection page gives it the screen's motion and
 * the page header; the reward page gives it the counter, stars, ring and an effects layer. Of the
 * buttons placed here, only the cross is given an action.
 */
using Grater.Authoring.Sprites;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens.Kit;

/// <summary>The gallery's whole screens: a collection screen and a reward moment, built only from kit pieces.</summary>
static class KitGalleryScreens
{
    static readonly Vector2 Top = new(0.5f, 1f);

    public static void BuildScreen(Transform canvas, KitGalleryDirector director)
    {
        var screen = UiKit.Screen(canvas, "Skins screen", new Vector2(1000f, 1500f), new Vector2(0f, -40f), closeOnBackdrop: false);
        director.screen = screen.Motion;
        var card = screen.Card;
        // Hung on the card, not its padded body, so the 150 high ribbon straddles the top edge,
        // its centre 10 units above.
        var ribbon = UiKit.Ribbon(card, "SKINS", UIPalette.Blue, 700f, new Vector2(0f, 10f), Top);
        ribbon.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Open is passed to Close as its follow-up, so the sample comes back instead of leaving an
        // empty page.
        UiKit.RoundButton(card, GameSprites.Cross, () => screen.Motion.Close(screen.Motion.Open), new Vector2(-70f, -70f), 120f, UIPalette.Red, new Vector2(1f, 1f));

        var body = screen.Body;
        var header = UiKit.PagedHeader(body, "CLASSIC", 4, new Vector2(0f, 540f), 900f);
        director.dots = header.Dots;
        director.pageTitle = header.Title;
        director.pageTitles.AddRange(["CLASSIC", "CHEF", "FUTURE", "PRIZES"]);

        // Three cells and two gaps take 870 of the body's 920 width; three rows end 1120 below its
        // top, clear of the buttons.
        var grid = UiKit.Grid(body, new Vector2(0f, -250f), 3, new Vector2(270f, 270f), 30f);
        EntryLook[] looks = [EntryLook.Selected, EntryLook.Owned, EntryLook.Owned, EntryLook.Owned, EntryLook.Next, EntryLook.Locked, EntryLook.Locked, EntryLook.Locked, EntryLook.Locked];
        // Paired with looks by index: nine of each, and a shorter list here would throw in the
        // loop.
        Sprite[] pictures = [KitSprites.Grater, GameSprites.Gem, GameSprites.Star, KitSprites.Apple, KitSprites.Gift, KitSprites.Chest, KitSprites.Trophy, KitSprites.Shield, KitSprites.Palette];
        for (int i = 0; i < looks.Length; i++)
        {
            var entry = UiKit.EntryCard(grid.Transform, pictures[i], 270f, looks[i] == EntryLook.Locked ? "500" : null);
            // Pictograms are white and take a colour; the coloured pictures keep their own.
            if (pictures[i].Texture?.Source is GlyphSource) entry.OwnedIconColour = UIPalette.Purple;
            entry.SetLook(looks[i]);
            director.entries.Add(entry);
        }

        UiKit.PillButton(body, "UNLOCK  500", KitColour.Green, null, new Vector2(-215f, -560f), 420f, GameSprites.Coin);
        UiKit.PillButton(body, "+250", KitColour.Orange, null, new Vector2(215f, -560f), 420f, KitSprites.PlayVideo);

        // Parented to the canvas, so it stays while the screen closes and reopens.
        UiKit.CoinPill(canvas, new Vector2(210f, -90f), 3200, new Vector2(0f, 1f));
    }

    public static void BuildReward(Transform canvas, KitGalleryDirector director)
    {
        UiKit.Backdrop(canvas);
        var coins = UiKit.CoinPill(canvas, new Vector2(210f, -90f), 12500, new Vector2(0f, 1f));
        UiKit.TokenPill(canvas, new Vector2(500f, -90f), 10, new Vector2(0f, 1f));
        director.coins = coins;

        UiKit.TokenRow(canvas, new Vector2(0f, 730f), 5, 3, 84f);
        UiKit.Ribbon(canvas, "LEVEL COMPLETE!", UIPalette.Green, 860f, new Vector2(0f, 560f));
        director.stars = UiKit.StarRow(canvas, new Vector2(0f, 360f), 3, 170f);
        UiKit.Sunburst(canvas, new Vector2(0f, -20f), 1100f, new Color(1f, 0.92f, 0.55f, 0.85f));
        UiKit.Icon(canvas, KitSprites.Chest, new Vector2(0f, -20f), 360f, UIPalette.Orange);
        UiKit.Text(canvas, "+250", UiKit.DisplaySize, Color.White, new Vector2(0f, -300f), new Vector2(600f, 140f), shadow: true);

        UiKit.PillButton(canvas, "CLAIM", KitColour.Green, null, new Vector2(0f, -520f), 560f);
        UiKit.PillButton(canvas, "CLAIM x3", KitColour.Orange, null, new Vector2(0f, -690f), 560f, KitSprites.PlayVideo);
        var ring = UiKit.CountdownRing(canvas, new Vector2(-330f, -690f), 150f);
        director.ring = ring;

        // Made last so coins and confetti draw over the rest, and full size so that burstFrom,
        // measured from its centre, falls on the chest.
        var effects = UiKit.Stretch(canvas, "Effects");
        director.effects = effects.Transform;
        // The director fires the first burst after 0.6 seconds and then every 4.5, adding 250 to
        // the counter.
        director.burstFrom = new Vector2(0f, -20f);
    }
}
