/*
 * Assembles the level-end card once and hands its pieces to the GameUI it is given. Build puts the
 * rows on the card in the order they stack, and each goes under a vertical layout group, so the
 * order of creation is the order from top to bottom. Nothing here decides between win and loss:
 * the claim, retry and offer parts are all made, and their references are stored in the GameUI
 * fields. The whole screen is left inactive at the end.
 */
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The level-end card over a dimmed game: the title ribbon (green after a win, red after a loss),
/// the score and best score, the token row of a normal level, the coins earned, and the buttons:
/// claim after a win, the rewarded multiplier first on a special level, try again after a loss.
/// The card stacks what it shows and takes its height from it, so a loss makes a short card.
/// </summary>
static class LevelEndCard
{
    /// <summary>
    /// The card and the ribbon's spot share this width; the widest row, the 840 offer, leaves 40 on
    /// each side.
    /// </summary>
    const float Width = 920f;

    /// <summary>
    /// MainScreen.Create calls this before it adds the GameUI to the root, so these fields are set
    /// by the time the component joins the scene.
    /// </summary>
    public static void Build(Transform root, GameUI ui)
    {
        var screen = Screen(root, "Level end", new Vector2(Width, 1100f), new Vector2(0f, 20f), closeOnBackdrop: false);
        screen.Root.AddComponent<OpenOnShow>();
        ui.levelEnd = screen.Root;
        var card = screen.Card;
        // Keeps the kit's body out of the stack, where it would otherwise take a slot and add to
        // the height.
        screen.Body.SceneObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        card.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Spacing = 34f, Padding = new RectOffset { Top = 140, Bottom = 90 }, ChildAlignment = TextAnchor.UpperCenter,
            ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        // Replaces the 1100 passed above with the stack's own height. Inactive rows count for
        // nothing: the score panel and retry button alone give 140 + 270 + 34 + 170 + 90 = 704.
        card.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        var ribbonSpot = Place(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -15f), new Vector2(Width, 150f));
        ribbonSpot.AddComponent(new LayoutElement { IgnoreLayout = true });
        ui.levelEndTitleImage = Ribbon(ribbonSpot.Transform, "Level Complete!", UIPalette.Green, 900f, Vector2.Zero);
        // The search starts at the ribbon image, so it finds the ribbon's own "Title" child and
        // not the spot of the same name. Renaming that child breaks the build here.
        ui.levelEndTitle = ui.levelEndTitleImage.Transform.Find("Title")!.SceneObject.GetComponent<Label>()!;

        // The score's panel takes the title's colour, pale: it carries the separator's colour.
        var scorePanel = Row(card, "Score panel", 760f, 270f);
        ui.levelEndTitleSeparatorImage = scorePanel.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, RaycastTarget = false });
        Text(scorePanel.Transform, "SCORE", CaptionSize + 8f, UIPalette.InkSoft, new Vector2(0f, 96f), new Vector2(400f, 56f));
        ui.levelEndScore = Text(scorePanel.Transform, "0", DisplaySize + 20f, UIPalette.Ink, new Vector2(0f, 14f), new Vector2(700f, 150f));
        ui.levelEndScore.SceneObject.Name = "Score";
        Icon(scorePanel.Transform, KitSprites.Trophy, new Vector2(-140f, -88f), 68f, UIPalette.Gold);
        ui.levelEndBestScore = Text(scorePanel.Transform, "Best 0", BodySize + 8f, UIPalette.InkSoft, new Vector2(100f, -88f), new Vector2(380f, 70f), TextAnchor.MiddleLeft);
        ui.levelEndBestScore.SceneObject.Name = "Best score";

        var tokens = Row(card, "Tokens", 560f, 120f);
        tokens.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 30f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        ui.tokensContainer = tokens;

        var earnings = Row(card, "Earnings", 620f, 150f);
        earnings.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, RaycastTarget = false });
        Icon(earnings.Transform, GameSprites.Coin, new Vector2(-160f, 0f), 120f);
        ui.levelEarnings = Text(earnings.Transform, "+0", DisplaySize * 0.8f, UIPalette.Ink, new Vector2(50f, 2f), new Vector2(330f, 120f));
        ui.levelEarnings.SceneObject.Name = "Earnings amount";
        var earningsPunch = ui.levelEarnings.SceneObject.AddComponent(new Grater.UI.Kit.Punch { Strength = 0.2f, Seconds = 0.3f });
        ui.levelEarnings.SceneObject.AddComponent(new Grater.UI.Kit.PunchOnChange { label = ui.levelEarnings, punch = earningsPunch });

        ui.claimButton = PillButton(card, "CLAIM", KitColour.Green, null, Vector2.Zero, 580f, height: 170f);
        ui.claimButton.SceneObject.Name = "Claim";
        ui.retryButton = PillButton(card, "TRY AGAIN", KitColour.Green, null, Vector2.Zero, 620f, KitSprites.Retry, 170f);
        ui.retryButton.SceneObject.Name = "Retry";

        // One row to the stack, so the two buttons inside keep their own positions: the upper
        // spans 145 to -25, the lower -40 to -150, the row's bottom edge.
        var offer = Row(card, "Offer", 840f, 300f);
        ui.adsContainer = offer;
        ui.watchVideoButton = PillButton(offer.Transform, "CLAIM x3", KitColour.Orange, null, new Vector2(0f, 60f), 640f, KitSprites.PlayVideo, 170f);
        ui.watchVideoButton.SceneObject.Name = "Watch video";
        ui.noThanksButton = PillButton(offer.Transform, "No thanks", KitColour.White, null, new Vector2(0f, -95f), 400f, height: 110f);
        ui.noThanksButton.SceneObject.Name = "No thanks";

        // Hangs from the screen and not the card, so the layout neither stacks nor resizes it.
        ui.levelEndVFXLocation = Stretch(screen.Root.Transform, "Effects").Transform;
        offer.SetActive(false);
        screen.Root.SetActive(false);
    }

    /// <summary>
    /// The position is zero because the layout group sets it; only the size matters.
    /// </summary>
    static SceneObject Row(Transform card, string name, float width, float height) => Place(card, name, Vector2.Zero, new Vector2(width, height));
}
