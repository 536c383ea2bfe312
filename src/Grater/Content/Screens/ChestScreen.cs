/*
 * Builds the chest screen's template once, on the first read of Template, and gives each later
 * reader the same object. Build lays the flat panels under a full-screen root, has ChestModel
 * build the model under that root too, and ends by handing both to one ChestUI. No panel or button
 * is switched off here, so the prizes and the three buttons all start out active in the template.
 */
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The chest screen: the chest model under a ribbon, opened by a video; once open it shows its
/// coins or the skin it holds, and the claim button takes them.
/// </summary>
public static class ChestScreen
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Lazy runs Build at most once, even with several threads reading; an exception thrown in
    /// Build is kept and thrown again on later reads.
    /// </summary>
    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Chest screen", rectTransform: true);
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Fully clear but a raycast target, so presses that miss the buttons stop here. It is made
        // first so that the buttons lie above it.
        Stretch(root.Transform, "Blocker").AddComponent(new Image { Sprite = GameSprites.White, Color = Color.Clear, RaycastTarget = true });
        Stretch(root.Transform, "Shade").AddComponent(new Image
        {
            Sprite = GameSprites.GradientVertical, Color = new Color(0.3f, 0.14f, 0.05f, 0.35f), RaycastTarget = false,
        });

        var header = Place(root.Transform, "Header", Top, new Vector2(0f, -260f), new Vector2(920f, 260f));
        Ribbon(header.Transform, "YOU FOUND A CHEST!", UIPalette.Orange, 900f, new Vector2(0f, 40f));
        var question = Text(header.Transform, "What is inside?", HeadingSize + 4f, Color.White, new Vector2(0f, -104f), new Vector2(860f, 84f), shadow: true);
        var model = ChestModel.Build(root);

        // Shares its spot with the skin prize below, so the two cover each other if shown
        // together.
        var coins = Place(root.Transform, "Coin prize", new Vector2(0f, -370f), new Vector2(620f, 180f));
        coins.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, RaycastTarget = false });
        Icon(coins.Transform, GameSprites.Coin, new Vector2(-170f, 0f), 140f);
        // ChestUI is given the container and not this label, so the name is the only mark that
        // tells it apart.
        Text(coins.Transform, "+0", DisplaySize * 0.85f, UIPalette.Ink, new Vector2(55f, 2f), new Vector2(340f, 130f)).SceneObject.Name = "Amount";
        coins.AddComponent<Grater.UI.Kit.PopIn>();

        // A skin's name where coins would be counted, under the skin turning over the chest.
        var skinPrize = Place(root.Transform, "Skin prize", new Vector2(0f, -370f), new Vector2(700f, 200f));
        skinPrize.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, RaycastTarget = false });
        Text(skinPrize.Transform, "NEW SKIN!", BodySize, UIPalette.Orange, new Vector2(0f, 50f), new Vector2(600f, 56f));
        var skinName = Text(skinPrize.Transform, "", TitleSize, UIPalette.Ink, new Vector2(0f, -22f), new Vector2(620f, 100f));
        skinName.SceneObject.Name = "Skin name";
        skinPrize.AddComponent<Grater.UI.Kit.PopIn>();

        var footer = Place(root.Transform, "Footer", Bottom, new Vector2(0f, 420f), new Vector2(900f, 360f));
        var open = PillButton(footer.Transform, "OPEN", KitColour.Orange, null, new Vector2(0f, 70f), 620f, KitSprites.PlayVideo, 170f);
        open.SceneObject.Name = "Open chest";
        var skip = PillButton(footer.Transform, "No thanks", KitColour.White, null, new Vector2(0f, -90f), 400f, height: 110f);
        skip.SceneObject.Name = "No thanks";
        // Overlaps both other buttons: at -30 and 170 high it spans -115 to 55, while OPEN spans
        // -15 to 155 and the skip button -145 to -35. It has to take their place, not join them.
        var claim = PillButton(footer.Transform, "CLAIM", KitColour.Green, null, new Vector2(0f, -30f), 580f, height: 170f);
        claim.SceneObject.Name = "Claim";

        // The Open clip has the lid furthest back at 0.5 and settled at 1, so a wait of 0.9 from
        // its start ends with the chest already open. The effects go to a sibling of the skin
        // location, since the Opened clip turns that location and would turn them with it.
        root.AddComponent(new ChestUI
        {
            chestContainer = model.Chest,
            skinContainer = model.Skin,
            skinLocation = model.SkinLocation,
            coinRewardContainer = coins,
            skinPrizeContainer = skinPrize,
            skinName = skinName,
            question = question.SceneObject,
            watchVideoButton = open,
            continueButton = skip,
            claimButton = claim,
            skinVFXLocation = model.SkinEffects,
            anim = model.Animator,
            timeToRevealContent = 0.9f,
            stage = model.Stage,
            stageOffset = new Vector3(0f, -0.42f, 10.2f),
        });
        return root;
    }
}
