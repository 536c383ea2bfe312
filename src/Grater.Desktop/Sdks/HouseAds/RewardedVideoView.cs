/*
 * Plays a rewarded ad through four states: playing, asking whether to close, rewarded and closing.
 * Each state but the first is a stored moment that is negative when unset, and Advance, called
 * each frame by HouseAdStage, reads them to decide what moves. Two clocks are kept: time drives
 * fades and pops, while played drives the creative and the reward and stops during the question.
 * Reaching the full length reports the reward through the stage once. When the closing fade ends,
 * the stage destroys the view and tells the network.
 */
using System.Numerics;
using Grater.Authoring.Sprites;
using Grater.Platform;
using Grater.Platform.UI;
using static Grater.Desktop.Sdks.HouseAds.AdLayout;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// The rewarded "video": an animated creative that plays for its length, three promotions in turn
/// sliding through on a turning sunburst while coins, stars and gems drift up, with "Reward in N"
/// and a progress bar. At the end it pays (the network reports the reward) and an end card says
/// so. The close button is there all along: before the end it first asks whether to give up the
/// reward, and the video waits while it asks. The backdrop takes every press.
/// </summary>
public sealed class RewardedVideoView : Behaviour
{
    const float FadeSeconds = 0.25f;
    const float BarWidth = 960f;
    const float BarHeight = 30f;
    const float HeroY = 230f;
    const float BarY = 100f;
    const int Floaters = 12;

    [NotCopied] HouseAdStage? stage;
    /// <summary>
    /// Shown in array order, each for an equal share of the length. Build and the end card read the
    /// first and last entries, so the array must not be empty.
    /// </summary>
    [NotCopied] HousePromotion[] scenes = [];
    [NotCopied] float length;
    [NotCopied] CanvasGroup? group;
    [NotCopied] RectTransform? frame;
    [NotCopied] Image? backdrop;
    [NotCopied] Image? glow;
    [NotCopied] RectTransform? sunburst;
    [NotCopied] Image? hero;
    [NotCopied] Image? ribbon;
    [NotCopied] Label? headline;
    [NotCopied] Label? title;
    [NotCopied] Label? tagline;
    [NotCopied] RectTransform? caption;
    [NotCopied] RectTransform[] floaters = [];
    [NotCopied] Image[] floaterImages = [];
    [NotCopied] Label? rewardText;
    [NotCopied] Image? rewardIcon;
    [NotCopied] SceneObject? rewardTick;
    [NotCopied] RectTransform? barFill;
    [NotCopied] SceneObject? endCard;
    [NotCopied] RectTransform? endCardBody;
    [NotCopied] SceneObject? confirm;
    [NotCopied] RectTransform? confirmCard;
    /// <summary>
    /// Runs in all states, the question and the fade-out included, and is what the three moments
    /// below are measured on.
    /// </summary>
    [NotCopied] float time;
    [NotCopied] float played;
    /// <summary>
    /// No scene yet; -1 differs from every index, so the first AdvanceScene fills in the texts and
    /// pictures.
    /// </summary>
    [NotCopied] int scene = -1;
    /// <summary>
    /// Set together with the reward and not cleared afterwards, so Rewarded stays true once it is.
    /// </summary>
    [NotCopied] float endedAt = -1f;
    [NotCopied] float confirmSince = -1f;
    [NotCopied] float closingSince = -1f;

    /// <summary>Seconds of the video played so far (it waits while the player is asked whether to close).</summary>
    public float Played => played;

    public float Length => length;

