namespace Grater.Services;

/// <summary>
/// The ad facade the game calls: it keeps the callbacks of the ad in progress and pays a rewarded
/// video only when the provider reported its reward before the video closed. The provider is the
/// component on the same scene object that implements <see cref="IAdvertisingProvider"/>.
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

    IAdvertisingProvider? Provider => GetComponent<IAdvertisingProvider>();

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    public void ShowRewardedVideo(Action? shown, Action? finished, Action? closed)
    {
        onRewardedVideoShown = shown;
        onRewardedVideoFinished = finished;
        onRewardedVideoClosed = closed;
        shouldReward = false;
        Provider?.ShowRewardedVideo();
    }

    public bool CanShowRewardedVideo() => onRewardedVideoFinished == null && (Provider?.CanShowRewardedVideo() ?? false);

    public bool IsPlayingRewardedVideo() => onRewardedVideoFinished != null;

    public void ShowInterstitial(Action? shown, Action? closed)
    {
        onInterstitialShown = shown;
        onInterstitialClosed = closed;
        Provider?.ShowInterstitial();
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
        closed?.Invoke();
    }

    public void OnRewardedVideoShown() => onRewardedVideoShown?.Invoke();

    public void OnRewardedVideoFinished() => shouldReward = true;

    public void OnRewardedVideoClosed()
    {
        if (shouldReward) onRewardedVideoFinished?.Invoke();
        shouldReward = false;
        onRewardedVideoFinished = null;
        var closed = onRewardedVideoClosed;
        onRewardedVideoClosed = null;
        closed?.Invoke();
    }
}
