/*
 * Turns ad results reported by a subclass into events the game hears later, from the frame loop. A
 * protected Raise method goes through Post, which packs the result into an AdEvent and appends it
 * to the queue; DeliverQueuedEvents takes entries out, and Deliver picks the Handlers list for the
 * kind and passes it to the Raise overload that fits its delegate type. The queue, the handler
 * lists and IsInitialized belong to the instance and outlive any single pump. A subclass has to
 * call EnsurePump before its events can arrive by themselves; until then they only accumulate.
 * Nothing here takes a lock, so subscribing, queuing and delivering belong on one thread.
 */
namespace Grater.Platform;

/// <summary>
/// The part every ad SDK stand-in shares: its events wait in a queue and are raised by a pump
/// component, once per frame, from the frame loop. Subclasses decide what happens (they call the
/// protected <c>Raise…</c> methods, which only queue); the pump delivers. An event queued while the
/// queue is being delivered waits for the next frame, and a handler that fails is logged and the
/// others still run. The steady state allocates nothing.
/// </summary>
public abstract class QueuedAdMediationSdk : IAdMediationSdk
{
    /// <summary>
    /// First in, first out over all kinds together, so handlers hear a load, a display and a hide
    /// in the order the subclass reported them. 16 is only the starting capacity: a burst of 17
    /// waiting events makes the queue grow once, and it keeps the larger array afterwards.
    /// </summary>
    readonly Queue<AdEvent> queue = new(16);
    /// <summary>
    /// Null until the first EnsurePump, and possibly dead or part of an earlier world later on, so
    /// EnsurePump checks it before reuse.
    /// </summary>
    SceneObject? pump;

    /// <summary>
    /// One explicit list per event instead of a compiler-made delegate field: each handler can then
    /// be called in its own guard without GetInvocationList, which allocates an array on each call.
    /// </summary>
    readonly Handlers<Action<AdSdkConfiguration>> initialized = new();
    readonly Handlers<Action<string>> interstitialLoaded = new();
    readonly Handlers<Action<string, AdErrorCode>> interstitialLoadFailed = new();
    readonly Handlers<Action<string>> interstitialDisplayed = new();
    readonly Handlers<Action<string, AdErrorCode>> interstitialDisplayFailed = new();
    readonly Handlers<Action<string>> interstitialClicked = new();
    readonly Handlers<Action<string>> interstitialHidden = new();
    readonly Handlers<Action<string>> rewardedAdLoaded = new();
    readonly Handlers<Action<string, AdErrorCode>> rewardedAdLoadFailed = new();
    readonly Handlers<Action<string>> rewardedAdDisplayed = new();
    readonly Handlers<Action<string, AdErrorCode>> rewardedAdDisplayFailed = new();
    readonly Handlers<Action<string>> rewardedAdClicked = new();
    readonly Handlers<Action<string>> rewardedAdHidden = new();
    readonly Handlers<Action<string, AdReward>> rewardedAdReceivedReward = new();
    readonly Handlers<Action<string>> bannerLoaded = new();
    readonly Handlers<Action<string, AdErrorCode>> bannerLoadFailed = new();
    readonly Handlers<Action<string>> bannerClicked = new();

