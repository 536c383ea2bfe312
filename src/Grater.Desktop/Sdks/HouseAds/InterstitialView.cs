/*
 * Builds a full-window ad from one promotion and runs it from fade-in to fade-out. HouseAdStage
 * calls Build, then Advance each frame; Advance derives the whole picture from the time since the
 * start, so there is no separate animation state to keep in step. Closing has two steps:
 * OnClosePressed stores the moment, and Advance then fades the view and hands it to the stage,
 * which destroys it and tells the network. The call to action is reported to the stage too, but
 * leaves the ad open.
 */
using System.Numerics;
using Grater.Authoring.Sprites;
using Grater.Platform;
using Grater.Platform.UI;
using static Grater.Desktop.Sdks.HouseAds.AdLayout;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// A full-window interstitial: the promotion's picture large on a turning sunburst, its ribbon,
/// name and line, five stars and a big call to action, over a backdrop in its colours that takes
/// every press. The close button appears once a countdown ring in the corner has run out; until
/// then the ring shows the seconds left. Everything comes in with a pop and keeps moving gently.
/// </summary>
public sealed class InterstitialView : Behaviour
{
    /// <summary>
    /// Length of both the fade-in and the fade-out.
    /// </summary>
    const float FadeSeconds = 0.25f;

    [NotCopied] HouseAdStage? stage;
    [NotCopied] CanvasGroup? group;
    [NotCopied] RectTransform? frame;
    [NotCopied] RectTransform? sunburst;
    [NotCopied] RectTransform? hero;
    [NotCopied] RectTransform? ribbon;
    [NotCopied] RectTransform? cta;
    [NotCopied] RectTransform? words;
    [NotCopied] SceneObject? countdown;
    [NotCopied] Image? countdownRing;
    [NotCopied] Label? countdownNumber;
    [NotCopied] RectTransform? close;
    [NotCopied] float closeSeconds;
    [NotCopied] float time;
    /// <summary>
    /// Negative while the ad is open; once set, it switches Advance to the fade-out and makes both
    /// buttons ignore presses.
    /// </summary>
    [NotCopied] float closingSince = -1f;
    [NotCopied] float pressedSince = -1f;

    /// <summary>Seconds the ad has been on the screen.</summary>
    public float Time => time;

