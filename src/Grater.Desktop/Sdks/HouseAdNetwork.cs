using Grater.Desktop.Sdks.HouseAds;
using Grater.Platform;

namespace Grater.Desktop.Sdks;

/// <summary>
/// The desktop's ad SDK: a house-ad network that shows the game's own promotions in the window.
/// Loads take a moment and find an ad at the fill rate of the settings; an interstitial covers the
/// window and can be closed once its countdown has run; a rewarded video plays for its length and
/// pays only when watched to the end (closing it early asks first); a banner strip rotates
/// promotions and reloads now and then; the cross-promotion card sits in the rectangle the game
/// gives. Everything is drawn by a <see cref="HouseAdStage"/> on top-most canvases that block the
/// pointer beneath them; its clock stops while the window is paused. Events come from the frame
/// loop. A missing or malformed SDK key keeps the network from initialising; the key is never
/// logged or shown.
/// </summary>
public sealed class HouseAdNetwork : QueuedAdMediationSdk
{
    public const int SdkKeyLength = 86;
    const float HandshakeSeconds = 0.35f;
    static readonly AdReward VideoReward = new("reward", 1);

    readonly HouseAdSettings settings;
    readonly System.Random random;
    readonly HousePromotions promotions;
    readonly FullscreenUnit interstitial = new();
    readonly FullscreenUnit rewarded = new();
    string sdkKey = "";
    float handshake = -1f;
    HouseAdStage? stage;

    string bannerUnit = "";
    bool bannerCreated;
    bool bannerLoading;
    bool bannerLoaded;
    bool bannerWanted;
    float bannerTimer;
    BannerPosition bannerPosition;
    Color bannerBackground = Color.Clear;
    bool crossPromoInitialized;

    public HouseAdNetwork(HouseAdSettings settings, int? seed = null)
    {
        this.settings = settings;
        random = seed is { } s ? new System.Random(s) : new System.Random();
        promotions = new HousePromotions(random);
    }

    public HouseAdSettings Settings => settings;

    /// <summary>
    /// Closes each full-window ad like a player would, the moment it may: an interstitial when its
    /// close button shows, a video once it has paid. For the autopilot, which has no hand for ads.
    /// </summary>
    public bool ClosesAdsItself { get; set; }

