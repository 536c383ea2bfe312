using Grater.Authoring.Sprites;
using Grater.Framework;
using Grater.Platform.UI;
using Grater.Services;
using Grater.UI;

namespace Grater.Authoring.Showcase;

/// <summary>
/// Brings the showcase's screen to life with tweens: fills and bars that fill and empty, pages that
/// turn by themselves, a pulsing spotlight, taps counted on the buttons card and the palette button
/// that cycles the colour palettes. Every tween is set up once, so a steady frame allocates nothing.
/// </summary>
public sealed class ShowcaseScreen : Behaviour
{
    /// <summary>The multiplier values shown for the slanted bar's fill, made once.</summary>
    static readonly string[] MultiplierTexts = ["x1", "x2", "x3", "x4", "x5"];

    const float PageSeconds = 2.5f;

    public List<Image> fills = new();
    public Image_SlantedFill? multiplier;
    public Label? multiplierValue;
    public EndCappedBar? shapedBar;
    public EndCappedBar? straightBar;
    public PagedScrollView? pages;
    public List<Image> dots = new();
    public Label? taps;
    public List<Button> tapButtons = new();
    public Button? paletteButton;
    public Image? paletteSwatch;
    public Label? paletteName;
    public UIFocus? focus;
    public RectTransform? focusTarget;

    /// <summary>The camera of the 3D stage, drawn only above the card deck.</summary>
    public Camera? stageCamera;

    /// <summary>Canvas units from the bottom of the canvas that the stage keeps clear of (it reaches a little under the deck's top edge).</summary>
    public float stageBottomUnits;

    [NotCopied] int tapCount;

    protected override void Start()
    {
        for (int i = 0; i < fills.Count; i++)
        {
            var image = fills[i];
            new Tween(0.08f, 1f, 1.6f + 0.35f * i).SineInOut().PingPong().OnUpdate(v => image.FillAmount = v).Start(this);
        }
        if (multiplier != null) new Tween(0.1f, 1f, 2.2f).QuadInOut().PingPong().OnUpdate(SetMultiplier).Start(this);
        if (shapedBar != null) { var bar = shapedBar; new Tween(0.05f, 1f, 2.6f).SineInOut().PingPong().OnUpdate(v => bar.fillAmount = v).Start(this); }
        if (straightBar != null) { var bar = straightBar; new Tween(0f, 1f, 3f).CubicInOut().PingPong().OnUpdate(v => bar.fillAmount = v).Start(this); }

        if (pages != null)
        {
            pages.OnPageChanged.AddListener(ShowPage);
            new Tween(0f, 1f, PageSeconds).Restart().OnFinished(TurnPage).Start(this);
        }
        if (focus != null && focusTarget != null)
        {
            var overlay = focus;
            var target = focusTarget;
            new Tween(18f, 42f, 0.9f).SineInOut().PingPong().OnUpdate(m => overlay.FocusOn(target, new Vector2(m, m), Vector2.Zero)).Start(this);
        }

        for (int i = 0; i < tapButtons.Count; i++)
        {
            var button = tapButtons[i];
            button.OnClick.AddListener(() => OnTap(button));
        }
        paletteButton?.OnClick.AddListener(CyclePalette);
        ShowPalette();
    }

    /// <summary>
    /// Fits the layout to any window: scaled by the width on windows taller than the reference and by
    /// the height on wider ones, so the whole layout always shows; then keeps the stage's bottom edge
    /// under the deck, so no gap opens between them.
    /// </summary>
    protected override void LateUpdate()
    {
        if (GetComponent<Canvas>() is { } layout && Screen.Width > 0 && Screen.Height > 0)
        {
            var reference = layout.ReferenceResolution;
            layout.MatchWidthOrHeight = Screen.Width * reference.Y > Screen.Height * reference.X ? 1f : 0f;
        }
        if (stageCamera == null || Transform is not RectTransform canvas) return;
        float height = canvas.Rect.Height;
        if (height <= 0f) return;
        float bottom = Math.Clamp(stageBottomUnits / height, 0f, 0.9f);
        var wanted = new Rect(0f, bottom, 1f, 1f - bottom);
        if (stageCamera.Rect != wanted) stageCamera.Rect = wanted;
    }

    void SetMultiplier(float fill)
    {
        multiplier!.FillAmount = fill;
        if (multiplierValue == null) return;
        int step = Math.Clamp((int)(fill * MultiplierTexts.Length), 0, MultiplierTexts.Length - 1);
        multiplierValue.Text = MultiplierTexts[step];
    }

    void TurnPage()
    {
        if (pages == null || pages.IsDragging || pages.PageCount == 0) return;
        pages.GoToPage((pages.CurrentPage + 1) % pages.PageCount);
    }

    void ShowPage(int page)
    {
        for (int i = 0; i < dots.Count; i++)
        {
            dots[i].Color = i == page ? UIPalette.Blue : UIPalette.Grey;
            dots[i].RectTransform.SizeDelta = i == page ? new Vector2(30f, 30f) : new Vector2(24f, 24f);
        }
    }

    void OnTap(Button button)
    {
        tapCount++;
        taps?.SetText("TAPS {0}", tapCount);
        Pop(button.Transform);
    }

    void CyclePalette()
    {
        Singleton.Get<Colors>()?.Cycle();
        ShowPalette();
        if (paletteButton != null) Pop(paletteButton.Transform);
    }

    void ShowPalette()
    {
        var colors = Singleton.Get<Colors>();
        if (colors == null) return;
        int count = ShowcasePalettes.Names.Length;
        int index = ((colors.Index % count) + count) % count;
        if (paletteName != null) paletteName.Text = ShowcasePalettes.Names[index];
        if (paletteSwatch != null && colors.Get(Colors.CameraName) is { } sky) paletteSwatch.Color = sky;
    }

    /// <summary>A quick squash and spring back, so a tap is felt.</summary>
    void Pop(Transform target) =>
        new Tween(0.88f, 1f, 0.35f, unscaled: true).BackOut().OnUpdate(s => target.LocalScale = new Vector3(s, s, 1f)).Start(this);
}
