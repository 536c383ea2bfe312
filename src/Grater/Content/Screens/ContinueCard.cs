using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.ScreenParts;

namespace Grater.Authoring.Screens;

/// <summary>The continue offer after a loss: a ring that empties with the seconds left, continue by video, or no thanks.</summary>
static class ContinueCard
{
    public static void Build(Transform root, GameUI ui)
    {
        var screen = Stretch(root, "Continue");
        Backdrop(screen.Transform);
        ui.continueLevelScreen = screen;

        var card = Card(screen.Transform, new Vector2(860f, 1000f), new Vector2(0f, 40f));
        Ribbon(card, "KEEP GOING?", UIPalette.Blue, 820f, new Vector2(0f, 480f));
        Text(card, "Watch a video to carry on where you stopped", 40f, UIPalette.InkSoft, new Vector2(0f, 350f), new Vector2(720f, 60f));

        var ring = Place(card, "Countdown", new Vector2(0f, 110f), new Vector2(340f, 340f));
        ring.AddComponent(new Image { Sprite = GameSprites.Circle, Color = UIPalette.Inset, RaycastTarget = false });
        Place(ring.Transform, "Track", Vector2.Zero, new Vector2(340f, 340f))
            .AddComponent(new Image { Sprite = GameSprites.Ring, Color = new Color(0.18f, 0.15f, 0.33f, 0.12f), RaycastTarget = false });
        ui.continueLevelRing = Place(ring.Transform, "Fill", Vector2.Zero, new Vector2(340f, 340f)).AddComponent(new Image
        {
            Sprite = GameSprites.Ring, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = (int)Origin360.Top,
            FillClockwise = false, Color = UIPalette.Blue, RaycastTarget = false,
        });
        ui.continueLevelCountdown = Text(ring.Transform, "5", 150f, UIPalette.Ink, new Vector2(0f, 4f), new Vector2(240f, 170f));
        ui.continueLevelCountdown.SceneObject.Name = "Seconds";

        ui.continueLevelButton = PillButton(card, "CONTINUE", GameSprites.ButtonGreen, new Vector2(0f, -200f), 620f, 170f, GameSprites.Hand);
        ui.continueLevelButton.SceneObject.Name = "Continue";
        ui.noContinueLevelButton = PillButton(card, "No thanks", GameSprites.Inset, new Vector2(0f, -370f), 360f, 100f, ink: UIPalette.InkSoft);
        ui.noContinueLevelButton.SceneObject.Name = "No continue";
        screen.SetActive(false);
    }
}