    /// <summary>
    /// The accessors only edit the list, so subscribing after the event was delivered does not
    /// replay it; a late subscriber has to look at IsInitialized.
    /// </summary>
    public event Action<AdSdkConfiguration>? Initialized { add => initialized.Add(value); remove => initialized.Remove(value); }
    public event Action<string>? InterstitialLoaded { add => interstitialLoaded.Add(value); remove => interstitialLoaded.Remove(value); }
    public event Action<string, AdErrorCode>? InterstitialLoadFailed { add => interstitialLoadFailed.Add(value); remove => interstitialLoadFailed.Remove(value); }
    public event Action<string>? InterstitialDisplayed { add => interstitialDisplayed.Add(value); remove => interstitialDisplayed.Remove(value); }
    public event Action<string, AdErrorCode>? InterstitialDisplayFailed { add => interstitialDisplayFailed.Add(value); remove => interstitialDisplayFailed.Remove(value); }
    public event Action<string>? InterstitialClicked { add => interstitialClicked.Add(value); remove => interstitialClicked.Remove(value); }
    public event Action<string>? InterstitialHidden { add => interstitialHidden.Add(value); remove => interstitialHidden.Remove(value); }
    public event Action<string>? RewardedAdLoaded { add => rewardedAdLoaded.Add(value); remove => rewardedAdLoaded.Remove(value); }
    public event Action<string, AdErrorCode>? RewardedAdLoadFailed { add => rewardedAdLoadFailed.Add(value); remove => rewardedAdLoadFailed.Remove(value); }
    public event Action<string>? RewardedAdDisplayed { add => rewardedAdDisplayed.Add(value); remove => rewardedAdDisplayed.Remove(value); }
    public event Action<string, AdErrorCode>? RewardedAdDisplayFailed { add => rewardedAdDisplayFailed.Add(value); remove => rewardedAdDisplayFailed.Remove(value); }
    public event Action<string>? RewardedAdClicked { add => rewardedAdClicked.Add(value); remove => rewardedAdClicked.Remove(value); }
    public event Action<string>? RewardedAdHidden { add => rewardedAdHidden.Add(value); remove => rewardedAdHidden.Remove(value); }
    public event Action<string, AdReward>? RewardedAdReceivedReward { add => rewardedAdReceivedReward.Add(value); remove => rewardedAdReceivedReward.Remove(value); }
    public event Action<string>? BannerLoaded { add => bannerLoaded.Add(value); remove => bannerLoaded.Remove(value); }
    public event Action<string, AdErrorCode>? BannerLoadFailed { add => bannerLoadFailed.Add(value); remove => bannerLoadFailed.Remove(value); }
    public event Action<string>? BannerClicked { add => bannerClicked.Add(value); remove => bannerClicked.Remove(value); }

    /// <summary>Set when the initialised event is raised, so the SDK counts as initialised from the frame its event arrives.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Events waiting for the next frame.</summary>
    public int PendingEvents => queue.Count;

    public abstract void SetSdkKey(string sdkKey);
    /// <summary>
    /// An implementation should call EnsurePump here and report completion through
    /// RaiseInitialized; IsInitialized stays false until that queued event is delivered, so it is
    /// still false when this method returns, unless the queue is delivered inside it.
    /// </summary>
    public abstract void Initialize();
    public abstract void SetHasUserConsent(bool hasUserConsent);
    public abstract void SetIsAgeRestrictedUser(bool isAgeRestrictedUser);
    public abstract void LoadInterstitial(string adUnitId);
    /// <summary>
    /// Answered directly by the subclass and not through the queue, so the answer can be ahead of
    /// the loaded, failed or hidden events that handlers have heard so far.
    /// </summary>
    public abstract bool IsInterstitialReady(string adUnitId);
    public abstract void ShowInterstitial(string adUnitId);
    public abstract void LoadRewardedAd(string adUnitId);
    public abstract bool IsRewardedAdReady(string adUnitId);
    public abstract void ShowRewardedAd(string adUnitId);
    public abstract void SetBannerBackgroundColor(string adUnitId, Color color);
    public abstract void CreateBanner(string adUnitId, BannerPosition position);
    public abstract void ShowBanner(string adUnitId);
    public abstract void HideBanner(string adUnitId);
    public abstract void InitializeCrossPromo();
    public abstract void ShowCrossPromo(float x, float y, float width, float height, float rotation);
    public abstract void HideCrossPromo();

    /// <summary>
    /// Makes sure the current world has this SDK's pump: a component on an object that survives
    /// scene changes and raises the queued events each frame. Call it from <see cref="Initialize"/>.
    /// </summary>
    protected SceneObject EnsurePump()
    {
        // Reuse needs both checks: the object must still be alive, and it must belong to the world
        // that is current now, since a pump left in another world would not run in this one's
        // frames. Repeated calls in the same world therefore add no second pump. When a new one is
        // made, events still queued are delivered by it.
        if (pump.IsAlive() && pump!.World == World.Current) return pump;
        // Named after the concrete subclass, because GetType gives the runtime type.
        pump = new SceneObject(GetType().Name);
        pump.AddComponent(new AdSdkEventPump { Sdk = this });
        pump.DontDestroyOnLoad();
        return pump;
    }

    /// <summary>Raises every event queued before this call, in order.</summary>
    public void DeliverQueuedEvents()
    {
        // The count is taken once, so with 3 events waiting, a fourth posted by a handler stays
        // queued when the loop ends. The second condition covers a handler that calls this method
        // itself: if the first event's handler does so, the inner call delivers the other 2, and
        // the outer loop, with its count at 2, must stop, as Dequeue throws on an empty queue.
        for (int count = queue.Count; count > 0 && queue.Count > 0; count--)
        {
            // Taken out before it is delivered, so a nested call goes on with the next event
            // instead of raising this one again.
            var e = queue.Dequeue();
            Deliver(e);
        }
    }