    /// <summary>The full-window ad on the screen, if any.</summary>
    public AdFormat? Showing { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool IsAgeRestrictedUser { get; private set; }

    /// <summary>Whether the banner strip is on the screen (loaded and wanted).</summary>
    public bool BannerVisible => bannerCreated && bannerLoaded && bannerWanted;

    /// <summary>The stage that draws the ads in the current world, once the network has started.</summary>
    public HouseAdStage? Stage => stage.IsAlive() ? stage : null;

    /// <summary>Letters, digits, '-' and '_', 86 of them.</summary>
    public static bool IsWellFormedKey(string? key)
    {
        if (key is not { Length: SdkKeyLength }) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return false;
        return true;
    }

    // Start-up ------------------------------------------------------------------------------------

    public override void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey ?? "";

    public override void Initialize()
    {
        if (IsInitialized)
        {
            RaiseInitialized(settings.ConsentRulesApply);
            return;
        }
        if (!IsWellFormedKey(sdkKey))
        {
            Log.Error($"The ad SDK key is missing or not in its form ({SdkKeyLength} letters, digits, '-' or '_'): the house ads stay off. " +
                "Name it in settings.json as \"ads\": { \"sdkKey\": ... }.");
            return;
        }
        EnsureStage();
        if (handshake < 0f) handshake = HandshakeSeconds;
    }

    public override void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    public override void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => IsAgeRestrictedUser = isAgeRestrictedUser;

    HouseAdStage EnsureStage()
    {
        var root = EnsurePump();
        if (stage.IsAlive() && stage!.SceneObject == root) return stage;
        stage = root.GetComponent<HouseAdStage>() ?? root.AddComponent(new HouseAdStage { network = this });
        return stage;
    }

    /// <summary>Runs the network's clock: <paramref name="deltaTime"/> is 0 while the window is paused.</summary>
    internal void Advance(float deltaTime)
    {
        if (handshake >= 0f)
        {
            handshake -= deltaTime;
            if (handshake < 0f) RaiseInitialized(settings.ConsentRulesApply);
        }
        AdvanceLoad(interstitial, deltaTime, AdFormat.Interstitial);
        AdvanceLoad(rewarded, deltaTime, AdFormat.Rewarded);
        AdvanceBanner(deltaTime);
    }

    float LoadSeconds() => settings.MinLoadSeconds + (float)random.NextDouble() * (settings.MaxLoadSeconds - settings.MinLoadSeconds);

    bool Fills() => random.NextDouble() < settings.FillRate;

    // Interstitials and rewarded videos -----------------------------------------------------------

    public override void LoadInterstitial(string adUnitId) => Load(interstitial, adUnitId, AdFormat.Interstitial);

    public override bool IsInterstitialReady(string adUnitId) => interstitial.IsReady(adUnitId);

    public override void ShowInterstitial(string adUnitId) => Show(interstitial, adUnitId, AdFormat.Interstitial);

    public override void LoadRewardedAd(string adUnitId) => Load(rewarded, adUnitId, AdFormat.Rewarded);

    public override bool IsRewardedAdReady(string adUnitId) => rewarded.IsReady(adUnitId);

    public override void ShowRewardedAd(string adUnitId) => Show(rewarded, adUnitId, AdFormat.Rewarded);

    void Load(FullscreenUnit unit, string adUnitId, AdFormat format)
    {
        var failure = !IsInitialized ? AdErrorCode.NotInitialized : string.IsNullOrWhiteSpace(adUnitId) ? AdErrorCode.InvalidAdUnit : (AdErrorCode?)null;
        if (failure is { } code)
        {
            if (format == AdFormat.Interstitial) RaiseInterstitialLoadFailed(adUnitId ?? "", code);
            else RaiseRewardedAdLoadFailed(adUnitId ?? "", code);
            return;
        }
        if (unit.Id != adUnitId) unit.Reset(adUnitId);
        if (unit.State == UnitState.Ready)
        {
            if (format == AdFormat.Interstitial) RaiseInterstitialLoaded(adUnitId);
            else RaiseRewardedAdLoaded(adUnitId);
            return;
        }
        if (unit.State == UnitState.Loading) return;
        unit.State = UnitState.Loading;
        unit.Remaining = LoadSeconds();
    }

    void AdvanceLoad(FullscreenUnit unit, float deltaTime, AdFormat format)
    {
        if (unit.State != UnitState.Loading) return;
        unit.Remaining -= deltaTime;
        if (unit.Remaining > 0f) return;
        if (Fills())
        {
            unit.State = UnitState.Ready;
            unit.Promotion = promotions.Next();
            Stage?.Prime(unit.Promotion.Hero);
            if (format == AdFormat.Interstitial) RaiseInterstitialLoaded(unit.Id);
            else RaiseRewardedAdLoaded(unit.Id);
        }
        else
        {
            unit.State = UnitState.Empty;
            if (format == AdFormat.Interstitial) RaiseInterstitialLoadFailed(unit.Id, AdErrorCode.NoFill);
            else RaiseRewardedAdLoadFailed(unit.Id, AdErrorCode.NoFill);
        }
    }

    void Show(FullscreenUnit unit, string adUnitId, AdFormat format)
    {
        AdErrorCode? failure = Showing != null ? AdErrorCode.FullscreenAdAlreadyShowing
            : !unit.IsReady(adUnitId) ? AdErrorCode.AdNotReady
            : null;
        if (failure is { } code)
        {
            if (format == AdFormat.Interstitial) RaiseInterstitialDisplayFailed(adUnitId ?? "", code);
            else RaiseRewardedAdDisplayFailed(adUnitId ?? "", code);
            return;
        }
        var promotion = unit.Promotion ?? promotions.Next();
        unit.State = UnitState.Empty;
        unit.Promotion = null;
        Showing = format;
        var view = EnsureStage();
        if (format == AdFormat.Interstitial)
        {
            view.ShowInterstitial(promotion, settings.InterstitialCloseSeconds);
            RaiseInterstitialDisplayed(adUnitId);
        }
        else
        {
            HousePromotion second = promotions.Next(), third = promotions.Next();
            view.Prime(second.Hero);
            view.Prime(third.Hero);
            view.ShowRewardedVideo(promotion, second, third, settings.RewardedSeconds);
            RaiseRewardedAdDisplayed(adUnitId);
        }
    }

    /// <summary>The player pressed the call to action of the full-window ad.</summary>
    internal void OnFullscreenClicked()
    {
        if (Showing == AdFormat.Interstitial) RaiseInterstitialClicked(interstitial.Id);
        else if (Showing == AdFormat.Rewarded) RaiseRewardedAdClicked(rewarded.Id);
    }

    /// <summary>The rewarded video on the screen has played to its end.</summary>
    internal void OnRewardEarned()
    {
        if (Showing == AdFormat.Rewarded) RaiseRewardedAdReceivedReward(rewarded.Id, VideoReward);
    }

    /// <summary>The full-window ad has gone from the screen.</summary>
    internal void OnFullscreenClosed()
    {
        var format = Showing;
        Showing = null;
        if (format == AdFormat.Interstitial) RaiseInterstitialHidden(interstitial.Id);
        else if (format == AdFormat.Rewarded) RaiseRewardedAdHidden(rewarded.Id);
    }

    // Banner --------------------------------------------------------------------------------------

    public override void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        bannerBackground = color;
        Stage?.SetBannerBackground(color);
    }

