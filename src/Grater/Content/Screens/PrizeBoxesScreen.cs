/*
 * Builds the shared template of the prize boxes screen, from the best prize at the top to the
 * footer with tokens and buttons. Build lays out the fixed pieces, leaves the box grid and the
 * token row empty, and passes both containers with their item templates to PrizeBoxesUI on the
 * root. BuildSkinReveal adds a hidden overlay with its own PrizeReveal component, which Build
 * passes on as well. Several pieces share the same space as alternatives, so what is visible at a
 * given moment depends on PrizeBoxesUI and not on this layout.
 */
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The prize boxes screen: the best prize on offer at the top, the grid of boxes, the tokens left
/// and, once they have run out, the way out or the offer of more tokens for a video.
/// </summary>
public static class PrizeBoxesScreen
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Built once, at the first read of Template. Build itself reads PrizeBox.Template and
    /// TokenSlot.Template, so that first read also creates the box template if nothing has asked
    /// for it yet.
    /// </summary>
    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Prize boxes screen", rectTransform: true);
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Besides tinting the view, the shade is a raycast target over the full area, so clicks
        // that miss the screen's own controls stop here instead of reaching what lies behind.
        Stretch(root.Transform, "Shade").AddComponent(new Image
        {
            Sprite = GameSprites.GradientVertical, Color = new Color(0.22f, 0.1f, 0.42f, 0.85f), RaycastTarget = true,
        });

        // Low enough that the coin counter above keeps clear of the ribbon.
        var header = Place(root.Transform, "Header", Top, new Vector2(0f, -232f), new Vector2(900f, 160f));
        Ribbon(header.Transform, "PRIZE BOXES!", UIPalette.Purple, 880f, Vector2.Zero);

        // With its centre 438 below the top edge and a height of 200, the panel runs from 338 to
        // 538. The header box above ends at 232 + 80 = 312, which leaves 26 units between them.
        var panel = Place(root.Transform, "Best prize", Top, new Vector2(0f, -438f), new Vector2(760f, 200f));
        var background = panel.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, RaycastTarget = false });
        Icon(panel.Transform, KitSprites.Trophy, new Vector2(-270f, 0f), 90f, UIPalette.Gold);
        Text(panel.Transform, "BEST PRIZE", HeadingSize * 0.8f, UIPalette.InkSoft, new Vector2(-80f, 0f), new Vector2(260f, 60f));
        // Skin, Coins and Collected are three alternatives for the right side of the panel: Skin
        // covers x from 50 to 350, the other two from 20 to 360. All three are left active here,
        // and PrizeBoxesUI gets a reference to each, so a piece added to one of them must not
        // count on the others being visible.
        var skin = Place(panel.Transform, "Skin", new Vector2(200f, 0f), new Vector2(300f, 200f));
        Sunburst(skin.Transform, Vector2.Zero, 250f, new Color(1f, 0.82f, 0.35f, 0.7f), 30f);
        var skinIcon = Icon(skin.Transform, GameSprites.Circle, Vector2.Zero, 180f);
        skinIcon.SceneObject.Name = "Skin icon";
        var coins = Place(panel.Transform, "Coins", new Vector2(190f, 0f), new Vector2(340f, 200f));
        Icon(coins.Transform, GameSprites.Coin, new Vector2(-100f, 0f), 120f);
        var amount = Text(coins.Transform, "0", DisplaySize * 0.7f, UIPalette.Ink, new Vector2(60f, 2f), new Vector2(200f, 100f));
        amount.SceneObject.Name = "Best amount";
        var collected = Place(panel.Transform, "Collected", new Vector2(190f, 0f), new Vector2(340f, 200f));
        Icon(collected.Transform, GameSprites.CheckBadge, new Vector2(-100f, 0f), 110f);
        Icon(collected.Transform, GameSprites.Tick, new Vector2(-100f, 0f), 64f);
        Text(collected.Transform, "WON!", DisplaySize * 0.7f, Color.White, new Vector2(60f, 2f), new Vector2(200f, 100f), shadow: true);

        // Sized to hold exactly three rows of three boxes: 3 × 250 = 750 units plus two gaps each
        // way. The column count is fixed at three, so a tenth box would start a fourth row and
        // spill out of this area. Changing PrizeBox.Size resizes the cells and the grid together.
        var grid = Place(root.Transform, "Boxes", new Vector2(0f, 0f), new Vector2(3f * PrizeBox.Size + 2f * Gap, 3f * PrizeBox.Size + 2f * Gap));
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(PrizeBox.Size, PrizeBox.Size), Spacing = new Vector2(Gap, Gap),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, ChildAlignment = TextAnchor.MiddleCenter,
        });

        // Holds two arrangements in one place. The hint spans 80 to 160 above the footer's centre
        // and the token row -75 to 55, while Continue spans -45 to 125 and so overlaps both.
        // Moving one of them means checking the other arrangement too.
        var footer = Place(root.Transform, "Footer", Bottom, new Vector2(0f, 370f), new Vector2(1000f, 400f));
        var tap = Text(footer.Transform, "Tap a box to open it!", HeadingSize, Color.White, new Vector2(0f, 120f), new Vector2(900f, 80f), shadow: true);
        tap.SceneObject.Name = "Tap to open";
        tap.SceneObject.AddComponent(new UIPulse { MaxScale = 1.06f });
        var tokens = Place(footer.Transform, "Tokens", new Vector2(0f, -10f), new Vector2(600f, 130f));
        // Forced expansion is off, so the slots keep their own size and stay together in the
        // middle, 30 units apart, however few there are.
        tokens.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 30f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });

        var next = PillButton(footer.Transform, "CONTINUE", KitColour.Green, null, new Vector2(0f, 40f), 580f, height: 170f);
        next.SceneObject.Name = "Continue";
        // Groups the two buttons so that the offer can be shown or hidden as one. The video button
        // covers -5 to 165 and the refusal -135 to -25, which leaves 20 units between them inside
        // the 330 high box.
        var offer = Place(footer.Transform, "Offer", new Vector2(0f, 0f), new Vector2(840f, 330f));
        var video = PillButton(offer.Transform, "+3 TOKENS", KitColour.Orange, null, new Vector2(0f, 80f), 640f, KitSprites.PlayVideo, 170f);
        video.SceneObject.Name = "Watch video";
        var noThanks = PillButton(offer.Transform, "No thanks", KitColour.White, null, new Vector2(0f, -80f), 400f, height: 110f);
        noThanks.SceneObject.Name = "No thanks";
        // Created after the boxes and the footer, so it follows them in sibling order and covers
        // them when shown.
        var reveal = BuildSkinReveal(root.Transform);
        var spacer = Place(root.Transform, "Notch spacer", Top, new Vector2(0f, -40f), new Vector2(1080f, 80f));

        root.AddComponent(new PrizeBoxesUI
        {
            bestRewardSkinContainer = skin,
            bestRewardCoinContainer = coins,
            bestRewardBGImage = background,
            bestRewardCollectedSprite = KitSprites.PillGreen,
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
            skinReveal = reveal,
        });
        return root;
    }

    /// <summary>
    /// A skin just won, shown big over the boxes: a dim, turning rays and a flash behind the skin's
    /// picture, a ribbon and its name, and confetti; it lets every click through and fades by itself.
    /// </summary>
    static PrizeReveal BuildSkinReveal(Transform parent)
    {
        var reveal = Stretch(parent, "Skin reveal");
        // One group on the overlay's root switches off raycasts for everything beneath it, so the
        // boxes and buttons stay usable while the reveal plays.
        reveal.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        var dim = Stretch(reveal.Transform, "Dim").AddComponent(new Image { Sprite = GameSprites.White, Color = new Color(0.1f, 0.04f, 0.22f, 0.82f), RaycastTarget = false });
        // Kept apart from the dim layer so that PrizeReveal, which is given both, can treat the
        // picture, ribbon and name separately from the darkening behind them.
        var content = Stretch(reveal.Transform, "Content");
        var stage = Place(content.Transform, "Stage", new Vector2(0f, 60f), new Vector2(1000f, 1000f));
        // The pieces arrive in turn: the stage has no delay set, the ribbon waits 0.15 s and the
        // name plate 0.3 s.
        stage.AddComponent(new PopIn { Seconds = 0.5f });
        Sunburst(stage.Transform, Vector2.Zero, 1040f, new Color(1f, 0.84f, 0.36f, 0.85f), 24f);
        var glow = Icon(stage.Transform, GameSprites.Circle, Vector2.Zero, 520f, new Color(1f, 0.95f, 0.7f, 0.55f));
        glow.SceneObject.Name = "Glow";
        var picture = Icon(stage.Transform, GameSprites.Circle, Vector2.Zero, 560f);
        picture.SceneObject.Name = "Skin picture";
        picture.SceneObject.AddComponent(new UIPulse { MaxScale = 1.05f });
        var ribbon = Ribbon(content.Transform, "NEW SKIN!", UIPalette.Orange, 760f, new Vector2(0f, 560f));
        ribbon.SceneObject.AddComponent(new PopIn { Delay = 0.15f });
        var plate = Place(content.Transform, "Name plate", new Vector2(0f, -360f), new Vector2(640f, 130f));
        plate.AddComponent(new Image { Sprite = KitSprites.CounterCapsule, Type = ImageType.Sliced, RaycastTarget = false });
        plate.AddComponent(new PopIn { Delay = 0.3f });
        var name = Text(plate.Transform, "", TitleSize, Color.White, new Vector2(0f, 2f), new Vector2(580f, 110f), shadow: true);
        name.SceneObject.Name = "Skin name";
        // Parented to the overlay and not to the content, so whatever moves or scales the content
        // leaves the confetti alone.
        Confetti(reveal.Transform, new Vector2(0f, -100f), 70, 7);
        reveal.SetActive(false);
        // The picture and title passed here are the pieces that differ from skin to skin. The
        // circle sprite given to the picture above only holds its place until then.
        return reveal.AddComponent(new PrizeReveal { icon = picture, title = name, dim = dim, content = content.Transform, Hold = 2.4f });
    }
}
