using Grater.Authoring.Sprites;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

namespace Grater.Authoring.Screens;

/// <summary>
/// The chest screen: the chest model under a ribbon, opened by a video; once open it shows its
/// coins or the skin it holds, and the claim button takes them.
/// </summary>
public static class ChestScreen
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Chest screen", rectTransform: true);
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var blocker = Stretch(root.Transform, "Blocker");
        blocker.AddComponent(new Platform.UI.Image { Sprite = GameSprites.White, Color = Color.Clear, RaycastTarget = true });

        Ribbon(root.Transform, "YOU FOUND A CHEST!", UIPalette.Orange, 900f, new Vector2(0f, -260f), Top);
        var model = ChestModel.Build(root);

        var coins = Place(root.Transform, "Coin prize", new Vector2(0f, -250f), new Vector2(600f, 170f));
        coins.AddComponent(new Platform.UI.Image { Sprite = GameSprites.Panel, Type = Platform.UI.ImageType.Sliced, RaycastTarget = false });
        Icon(coins.Transform, GameSprites.Coin, new Vector2(-160f, 0f), 130f);
        Text(coins.Transform, "+0", 96f, UIPalette.Ink, new Vector2(50f, 0f), new Vector2(330f, 120f)).SceneObject.Name = "Amount";

        var open = PillButton(root.Transform, "OPEN", GameSprites.ButtonPurple, new Vector2(0f, 470f), 600f, 170f, GameSprites.Hand, anchor: Bottom);
        open.SceneObject.Name = "Open chest";
        var skip = PillButton(root.Transform, "No thanks", GameSprites.Inset, new Vector2(0f, 310f), 360f, 100f, ink: UIPalette.InkSoft, anchor: Bottom);
        skip.SceneObject.Name = "No thanks";
        var claim = PillButton(root.Transform, "CLAIM", GameSprites.ButtonGreen, new Vector2(0f, 420f), 560f, 160f, anchor: Bottom);
        claim.SceneObject.Name = "Claim";

        root.AddComponent(new ChestUI
        {
            chestContainer = model.Chest,
            skinContainer = model.Skin,
            skinLocation = model.SkinLocation,
            coinRewardContainer = coins,
            watchVideoButton = open,
            continueButton = skip,
            claimButton = claim,
            skinVFXLocation = model.SkinEffects,
            anim = model.Animator,
            timeToRevealContent = 0.9f,
            stage = model.Stage,
            stageOffset = new Vector3(0f, -0.45f, 7f),
        });
        return root;
    }
}