    public override void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (!IsInitialized || string.IsNullOrWhiteSpace(adUnitId))
        {
            RaiseBannerLoadFailed(adUnitId ?? "", IsInitialized ? AdErrorCode.InvalidAdUnit : AdErrorCode.NotInitialized);
            return;
        }
        bannerUnit = adUnitId;
        bannerCreated = true;
        bannerPosition = position;
        EnsureStage().CreateBanner(position, bannerBackground);
        StartBannerLoad();
    }

    public override void ShowBanner(string adUnitId)
    {
        bannerWanted = true;
        Stage?.SetBannerVisible(BannerVisible);
    }

    public override void HideBanner(string adUnitId)
    {
        bannerWanted = false;
        Stage?.SetBannerVisible(false);
    }

    void StartBannerLoad()
    {
        bannerLoading = true;
        bannerTimer = LoadSeconds();
    }

    void AdvanceBanner(float deltaTime)
    {
        if (!bannerCreated) return;
        bannerTimer -= deltaTime;
        if (bannerTimer > 0f) return;
        if (!bannerLoading)
        {
            StartBannerLoad();
            return;
        }
        bannerLoading = false;
        // Loaded or not, the banner tries again after its refresh time.
        bannerTimer = settings.BannerRefreshSeconds;
        if (!Fills())
        {
            RaiseBannerLoadFailed(bannerUnit, AdErrorCode.NoFill);
            return;
        }
        bannerLoaded = true;
        var view = EnsureStage();
        var promotion = promotions.Next();
        view.Prime(promotion.Icon);
        view.SetBannerPromotion(promotion);
        view.SetBannerVisible(BannerVisible);
        RaiseBannerLoaded(bannerUnit);
    }

    /// <summary>The player pressed the banner.</summary>
    internal void OnBannerPressed() => RaiseBannerClicked(bannerUnit);

    public BannerPosition BannerPlacement => bannerPosition;

    // Cross-promotion -----------------------------------------------------------------------------

    public override void InitializeCrossPromo() => crossPromoInitialized = true;

    public override void ShowCrossPromo(float x, float y, float width, float height, float rotation)
    {
        if (!crossPromoInitialized) return;
        EnsureStage().ShowCrossPromo(new Rect(x, y, width, height), rotation, promotions.Next());
    }

    public override void HideCrossPromo() => Stage?.HideCrossPromo();

    /// <summary>The next promotion, for the cross-promotion card's turns.</summary>
    internal HousePromotion NextPromotion() => promotions.Next();

    /// <summary>The player pressed the cross-promotion card: its address opens when the settings name one.</summary>
    internal void OnCrossPromoPressed()
    {
        if (settings.CrossPromoUrl.Length > 0) Application.OpenUrl(settings.CrossPromoUrl);
    }

    enum UnitState
    {
        Empty,
        Loading,
        Ready,
    }

    /// <summary>One interstitial or rewarded unit: loading, or holding a loaded ad and its promotion.</summary>
    sealed class FullscreenUnit
    {
        public string Id = "";
        public UnitState State;
        public float Remaining;
        public HousePromotion? Promotion;

        public bool IsReady(string adUnitId) => State == UnitState.Ready && Id == adUnitId;

        public void Reset(string adUnitId)
        {
            Id = adUnitId;
            State = UnitState.Empty;
            Promotion = null;
        }
    }
}
