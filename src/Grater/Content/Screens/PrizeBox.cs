/*
 * Builds the shared template for one prize box: a clickable tile holding a gift, a coin prize and
 * a skin prize in the same spot. Build makes the children first, then animation clips that address
 * them by name, then the controller that chains those clips, and last a PrizeBoxUI that receives
 * references to all of these. Template runs Build on its first read and hands out the same object
 * afterwards. The prize boxes screen also takes its grid's cell size from here.
 */
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// One prize box: a wrapped gift on a tile that pops up when the screen opens, breathes while it
/// waits, wobbles and bursts when opened, and leaves its coins or its skin behind.
/// </summary>
public static class PrizeBox
{
    public const float Size = 250f;

    /// <summary>
    /// Build runs at the first read of Template, and its one result is kept, so a change made to
    /// that object reaches every later reader. Should Build throw, Lazy keeps the exception and
    /// throws it again on later reads.
    /// </summary>
    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Prize box", rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(Size, Size);
        root.AddComponent(new Image { Sprite = KitSprites.EntryOwned, Type = ImageType.Sliced, RaycastTarget = true });
        var button = root.AddComponent<Button>();
        var calm = new Color(0.86f, 0.85f, 0.92f, 1f);
        button.Colors = new ColorBlock(Color.White, new Color(0.96f, 0.95f, 1f, 1f), new Color(0.9f, 0.88f, 0.98f, 1f), calm, 0.1f);
        root.AddComponent<PressSquash>().PressedScale = 0.94f;

        // The gift and its glow sit in a child of their own so that the clips can scale and rotate
        // them while the tile on the root stays still.
        var box = Place(root.Transform, "Box", Vector2.Zero, new Vector2(Size, Size));
        Icon(box.Transform, GameSprites.Circle, new Vector2(0f, 4f), 190f, new Color(0.57f, 0.38f, 1f, 0.16f)).SceneObject.Name = "Glow";
        Icon(box.Transform, KitSprites.Gift, new Vector2(0f, 8f), 170f, UIPalette.Purple).SceneObject.Name = "Gift";

        var coins = Place(root.Transform, "Coins", Vector2.Zero, new Vector2(Size, Size));
        Icon(coins.Transform, GameSprites.Coin, new Vector2(0f, 30f), 136f);
        var amount = Text(coins.Transform, "0", HeadingSize, UIPalette.Ink, new Vector2(0f, -78f), new Vector2(220f, 70f));
        amount.SceneObject.Name = "Amount";

        // Fills the same square as Coins, so the two prizes would overlap if shown together.
        // Neither is hidden here; PrizeBoxUI receives both containers.
        var skin = Place(root.Transform, "Skin", Vector2.Zero, new Vector2(Size, Size));
        Sunburst(skin.Transform, Vector2.Zero, 270f, new Color(1f, 0.85f, 0.4f, 0.7f), 40f);
        var skinIcon = Icon(skin.Transform, GameSprites.Circle, Vector2.Zero, 210f);
        skinIcon.SceneObject.Name = "Skin icon";

        // The clips find their targets by the names given to Place above: renaming Box, Coins or
        // Skin means changing the clips too.
        var appear = new AnimationClip("Appear", 0.45f)
            .Scale("Box", (0f, new Vector3(0.2f, 0.2f, 1f)), (0.3f, new Vector3(1.12f, 1.12f, 1f)), (0.45f, Vector3.One));
        var idle = new AnimationClip("Idle", 2.4f, loop: true)
            .Scale("Box", (0f, Vector3.One), (1.2f, new Vector3(1.04f, 0.97f, 1f)), (2.4f, Vector3.One));
        // The tilt swings 12, -12, 9 and -6 degrees and is level again at 0.5 s, while the scale
        // squashes to 1.2 by 0.82 at 0.45 s and bursts to 1.4 at 0.6 s.
        var open = new AnimationClip("Open", 0.6f)
            .Rotation("Box", (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, 12f)), (0.2f, new Vector3(0f, 0f, -12f)), (0.3f, new Vector3(0f, 0f, 9f)), (0.4f, new Vector3(0f, 0f, -6f)), (0.5f, Vector3.Zero))
            .Scale("Box", (0f, Vector3.One), (0.45f, new Vector3(1.2f, 0.82f, 1f)), (0.6f, new Vector3(1.4f, 1.4f, 1f)));
        var reveal = new AnimationClip("Reveal", 0.4f)
            .Scale("Coins", (0f, new Vector3(0.3f, 0.3f, 1f)), (0.25f, new Vector3(1.15f, 1.15f, 1f)), (0.4f, Vector3.One))
            .Scale("Skin", (0f, new Vector3(0.3f, 0.3f, 1f)), (0.25f, new Vector3(1.15f, 1.15f, 1f)), (0.4f, Vector3.One));
        // Appear runs into the looping Idle, and Open into Reveal, as each clip ends. Open can
        // start from any state, so a box can be opened before Appear has finished.
        var controller = new AnimatorController()
            .State("Appear", appear)
            .State("Idle", idle)
            .State("Open", open)
            .State("Reveal", reveal)
            .ExitTransition("Appear", "Idle")
            .AnyStateTransition("Open", "Open")
            .ExitTransition("Open", "Reveal");
        var anim = root.AddComponent(new Animator { Controller = controller });

        // The 0.6 s before the content is revealed equals the length of the Open clip, which leads
        // into Reveal; change the two together.
        root.AddComponent(new PrizeBoxUI
        {
            boxContainer = box,
            coinPrizeContainer = coins,
            skinPrizeContainer = skin,
            skinIcon = skinIcon,
            amount = amount,
            button = button,
            anim = anim,
            timeToRevealContent = 0.6f,
        });
        return root;
    }
}
