using System.Numerics;
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform;
using Grater.Platform.UI;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// Where the house ads are drawn: two canvases over everything the game draws, the banner's and
/// the cross-promotion card's (sorting order 90) and the full-window ads' (100), on an object that
/// survives scene changes. Both are laid out on the 1080 × 1920 reference and scaled so that it
/// fits the window whole. The stage runs the network's clock: the unscaled frame time, or nothing
/// while the window is paused, so a video or a countdown never runs on behind a minimised window.
/// </summary>
public sealed class HouseAdStage : Behaviour
{
    public const int BannerSortingOrder = UiKit.BannerOrder;
    public const int FullWindowSortingOrder = UiKit.FullWindowAdOrder;
    static readonly Vector2 Reference = new(1080f, 1920f);

    [NotCopied] public HouseAdNetwork? network;
    [NotCopied] Canvas? bannerCanvas;
    [NotCopied] Canvas? fullWindowCanvas;
    [NotCopied] InterstitialView? interstitial;
    [NotCopied] RewardedVideoView? rewardedVideo;
    [NotCopied] BannerView? banner;
    [NotCopied] CrossPromoView? crossPromo;
    [NotCopied] readonly List<Image> primers = new();
    [NotCopied] int primed;
    [NotCopied] bool primersDrawn;

    public Canvas BannerCanvas => bannerCanvas ??= BuildCanvas("House banner canvas", BannerSortingOrder);
    public Canvas FullWindowCanvas => fullWindowCanvas ??= BuildCanvas("House ad canvas", FullWindowSortingOrder);

    public InterstitialView? Interstitial => interstitial.IsAlive() ? interstitial : null;
    public RewardedVideoView? RewardedVideo => rewardedVideo.IsAlive() ? rewardedVideo : null;
    public BannerView? Banner => banner.IsAlive() ? banner : null;
    public CrossPromoView? CrossPromo => crossPromo.IsAlive() ? crossPromo : null;

    /// <summary>Seconds the ads' clock has run.</summary>
    public float ClockTime { get; private set; }

    Canvas BuildCanvas(string name, int order)
    {
        var obj = new SceneObject(name, Transform, rectTransform: true);
        var canvas = obj.AddComponent(new Canvas { ReferenceResolution = Reference, SortingOrder = order });
        Fit(canvas);
        return canvas;
    }

    /// <summary>The flat pictures the ads are made of, made into textures when the network starts rather than when an ad first needs one.</summary>
    static readonly Sprite[] KitSprites =
    [
        GameSprites.RoundButton, GameSprites.Cross, GameSprites.Circle, GameSprites.Ring, GameSprites.GradientVertical, GameSprites.Header,
        GameSprites.ButtonGreen, GameSprites.ButtonGrey, GameSprites.ButtonRed, GameSprites.Star, GameSprites.Gem, GameSprites.Coin,
        GameSprites.Inset, GameSprites.Panel, GameSprites.BarTrack, GameSprites.BarFill, GameSprites.CheckBadge, GameSprites.Tick,
    ];

    protected override void Awake()
    {
        foreach (var sprite in KitSprites) Prime(sprite);
    }

