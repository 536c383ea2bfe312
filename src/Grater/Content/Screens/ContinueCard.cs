/*
 * Builds the continue offer once, hidden, and stores its root, ring fill, seconds label and two
 * buttons in GameUI, which works them from there. Nothing here counts down or reacts to a press.
 */
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>The continue offer after a loss: a ring that empties with the seconds left, continue by video, or no thanks.</summary>
static class ContinueCard
{
    public static void Build(Transform root, GameUI ui)
    {
        // A press beside the card does not close it, so the offer is not lost by a stray touch.
        var screen = Screen(root, "Continue", new Vector2(880f, 1040f), new Vector2(0f, 30f), closeOnBackdrop: false);
        screen.Root.AddComponent<OpenOnShow>();
        ui.continueLevelScreen = screen.Root;
        var card = screen.Card;

        Ribbon(card, "KEEP GOING?", UIPalette.Blue, 860f, new Vector2(0f, 490f));
        Text(card, "Watch a video to carry on from here", BodySize + 6f, UIPalette.InkSoft, new Vector2(0f, 355f), new Vector2(790f, 70f));
        var ring = CountdownRing(card, new Vector2(0f, 110f), 380f);
        ring.NormalColour = UIPalette.Blue;
        // The fill and number must already be set by CountdownRing; the ! does not check them.
        ring.fill!.Color = UIPalette.Blue;
        ring.number!.Color = UIPalette.Ink;
        ring.number.ShadowColor = Color.Clear;
        ring.GetComponent<Platform.UI.Image>()!.Color = UIPalette.Inset;
        ui.continueLevelRing = ring.fill;
        // The same blue as the fill above, so change them together.
        ui.countdownColour = UIPalette.Blue;
        ui.countdownWarningColour = UIPalette.Red;
        ui.continueLevelCountdown = ring.number;
        ui.continueLevelCountdown.SceneObject.Name = "Seconds";

        ui.continueLevelButton = PillButton(card, "CONTINUE", KitColour.Orange, null, new Vector2(0f, -210f), 640f, KitSprites.PlayVideo, 170f);
        ui.continueLevelButton.SceneObject.Name = "Continue";
        ui.noContinueLevelButton = PillButton(card, "No thanks", KitColour.White, null, new Vector2(0f, -380f), 400f, height: 110f);
        ui.noContinueLevelButton.SceneObject.Name = "No continue";
        // Switched off last, when GameUI already holds its references and need not search for an
        // inactive object.
        screen.Root.SetActive(false);
    }
}
