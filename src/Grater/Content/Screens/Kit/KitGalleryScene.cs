using Grater.Authoring.Sprites;
using Grater.Platform.UI;

namespace Grater.Authoring.Screens.Kit;

/// <summary>
/// The screen kit laid out with sample data, one page at a time, so each piece can be looked at
/// (and screenshot) alone, in motion, at any window size. Nothing here touches the game's state.
/// </summary>
public sealed class KitGalleryScene(KitGalleryPage page) : Scene
{
    public KitGalleryPage Page { get; } = page;

    public override string Name => "Kit gallery " + Page;

    protected override IEnumerable<float> Build(World world)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = Color.FromHex("#6FB7E9"), ClearFlags = CameraClearMode.SolidColor });
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiKit.Canvas("Kit gallery", 10);
        Background(canvas.Transform);
        var director = canvas.SceneObject.AddComponent<KitGalleryDirector>();
        switch (Page)
        {
            case KitGalleryPage.Pieces: KitGalleryPieces.Build(canvas.Transform, director); break;
            case KitGalleryPage.Screen: KitGalleryScreens.BuildScreen(canvas.Transform, director); break;
            case KitGalleryPage.Reward: KitGalleryScreens.BuildReward(canvas.Transform, director); break;
            default: ServiceGallery.Build(Page); break;
        }
        yield return 1f;
    }

    /// <summary>A soft sky-to-kitchen gradient standing in for the game behind the screens.</summary>
    static void Background(Transform canvas)
    {
        var back = UiKit.Stretch(canvas, "Background");
        back.AddComponent(new Image { Sprite = GameSprites.White, Color = Color.FromHex("#FBD9A8"), RaycastTarget = false });
        var sky = UiKit.Stretch(back.Transform, "Sky");
        sky.AddComponent(new Image { Sprite = GameSprites.GradientVertical, Color = Color.FromHex("#7CC3F0"), RaycastTarget = false });
    }
}
