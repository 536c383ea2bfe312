using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The main screen: one canvas over the game for the front end, the HUD, the level end, the
/// continue offer and the pop-ups, and the canvas of the special camera that the prize boxes and
/// chest screens open on. Its <see cref="GameUI"/> is the screen's controller.
/// </summary>
public static class MainScreen
{
    /// <summary>The colour of the multiplier at x1 to x5: from calm white to hot orange.</summary>
    public static readonly Color[] MultiplierColours =
    [
        Color.FromHex("#FFFFFF"),
        Color.FromHex("#7BE07E"),
        Color.FromHex("#5CC3FF"),
        Color.FromHex("#B98CFF"),
        Color.FromHex("#FF8A3D"),
    ];

    public static readonly string[] Praise =
    [
        "Great!", "Awesome!", "On fire!", "Unstoppable!", "Super grater!", "Amazing!", "Incredible!", "Sizzling!",
    ];

    public static GameUI Create(Camera specialCamera)
    {
        var root = UiKit.Canvas("Main screen", UiKit.FrontEndOrder).SceneObject;
        var ui = new GameUI
        {
            multiplierColour = new List<Color>(MultiplierColours),
            wellDoneSentences = new List<string>(Praise),
            timeToWaitForNextSentence = 2.4f,
            levelNotCompleteColour = UIPalette.Gold,
            levelCompleteColour = UIPalette.Green,
            levelCompleteTitleColour = UIPalette.Green,
            levelCompleteSeparatorColour = Color.FromHex("#E2F5DF"),
            levelFailedTitleColour = UIPalette.Red,
            levelFailedSeparatorColour = Color.FromHex("#FBE2E2"),
            specialUICamera = specialCamera,
            tokenTemplate = TokenSlot.Template,
            prizeBoxesScreen = PrizeBoxesScreen.Template,
            chestScreen = ChestScreen.Template,
            moneyVFX = CoinFlight.Template,
            levelEndVFX = Celebrations.LevelEnd,
            unlockedIngredientVFX = Celebrations.NewIngredient,
            newTokenVFX = Celebrations.NewToken,
        };

        FrontendPanel.Build(root.Transform, ui);
        HudPanel.Build(root.Transform, ui);
        LevelEndCard.Build(root.Transform, ui);
        ContinueCard.Build(root.Transform, ui);
        IngredientUnlockedCard.Build(root.Transform, ui);
        NewTokenPopup.Build(root.Transform, ui);
        CoinCounter.Build(root.Transform, ui);
        FrontendMenu.Build(ui);
        BannerSpacer.Build(root.Transform, ui);

        var special = new SceneObject("Special screens", null, rectTransform: true);
        ui.specialUICanvas = special.AddComponent(new Canvas
        {
            RenderMode = CanvasRenderMode.ScreenSpaceCamera,
            RenderCamera = specialCamera,
            SortingOrder = UiKit.PrizeScreensOrder,
        });
        special.AddComponent<CanvasFit>();
        var pose = new SceneObject("Prize boxes camera pose");
        pose.Transform.Position = new Vector3(0f, -60f, -10f);
        ui.prizeBoxesScreenCameraLocation = pose.Transform;

        root.AddComponent(ui);
        return ui;
    }
}
