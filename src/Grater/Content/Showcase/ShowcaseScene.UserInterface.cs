using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Showcase.ShowcaseWidgets;

namespace Grater.Authoring.Showcase;

/// <summary>
/// The showcase's user interface: one canvas laid out for 1080 × 1920. The 3D stage fills the top,
/// with a HUD of bars over its sky and the palette button at its foot; the bottom holds a deck of
/// cards, one per part of the toolkit (image modes, labels, buttons, pages, the spotlight overlay).
/// </summary>
public sealed partial class ShowcaseScene
{
    /// <summary>The height of the card deck at the bottom of the canvas, in canvas units; the 3D stage is drawn above it.</summary>
    const float DeckHeight = 1076f;

    static readonly Color Backdrop = Color.FromHex("#E8E3F6");

    /// <summary>How far the floor fades up into the stage.</summary>
    const float FadeHeight = 70f;

    /// <summary>A capsule as tall as the bar tracks, so track and fill are concentric.</summary>
    static readonly Sprite TrackCapsule = Sprite.Create(new Texture("Showcase track capsule", 80, 80, new CircleSource { Margin = 1f }));

    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The showcase's user interface: the card deck under the stage.</summary>
    static void BuildUserInterface(Camera stage)
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new SceneObject("Showcase canvas", null, rectTransform: true);
        canvasObject.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080f, 1920f) });
        var canvas = canvasObject.Transform;
        var screen = canvasObject.AddComponent(new ShowcaseScreen { stageCamera = stage, stageBottomUnits = DeckHeight - 36f });

        BuildBackdrop(canvas);
        BuildInsetFrame(canvas);
        BuildHud(canvas, screen);
        BuildPaletteButton(canvas, screen);
        BuildImageModes(canvas, screen);
        BuildLabels(canvas);
        BuildButtons(canvas, screen);
        BuildPages(canvas, screen);
        BuildSpotlight(canvas, screen);
    }

    /// <summary>A soft lavender floor under the cards, fading into the stage above it.</summary>
    static void BuildBackdrop(Transform canvas)
    {
        var floor = new SceneObject("Backdrop", canvas, rectTransform: true);
        floor.RectTransform!.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, DeckHeight));
        floor.AddComponent(new Image { Color = Backdrop, RaycastTarget = false });

        var fade = new SceneObject("Backdrop fade", canvas, rectTransform: true);
        fade.RectTransform!.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, DeckHeight + FadeHeight * 0.5f), new Vector2(0f, FadeHeight));
        fade.AddComponent(new Image { Sprite = GameSprites.GradientVertical, Color = Backdrop, RaycastTarget = false });
        // The gradient is opaque at its top; turned over about its centre, it is opaque where it meets the floor.
        fade.Transform.LocalScale = new Vector3(1f, -1f, 1f);
    }

    /// <summary>A white rounded frame around the inset camera's view, which follows the view's place on any screen.</summary>
    static void BuildInsetFrame(Transform canvas)
    {
        var frame = new SceneObject("Inset frame", canvas, rectTransform: true);
        var view = InsetViewport;
        // The frame's border is 30 units at this scale; it overlaps the view by two, so no seam shows.
        frame.RectTransform!.Set(view.Min, view.Max, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        frame.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, FillCenter = false, PixelsPerUnitMultiplier = 2f, RaycastTarget = false });
    }

    /// <summary>A game-like HUD over the sky: a title and three bars, one per custom bar graphic.</summary>
    static void BuildHud(Transform canvas, ShowcaseScreen screen)
    {
        const float x = 350f, width = 620f;
        var ribbon = Place(canvas, "Title ribbon", TopLeft, At(x, -100f), new Vector2(width, 156f));
        ribbon.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, Color = UIPalette.Orange, RaycastTarget = false });
        Text(ribbon.Transform, "Title", "GRATER", 64f, Color.White, TextAnchor.MiddleLeft, new Vector2(0f, 22f), new Vector2(width - 90f, 70f), shadow: true);
        Text(ribbon.Transform, "Subtitle", "UI toolkit check", 30f, new Color(1f, 1f, 1f, 0.9f), TextAnchor.MiddleLeft, new Vector2(0f, -30f), new Vector2(width - 90f, 38f), bold: false);

        // The multiplier: a slanted fill over a slanted track of the same shape.
        var multiplier = Place(canvas, "Multiplier", TopLeft, At(x, -212f), new Vector2(width, 68f));
        multiplier.AddComponent(new Image_SlantedFill
        {
            Sprite = GameSprites.White, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, SlantAmount = 0.04f,
            Color = new Color(0.14f, 0.11f, 0.3f, 0.45f), RaycastTarget = false,
        });
        var multiplierFill = multiplier.AddChild("Fill", rectTransform: true);
        multiplierFill.RectTransform!.Stretch();
        screen.multiplier = multiplierFill.AddComponent(new Image_SlantedFill
        {
            Sprite = GameSprites.White, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, SlantAmount = 0.04f,
            FillAmount = 0.6f, Color = UIPalette.Purple, RaycastTarget = false,
        });
        Text(multiplier.Transform, "Name", "MULTIPLIER", 28f, Color.White, TextAnchor.MiddleLeft, new Vector2(0f, 0f), new Vector2(width - 80f, 40f), shadow: true);
        screen.multiplierValue = Text(multiplier.Transform, "Value", "x3", 40f, Color.White, TextAnchor.MiddleRight, new Vector2(0f, 0f), new Vector2(width - 80f, 52f), shadow: true);

        screen.shapedBar = CappedBar(canvas, "Shaped bar", "SHAPED", At(x, -300f), width, UIPalette.Green, EndCappedBar.EFillType.Shaped);
        screen.straightBar = CappedBar(canvas, "Straight bar", "STRAIGHT LINE", At(x, -392f), width, UIPalette.Orange, EndCappedBar.EFillType.StraightLine);
    }

    static Vector2 At(float x, float y) => new(x, y);

    /// <summary>An end-capped bar on a capsule track of the same roundness, with its name on it.</summary>
    static EndCappedBar CappedBar(Transform canvas, string name, string caption, Vector2 position, float width, Color tint, EndCappedBar.EFillType style)
    {
        var track = Place(canvas, name, TopLeft, position, new Vector2(width, 80f));
        track.AddComponent<UIMeshRenderer>();
        track.AddComponent(new EndCappedBar { sprite = TrackCapsule, tint = new Color(0.14f, 0.11f, 0.3f, 0.45f), fillAmount = 1f, fillType = EndCappedBar.EFillType.Shaped });
        // The track's mesh grows from its pivot: put the pivot at the centre so the full bar sits on the rectangle.
        var fill = track.AddChild("Fill", rectTransform: true);
        fill.RectTransform!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(width - 16f, 64f));
        fill.AddComponent<UIMeshRenderer>();
        var bar = fill.AddComponent(new EndCappedBar { sprite = GameSprites.Capsule, tint = tint, fillAmount = 0.5f, fillType = style });
        Text(track.Transform, "Name", caption, 28f, Color.White, TextAnchor.MiddleLeft, new Vector2(0f, 0f), new Vector2(width - 80f, 40f), shadow: true);
        return bar;
    }

    /// <summary>The palette switch: a chunky button at the foot of the stage with a swatch of the current sky.</summary>
    static void BuildPaletteButton(Transform canvas, ShowcaseScreen screen)
    {
        var button = Place(canvas, "Palette button", BottomRight, new Vector2(-214f, DeckHeight + 96f), new Vector2(380f, 136f));
        button.AddComponent(new Image { Sprite = GameSprites.ButtonPurple, Type = ImageType.Sliced });
        screen.paletteButton = button.AddComponent<Button>();
        Place(button.Transform, "Swatch ring", new Vector2(-110f, 6f), new Vector2(68f, 68f))
            .AddComponent(new Image { Sprite = GameSprites.Circle, Color = Color.White, RaycastTarget = false });
        screen.paletteSwatch = Place(button.Transform, "Swatch", new Vector2(-110f, 6f), new Vector2(54f, 54f))
            .AddComponent(new Image { Sprite = GameSprites.Circle, Color = Color.FromHex("#7FB8E6"), RaycastTarget = false });
        Text(button.Transform, "Caption", "PALETTE", 22f, new Color(1f, 1f, 1f, 0.8f), TextAnchor.MiddleLeft, new Vector2(46f, 26f), new Vector2(200f, 28f));
        screen.paletteName = Text(button.Transform, "Palette name", ShowcasePalettes.Names[0], 38f, Color.White, TextAnchor.MiddleLeft,
            new Vector2(46f, -8f), new Vector2(200f, 44f), shadow: true);
    }
}