    /// <summary>Whole seconds left before the close button appears; 0 once it is there.</summary>
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(closeSeconds - time));

    /// <summary>
    /// Stays true during the fade-out as well, so it does not tell whether the ad is already
    /// closing.
    /// </summary>
    public bool CanClose => time >= closeSeconds;

    internal static InterstitialView Build(Transform canvas, HouseAdStage stage, HousePromotion promotion, float closeSeconds)
    {
        var root = Fill(canvas, "Interstitial");
        var view = root.AddComponent(new InterstitialView { stage = stage, closeSeconds = closeSeconds });
        view.group = root.AddComponent(new CanvasGroup { Alpha = 0f });

        // The backdrop takes every press that misses the ad's buttons.
        Fill(root.Transform, "Backdrop").AddComponent(new Image { Color = promotion.Deep });
        var glow = Fill(root.Transform, "Glow");
        glow.AddComponent(new Image { Sprite = GameSprites.GradientVertical, Color = promotion.Accent, RaycastTarget = false });

        // The frame matches the canvas reference size and is scaled as one piece by Advance. The
        // backdrop, glow and corner items hang from the root instead, so they keep their size and
        // place.
        var frame = Place(root.Transform, "Frame", Vector2.Zero, new Vector2(1080f, 1920f));
        view.frame = frame.RectTransform;
        var f = frame.Transform;

        var burst = Place(f, "Sunburst", new Vector2(0f, 250f), new Vector2(1700f, 1700f));
        burst.AddComponent(new Sunburst { Color = new Color(1f, 1f, 1f, 0.22f), rays = 16 });
        view.sunburst = burst.RectTransform;
        Picture(f, "Halo", GameSprites.Circle, new Vector2(0f, 250f), new Vector2(700f, 700f), new Color(1f, 1f, 1f, 0.2f));
        view.hero = Picture(f, "Hero", promotion.Hero, new Vector2(0f, 250f), new Vector2(640f, 640f)).RectTransform;

        var ribbon = Place(f, "Ribbon", new Vector2(0f, 690f), new Vector2(680f, 160f));
        ribbon.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, Color = promotion.Accent, RaycastTarget = false });
        Text(ribbon.Transform, "Headline", promotion.Headline, 86f, Color.White, new Vector2(0f, 6f), new Vector2(600f, 96f), shadow: true);
        view.ribbon = ribbon.RectTransform;

        var words = Place(f, "Words", new Vector2(0f, -380f), new Vector2(1000f, 360f));
        Text(words.Transform, "Title", promotion.Title, 120f, Color.White, new Vector2(0f, 110f), new Vector2(980f, 130f), shadow: true);
        Text(words.Transform, "Tagline", promotion.Tagline, 64f, new Color(1f, 1f, 1f, 0.88f), new Vector2(0f, 0f), new Vector2(940f, 70f), shadow: true);
        Stars(words.Transform, new Vector2(0f, -105f), 62f, "4.8");
        view.words = words.RectTransform;

        var button = ChunkyButton(f, "Call to action", GameSprites.ButtonGreen, promotion.CallToAction, 100f, new Vector2(0f, -690f), new Vector2(700f, 200f), view.OnCallToAction);
        view.cta = (RectTransform)button.Transform;
        Text(f, "Maker", "Grater by Quillmoor Games", 38f, new Color(1f, 1f, 1f, 0.6f), new Vector2(0f, -880f), new Vector2(900f, 50f), bold: false);

        // The corners belong to the window, whatever its shape.
        var corners = root.Transform;
        AdChip(corners, new Vector2(0f, 1f), new Vector2(104f, -84f));

        // Shares its corner and offset with the close button below; Advance shows one or the
        // other.
        var countdown = Place(corners, "Countdown", new Vector2(1f, 1f), new Vector2(-104f, -104f), new Vector2(124f, 124f));
        countdown.AddComponent(new Image { Sprite = GameSprites.Circle, Color = new Color(0f, 0f, 0f, 0.35f), RaycastTarget = false });
        Picture(countdown.Transform, "Track", GameSprites.Ring, Vector2.Zero, new Vector2(124f, 124f), new Color(1f, 1f, 1f, 0.3f));
        var ring = Place(countdown.Transform, "Ring", Vector2.Zero, new Vector2(124f, 124f));
        view.countdownRing = ring.AddComponent(new Image
        {
            Sprite = GameSprites.Ring, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = (int)Origin360.Top,
            FillClockwise = false, FillAmount = 1f, RaycastTarget = false,
        });
        view.countdownNumber = Text(countdown.Transform, "Seconds", "", 58f, Color.White, new Vector2(0f, 2f), new Vector2(90f, 70f));
        view.countdown = countdown;

        var closeButton = CloseButton(corners, new Vector2(1f, 1f), new Vector2(-104f, -104f), 132f, view.OnClosePressed);
        view.close = (RectTransform)closeButton.Transform;
        closeButton.SceneObject.SetActive(false);

        // A zero step puts each part in its starting pose before the first frame is drawn. It has
        // to come last, because Advance uses the fields filled in above without null checks.
        view.Advance(0f);
        return view;
    }

    void OnCallToAction()
    {
        if (closingSince >= 0f) return;
        pressedSince = time;
        stage?.OnFullWindowClicked();
    }

    void OnClosePressed()
    {
        // The second test keeps a repeated press from restarting the fade; PressClose still
        // returns true in that case.
        if (!CanClose || closingSince >= 0f) return;
        closingSince = time;
    }

    /// <summary>Presses the close button, as the player would once it shows; false while it does not.</summary>
    public bool PressClose()
    {
        if (!CanClose) return false;
        OnClosePressed();
        return true;
    }

    internal void Advance(float dt)
    {
        time += dt;
        if (closingSince >= 0f)
        {
            float t = AdMotion.Phase(time, closingSince, FadeSeconds);
            group!.Alpha = 1f - t;
            frame!.LocalScale = Vector3.One * (1f + 0.05f * t);
            // The stage destroys this view and drops its reference here, so nothing after this may
            // touch the ad's parts.
            if (t >= 1f) stage?.OnFullWindowClosed(this);
            return;
        }

        group!.Alpha = AdMotion.Phase(time, 0f, FadeSeconds);
        // Grows from 0.92 to full size while the ad fades in.
        frame!.LocalScale = Vector3.One * (0.92f + 0.08f * AdMotion.BackOut(AdMotion.Phase(time, 0f, 0.45f)));
        sunburst!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -time * 0.2f);

        // The parts enter one after another: picture at 0.12 s, ribbon at 0.3, words at 0.35 and
        // button at 0.5, with the last settled at 0.95 s.
        float heroIn = AdMotion.BackOut(AdMotion.Phase(time, 0.12f, 0.5f));
        hero!.LocalScale = Vector3.One * (heroIn * (1f + 0.03f * AdMotion.Wave(time, 2.2f)));
        // The 250 repeats the height given to the picture in Build, where the sunburst and halo
        // share it; change them together.
        hero.AnchoredPosition = new Vector2(0f, 250f + 16f * AdMotion.Wave(time, 2.6f));
        hero.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f * AdMotion.Wave(time, 3.4f));

        ribbon!.LocalScale = Vector3.One * AdMotion.BackOut(AdMotion.Phase(time, 0.3f, 0.4f));
        float wordsIn = AdMotion.SmoothStep(AdMotion.Phase(time, 0.35f, 0.4f));
        // The words rise 60 units, from -440 to their resting place at -380.
        words!.AnchoredPosition = new Vector2(0f, -380f - 60f * (1f - wordsIn));

        float ctaIn = AdMotion.BackOut(AdMotion.Phase(time, 0.5f, 0.45f));
        // A press shrinks the button to 0.92 after 0.1 s and lets it return by 0.2 s; before any
        // press the factor is 1.
        float squash = pressedSince >= 0f ? 1f - 0.08f * MathF.Sin(MathF.PI * AdMotion.Phase(time, pressedSince, 0.2f)) : 1f;
        // Max drops the negative half of the wave, so the button swells, rests at its normal size
        // and swells again.
        cta!.LocalScale = Vector3.One * (ctaIn * squash * (1f + 0.045f * Math.Max(0f, AdMotion.Wave(time, 1.1f))));

        if (!CanClose)
        {
            // With 5 seconds to wait and 2 gone, the ring is 0.6 full and the number reads 3.
            // Because SecondsLeft rounds up, the number is at least 1 for as long as the ring
            // shows.
            countdownRing!.FillAmount = 1f - time / Math.Max(closeSeconds, 0.001f);
            countdownNumber!.SetText("{0}", SecondsLeft);
            return;
        }
        // With a wait of zero, the Advance call in Build already gets here, so the countdown is
        // replaced before it is seen. The active checks make the exchange happen once.
        if (countdown!.ActiveSelf) countdown.SetActive(false);
        if (!close!.SceneObject.ActiveSelf) close.SceneObject.SetActive(true);
        // The pop is timed from closeSeconds and not from the frame that noticed it, so a long
        // frame does not delay it.
        close.LocalScale = Vector3.One * AdMotion.BackOut(AdMotion.Phase(time, closeSeconds, 0.35f));
    }
}