    /// <summary>Whole seconds left before the reward.</summary>
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(length - played));

    public bool Rewarded => endedAt >= 0f;

    /// <summary>The player is being asked whether to close the video early.</summary>
    public bool Confirming => confirmSince >= 0f;

    public bool Closing => closingSince >= 0f;

    internal static RewardedVideoView Build(Transform canvas, HouseAdStage stage, HousePromotion[] scenes, float length)
    {
        var root = Fill(canvas, "Rewarded video");
        // The length is held to at least one second, which keeps the divisions by it, and by a
        // scene's share of it, away from zero.
        var view = root.AddComponent(new RewardedVideoView { stage = stage, scenes = scenes, length = MathF.Max(1f, length) });
        view.group = root.AddComponent(new CanvasGroup { Alpha = 0f });
        view.backdrop = Fill(root.Transform, "Backdrop").AddComponent(new Image { Color = scenes[0].Deep });
        view.glow = Fill(root.Transform, "Glow").AddComponent(new Image { Sprite = GameSprites.GradientVertical, Color = scenes[0].Accent, RaycastTarget = false });

        var frame = Place(root.Transform, "Frame", Vector2.Zero, new Vector2(1080f, 1920f));
        view.frame = frame.RectTransform;
        var f = frame.Transform;

        var burst = Place(f, "Sunburst", new Vector2(0f, HeroY), new Vector2(1900f, 1900f));
        burst.AddComponent(new Sunburst { Color = new Color(1f, 1f, 1f, 0.2f), rays = 18, fill = 0.45f });
        view.sunburst = burst.RectTransform;

        var floaterSprites = new[] { GameSprites.Coin, GameSprites.Star, GameSprites.Gem };
        view.floaters = new RectTransform[Floaters];
        view.floaterImages = new Image[Floaters];
        for (int i = 0; i < Floaters; i++)
        {
            // Sizes repeat every four (70, 84, 98, 112) and pictures every three, so the twelve
            // floaters cover each pairing of size and picture once.
            float size = 70f + 14f * (i % 4);
            view.floaterImages[i] = Picture(f, "Floater " + i, floaterSprites[i % 3], Vector2.Zero, new Vector2(size, size), new Color(1f, 1f, 1f, 0.85f));
            view.floaters[i] = view.floaterImages[i].RectTransform;
        }

        Picture(f, "Halo", GameSprites.Circle, new Vector2(0f, HeroY), new Vector2(680f, 680f), new Color(1f, 1f, 1f, 0.18f));
        view.hero = Picture(f, "Hero", scenes[0].Hero, new Vector2(0f, HeroY), new Vector2(620f, 620f));

        var ribbon = Place(f, "Ribbon", new Vector2(0f, 660f), new Vector2(660f, 150f));
        view.ribbon = ribbon.AddComponent(new Image { Sprite = GameSprites.Header, Type = ImageType.Sliced, Color = scenes[0].Accent, RaycastTarget = false });
        view.headline = Text(ribbon.Transform, "Headline", scenes[0].Headline, 82f, Color.White, new Vector2(0f, 6f), new Vector2(580f, 90f), shadow: true);

        var caption = Place(f, "Caption", new Vector2(0f, -330f), new Vector2(1000f, 240f));
        view.caption = caption.RectTransform;
        view.title = Text(caption.Transform, "Title", scenes[0].Title, 116f, Color.White, new Vector2(0f, 50f), new Vector2(980f, 130f), shadow: true);
        view.tagline = Text(caption.Transform, "Tagline", scenes[0].Tagline, 62f, new Color(1f, 1f, 1f, 0.88f), new Vector2(0f, -60f), new Vector2(940f, 70f), shadow: true);

        // The top bar (what the video pays and when, and the way out) and the progress bar keep to the window's edges.
        var edges = root.Transform;
        var pill = Place(edges, "Reward", new Vector2(0f, 1f), new Vector2(250f, -96f), new Vector2(420f, 108f));
        pill.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, Color = new Color(0f, 0f, 0f, 0.5f), RaycastTarget = false });
        view.rewardIcon = Picture(pill.Transform, "Icon", GameSprites.Gem, new Vector2(-152f, 2f), new Vector2(72f, 72f));
        // Hidden until the reward is earned, when Advance also swaps the gem behind it for a
        // badge.
        view.rewardTick = Picture(view.rewardIcon.Transform, "Tick", GameSprites.Tick, new Vector2(0f, 1f), new Vector2(40f, 40f)).SceneObject;
        view.rewardTick.SetActive(false);
        view.rewardText = Text(pill.Transform, "Text", "", 52f, Color.White, new Vector2(38f, 2f), new Vector2(300f, 64f), TextAnchor.MiddleLeft);
        var close = CloseButton(edges, new Vector2(1f, 1f), new Vector2(-100f, -96f), 116f, view.OnClosePressed);
        close.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.85f);

        // The progress bar along the bottom.
        var bottom = new Vector2(0.5f, 0f);
        // The track is 12 units larger than the full bar each way, leaving a border of 6 on every
        // side.
        Place(edges, "Bar", bottom, new Vector2(0f, BarY), new Vector2(BarWidth + 12f, BarHeight + 12f))
            .AddComponent(new Image { Sprite = GameSprites.BarTrack, Type = ImageType.Sliced, RaycastTarget = false, PixelsPerUnitMultiplier = 1.6f });
        var fill = Place(edges, "Bar fill", bottom, new Vector2(0f, BarY), new Vector2(BarHeight, BarHeight));
        // With the pivot on the left edge, a wider size grows the bar to the right alone. The
        // position is set again afterwards because it now places that left edge, half a bar width
        // left of centre.
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(-BarWidth * 0.5f, BarY);
        fill.AddComponent(new Image { Sprite = GameSprites.BarFill, Type = ImageType.Sliced, Color = UIPalette.Gold, RaycastTarget = false, PixelsPerUnitMultiplier = 1.6f });
        view.barFill = fill.RectTransform;
        AdChip(edges, new Vector2(0f, 0f), new Vector2(100f, BarY + 90f));

        // The end card belongs to the frame and scales with it. The question hangs from the root
        // and is created last, so that it covers the whole window, the top bar and close button
        // included.
        view.BuildEndCard(f);
        view.BuildConfirm(root.Transform);
        // Sets the starting pose and the first scene before anything is drawn. It must follow both
        // cards, since Advance uses their fields without null checks.
        view.Advance(0f);
        return view;
    }

    void BuildEndCard(Transform f)
    {
        endCard = Fill(f, "End card");
        endCard.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.35f), RaycastTarget = false });
        var card = Place(endCard.Transform, "Card", new Vector2(0f, 20f), new Vector2(880f, 1040f));
        card.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, RaycastTarget = false });
        endCardBody = card.RectTransform;
        var badge = Picture(card.Transform, "Badge", GameSprites.CheckBadge, new Vector2(0f, 420f), new Vector2(190f, 190f));
        Picture(badge.Transform, "Tick", GameSprites.Tick, new Vector2(0f, 2f), new Vector2(100f, 100f));
        Text(card.Transform, "Earned", "REWARD EARNED!", 90f, UIPalette.Ink, new Vector2(0f, 250f), new Vector2(780f, 100f));
        // The end card repeats the promotion that is on the screen when the video runs out.
        var last = scenes[^1];
        Picture(card.Transform, "Icon", last.Hero, new Vector2(0f, 20f), new Vector2(330f, 330f));
        Text(card.Transform, "Title", last.Title, 68f, UIPalette.Ink, new Vector2(0f, -195f), new Vector2(780f, 76f));
        Text(card.Transform, "Tagline", last.Tagline, 46f, UIPalette.InkSoft, new Vector2(0f, -262f), new Vector2(780f, 54f), bold: false);
        ChunkyButton(card.Transform, "Call to action", GameSprites.ButtonGreen, last.CallToAction, 86f, new Vector2(0f, -400f), new Vector2(620f, 180f), OnCallToAction);
        endCard.SetActive(false);
    }

    void BuildConfirm(Transform root)
    {
        confirm = Fill(root, "Confirm");
        // Unlike the other panels' images this one keeps taking presses, so a press beside the
        // question's buttons does not reach what lies beneath.
        confirm.AddComponent(new Image { Color = new Color(0.05f, 0.03f, 0.12f, 0.62f) });
        var card = Place(confirm.Transform, "Card", Vector2.Zero, new Vector2(880f, 660f));
        card.AddComponent(new Image { Sprite = GameSprites.Panel, Type = ImageType.Sliced, RaycastTarget = false });
        confirmCard = card.RectTransform;
        Text(card.Transform, "Question", "Close the video?", 84f, UIPalette.Ink, new Vector2(0f, 180f), new Vector2(760f, 96f));
        Text(card.Transform, "Warning", "You will lose your reward.", 56f, UIPalette.InkSoft, new Vector2(0f, 80f), new Vector2(760f, 64f), bold: false);
        ChunkyButton(card.Transform, "Resume", GameSprites.ButtonGreen, "RESUME", 68f, new Vector2(-196f, -140f), new Vector2(370f, 176f), OnResumePressed);
        ChunkyButton(card.Transform, "Close", GameSprites.ButtonGrey, "CLOSE", 68f, new Vector2(196f, -140f), new Vector2(370f, 176f), OnGiveUpPressed);
        confirm.SetActive(false);
    }

    void OnCallToAction()
    {
        if (!Closing) stage?.OnFullWindowClicked();
    }

    void OnClosePressed()
    {
        // A press during the question or the fade-out does nothing, so neither the pop nor the
        // fade starts over.
        if (Closing || Confirming) return;
        // With the reward earned there is nothing to lose, so the view starts closing without
        // asking.
        if (Rewarded) closingSince = time;
        else
        {
            confirmSince = time;
            confirm!.SetActive(true);
        }
    }

    void OnResumePressed()
    {
        if (!Confirming) return;
        // Clearing the moment is what lets Advance count played again, from the point where it
        // stopped.
        confirmSince = -1f;
        confirm!.SetActive(false);
    }

    void OnGiveUpPressed()
    {
        if (!Confirming) return;
        // Confirming is left set, so the question stays on the screen while everything fades
        // together.
        closingSince = time;
    }

    /// <summary>Presses the close button, as the player would: before the end it asks first.</summary>
    public void PressClose() => OnClosePressed();

    /// <summary>Answers the question to close early: give up the reward, or watch on.</summary>
    public void AnswerClose(bool giveUp)
    {
        // Either answer is ignored unless the question is up, because both handlers check for it.
        if (giveUp) OnGiveUpPressed();
        else OnResumePressed();
    }

    internal void Advance(float dt)
    {
        time += dt;
        // Tested before all else: returning here keeps played from moving, so a video given up
        // early cannot earn its reward while it fades out.
        if (Closing)
        {
            float t = AdMotion.Phase(time, closingSince, FadeSeconds);
            group!.Alpha = 1f - t;
            if (t >= 1f) stage?.OnFullWindowClosed(this);
            return;
        }
        group!.Alpha = AdMotion.Phase(time, 0f, FadeSeconds);
        frame!.LocalScale = Vector3.One * (0.94f + 0.06f * AdMotion.BackOut(AdMotion.Phase(time, 0f, 0.4f)));

        if (!Confirming && !Rewarded)
        {
            // Min stops the count exactly at the length, which leaves the bar full and SecondsLeft
            // at 0.
            played = MathF.Min(length, played + dt);
            if (played >= length)
            {
                // Setting this makes Rewarded true, which shuts the enclosing block from the next
                // frame on, so the reward is reported once.
                endedAt = time;
                endCard!.SetActive(true);
                rewardText!.Text = "Reward earned";
                rewardIcon!.Sprite = GameSprites.CheckBadge;
                rewardTick!.SetActive(true);
                // Comes after the end card and texts are in place, so the view is already in its
                // rewarded state when the network hears of it.
                stage?.OnRewardEarned();
            }
        }
        if (Confirming) confirmCard!.LocalScale = Vector3.One * AdMotion.BackOut(AdMotion.Phase(time, confirmSince, 0.3f));
        if (Rewarded) endCardBody!.LocalScale = Vector3.One * AdMotion.BackOut(AdMotion.Phase(time, endedAt, 0.45f));
        else rewardText!.SetText("Reward in {0}", SecondsLeft);

        // The bar starts as a 30 by 30 piece, not at zero width, and reaches 495 at half time and
        // 960 at the end.
        barFill!.SizeDelta = new Vector2(BarHeight + (BarWidth - BarHeight) * (played / length), BarHeight);
        AdvanceScene();
    }

    /// <summary>The creative runs on the video's own clock, so it stands still while the player is asked.</summary>
    void AdvanceScene()
    {
        // A 15-second video with three scenes gives each 5 seconds: 12.4 s played falls in scene
        // 2. At exactly 15 s the division gives 3, which Min brings back to the last scene.
        float segment = length / scenes.Length;
        int current = Math.Min(scenes.Length - 1, (int)(played / segment));
        // Texts and pictures are set on a change of scene alone; the movement below is worked out
        // afresh each frame.
        if (current != scene)
        {
            scene = current;
            var promotion = scenes[current];
            hero!.Sprite = promotion.Hero;
            ribbon!.Color = promotion.Accent;
            headline!.Text = promotion.Headline;
            title!.Text = promotion.Title;
            tagline!.Text = promotion.Tagline;
        }
        // Seconds into the current scene, from which its entrance and exit are timed.
        float local = played - current * segment;
        var from = scenes[current];
        var to = scenes[Math.Min(scenes.Length - 1, current + 1)];
        // Colours start to blend 0.4 s before the scene ends. At the change the next scene becomes
        // the starting colour with a blend of 0, so there is no jump. The last scene has no
        // successor and keeps its own colours.
        float blend = current < scenes.Length - 1 ? AdMotion.SmoothStep(AdMotion.Phase(local, segment - 0.4f, 0.4f)) : 0f;
        backdrop!.Color = Color.Lerp(from.Deep, to.Deep, blend);
        glow!.Color = Color.Lerp(from.Accent, to.Accent, blend);

        float slideIn = AdMotion.BackOut(AdMotion.Phase(local, 0f, 0.55f));
        float slideOut = current < scenes.Length - 1 ? AdMotion.SmoothStep(AdMotion.Phase(local, segment - 0.35f, 0.35f)) : 0f;
        // The picture enters from 900 on the right, rests at 0 and leaves to -900 on the left. At
        // both ends its 620 width lies outside the 1080-wide frame, which hides the swap between
        // scenes.
        float x = 900f * (1f - slideIn) - 900f * slideOut;
        var heroTransform = hero!.RectTransform;
        heroTransform.AnchoredPosition = new Vector2(x, HeroY + 18f * AdMotion.Wave(played, 2.4f));
        heroTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f * AdMotion.Wave(played, 3f));
        heroTransform.LocalScale = Vector3.One * (1f + 0.04f * AdMotion.Wave(played, 1.6f));
        // The caption travels 0.6 times as far as the picture, so the two seem to slide at
        // different depths.
        caption!.AnchoredPosition = new Vector2(x * 0.6f, -330f);
        // Pops in again for each scene, 0.15 s after it starts.
        ribbon!.RectTransform.LocalScale = Vector3.One * AdMotion.BackOut(AdMotion.Phase(local, 0.15f, 0.4f));
        sunburst!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -played * 0.25f);

        for (int i = 0; i < floaters.Length; i++)
        {
            // Speeds run from 120 to 260 units a second. Floater 2 at 10 s has 190 × 10 + 794 =
            // 2694, which wraps to 694 and gives a height of -406; heights run from -1100 up to
            // 900, then start again at the bottom.
            float speed = 120f + 35f * (i % 5);
            // They rise from below the frame and fade out before they reach the top bar.
            float y = (played * speed + i * 397f) % 2000f - 1100f;
            // Since 7 and 12 share no factor, the twelve floaters get twelve different columns,
            // evenly spaced from -470 to 470, and floaters with neighbouring numbers land far
            // apart: 0 at -470, 1 at about 128.
            float column = -470f + 940f * ((i * 7) % Floaters) / (Floaters - 1f);
            floaters[i].AnchoredPosition = new Vector2(column + 30f * AdMotion.Wave(played + i, 2.8f), y);
            // Full strength up to a height of 560 and gone at 860, so the jump back to the bottom
            // at 900 is not seen.
            floaterImages[i].Color = new Color(1f, 1f, 1f, 0.85f * (1f - AdMotion.SmoothStep(AdMotion.Phase(y, 560f, 300f))));
            // Even floaters turn one way and odd ones the other, and adding the index gives each a
            // different starting angle.
            floaters[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (played + i) * (i % 2 == 0 ? 0.8f : -0.6f));
        }
    }
}