    /// <summary>
    /// Draws a picture for one frame, too small and faint to see, so that the window makes its
    /// texture now (a rendered icon takes a moment) and not in the frame an ad first shows it.
    /// </summary>
    internal void Prime(Sprite sprite)
    {
        Image image;
        if (primed < primers.Count) image = primers[primed];
        else
        {
            var obj = new SceneObject("Primer", FullWindowCanvas.Transform, rectTransform: true);
            obj.RectTransform!.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            image = obj.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.01f), RaycastTarget = false });
            primers.Add(image);
        }
        image.Sprite = sprite;
        image.SceneObject.SetActive(true);
        image.SceneObject.Transform.SetAsFirstSibling();
        primed++;
        primersDrawn = false;
    }

    protected override void Update()
    {
        // Primed pictures stay up until a whole frame has drawn them.
        if (primed > 0 && primersDrawn)
        {
            for (int i = 0; i < primed; i++) primers[i].SceneObject.SetActive(false);
            primed = 0;
        }
        primersDrawn = primed > 0;
        var world = SceneObject.World;
        float dt = world == null || world.Host.IsPaused ? 0f : Time.UnscaledDeltaTime;
        ClockTime += dt;
        if (bannerCanvas != null) Fit(bannerCanvas);
        if (fullWindowCanvas != null) Fit(fullWindowCanvas);
        network?.Advance(dt);
        if (interstitial.IsAlive()) interstitial!.Advance(dt);
        if (rewardedVideo.IsAlive()) rewardedVideo!.Advance(dt);
        if (network is { ClosesAdsItself: true })
        {
            if (interstitial.IsAlive() && interstitial!.CanClose) interstitial.PressClose();
            if (rewardedVideo.IsAlive() && rewardedVideo!.Rewarded && !rewardedVideo.Closing) rewardedVideo.PressClose();
        }
        if (banner.IsAlive()) banner!.Advance(dt);
        if (crossPromo.IsAlive()) crossPromo!.Advance(dt);
    }

    /// <summary>Scales by the width on windows narrower than the reference and by the height on wider ones, so the layout always shows whole.</summary>
    static void Fit(Canvas canvas)
    {
        float match = Screen.Width * Reference.Y > Screen.Height * Reference.X ? 1f : 0f;
        if (canvas.MatchWidthOrHeight != match) canvas.MatchWidthOrHeight = match;
    }

    // Full-window ads -----------------------------------------------------------------------------

    internal void ShowInterstitial(HousePromotion promotion, float closeSeconds)
    {
        CloseFullWindowViews();
        interstitial = InterstitialView.Build(FullWindowCanvas.Transform, this, promotion, closeSeconds);
    }

    internal void ShowRewardedVideo(HousePromotion first, HousePromotion second, HousePromotion third, float seconds)
    {
        CloseFullWindowViews();
        rewardedVideo = RewardedVideoView.Build(FullWindowCanvas.Transform, this, [first, second, third], seconds);
    }

    void CloseFullWindowViews()
    {
        if (interstitial.IsAlive()) Destroy(interstitial!.SceneObject);
        if (rewardedVideo.IsAlive()) Destroy(rewardedVideo!.SceneObject);
        interstitial = null;
        rewardedVideo = null;
    }

    internal void OnFullWindowClicked() => network?.OnFullscreenClicked();

    internal void OnRewardEarned() => network?.OnRewardEarned();

    /// <summary>A full-window view has played its way out.</summary>
    internal void OnFullWindowClosed(Behaviour view)
    {
        Destroy(view.SceneObject);
        if (ReferenceEquals(view, interstitial)) interstitial = null;
        if (ReferenceEquals(view, rewardedVideo)) rewardedVideo = null;
        network?.OnFullscreenClosed();
    }

    // Banner and cross-promotion ------------------------------------------------------------------

    internal void CreateBanner(BannerPosition position, Color background)
    {
        if (banner.IsAlive()) Destroy(banner!.SceneObject);
        banner = BannerView.Build(BannerCanvas.Transform, this, position, background);
    }

    internal void SetBannerBackground(Color color)
    {
        if (banner.IsAlive()) banner!.SetBackground(color);
    }

    internal void SetBannerPromotion(HousePromotion promotion)
    {
        if (banner.IsAlive()) banner!.ShowPromotion(promotion);
    }

    internal void SetBannerVisible(bool visible)
    {
        if (banner.IsAlive()) banner!.SetVisible(visible);
    }

    internal void OnBannerPressed() => network?.OnBannerPressed();

    internal void ShowCrossPromo(Rect percent, float rotation, HousePromotion promotion)
    {
        if (!crossPromo.IsAlive()) crossPromo = CrossPromoView.Build(BannerCanvas.Transform, this);
        crossPromo!.Show(percent, rotation, promotion);
    }

    internal void HideCrossPromo()
    {
        if (crossPromo.IsAlive()) crossPromo!.Hide();
    }

    internal HousePromotion? NextPromotion() => network?.NextPromotion();

    internal void OnCrossPromoPressed() => network?.OnCrossPromoPressed();
}
