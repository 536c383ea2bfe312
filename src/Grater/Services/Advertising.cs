namespace Grater.Services;

/// <summary>
/// The ad facade the game calls: it keeps the callbacks of the ad in progress and pays a rewarded
/// video only when the provider reported its reward before the video closed. The provider is the
/// component on the same scene object that implements <see cref="IAdvertisingProvider"/>.
/// One ad shows at a time: a request while one is in progress is refused, its closed callback runs
/// at once, and the ad on the screen keeps its own callbacks. With no provider an ad closes at once.
/// </summary>
public sealed class Advertising : Behaviour, IAdvertising
{
    Action? onRewardedVideoFinished;
    Action? onRewardedVideoShown;
    Action? onInterstitialShown;
    [NotCopied] readonly List<Action> onBannerShown = new();
    [NotCopied] readonly List<Action> onBannerHidden = new();
    [NotCopied] bool shouldReward;
    Action? onRewardedVideoClosed;
    Action? onInterstitialClosed;
    [NotCopied] bool rewardedVideoInProgress;
    [NotCopied] bool interstitialInProgress;

    IAdvertisingProvider? Provider => GetComponent<IAdvertisingProvider>();

    /// <summary>A rewarded video or an interstitial is in progress: from the request until it closes.</summary>
    public bool IsShowingAd => rewardedVideoInProgress || interstitialInProgress;

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    public void ShowRewardedVideo(Action? shown, Action? finished, Action? closed)
    {
        if (IsShowingAd)
        {
            Log.Info("An ad is already showing: the rewarded video waits for another time");
            closed?.Invoke();
            return;
        }
        onRewardedVideoShown = shown;
        onRewardedVideoFinished = finished;
        onRewardedVideoClosed = closed;
        shouldReward = false;
        rewardedVideoInProgress = true;
        var provider = Provider;
        if (provider == null) OnRewardedVideoClosed();
        else provider.ShowRewardedVideo();
    }

    public bool CanShowRewardedVideo() => !IsShowingAd && (Provider?.CanShowRewardedVideo() ?? false);

    public bool IsPlayingRewardedVideo() => rewardedVideoInProgress;

    public void ShowInterstitial(Action? shown, Action? closed)
    {
        if (IsShowingAd)
        {
            Log.Info("An ad is already showing: the interstitial is skipped");
            closed?.Invoke();
            return;
        }
        onInterstitialShown = shown;
        onInterstitialClosed = closed;
        interstitialInProgress = true;
        var provider = Provider;
        if (provider == null) OnInterstitialClosed();
        else provider.ShowInterstitial();
    }

    public void AddOnBannerShown(Action callback) => onBannerShown.Add(callback);

    public void AddOnBannerHidden(Action callback) => onBannerHidden.Add(callback);

    public void OnBannerShown()
    {
        foreach (var listener in onBannerShown) listener();
    }

    public void OnBannerHidden()
    {
        foreach (var listener in onBannerHidden) listener();
    }

    public void OnBannerClicked() { }

    public void OnInterstitialShown() => onInterstitialShown?.Invoke();

    public void OnInterstitialClicked() { }

    public void OnInterstitialClosed()
    {
        var closed = onInterstitialClosed;
        onInterstitialClosed = null;
        onInterstitialShown = null;
        interstitialInProgress = false;
        closed?.Invoke();
    }

    public void OnRewardedVideoShown() => onRewardedVideoShown?.Invoke();

    public void OnRewardedVideoFinished() => shouldReward = true;

    /// <summary>Pays the reward when it was earned, then runs the closed callback; both are forgotten first, so either may ask for the next ad.</summary>
    public void OnRewardedVideoClosed()
    {
        var finished = shouldReward ? onRewardedVideoFinished : null;
        var closed = onRewardedVideoClosed;
        shouldReward = false;
        onRewardedVideoFinished = null;
        onRewardedVideoClosed = null;
        rewardedVideoInProgress = false;
        finished?.Invoke();
        closed?.Invoke();
    }
}
