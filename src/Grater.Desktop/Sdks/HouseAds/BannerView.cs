/*
 * Builds the banner's object tree once, hidden, and then animates it from a private clock that
 * moves only when Advance is called. Loaded promotions arrive through ShowPromotion, and Advance
 * also asks the stage for another when the present one has been up long enough. Both routes only
 * park the newcomer and start a turn, and Advance puts it on the strip halfway through, while the
 * content is invisible. Presses go straight back to the stage.
 */
using System.Numerics;
using Grater.Authoring.Sprites;
using Grater.Platform;
using Grater.Platform.UI;
using static Grater.Desktop.Sdks.HouseAds.AdLayout;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// The banner: a white strip along the bottom (or top) of the window with a promotion's picture,
/// name and line and a small call to action, on a bar of the banner's background colour across the
/// whole width. Every few seconds it turns to the next promotion; it slides in when it shows. The
/// bar takes the presses that land on it, and a press anywhere on the strip counts as a click.
/// </summary>
public sealed class BannerView : Behaviour
{
    public const float Height = 176f;
    const float TurnSeconds = 8f;
    const float SwapSeconds = 0.4f;

    /// <summary>
    /// Build sets this and the view references below, which is why Advance and Apply use them
    /// without null checks.
    /// </summary>
    [NotCopied] HouseAdStage? stage;
    [NotCopied] Image? bar;
    [NotCopied] RectTransform? strip;
    [NotCopied] CanvasGroup? content;
    [NotCopied] RectTransform? contentTransform;
    [NotCopied] Image? icon;
    [NotCopied] Image? iconBack;
    [NotCopied] Label? title;
    [NotCopied] Label? tagline;
    [NotCopied] Label? action;
    [NotCopied] RectTransform? button;
    [NotCopied] HousePromotion? shown;
    [NotCopied] HousePromotion? incoming;
    [NotCopied] float time;
    [NotCopied] float shownSince;
    /// <summary>
    /// Clock time at which the present turn began; negative means no turn is running, since the
    /// clock starts at 0 and 0 is a valid start.
    /// </summary>
    [NotCopied] float swapSince = -1f;
    [NotCopied] float visibleSince;
    [NotCopied] bool top;

    /// <summary>The promotion on the strip now.</summary>
    public HousePromotion? Promotion => shown;

    public bool Visible => SceneObject.ActiveSelf;

    /// <summary>
    /// Any position other than TopCenter puts the banner at the bottom.
    /// </summary>
    internal static BannerView Build(Transform canvas, HouseAdStage stage, BannerPosition position, Color background)
    {
        bool top = position == BannerPosition.TopCenter;
        var root = new SceneObject("Banner", canvas, rectTransform: true);
        float edge = top ? 1f : 0f;
        // Anchors run from 0 to 1 across, so a width of 0 means the full canvas width; the pivot
        // on the same edge makes the bar grow inward from it.
        root.RectTransform!.Set(new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0.5f, edge), Vector2.Zero, new Vector2(0f, Height));
        var view = root.AddComponent(new BannerView { stage = stage, top = top });
        view.bar = root.AddComponent(new Image { Color = background });

