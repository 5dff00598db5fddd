/*
 * Stands between the game and the handler of one ad platform. The constructor takes the handler
 * from the configuration, Initialize starts it, and the result goes first to the single-use
 * callbacks and then to the event. Play requests are checked against the configuration's switch
 * for their format before they reach the handler. DeInitialize drops the handler for good, so
 * later requests return false or null and a new start needs a new manager. The static methods
 * build listeners that can be given to CreateAdsPlayer.
 */
namespace Courtyard.Economy.Ads.Platform;

/// <summary>Wraps the one platform handler of the configuration in force.</summary>
public sealed class AdsPlayManager
{
    private readonly PlatformAdsConfiguration currentConfig;
    private readonly List<AdsPlatformInitializationResultEventHandler> singleTimeInitializationCompleteCallbacks = [];
    private IAdsPlayHandler? currentHandler;

    public AdsPlayManager(PlatformAdsConfiguration configuration)
    {
        currentConfig = configuration;
        currentHandler = configuration.GetHandler();
    }

    public bool Initialized { get; private set; }

    /// <summary>
    /// Raised for each result the handler reports, and its subscribers stay, unlike callbacks
    /// passed to Initialize, which are dropped after one result.
    /// </summary>
    public event AdsPlatformInitializationResultEventHandler? OnInitializationResult;
    public event AdsPlayRequestedEventHandler? OnAdsPlayRequested;

    /// <summary>
    /// The callback is stored before the handler starts, because a handler may answer before its
    /// own Initialize returns.
    /// </summary>
    public void Initialize(AdsPlatformInitializationResultEventHandler? onInitializeComplete)
    {
        if (onInitializeComplete is not null)
            singleTimeInitializationCompleteCallbacks.Add(onInitializeComplete);
        currentHandler?.Initialize(OnHandlerInitialized);
    }

    /// <summary>
    /// The handler is stopped while it can still be reached; nothing assigns the field again after
    /// this.
    /// </summary>
    public void DeInitialize()
    {
        currentHandler?.DeInitialize();
        OnAdsPlayRequested = null;
        currentHandler = null;
    }

    public AdsPlacementPlayer? CreateAdsPlayer(AdsFormat format, IAdsPlacementEventListener? listener) =>
        CreateAdsPlayer(format, RewardAdsPlacement.Unspecified, listener);

    /// <summary>
    /// Passing false asks for the stored player when the placement already has one, so null means
    /// no handler or no usable ad id.
    /// </summary>
    public AdsPlacementPlayer? CreateAdsPlayer(
        AdsFormat format,
        RewardAdsPlacement kind,
        IAdsPlacementEventListener? listener
    ) => currentHandler?.CreatePlayer(format, kind, listener, false);

    /// <summary>
    /// Loading does not look at the configuration's Use switches, which only the play methods
    /// check.
    /// </summary>
    public bool LoadAds(AdsFormat format, RewardAdsPlacement kind) => currentHandler?.Load(format, kind) ?? false;

    /// <summary>
    /// The kind matters only for rewards; banners and interstitials use Unspecified. An Unspecified
    /// format returns false and raises no event.
    /// </summary>
    public bool PlayAds(AdsFormat format, RewardAdsPlacement kind) =>
        format switch
        {
            AdsFormat.Banner => PlayBannerAds(),
            AdsFormat.Interstitial => PlayInterstitialAds(),
            AdsFormat.Reward => PlayRewardAds(kind),
            _ => false,
        };

    public bool PlayBannerAds() =>
        Play(currentConfig.UseBannerPlacement, AdsFormat.Banner, RewardAdsPlacement.Unspecified);

    public bool PlayInterstitialAds() =>
        Play(currentConfig.UseInterstitialPlacement, AdsFormat.Interstitial, RewardAdsPlacement.Unspecified);

    public bool PlayRewardAds(RewardAdsPlacement kind) =>
        Play(currentConfig.UseRewardPlacement, AdsFormat.Reward, kind);

    public static AdsPlacementPlayerEventListener CreateBannerAdPlayerEventListener(
        bool autoPlayOnLoad,
        Action? onLoaded,
        Action? onDismissed,
        Action? onClicked
    ) =>
        new()
        {
            OnLoaded = player =>
            {
                // The play is requested before onLoaded runs, so that callback finds it already
                // asked for.
                if (autoPlayOnLoad)
                    player.PlayAd();
                onLoaded?.Invoke();
            },
            OnPlayCompleted = (_, _) => onDismissed?.Invoke(),
            OnPlayClicked = _ => onClicked?.Invoke(),
        };

    /// <summary>
    /// Any callback may be null. A play that fails goes to onPlayFailed, while one that ends
    /// without success goes to the last callback together with its state.
    /// </summary>
    public static AdsPlacementPlayerEventListener CreateRewardAdsPlayerEventListener(
        Action? onLoaded,
        Action? onPlayCompleted,
        Action? onPlayFailed,
        Action? onClicked,
        Action<AdsPlayCompletionState>? onPlayCompletedWithNonSuccessResult
    ) =>
        new()
        {
            OnLoaded = _ => onLoaded?.Invoke(),
            OnPlayCompleted = (_, state) =>
            {
                // Only Completed earns the reward; Skipped, Unknown and Other all take the other
                // branch.
                if (state == AdsPlayCompletionState.Completed)
                    onPlayCompleted?.Invoke();
                else
                    onPlayCompletedWithNonSuccessResult?.Invoke(state);
            },
            OnPlayFailed = (_, _, _) => onPlayFailed?.Invoke(),
            OnPlayClicked = _ => onClicked?.Invoke(),
        };

    /// <summary>
    /// The event tells of requests, not of plays: it is raised even when the handler returns false,
    /// for example before the start has finished. A format switched off in the configuration, or a
    /// missing handler, returns earlier and raises nothing.
    /// </summary>
    private bool Play(bool used, AdsFormat format, RewardAdsPlacement kind)
    {
        if (!used || currentHandler is null)
            return false;
        var played = currentHandler.Play(format, kind);
        OnAdsPlayRequested?.Invoke(format, kind);
        return played;
    }

    private void OnHandlerInitialized(bool isSuccess)
    {
        // Set first, so callbacks and subscribers that read Initialized see the new result.
        Initialized = isSuccess;
        // Walks a copy, because a callback that calls Initialize adds to the list, and changing a
        // List during foreach throws.
        var callbacks = singleTimeInitializationCompleteCallbacks.ToArray();
        foreach (var callback in callbacks)
            callback(isSuccess);
        OnInitializationResult?.Invoke(isSuccess);
        singleTimeInitializationCompleteCallbacks.Clear();
    }
}
