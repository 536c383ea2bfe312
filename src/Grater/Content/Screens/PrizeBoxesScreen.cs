using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

namespace Grater.Authoring.Screens;

/// <summary>
/// The prize boxes screen: the best prize on offer at the top, the grid of boxes, the tokens left
/// and, once they have run out, the way out or the offer of more tokens for a video.
/// </summary>
public static class PrizeBoxesScreen
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Prize boxes screen", rectTransform: true);
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var shade = Stretch(root.Transform, "Shade");
        shade.AddComponent(new Image { Sprite = GameSprites.GradientVertical, Color = new Color(0.24f, 0.12f, 0.45f, 0.75f), RaycastTarget = true });

        Ribbon(root.Transform, "PRIZE BOXES!", UIPalette.Purple, 860f, new Vector2(0f, -250f), Top);

        var panel = Place(root.Transform, "Best prize", Top, new Vector2(0f, -490f), new Vector2(760f, 220f));
        var background = panel.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, RaycastTarget = false });
        Text(panel.Transform, "BEST PRIZE", 40f, UIPalette.InkSoft, new Vector2(-190f, 0f), new Vector2(300f, 60f));
        var skin = Place(panel.Transform, "Skin", new Vector2(170f, 0f), new Vector2(300f, 200f));
        var skinIcon = Icon(skin.Transform, GameSprites.Circle, Vector2.Zero, 180f);
        skinIcon.SceneObject.Name = "Skin icon";
        var coins = Place(panel.Transform, "Coins", new Vector2(170f, 0f), new Vector2(340f, 200f));
        Icon(coins.Transform, GameSprites.Coin, new Vector2(-100f, 0f), 120f);
        var amount = Text(coins.Transform, "0", 76f, UIPalette.Ink, new Vector2(60f, 0f), new Vector2(200f, 100f));
        amount.SceneObject.Name = "Best amount";
        var collected = Place(panel.Transform, "Collected", new Vector2(170f, 0f), new Vector2(340f, 200f));
        Icon(collected.Transform, GameSprites.CheckBadge, new Vector2(-90f, 0f), 110f);
        Icon(collected.Transform, GameSprites.Tick, new Vector2(-90f, 0f), 66f);
        Text(collected.Transform, "WON!", 76f, Color.White, new Vector2(60f, 0f), new Vector2(200f, 100f), shadow: true);

        var grid = Place(root.Transform, "Boxes", new Vector2(0f, -60f), new Vector2(900f, 900f));
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(PrizeBox.Size, PrizeBox.Size), Spacing = new Vector2(30f, 30f),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, ChildAlignment = TextAnchor.MiddleCenter,
        });

        var tap = Text(root.Transform, "Tap a box to open it!", 56f, Color.White, new Vector2(0f, 560f), new Vector2(900f, 80f), shadow: true, anchor: Bottom);
        tap.SceneObject.Name = "Tap to open";
        var tokens = Place(root.Transform, "Tokens", Bottom, new Vector2(0f, 430f), new Vector2(600f, 130f));
        tokens.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 30f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });

        var next = PillButton(root.Transform, "CONTINUE", GameSprites.ButtonGreen, new Vector2(0f, -540f), 560f, 160f);
        next.SceneObject.Name = "Continue";
        var offer = Place(root.Transform, "Offer", new Vector2(0f, -580f), new Vector2(820f, 330f));
        var video = PillButton(offer.Transform, "+3 TOKENS", GameSprites.ButtonPurple, new Vector2(0f, 70f), 620f, 170f, GameSprites.Hand);
        video.SceneObject.Name = "Watch video";
        var noThanks = PillButton(offer.Transform, "No thanks", GameSprites.Inset, new Vector2(0f, -90f), 360f, 100f, ink: UIPalette.InkSoft);
        noThanks.SceneObject.Name = "No thanks";
        var spacer = Place(root.Transform, "Notch spacer", Top, new Vector2(0f, -40f), new Vector2(1080f, 80f));

        root.AddComponent(new PrizeBoxesUI
        {
            bestRewardSkinContainer = skin,
            bestRewardCoinContainer = coins,
            bestRewardBGImage = background,
            bestRewardCollectedSprite = GameSprites.ButtonGreen,
            bestRewardSkinIcon = skinIcon,
            bestRewardAmountText = amount,
            bestRewardCollected = collected,
            prizeBoxesContainer = grid.Transform,
            prizeBoxTemplate = PrizeBox.Template,
            tapToOpen = tap.SceneObject,
            tokensContainer = tokens.Transform,
            tokenTemplate = TokenSlot.Template,
            continueButton = next,
            adsContainer = offer,
            watchVideoButton = video,
            noThanksButton = noThanks,
            iPhoneXSpacer = spacer,
            bestRewardPanel = panel,
        });
        return root;
    }
}