    void Deliver(in AdEvent e)
    {
        // There is no default case: a kind without a case here would leave the queue without
        // reaching anyone, so a new kind needs its list, its event, its protected method and its
        // case together.
        switch (e.Kind)
        {
            case AdEventKind.Initialized:
                // Set before the handlers run, so code they call already sees the SDK as
                // initialised.
                IsInitialized = true;
                // The event itself is passed along only so that a failure can be logged with its
                // kind and unit.
                Raise(initialized, new AdSdkConfiguration(e.Flag), e);
                break;
            case AdEventKind.InterstitialLoaded: Raise(interstitialLoaded, e); break;
            case AdEventKind.InterstitialLoadFailed: Raise(interstitialLoadFailed, e); break;
            case AdEventKind.InterstitialDisplayed: Raise(interstitialDisplayed, e); break;
            case AdEventKind.InterstitialDisplayFailed: Raise(interstitialDisplayFailed, e); break;
            case AdEventKind.InterstitialClicked: Raise(interstitialClicked, e); break;
            case AdEventKind.InterstitialHidden: Raise(interstitialHidden, e); break;
            case AdEventKind.RewardedLoaded: Raise(rewardedAdLoaded, e); break;
            case AdEventKind.RewardedLoadFailed: Raise(rewardedAdLoadFailed, e); break;
            case AdEventKind.RewardedDisplayed: Raise(rewardedAdDisplayed, e); break;
            case AdEventKind.RewardedDisplayFailed: Raise(rewardedAdDisplayFailed, e); break;
            case AdEventKind.RewardedClicked: Raise(rewardedAdClicked, e); break;
            case AdEventKind.RewardedHidden: Raise(rewardedAdHidden, e); break;
            case AdEventKind.RewardedReceivedReward: Raise(rewardedAdReceivedReward, e); break;
            case AdEventKind.BannerLoaded: Raise(bannerLoaded, e); break;
            case AdEventKind.BannerLoadFailed: Raise(bannerLoadFailed, e); break;
            case AdEventKind.BannerClicked: Raise(bannerClicked, e); break;
        }
    }

    // Each handler runs inside its own guard, from a snapshot of the list, so one that fails or
    // unsubscribes during the raise never keeps the others from hearing the event.

    static void Raise(Handlers<Action<AdSdkConfiguration>> handlers, AdSdkConfiguration configuration, in AdEvent e)
    {
        var snapshot = handlers.Snapshot();
        for (int i = 0; i < snapshot.Count; i++)
        {
            try { snapshot[i](configuration); }
            catch (Exception failure) { Report(e, failure); }
        }
    }

    /// <summary>
    /// With three handlers of which the second throws, the first and third still run and one
    /// failure is logged. A handler that an earlier one removes during the raise is still called
    /// for this event, and one added meanwhile first hears the next.
    /// </summary>
    static void Raise(Handlers<Action<string>> handlers, in AdEvent e)
    {
        var snapshot = handlers.Snapshot();
        for (int i = 0; i < snapshot.Count; i++)
        {
            try { snapshot[i](e.Unit); }
            catch (Exception failure) { Report(e, failure); }
        }
    }

    static void Raise(Handlers<Action<string, AdErrorCode>> handlers, in AdEvent e)
    {
        var snapshot = handlers.Snapshot();
        for (int i = 0; i < snapshot.Count; i++)
        {
            try { snapshot[i](e.Unit, e.Code); }
            catch (Exception failure) { Report(e, failure); }
        }
    }

    static void Raise(Handlers<Action<string, AdReward>> handlers, in AdEvent e)
    {
        var snapshot = handlers.Snapshot();
        for (int i = 0; i < snapshot.Count; i++)
        {
            try { snapshot[i](e.Unit, e.Reward); }
            catch (Exception failure) { Report(e, failure); }
        }
    }

    static void Report(in AdEvent e, Exception failure) =>
        Log.Failure($"Error in a handler of the ad event {e.Kind} for '{e.Unit}'", failure);

    /// <summary>
    /// Callers fill only the values their kind uses and the rest keep their defaults; Deliver reads
    /// just the matching ones, so a default code or reward never reaches a handler of another kind.
    /// </summary>
    void Post(AdEventKind kind, string unit, AdErrorCode code = AdErrorCode.Unspecified, bool flag = false, AdReward reward = default) =>
        queue.Enqueue(new AdEvent(kind, unit, code, flag, reward));

