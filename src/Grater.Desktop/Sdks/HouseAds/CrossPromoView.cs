/*
 * Animates a small promotion card inside a rectangle the caller sets, changing promotions while it
 * is up. HouseAdStage builds the view, calls Show and Hide as needed, and calls Advance each frame
 * with the ads' clock step. Show and OnPressed store the moment they happened, and Advance works
 * out scale, turn and picture from the time passed since. Promotions arrive from the stage, either
 * with Show or through NextPromotion halfway through a flip.
 */
using System.Numerics;
using Grater.Authoring.Sprites;
using Grater.Platform;
using Grater.Platform.UI;
using static Grater.Desktop.Sdks.HouseAds.AdLayout;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// The cross-promotion card: a white card in the rectangle the game gives (in percent of the
/// window, turned by its rotation) with a promotion's picture, a red "NEW" tag and its name. It
/// pops in, sways a little, and flips to the next promotion every few seconds. A press bounces it
/// (and opens the promoted address, when the settings name one).
/// </summary>
public sealed class CrossPromoView : Behaviour
{
    const float TurnSeconds = 6f;
    const float FlipSeconds = 0.45f;

    [NotCopied] HouseAdStage? stage;
    /// <summary>
    /// The inner card takes the pop, flip and sway, while the object above it keeps the rectangle
    /// and rotation from Show, so neither overwrites the other.
    /// </summary>
    [NotCopied] RectTransform? card;
    [NotCopied] Image? icon;
    [NotCopied] Label? title;
    [NotCopied] RectTransform? tag;
    [NotCopied] Label? titleLabel;
    [NotCopied] Rect percent;
    /// <summary>
    /// 0 puts the picture above the name, 1 beside it. The -1 matches neither, so the first Arrange
    /// sets a layout.
    /// </summary>
    [NotCopied] int layout = -1;
    [NotCopied] HousePromotion? shown;
    [NotCopied] float time;
    [NotCopied] float shownSince;
    [NotCopied] float popSince;
    [NotCopied] float pressedSince = -1f;
    [NotCopied] float flipSince = -1f;
    [NotCopied] bool flipped;

    public HousePromotion? Promotion => shown;

    public bool Visible => SceneObject.ActiveSelf;

