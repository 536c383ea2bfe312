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
/// </summary>
static class LevelEndCard
{
    public static void Build(Transform root, GameUI ui)
    {
        var screen = Screen(root, "Level end", new Vector2(920f, 1180f), new Vector2(0f, 30f), closeOnBackdrop: false);
        screen.Root.AddComponent<OpenOnShow>();
        ui.levelEnd = screen.Root;
        var card = screen.Card;

        ui.levelEndTitleImage = Ribbon(card, "Level Complete!", UIPalette.Green, 900f, new Vector2(0f, 560f));
        ui.levelEndTitle = ui.levelEndTitleImage.Transform.Find("Title")!.SceneObject.GetComponent<Label>()!;
        ui.levelEndTitleSeparatorImage = Place(card, "Separator", new Vector2(0f, 448f), new Vector2(360f, 12f))
            .AddComponent(new Image { Sprite = GameSprites.BarFill, Type = ImageType.Sliced, Color = UIPalette.GreenLip, RaycastTarget = false });

        Text(card, "SCORE", CaptionSize, UIPalette.InkSoft, new Vector2(0f, 392f), new Vector2(400f, 50f));
        ui.levelEndScore = Text(card, "0", DisplaySize + 20f, UIPalette.Ink, new Vector2(0f, 300f), new Vector2(720f, 150f));
        ui.levelEndScore.SceneObject.Name = "Score";
        var best = Place(card, "Best", new Vector2(0f, 196f), new Vector2(560f, 70f));
        Icon(best.Transform, KitSprites.Trophy, new Vector2(-170f, 2f), 60f, UIPalette.Gold);
        ui.levelEndBestScore = Text(best.Transform, "Best 0", BodySize, UIPalette.InkSoft, new Vector2(36f, 0f), new Vector2(380f, 64f));
        ui.levelEndBestScore.SceneObject.Name = "Best score";

        var tokens = Place(card, "Tokens", new Vector2(0f, 78f), new Vector2(560f, 120f));
        tokens.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 30f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        ui.tokensContainer = tokens;

        var earnings = Inset(card, new Vector2(0f, -70f), new Vector2(620f, 150f));
        earnings.SceneObject.Name = "Earnings";
        Icon(earnings, GameSprites.Coin, new Vector2(-160f, 0f), 120f);
        ui.levelEarnings = Text(earnings, "+0", DisplaySize * 0.8f, UIPalette.Ink, new Vector2(50f, 2f), new Vector2(330f, 120f));
        ui.levelEarnings.SceneObject.Name = "Earnings amount";

        ui.claimButton = PillButton(card, "CLAIM", KitColour.Green, null, new Vector2(0f, -330f), 580f, height: 170f);
        ui.claimButton.SceneObject.Name = "Claim";
        ui.retryButton = PillButton(card, "TRY AGAIN", KitColour.Green, null, new Vector2(0f, -330f), 620f, KitSprites.Retry, 170f);
        ui.retryButton.SceneObject.Name = "Retry";

        var offer = Place(card, "Offer", new Vector2(0f, -380f), new Vector2(840f, 330f));
        ui.adsContainer = offer;
        ui.watchVideoButton = PillButton(offer.Transform, "CLAIM x3", KitColour.Orange, null, new Vector2(0f, 60f), 640f, KitSprites.PlayVideo, 170f);
        ui.watchVideoButton.SceneObject.Name = "Watch video";
        ui.noThanksButton = PillButton(offer.Transform, "No thanks", KitColour.White, null, new Vector2(0f, -100f), 400f, height: 110f);
        ui.noThanksButton.SceneObject.Name = "No thanks";

        ui.levelEndVFXLocation = Stretch(screen.Root.Transform, "Effects").Transform;
        offer.SetActive(false);
        screen.Root.SetActive(false);
    }
}