    /// <summary>
    /// The flag travels in the queued event and becomes the AdSdkConfiguration only on delivery.
    /// </summary>
    protected void RaiseInitialized(bool consentRulesApply) => Post(AdEventKind.Initialized, "", flag: consentRulesApply);
    protected void RaiseInterstitialLoaded(string unit) => Post(AdEventKind.InterstitialLoaded, unit);
    protected void RaiseInterstitialLoadFailed(string unit, AdErrorCode code) => Post(AdEventKind.InterstitialLoadFailed, unit, code);
    protected void RaiseInterstitialDisplayed(string unit) => Post(AdEventKind.InterstitialDisplayed, unit);
    protected void RaiseInterstitialDisplayFailed(string unit, AdErrorCode code) => Post(AdEventKind.InterstitialDisplayFailed, unit, code);
    protected void RaiseInterstitialClicked(string unit) => Post(AdEventKind.InterstitialClicked, unit);
    protected void RaiseInterstitialHidden(string unit) => Post(AdEventKind.InterstitialHidden, unit);
    protected void RaiseRewardedAdLoaded(string unit) => Post(AdEventKind.RewardedLoaded, unit);
    protected void RaiseRewardedAdLoadFailed(string unit, AdErrorCode code) => Post(AdEventKind.RewardedLoadFailed, unit, code);
    protected void RaiseRewardedAdDisplayed(string unit) => Post(AdEventKind.RewardedDisplayed, unit);
    protected void RaiseRewardedAdDisplayFailed(string unit, AdErrorCode code) => Post(AdEventKind.RewardedDisplayFailed, unit, code);
    protected void RaiseRewardedAdClicked(string unit) => Post(AdEventKind.RewardedClicked, unit);
    protected void RaiseRewardedAdHidden(string unit) => Post(AdEventKind.RewardedHidden, unit);
    protected void RaiseRewardedAdReceivedReward(string unit, AdReward reward) => Post(AdEventKind.RewardedReceivedReward, unit, reward: reward);
    protected void RaiseBannerLoaded(string unit) => Post(AdEventKind.BannerLoaded, unit);
    protected void RaiseBannerLoadFailed(string unit, AdErrorCode code) => Post(AdEventKind.BannerLoadFailed, unit, code);
    protected void RaiseBannerClicked(string unit) => Post(AdEventKind.BannerClicked, unit);

    /// <summary>
    /// The names appear in the failure log through Report, so renaming a member changes that text;
    /// the numeric values are not used.
    /// </summary>
    enum AdEventKind
    {
        Initialized,
        InterstitialLoaded,
        InterstitialLoadFailed,
        InterstitialDisplayed,
        InterstitialDisplayFailed,
        InterstitialClicked,
        InterstitialHidden,
        RewardedLoaded,
        RewardedLoadFailed,
        RewardedDisplayed,
        RewardedDisplayFailed,
        RewardedClicked,
        RewardedHidden,
        RewardedReceivedReward,
        BannerLoaded,
        BannerLoadFailed,
        BannerClicked,
    }

    /// <summary>
    /// One shape for all kinds, held by value in the queue's array, so posting creates no object
    /// per event.
    /// </summary>
    readonly record struct AdEvent(AdEventKind Kind, string Unit, AdErrorCode Code, bool Flag, AdReward Reward);

    /// <summary>The handlers of one event, in the order they were added.</summary>
    sealed class Handlers<T> where T : Delegate
    {
        readonly List<T> list = new(2);
        readonly List<T> snapshot = new(2);

        /// <summary>
        /// A handler added twice is called twice. A combined delegate counts as one entry under one
        /// guard, so if its first part throws, its later parts are skipped.
        /// </summary>
        public void Add(T? handler)
        {
            if (handler != null) list.Add(handler);
        }

        /// <summary>
        /// Takes out the first equal entry, where an ordinary event drops the last: from A, B, A,
        /// removing A leaves B, A. A handler that is not in the list is ignored.
        /// </summary>
        public void Remove(T? handler)
        {
            if (handler != null) list.Remove(handler);
        }

        /// <summary>
        /// Refills and returns the same list each time, which saves an allocation per raise; the
        /// result holds only until the next call for this event, so callers must not keep it.
        /// </summary>
        public List<T> Snapshot()
        {
            snapshot.Clear();
            snapshot.AddRange(list);
            return snapshot;
        }
    }
}
