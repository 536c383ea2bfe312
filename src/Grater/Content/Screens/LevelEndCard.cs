using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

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
        var screen = Stretch(root, "Level end");
        Backdrop(screen.Transform);
        ui.levelEnd = screen;

        var card = Card(screen.Transform, new Vector2(900f, 1160f), new Vector2(0f, 40f));
        ui.levelEndTitleImage = Ribbon(card, "Level Complete!", UIPalette.Green, 860f, new Vector2(0f, 560f));
        ui.levelEndTitle = ui.levelEndTitleImage.SceneObject.Transform.Find("Title")!.SceneObject.GetComponent<Label>()!;
        ui.levelEndTitleSeparatorImage = Place(card, "Separator", new Vector2(0f, 455f), new Vector2(520f, 14f))
            .AddComponent(new Image { Sprite = GameSprites.BarFill, Type = ImageType.Sliced, Color = UIPalette.GreenLip, RaycastTarget = false });

        Text(card, "SCORE", 40f, UIPalette.InkSoft, new Vector2(0f, 390f), new Vector2(400f, 56f));
        ui.levelEndScore = Text(card, "0", 132f, UIPalette.Ink, new Vector2(0f, 290f), new Vector2(700f, 150f));
        ui.levelEndScore.SceneObject.Name = "Score";
        var best = Place(card, "Best", new Vector2(0f, 185f), new Vector2(520f, 70f));
        Icon(best.Transform, GameSprites.Star, new Vector2(-170f, 0f), 64f);
        ui.levelEndBestScore = Text(best.Transform, "Best 0", 48f, UIPalette.InkSoft, new Vector2(30f, 0f), new Vector2(380f, 64f));
        ui.levelEndBestScore.SceneObject.Name = "Best score";

        var tokens = Place(card, "Tokens", new Vector2(0f, 70f), new Vector2(560f, 120f));
        tokens.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 36f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        ui.tokensContainer = tokens;

        var earnings = Place(card, "Earnings", new Vector2(0f, -70f), new Vector2(600f, 140f));
        earnings.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, RaycastTarget = false });
        Icon(earnings.Transform, GameSprites.Coin, new Vector2(-150f, 0f), 110f);
        ui.levelEarnings = Text(earnings.Transform, "+0", 96f, UIPalette.Ink, new Vector2(50f, 0f), new Vector2(330f, 110f));
        ui.levelEarnings.SceneObject.Name = "Earnings amount";

        ui.claimButton = PillButton(card, "CLAIM", GameSprites.ButtonGreen, new Vector2(0f, -330f), 560f, 160f);
        ui.claimButton.SceneObject.Name = "Claim";
        ui.retryButton = PillButton(card, "TRY AGAIN", GameSprites.ButtonOrange, new Vector2(0f, -330f), 600f, 160f);
        ui.retryButton.SceneObject.Name = "Retry";

        var offer = Place(card, "Offer", new Vector2(0f, -370f), new Vector2(820f, 320f));
        ui.adsContainer = offer;
        ui.watchVideoButton = PillButton(offer.Transform, "CLAIM x3", GameSprites.ButtonPurple, new Vector2(0f, 50f), 640f, 170f, GameSprites.Hand);
        ui.watchVideoButton.SceneObject.Name = "Watch video";
        ui.noThanksButton = PillButton(offer.Transform, "No thanks", GameSprites.Inset, new Vector2(0f, -110f), 360f, 100f, ink: UIPalette.InkSoft);
        ui.noThanksButton.SceneObject.Name = "No thanks";

        ui.levelEndVFXLocation = Stretch(screen.Transform, "Effects").Transform;
        screen.SetActive(false);
        offer.SetActive(false);
    }
}