        var strip = Place(root.Transform, "Strip", Vector2.Zero, new Vector2(1090f, Height + 20f));
        strip.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, PixelsPerUnitMultiplier = 1.4f });
        strip.AddComponent<Button>().OnClick.AddListener(view.OnPressed);
        view.strip = strip.RectTransform;

        // Everything that changes or moves in a turn hangs under this group, so one alpha and one
        // offset carry it all; the "Ad" mark is on the strip itself and stays put.
        var content = Fill(strip.Transform, "Content");
        view.content = content.AddComponent(new CanvasGroup());
        view.contentTransform = content.RectTransform;
        var c = content.Transform;
        view.iconBack = Picture(c, "Icon back", GameSprites.Circle, new Vector2(-395f, 0f), new Vector2(140f, 140f), UIPalette.Orange);
        view.icon = Picture(c, "Icon", GameSprites.Coin, new Vector2(-395f, 2f), new Vector2(124f, 124f));
        view.title = Text(c, "Title", "", 56f, UIPalette.Ink, new Vector2(-20f, 24f), new Vector2(500f, 62f), TextAnchor.MiddleLeft);
        view.tagline = Text(c, "Tagline", "", 38f, UIPalette.InkSoft, new Vector2(-20f, -30f), new Vector2(500f, 44f), TextAnchor.MiddleLeft, bold: false);

        var cta = Place(c, "Call to action", new Vector2(385f, 0f), new Vector2(240f, 128f));
        // Only a picture: it lets presses through to the strip's button.
        cta.AddComponent(new Image { Sprite = GameSprites.ButtonGreen, Type = ImageType.Sliced, RaycastTarget = false, PixelsPerUnitMultiplier = 1.3f });
        view.action = Text(cta.Transform, "Label", "PLAY", 50f, Color.White, new Vector2(0f, 6f), new Vector2(180f, 60f), shadow: true);
        view.button = cta.RectTransform;

        var mark = Place(strip.Transform, "Ad mark", new Vector2(-486f, 52f), new Vector2(58f, 36f));
        mark.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, Color = new Color(0f, 0f, 0f, 0.35f), RaycastTarget = false, PixelsPerUnitMultiplier = 2.4f });
        Text(mark.Transform, "Text", "Ad", 27f, Color.White, Vector2.Zero, new Vector2(50f, 30f));

        root.SetActive(false);
        return view;
    }

    void OnPressed() => stage?.OnBannerPressed();

    internal void SetBackground(Color color)
    {
        if (bar != null) bar.Color = color;
    }

    /// <summary>
    /// Asking for the present state does nothing, so repeated calls don't restart the slide. Hiding
    /// is immediate.
    /// </summary>
    internal void SetVisible(bool visible)
    {
        if (visible == SceneObject.ActiveSelf) return;
        SceneObject.SetActive(visible);
        visibleSince = time;
    }

    /// <summary>A newly loaded promotion: it takes the strip at once when none is there, otherwise it turns in.</summary>
    internal void ShowPromotion(HousePromotion promotion)
    {
        if (shown == null)
        {
            Apply(promotion);
            return;
        }
        // A call during a turn replaces the waiting promotion and starts the turn over.
        incoming = promotion;
        swapSince = time;
    }

    void Apply(HousePromotion promotion)
    {
        shown = promotion;
        // The eight seconds count from here, the middle of a turn, not from its start.
        shownSince = time;
        icon!.Sprite = promotion.Icon;
        iconBack!.Color = promotion.Accent;
        title!.Text = promotion.Title;
        tagline!.Text = promotion.Tagline;
        action!.Text = promotion.CallToAction == "PLAY FREE" ? "FREE" : "PLAY";
    }

    internal void Advance(float dt)
    {
        // The clock runs while hidden too, so a promotion whose time ran out meanwhile can turn as
        // soon as the banner is back.
        time += dt;
        if (!SceneObject.ActiveSelf) return;

        float rise = AdMotion.SmoothStep(AdMotion.Phase(time, visibleSince, 0.3f));
        // Starts 206 units beyond its resting place, towards the window's edge, and reaches 0
        // after 0.3 seconds.
        strip!.AnchoredPosition = new Vector2(0f, (top ? 1f : -1f) * (Height + 30f) * (1f - rise));

        // The stage is asked last, only when a turn is due; on null the promotion stays and the
        // next call asks again.
        if (swapSince < 0f && shown != null && time - shownSince >= TurnSeconds && stage?.NextPromotion() is { } next)
        {
            incoming = next;
            swapSince = time;
        }
        if (swapSince >= 0f)
        {
            float t = AdMotion.Phase(time, swapSince, SwapSeconds);
            // At t = 0.25 alpha is 0.5 and the offset -20; at the middle the content jumps unseen
            // from -40 to 40, then slides back to 0.
            if (t < 0.5f)
            {
                content!.Alpha = 1f - 2f * t;
                contentTransform!.AnchoredPosition = new Vector2(-80f * t, 0f);
            }
            else
            {
                // Clearing it applies the promotion once per turn, even if a long frame skips the
                // first half.
                if (incoming != null)
                {
                    Apply(incoming);
                    incoming = null;
                }
                content!.Alpha = 2f * t - 1f;
                contentTransform!.AnchoredPosition = new Vector2(80f * (1f - t), 0f);
            }
            if (t >= 1f) swapSince = -1f;
        }
        // Only the wave's upper half counts: the button swells to 1.06 and back, then rests for
        // 0.65 seconds.
        button!.LocalScale = Vector3.One * (1f + 0.06f * Math.Max(0f, AdMotion.Wave(time, 1.3f)));
    }
}
