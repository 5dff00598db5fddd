/*
 * Keeps one ad placement going over repeated plays. EnsurePlayerCreation gets a player from
 * AdsPlayRuntime.Manager and passes this object as its listener; Load and Play then go through
 * that player, and its events come back to the handlers here, which log, reload and release
 * whoever waits. Play puts its callback in a list that a failed load, a failed play or a completed
 * play empties, so the caller learns that the wait is over but not how it went. Without a player,
 * Load does nothing and Play returns false.
 */
using Courtyard.Economy.Ads.Platform;

namespace Courtyard.Economy.Ads.Runtime;

/// <summary>One placement of the ads runtime: its player, its retries and reloads, and who waits for its play to end.</summary>
public sealed class ScriptAdsPlacement : IAdsPlacementEventListener
{
    public bool autoReload = true;
    public AdsFormat format;
    public RewardAdsPlacement rewardPlacement;

    private readonly List<Action?> onPlayFinishedForAnyReasonSingleTimeCallbacks = [];

    public ScriptAdsPlacement() { }

    public ScriptAdsPlacement(AdsFormat format, RewardAdsPlacement kind)
    {
        this.format = format;
        rewardPlacement = kind;
    }

    public AdsPlacementPlayer? Player { get; private set; }
    public bool Initialized { get; private set; }

    public bool AutoReload
    {
        get => autoReload;
        set => autoReload = value;
    }

    public bool Loaded => Player?.IsLoaded ?? false;
    public bool ReadyToPlay => Player?.ReadyToPlay ?? false;

    public AdsLoadedEventHandler OnLoaded => (_) => { };
    public AdsLoadErrorEventHandler OnFailedToLoad => OnPlayerFailedToLoad;
    public AdsPlayFailedEventHandler OnPlayFailed => OnPlayerFailedToPlay;
    public AdsLoadedEventHandler OnPlayStarted => player => AdsPlayRuntime.LogAdsStart(player.AdUnitId, player.Format);
    public AdsLoadedEventHandler OnPlayClicked => (_) => { };
    public AdsPlayCompletedEventHandler OnPlayCompleted => OnPlayerCompleted;

    public void EnsurePlayerCreation()
    {
        if (Player is not null)
        {
            Initialized = true;
            return;
        }
        // With no manager yet, Initialized stays false and a later call can try again.
        if (AdsPlayRuntime.Manager is not { } manager)
            return;
        Player = manager.CreateAdsPlayer(format, rewardPlacement, this);
        Initialized = true;
    }

    public void Load() => Player?.LoadAd();

    /// <returns>Whether it plays; if not, the callback has already run.</returns>
    public bool Play(Action? onPlayFinishedForAnyReason)
    {
        if (Player is not { ReadyToPlay: true } player)
        {
            onPlayFinishedForAnyReason?.Invoke();
            return false;
        }
        // The callback is listed before PlayAd because a service may report a failure inside that
        // very call, as SampleAdService does; added afterwards, it would miss that report.
        onPlayFinishedForAnyReasonSingleTimeCallbacks.Add(onPlayFinishedForAnyReason);
        player.PlayAd();
        return true;
    }

    public bool RegisterPlayerEventListener(IAdsPlacementEventListener? listener)
    {
        if (listener is null || Player is null)
            return false;
        Player.RegisterEventListener(listener);
        return true;
    }

    public void DeregisterPlayerEventListener(IAdsPlacementEventListener? listener) =>
        Player?.DeregisterEventListener(listener);

    private void OnPlayerFailedToLoad(AdsPlacementPlayer player, AdsLoadError error, string message)
    {
        // The `or` belongs to the pattern, so autoReload governs both errors. Other load errors
        // start no reload here.
        if (error is AdsLoadError.NoFill or AdsLoadError.Timeout && autoReload)
            ReloadLater(PlatformAdsConfiguration.LOAD_FAILED_RETRY_WAIT_TIME);
        RunFinishedCallbacks();
    }

    private void OnPlayerFailedToPlay(AdsPlacementPlayer player, AdsPlayError error, string message)
    {
        if (error is AdsPlayError.PlayerError or AdsPlayError.Other && autoReload)
            ReloadLater(PlatformAdsConfiguration.PLAY_FAILED_RETRY_WAIT_TIME);
        RunFinishedCallbacks();
    }

    private void OnPlayerCompleted(AdsPlacementPlayer player, AdsPlayCompletionState state)
    {
        if (Player is { } own)
            AdsPlayRuntime.LogAdsWatchComplete(own.AdUnitId, format, state);
        // The reload comes before the callbacks, so with a service that loads within the call, a
        // callback already finds the placement ready to play again.
        if (autoReload)
            Player?.LoadAd();
        RunFinishedCallbacks();
    }

    private void ReloadLater(float seconds)
    {
        if (AdsPlayRuntime.Instance is { } runtime)
            runtime.CallbackInSecondsRealtime(seconds, Load);
        else
            Load();
    }

    private void RunFinishedCallbacks()
    {
        // The list is copied and cleared first, so that each callback runs once and one that calls
        // Play again adds to the emptied list instead of changing the one being walked.
        var callbacks = onPlayFinishedForAnyReasonSingleTimeCallbacks.ToArray();
        onPlayFinishedForAnyReasonSingleTimeCallbacks.Clear();
        foreach (var callback in callbacks)
            callback?.Invoke();
    }
}
