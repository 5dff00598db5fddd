/*
 * Ties a component to the shared player of one reward kind and turns that player's callbacks into
 * plain events and bindable ones. WhenStarted leads through Initialize to Bind, which waits until
 * the ads runtime is initialized; Unbind undoes it on destruction and before a rebind after a
 * configuration change. Play sets initiatedAdsPlay, and the started, failed and completed
 * callbacks are ignored without it, because other controllers may listen to the same player.
 * Outcomes leave through Raise, which moves them to the main thread when a runtime exists.
 */
using Courtyard.Economy.Ads.Platform;
using Courtyard.Economy.Ads.Runtime;

namespace Courtyard.Economy.Ads.Rewards;

public delegate void RewardAdsPlayEventHandler();

/// <summary>Offers one kind of rewarded advertisement and says, on the main thread, whether it earned its reward.</summary>
public sealed class RewardAdsStartPlayController : Component, IAdsPlacementEventListener
{
    public RewardAdsPlacement placement;
    public bool skipNextUnloadInterstitialOnSuccessPlay;
    public bool autoInitialize = true;
    public readonly KilnEvent onLoaded = new();
    public readonly KilnEvent onAdsPlayStarted = new();
    public readonly KilnEvent onShouldReward = new();
    public readonly KilnEvent onTriggeringPlayFailed = new();

    private ScriptAdsPlacement? placementCore;
    private AdsPlayRuntime? boundRuntime;
    private bool initiatedAdsPlay;
    private bool initializeStarted;
    private bool initialized;

    /// <summary>
    /// Rises with MarkLoaded and falls when a load fails or when a play begun here starts or fails,
    /// so Play returns false until another load is reported.
    /// </summary>
    public bool IsLoaded { get; private set; }

    public event RewardAdsPlayEventHandler? OnAdsLoaded;
    public event RewardAdsPlayEventHandler? OnAdsPlayStarted;
    public event RewardAdsPlayEventHandler? OnShouldReward;
    public event RewardAdsPlayEventHandler? OnTriggeringPlayFailed;

    AdsLoadedEventHandler IAdsPlacementEventListener.OnLoaded => _ => MarkLoaded();
    AdsLoadErrorEventHandler IAdsPlacementEventListener.OnFailedToLoad => OnPlayerFailedToLoad;
    AdsPlayFailedEventHandler IAdsPlacementEventListener.OnPlayFailed => OnPlayerFailedToPlay;
    AdsLoadedEventHandler IAdsPlacementEventListener.OnPlayStarted => OnPlayerStarted;
    AdsLoadedEventHandler? IAdsPlacementEventListener.OnPlayClicked => null;
    AdsPlayCompletedEventHandler IAdsPlacementEventListener.OnPlayCompleted => OnPlayerCompleted;

    public void Initialize()
    {
        if (initializeStarted || initialized)
            return;
        initializeStarted = true;
        AdsPlayRuntime.RunIfOrOnInitialized(Bind);
    }

    /// <returns>False when no advertisement is loaded; otherwise true, and one outcome event follows.</returns>
    public bool Play()
    {
        if (!IsLoaded)
            return false;
        // Set before the manager is asked, so that a callback raised during the call already
        // passes the initiatedAdsPlay check.
        initiatedAdsPlay = true;
        // A refusal is an outcome too, or whoever waits for one would wait for ever.
        if (AdsPlayRuntime.Manager?.PlayRewardAds(placement) != true)
        {
            initiatedAdsPlay = false;
            Raise(() => OnTriggeringPlayFailed, onTriggeringPlayFailed);
        }
        return true;
    }

    public void StartPlay() => Play();

    protected override void WhenStarted()
    {
        if (autoInitialize)
            Initialize();
    }

    protected override void WhenDestroyed() => Unbind();

    private void Bind()
    {
        // Bind may have waited in the runtime's queue, and this component's node can be gone by
        // the time it runs.
        if (!HasNode || AdsPlayRuntime.Instance is not { } runtime)
            return;
        placementCore = runtime.GetRewardAdsPlacementEventListener(placement);
        if (placementCore is null)
            return;
        // The player may have finished loading before this listener is registered, and that load
        // would otherwise go unnoticed.
        if (placementCore.Player is { IsLoaded: true })
            MarkLoaded();
        placementCore.Player?.RegisterEventListener(this);
        initialized = true;
        boundRuntime = runtime;
        runtime.OnAdsConfigurationChanged += OnConfigurationChanged;
    }

    private void Unbind()
    {
        // Detaches from the runtime that was subscribed to, not from the current Instance, which
        // may be null by now.
        boundRuntime?.OnAdsConfigurationChanged -= OnConfigurationChanged;
        boundRuntime = null;
        placementCore?.Player?.DeregisterEventListener(this);
        placementCore = null;
    }

    private void OnConfigurationChanged()
    {
        if (!initialized)
            return;
        // Unbind goes first, while placementCore still points at the old player; Bind then
        // overwrites it with the placement now held for this kind.
        Unbind();
        Bind();
    }

    private void MarkLoaded()
    {
        IsLoaded = true;
        Raise(() => OnAdsLoaded, onLoaded);
    }

    private void OnPlayerFailedToLoad(AdsPlacementPlayer player, AdsLoadError error, string message)
    {
        // Compares ad unit ids, so that a failure reported for another unit leaves IsLoaded alone.
        if (initialized && player.Format == AdsFormat.Reward && player.AdUnitId == placementCore?.Player?.AdUnitId)
            IsLoaded = false;
    }

    private void OnPlayerStarted(AdsPlacementPlayer player)
    {
        if (!initiatedAdsPlay)
            return;
        IsLoaded = false;
        Raise(() => OnAdsPlayStarted, onAdsPlayStarted);
    }

    private void OnPlayerFailedToPlay(AdsPlacementPlayer player, AdsPlayError error, string message)
    {
        if (!initiatedAdsPlay)
            return;
        initiatedAdsPlay = false;
        IsLoaded = false;
        Raise(() => OnTriggeringPlayFailed, onTriggeringPlayFailed);
    }

    private void OnPlayerCompleted(AdsPlacementPlayer player, AdsPlayCompletionState state)
    {
        if (!initiatedAdsPlay)
            return;
        // Only Completed earns the reward. A play that ended in another state is reported as
        // failed, so that a waiting caller still hears an outcome.
        if (state == AdsPlayCompletionState.Completed)
            Raise(() => OnShouldReward, onShouldReward, skipsInterstitial: skipNextUnloadInterstitialOnSuccessPlay);
        else
            Raise(() => OnTriggeringPlayFailed, onTriggeringPlayFailed);
        initiatedAdsPlay = false;
    }

    /// <param name="plain">Read when the event is raised, since that may be a frame later: whoever left by then isn't told.</param>
    private void Raise(Func<RewardAdsPlayEventHandler?> plain, KilnEvent bound, bool skipsInterstitial = false)
    {
        void Run()
        {
            // Set before the subscribers run, so that one who leaves the level from its reward
            // handler already finds the skip in place.
            if (skipsInterstitial)
                AdsPlayRuntime.SetSkipNextSessionUnloadingInterstitial();
            plain()?.Invoke();
            bound.Raise();
        }
        if (AdsPlayRuntime.Instance is { } runtime)
            runtime.DispatchToMainThread(Run);
        else
            Run();
    }
}