    internal static CrossPromoView Build(Transform canvas, HouseAdStage stage)
    {
        var root = new SceneObject("Cross promotion", canvas, rectTransform: true);
        var view = root.AddComponent(new CrossPromoView { stage = stage });

        var card = Fill(root.Transform, "Card");
        card.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, PixelsPerUnitMultiplier = 1.6f });
        card.AddComponent<Button>().OnClick.AddListener(view.OnPressed);
        view.card = card.RectTransform;

        var picture = new SceneObject("Icon", card.Transform, rectTransform: true);
        picture.RectTransform!.Set(new Vector2(0.14f, 0.3f), new Vector2(0.86f, 0.93f), Centre, Vector2.Zero, Vector2.Zero);
        view.icon = picture.AddComponent(new Image { Sprite = GameSprites.Gem, PreserveAspect = true, RaycastTarget = false });

        var name = new SceneObject("Title", card.Transform, rectTransform: true);
        name.RectTransform!.Set(new Vector2(0.1f, 0.07f), new Vector2(0.9f, 0.3f), Centre, Vector2.Zero, Vector2.Zero);
        // Both fields hold the same label: Apply writes its text through one, Arrange places it
        // through the other.
        view.title = view.titleLabel = name.AddComponent(new Label
        {
            Text = "", FontSize = 46f, Color = UIPalette.Ink, Bold = true, Wrap = false, BestFit = true, MinFontSize = 16f,
            Alignment = TextAnchor.MiddleCenter,
        });

        var tag = new SceneObject("New", card.Transform, rectTransform: true);
        tag.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), Centre, new Vector2(34f, -26f), new Vector2(112f, 60f));
        tag.AddComponent(new Image { Sprite = GameSprites.ButtonRed, Type = ImageType.Sliced, RaycastTarget = false, PixelsPerUnitMultiplier = 2.4f });
        Text(tag.Transform, "Text", "NEW", 34f, Color.White, new Vector2(0f, 3f), new Vector2(90f, 40f), shadow: true);
        tag.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        view.tag = tag.RectTransform;

        // Starts hidden, because Show takes an inactive object as its cue to pop in and apply the
        // promotion.
        root.SetActive(false);
        return view;
    }

    void OnPressed()
    {
        pressedSince = time;
        stage?.OnCrossPromoPressed();
    }

    /// <summary>Shows the card at a rectangle in percent of the window (left, bottom, width, height), turned by <paramref name="rotation"/> degrees.</summary>
    internal void Show(Rect percent, float rotation, HousePromotion promotion)
    {
        var rt = (RectTransform)Transform;
        // Percentages become anchors, so the card follows a resized window: 10, 20, 30, 25 gives
        // the corners (0.1, 0.2) and (0.4, 0.45).
        var min = new Vector2(percent.X, percent.Y) / 100f;
        var max = new Vector2(percent.X + percent.Width, percent.Y + percent.Height) / 100f;
        rt.Set(min, max, Centre, Vector2.Zero, Vector2.Zero);
        this.percent = percent;
        Arrange();
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        // A card already up is just moved and turned; the promotion passed in is then ignored and
        // the current one keeps its turn.
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            popSince = time;
            Apply(promotion);
        }
    }

    internal void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// Picture above name on a card about as tall as it is wide, picture beside name on a wide one
    /// (the rectangle is in percent of the window, so a wide window makes a wide card).
    /// </summary>
    void Arrange()
    {
        // Both values are a hundred times the pixel size, which cancels out in the comparison. A
        // 40 by 20 percent card gives 43200 against 38400 × 1.6 in a 1080 × 1920 window, so layout
        // 0; in a 1920 × 1080 window it gives 76800 against 21600 × 1.6, so layout 1.
        float width = percent.Width * Screen.Width, height = percent.Height * Screen.Height;
        int wanted = width > height * 1.6f ? 1 : 0;
        if (wanted == layout) return;
        layout = wanted;
        var picture = icon!.RectTransform;
        var name = titleLabel!.RectTransform;
        if (wanted == 1)
        {
            picture.Set(new Vector2(0.05f, 0.12f), new Vector2(0.36f, 0.88f), Centre, Vector2.Zero, Vector2.Zero);
            name.Set(new Vector2(0.38f, 0.15f), new Vector2(0.95f, 0.85f), Centre, Vector2.Zero, Vector2.Zero);
            titleLabel.Alignment = TextAnchor.MiddleLeft;
            titleLabel.Wrap = true;
        }
        else
        {
            picture.Set(new Vector2(0.14f, 0.3f), new Vector2(0.86f, 0.93f), Centre, Vector2.Zero, Vector2.Zero);
            name.Set(new Vector2(0.1f, 0.07f), new Vector2(0.9f, 0.3f), Centre, Vector2.Zero, Vector2.Zero);
            titleLabel.Alignment = TextAnchor.MiddleCenter;
            titleLabel.Wrap = false;
        }
    }

    void Apply(HousePromotion promotion)
    {
        shown = promotion;
        shownSince = time;
        icon!.Sprite = promotion.Icon;
        title!.Text = promotion.Title;
    }

    internal void Advance(float dt)
    {
        // The clock runs on while the card is hidden, so the moments stored by Show and Advance
        // stay comparable.
        time += dt;
        if (!SceneObject.ActiveSelf) return;
        Arrange();

        // Apply resets shownSince in the middle of a flip, so a card shown at 10 s flips at 16 s,
        // swaps at about 16.23 s and flips again 6 s after that.
        if (flipSince < 0f && time - shownSince >= TurnSeconds)
        {
            flipSince = time;
            flipped = false;
        }
        float flip = 1f;
        if (flipSince >= 0f)
        {
            float t = AdMotion.Phase(time, flipSince, FlipSeconds);
            // Falls from 1 to 0 at the halfway point and rises to 1 again.
            flip = MathF.Abs(MathF.Cos(t * MathF.PI));
            // The promotion changes when the card is edge-on and the swap cannot be seen; the flag
            // keeps later frames of the same flip from dealing another one.
            if (t >= 0.5f && !flipped)
            {
                flipped = true;
                if (stage?.NextPromotion() is { } next) Apply(next);
            }
            if (t >= 1f) flipSince = -1f;
        }

        float pop = AdMotion.BackOut(AdMotion.Phase(time, popSince, 0.45f));
        // Dips to 0.9 after 0.125 s and is back at 1 after 0.25 s, so pressedSince need not be
        // cleared.
        float press = pressedSince >= 0f ? 1f - 0.1f * MathF.Sin(MathF.PI * AdMotion.Phase(time, pressedSince, 0.25f)) : 1f;
        float breathe = 1f + 0.025f * AdMotion.Wave(time, 2.4f);
        // The flip narrows the width alone, which makes the flat card seem to turn about its
        // upright axis.
        card!.LocalScale = new Vector3(pop * press * breathe * flip, pop * press * breathe, 1f);
        card.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.035f * AdMotion.Wave(time, 3.2f));
        tag!.LocalScale = Vector3.One * (1f + 0.08f * Math.Max(0f, AdMotion.Wave(time, 0.9f)));
    }
}
