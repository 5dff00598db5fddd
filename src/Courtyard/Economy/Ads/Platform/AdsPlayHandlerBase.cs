/*
 * Runs one ad platform: starts it, keeps its players and passes load and play requests to them.
 * Initialize stores the callback, marks the platform as starting and calls
 * PerformPlatformInitialize, which has to lead to OnInitializationSuccess or
 * OnInitializationFailed before the waiting callbacks run. CreatePlayer must come before Load or
 * Play for a placement, because those two only look up stored players. Play also needs a finished
 * start, while Load does not check for one. The lock covers the callback list, not the state or
 * the players.
 */
namespace Courtyard.Economy.Ads.Platform;

/// <summary>One ad platform, as the play manager drives it.</summary>
public interface IAdsPlayHandler
{
    bool Play(AdsFormat format, RewardAdsPlacement kind);
    void Initialize(AdsPlatformInitializationResultEventHandler onInitializationComplete);
    void DeInitialize();
    bool Load(AdsFormat format);
    bool Load(AdsFormat format, RewardAdsPlacement kind);
    /// <summary>
    /// With returnNullIfAlreadyExist, null can also mean that the placement already has a player,
    /// not only that it has no ad id.
    /// </summary>
    AdsPlacementPlayer? CreatePlayer(
        AdsFormat format,
        IAdsPlacementEventListener? listener,
        bool returnNullIfAlreadyExist
    );
    AdsPlacementPlayer? CreatePlayer(
        AdsFormat format,
        RewardAdsPlacement kind,
        IAdsPlacementEventListener? listener,
        bool returnNullIfAlreadyExist
    );
}

/// <summary>What every platform shares: its initialisation state and one player per ad id.</summary>
public abstract class AdsPlayHandlerBase<TConfiguration, TPlayer>(TConfiguration config) : IAdsPlayHandler
    where TConfiguration : PlatformAdsConfiguration
    where TPlayer : AdsPlacementPlayer
{
    protected readonly TConfiguration config = config;
    private readonly List<AdsPlatformInitializationResultEventHandler> onInitializationCompleteCallbacks = [];
    /// <summary>
    /// The key is the ad id, not the format, so two placements that share an id share one player,
    /// which keeps the format it was first made with.
    /// </summary>
    private readonly Dictionary<string, TPlayer> adsPlayers = [];

    public abstract string PlatformDisplayName { get; }
    public virtual InitializationStatus Initialized { get; protected set; }

    public virtual bool Load(AdsFormat format) => Load(format, RewardAdsPlacement.Unspecified);

    public virtual AdsPlacementPlayer? CreatePlayer(
        AdsFormat format,
        IAdsPlacementEventListener? listener,
        bool returnNullIfAlreadyExist
    ) => CreatePlayer(format, RewardAdsPlacement.Unspecified, listener, returnNullIfAlreadyExist);

    /// <summary>
    /// True means only that PlayAd was called; how the play went comes later through the player's
    /// events.
    /// </summary>
    public virtual bool Play(AdsFormat format, RewardAdsPlacement kind)
    {
        if (Initialized != InitializationStatus.Initialized || StoredPlayer(format, kind) is not { } player)
            return false;
        player.PlayAd();
        return true;
    }

    /// <summary>A platform already starting or started only adds the callback, which waits for its next completion.</summary>
    public virtual void Initialize(AdsPlatformInitializationResultEventHandler onInitializationComplete)
    {
        // Added before the platform starts, since a platform may report success inside
        // PerformPlatformInitialize; a callback added afterwards would miss that report.
        AddInitializationCompleteCallback(onInitializationComplete);
        // Failed is not in this test, so calling Initialize again after a failure makes a new
        // attempt.
        if (Initialized is InitializationStatus.Initializing or InitializationStatus.Initialized)
            return;
        // Set before the call, or a platform that succeeds at once would have its Initialized
        // state overwritten.
        Initialized = InitializationStatus.Initializing;
        PerformPlatformInitialize(config, this);
    }

    protected abstract void PerformPlatformInitialize(TConfiguration configuration, IAdsPlayHandler handler);

    /// <summary>The players stay, so a later start reuses them.</summary>
    public virtual void DeInitialize() => Initialized = InitializationStatus.NotInitialized;

    /// <summary>
    /// False when the placement has no ad id or no player has been created for it yet.
    /// </summary>
    public virtual bool Load(AdsFormat format, RewardAdsPlacement kind)
    {
        if (StoredPlayer(format, kind) is not { } player)
            return false;
        player.LoadAd();
        return true;
    }

    public virtual AdsPlacementPlayer? CreatePlayer(
        AdsFormat format,
        RewardAdsPlacement kind,
        IAdsPlacementEventListener? listener,
        bool returnNullIfAlreadyExist
    )
    {
        // A placement without data or with a blank id gets no player.
        if (config.GetAdsPlacementData(format, kind) is not { } data || string.IsNullOrWhiteSpace(data.AdsId))
            return null;
        // The listener is attached only to a new player; with a stored one, the caller has to
        // register it itself.
        if (adsPlayers.TryGetValue(data.AdsId, out var stored))
            return returnNullIfAlreadyExist ? null : stored;
        // The position is set before the player is made, so the platform knows it when it creates
        // the banner.
        if (format == AdsFormat.Banner)
            SetBannerAdsPosition((data as BannerAdsPlacementData)?.bannerPosition ?? BannerAdsPosition.Unspecified);
        var player = CreateNewAdsPlacementPlayer(format, data);
        adsPlayers[data.AdsId] = player;
        player.RegisterEventListener(listener);
        return player;
    }

    protected abstract TPlayer CreateNewAdsPlacementPlayer(AdsFormat format, AdsPlacementData placementData);

    protected abstract void SetBannerAdsPosition(BannerAdsPosition position);

    public void AddInitializationCompleteCallback(AdsPlatformInitializationResultEventHandler? callback)
    {
        if (callback is null)
            return;
        lock (onInitializationCompleteCallbacks)
            onInitializationCompleteCallbacks.Add(callback);
    }

    /// <summary>A platform may report its start on a thread of its own, while the game adds callbacks on the main one.</summary>
    public void RunInitializationCompleteCallbacks(bool success)
    {
        // Copied and cleared under the lock but called outside it, so other threads are not held
        // up by slow callbacks. A callback may add another during the loop; that one waits for the
        // next report. Each stored entry runs once.
        AdsPlatformInitializationResultEventHandler[] callbacks;
        lock (onInitializationCompleteCallbacks)
        {
            callbacks = [.. onInitializationCompleteCallbacks];
            onInitializationCompleteCallbacks.Clear();
        }
        foreach (var callback in callbacks)
            callback(success);
    }

    /// <summary>
    /// The state changes before the callbacks run, so a callback can already call Play and get past
    /// its check.
    /// </summary>
    public void OnInitializationSuccess()
    {
        Initialized = InitializationStatus.Initialized;
        RunInitializationCompleteCallbacks(true);
    }

    public void OnInitializationFailed(string message)
    {
        Initialized = InitializationStatus.Failed;
        RunInitializationCompleteCallbacks(false);
    }

    /// <summary>
    /// Looks the id up in the configuration on each call, so a placement whose id has changed finds
    /// no player until CreatePlayer runs for the new id.
    /// </summary>
    private TPlayer? StoredPlayer(AdsFormat format, RewardAdsPlacement kind) =>
        config.GetAdsPlacementId(format, kind) is { } id
        && !string.IsNullOrWhiteSpace(id)
        && adsPlayers.TryGetValue(id, out var player)
            ? player
            : null;
}
