/*
 * Starts the ad platform named by the configuration, prepares its placements and lets the game
 * play interstitials through static calls that return false when no runtime lives. WhenCreated
 * claims Instance and records the main thread, Initialize builds the Manager, and
 * OnInitializationComplete prepares the placements before it releases the actions held by
 * RunIfOrOnInitialized. SwitchTo repeats that start with another configuration and tells listeners
 * to rebind. Work from other threads waits in runOnMainTheadActions, which Update drains under its
 * lock.
 */
using Courtyard.Economy.Ads.Pacing;
using Courtyard.Economy.Ads.Platform;

namespace Courtyard.Economy.Ads.Runtime;

/// <summary>
/// The one ads component of the process: it starts the platform of the configuration in force, owns the default banner
/// and interstitial placements and one placement per kind of rewarded advertisement, and paces the interstitials.
/// </summary>
public sealed partial class AdsPlayRuntime : Component
{
    public bool autoInit = true;
    public bool disableAllAds;

    /// <summary>The overlay shown while the runtime waits on an advertisement; none shows nothing.</summary>
    public Template<AdsPlayLoadingCanvas>? loadingCanvasSource;
    public PlatformAdsConfiguration configuration = null!;
    public PlatformAdsConfiguration? adsFreeConfiguration;
    public List<PlatformAdsConfiguration?> selectableConfigurations = [];

    /// <summary>
    /// Static, so that actions can be queued before a runtime exists. The queue is also the lock
    /// that guards it.
    /// </summary>
    private static readonly Queue<Action?> RunOnInitialized = new();
    private static bool _selfInitialized;

    private readonly ScriptAdsPlacement defaultBannerPlacement = new(AdsFormat.Banner, RewardAdsPlacement.Unspecified);
    private readonly ScriptAdsPlacement defaultInterstitialPlacement = new(
        AdsFormat.Interstitial,
        RewardAdsPlacement.Unspecified
    );
    /// <summary>
    /// Filled by PrepareRewards and emptied by SwitchTo, so that a change of configuration makes
    /// new placements.
    /// </summary>
    private readonly Dictionary<RewardAdsPlacement, ScriptAdsPlacement> rewardAdsPlacements = [];
    private readonly Queue<Action> runOnMainTheadActions = new();
    private PlatformAdsConfiguration? currentConfiguration;
    private bool preInitSelectedConfiguration;
    private bool selfInitializeCalled;
    private IAdsPlacementEventListener? defaultBannerAdsEventListener;
    /// <summary>
    /// Null until PrepareInterstitial has run, and PlayDefaultInterstitialAdsIfReady refuses as
    /// long as it is.
    /// </summary>
    private InterstitialAdsPlayRuntimeData? interstitialAdsPlayRuntimeData;
    private Thread? mainThread;
    private bool requestDispatchOnMainThread;
    private bool runtimePlayingDefaultBannerAds;
    private AdsPlayLoadingCanvas? loadingCanvas;

    public static AdsPlayRuntime? Instance { get; private set; }
    public static AdsPlayManager? Manager { get; private set; }
    /// <summary>
    /// Needs both the placements prepared here and a platform that reports itself started. Setting
    /// Manager to null is therefore enough to make this false, though _selfInitialized stays true
    /// once set.
    /// </summary>
    public static bool Initialized => _selfInitialized && Manager is { Initialized: true };

    /// <summary>Skips the next interstitial of a return to the lobby, once.</summary>
    public static bool SkipNextUnloadInterstitial { get; private set; }

    /// <summary>
    /// The handlers from here on are static and outlive the component, since WhenDestroyed leaves
    /// them set. Passing null to a setter removes its handler.
    /// </summary>
    public static Action<string, string>? LogAdsStartHandler { get; private set; }
    public static Action<string, string, string>? LogAdsWatchCompleteHandler { get; private set; }
    public static Func<bool>? ExternalBannerAdsAllowedConditionChecker { get; private set; }
    public static Func<int>? CurrentLevelRetriever { get; private set; }
    public static Func<int>? MainGameSessionPlayedCountRetriever { get; private set; }

    public PlatformAdsConfiguration DefaultConfiguration => configuration;
    public PlatformAdsConfiguration? Configuration => currentConfiguration;
    public bool IsPlayingDefaultBannerAds => runtimePlayingDefaultBannerAds;
    public InterstitialAdsPlayRuntimeData? InterstitialPacing => interstitialAdsPlayRuntimeData;

    public event Action? OnAdsConfigurationChanged;

    /// <summary>
    /// Speaks of the switch and the player only. Pacing isn't asked, so
    /// PlayDefaultInterstitialAdsIfReady may still refuse while this is true.
    /// </summary>
    public static bool DefaultInterstitialAdsReady =>
        Instance is { currentConfiguration.UseInterstitialPlacement: true } runtime
        && runtime.defaultInterstitialPlacement.Player is { ReadyToPlay: true };

    /// <summary>
    /// Doesn't ask the external checker, so PlayDefaultBannerAds may still show nothing while this
    /// is true.
    /// </summary>
    public static bool CanShowBannerAds =>
        Instance is { currentConfiguration.UseBannerPlacement: true } runtime
        && runtime.defaultBannerPlacement.Player is { IsLoaded: true };

    /// <summary>
    /// Runs the action at once on the calling thread when initialized; otherwise
    /// OnInitializationComplete runs it later, in order of arrival.
    /// </summary>
    public static void RunIfOrOnInitialized(Action? action)
    {
        if (action is null)
            return;
        if (Initialized)
        {
            action();
            return;
        }
        lock (RunOnInitialized)
            RunOnInitialized.Enqueue(action);
    }

    public static void SetAdsWatchStartAnalyticEventHandler(Action<string, string>? handler) =>
        LogAdsStartHandler = handler;

    public static void SetAdsWatchCompletedAnalyticEventHandler(Action<string, string, string>? handler) =>
        LogAdsWatchCompleteHandler = handler;

    public static void SetExternalBannerAdsAllowedConditionChecker(Func<bool>? checker) =>
        ExternalBannerAdsAllowedConditionChecker = checker;

    public static void SetLevelRetrieverChecker(Func<int>? retriever) => CurrentLevelRetriever = retriever;

    public static void SetMainGameSessionPlayedCountChecker(Func<int>? retriever) =>
        MainGameSessionPlayedCountRetriever = retriever;

    public static void SetSkipNextSessionUnloadingInterstitial() => SkipNextUnloadInterstitial = true;

    public static void RemoveInterstitialAdsPlaySkippedForSkipNextInterstitialSetting() =>
        SkipNextUnloadInterstitial = false;

    public static void LogAdsStart(string placementId, AdsFormat format)
    {
        if (Instance?.currentConfiguration is { LogToAnalytics: true } && LogAdsStartHandler is { } handler)
            handler(placementId, format.ToString());
    }

    public static void LogAdsWatchComplete(string placementId, AdsFormat format, AdsPlayCompletionState state)
    {
        if (Instance?.currentConfiguration is { LogToAnalytics: true } && LogAdsWatchCompleteHandler is { } handler)
            handler(placementId, format.ToString(), state.ToString());
    }

    /// <summary>
    /// A refusal runs the callback before it returns false, so the caller's next step belongs in
    /// the callback and not also after the call. When nothing refuses, the callback is handed to
    /// the placement's Play.
    /// </summary>
    public static bool PlayDefaultInterstitialAdsIfReady(Action? onPlayCompleteForAnyReason)
    {
        if (
            Instance is not { currentConfiguration.UseInterstitialPlacement: true } runtime
            || runtime.interstitialAdsPlayRuntimeData is not { } pacing
        )
            return Refuse(onPlayCompleteForAnyReason);
        if (CurrentLevelRetriever is not null || MainGameSessionPlayedCountRetriever is not null)
        {
            // A missing retriever is replaced by a fixed value: with only a level retriever that
            // returns 7, CanPlayNow gets 7 and int.MaxValue; with only a count of 3, it gets -1
            // and 3. With neither, this check is skipped and time alone decides.
            var level = CurrentLevelRetriever?.Invoke() ?? -1;
            var played = MainGameSessionPlayedCountRetriever?.Invoke() ?? int.MaxValue;
            if (!pacing.CanPlayNow(level, played))
                return Refuse(onPlayCompleteForAnyReason);
        }
        return pacing.CanPlayNowByTime()
            ? runtime.defaultInterstitialPlacement.Play(onPlayCompleteForAnyReason)
            : Refuse(onPlayCompleteForAnyReason);
    }

    public static bool PlayUnloadLevelInterstitialAdsIfReady(Action? onPlayCompleteForAnyReason)
    {
        if (!SkipNextUnloadInterstitial)
            return PlayDefaultInterstitialAdsIfReady(onPlayCompleteForAnyReason);
        // Cleared before the callback runs, so that a skip requested inside the callback survives
        // for the next return. After one refusal here, the next call goes through the usual
        // pacing.
        SkipNextUnloadInterstitial = false;
        return Refuse(onPlayCompleteForAnyReason);
    }

    public void Initialize()
    {
        selfInitializeCalled = true;
        // Keeps a configuration chosen earlier by PreInitSelectConfiguration or a profile switch;
        // the authored default only fills a gap.
        currentConfiguration ??= configuration;
        if (!currentConfiguration.AdsEnabled)
            return;
        Manager ??= new AdsPlayManager(currentConfiguration);
        Manager.Initialize(OnInitializationComplete);
    }

    public void PreInitSelectConfiguration(int index)
    {
        // A negative index is what FindIndex gives the other overload when no entry has the
        // platform. Once initialized, the choice comes too late, because the Manager was built
        // from the configuration of that time.
        if (index < 0 || Initialized)
            return;
        // An index past the end or an empty slot changes nothing, and an ads-free profile already
        // in force is kept.
        if (
            index < selectableConfigurations.Count
            && selectableConfigurations[index] is { } selected
            && currentConfiguration != adsFreeConfiguration
        )
        {
            currentConfiguration = selected;
            preInitSelectedConfiguration = true;
        }
    }

    public void PreInitSelectConfiguration(SupportedAdsPlatform platform)
    {
        if (!Initialized)
            PreInitSelectConfiguration(selectableConfigurations.FindIndex(entry => entry?.Platform == platform));
    }

    public void SwitchToNormalProfile() => SwitchTo(configuration);

    public void SwitchToAdsFreeProfile()
    {
        if (adsFreeConfiguration is not null)
            SwitchTo(adsFreeConfiguration);
    }

    public string? GetCurrentAdsPlatformName() => currentConfiguration?.Platform.ToString();

    public ScriptAdsPlacement? GetRewardAdsPlacementEventListener(RewardAdsPlacement kind) =>
        rewardAdsPlacements.GetValueOrDefault(kind);

    public void PlayDefaultBannerAds()
    {
        if (runtimePlayingDefaultBannerAds || currentConfiguration is not { UseBannerPlacement: true })
            return;
        if (defaultBannerPlacement.Player is null)
            defaultBannerPlacement.EnsurePlayerCreation();
        runtimePlayingDefaultBannerAds = false;
        // Shows the banner only if it is ready at this moment; nothing is queued for later, so a
        // caller who finds it not ready has to call again.
        if (!BannersDisallowed && defaultBannerPlacement.Player is { ReadyToPlay: true, IsPlaying: false })
        {
            defaultBannerPlacement.Play(null);
            runtimePlayingDefaultBannerAds = true;
        }
    }

    public void HideDefaultBannerAds(bool destroy)
    {
        // Acts only on a banner that PlayDefaultBannerAds started, so repeated calls do no harm.
        if (!runtimePlayingDefaultBannerAds)
            return;
        runtimePlayingDefaultBannerAds = false;
        if (currentConfiguration is { UseBannerPlacement: true })
            defaultBannerPlacement.Player?.HideBannerAds(destroy);
    }

    protected override void WhenCreated()
    {
        if (!preInitSelectedConfiguration)
            currentConfiguration ??= configuration;
        // A second runtime, or one with ads disabled, destroys its own node before it claims
        // Instance, so the static members keep pointing at the first or at none.
        if (disableAllAds || Instance.IsAlive)
        {
            Node.Destroy();
            return;
        }
        Instance = this;
        if (Node.Parent is null)
            Node.KeepAcrossScenes();
        // DispatchToMainThread compares against this thread to decide between running an action
        // now and queueing it.
        mainThread = Thread.CurrentThread;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Initialize();
    }

    protected override void Update()
    {
        lock (runOnMainTheadActions)
        {
            if (!requestDispatchOnMainThread)
                return;
            // Drained under the lock, so another thread that wants to queue waits until these
            // actions are done. Lowering the flag under the same lock means that no request slips
            // in between and is lost.
            Drain();
            requestDispatchOnMainThread = false;
        }
    }

    protected override void WhenDestroyed()
    {
        // A duplicate destroyed in WhenCreated also comes through here and must not clear the
        // state of the runtime that lives on.
        if (Instance != this)
            return;
        Instance = null;
        Manager = null;
        lock (RunOnInitialized)
            RunOnInitialized.Clear();
        if (loadingCanvas.IsAlive)
            loadingCanvas.Node.Destroy();
        loadingCanvas = null;
    }

    /// <summary>
    /// Without a checker the comparison is null == false, which is false, so banners are allowed.
    /// Only a checker that answers false forbids them.
    /// </summary>
    private static bool BannersDisallowed => ExternalBannerAdsAllowedConditionChecker?.Invoke() == false;

    private static bool Refuse(Action? callback)
    {
        callback?.Invoke();
        return false;
    }

    private void SwitchTo(PlatformAdsConfiguration target)
    {
        // Before initialization there is nothing to tear down, so the target is only noted, and
        // Initialize will pick it up.
        if (!Initialized)
        {
            currentConfiguration = target;
            return;
        }
        if (currentConfiguration == target)
            return;
        currentConfiguration = target;
        defaultBannerPlacement.Player?.HideBannerAds(true);
        if (Manager is { Initialized: true })
            Manager.DeInitialize();
        // From here until the new platform has started, Initialized is false and
        // RunIfOrOnInitialized queues its actions again.
        Manager = null;
        if (!selfInitializeCalled)
            return;
        Manager = new AdsPlayManager(currentConfiguration);
        // Must come before Initialize, whose completion calls PrepareRewards: that method skips
        // kinds already present and would keep the old platform's placements.
        rewardAdsPlacements.Clear();
        Manager.Initialize(OnInitializationComplete);
        OnAdsConfigurationChanged?.Invoke();
    }

    /// <summary>The same work whether the platform started or not: a failed start still sets up what it can.</summary>
    private void OnInitializationComplete(bool isSuccess)
    {
        if (!disableAllAds && currentConfiguration is { } config)
        {
            if (config.UseInterstitialPlacement)
                PrepareInterstitial(config);
            if (config.UseBannerPlacement)
                PrepareBanner();
            if (config.UseRewardPlacement)
                PrepareRewards(config);
        }
        // Comes after the placements are prepared, because a queued action such as the Bind of
        // RewardAdsStartPlayController looks its placement up at once.
        _selfInitialized = true;
        // The lock can be taken again by the thread that holds it, so an action may itself call
        // RunIfOrOnInitialized; if that queues another, this same loop runs it.
        lock (RunOnInitialized)
            while (RunOnInitialized.TryDequeue(out var action))
                action?.Invoke();
    }

    private void PrepareInterstitial(PlatformAdsConfiguration config)
    {
        defaultInterstitialPlacement.EnsurePlayerCreation();
        defaultInterstitialPlacement.Player?.LoadAd();
        // New pacing data is made at each completed start, so a switch of platform doesn't carry
        // the old data over.
        interstitialAdsPlayRuntimeData = config.InterstitialPlayConfig.CreateNewRuntimeData();
        if (defaultInterstitialPlacement.Player is { } player)
            interstitialAdsPlayRuntimeData.BindWithPlacementPlayer(player);
    }

    private void PrepareBanner()
    {
        defaultBannerPlacement.Player?.HideBannerAds(true);
        defaultBannerPlacement.EnsurePlayerCreation();
        defaultBannerAdsEventListener = AdsPlayManager.CreateBannerAdPlayerEventListener(
            false,
            OnDefaultBannerAdsLoaded,
            null,
            null
        );
        // Registered before LoadAd, so that even a load that finishes at once reaches
        // OnDefaultBannerAdsLoaded.
        defaultBannerPlacement.RegisterPlayerEventListener(defaultBannerAdsEventListener);
        defaultBannerPlacement.Player?.LoadAd();
    }

    private void PrepareRewards(PlatformAdsConfiguration config)
    {
        foreach (var data in config.GetAllRewardAdsPlacement())
        {
            // The first entry of a kind wins. Entries of kinds 1, 1 and 2 make two placements, and
            // a repeated initialization keeps the ones already there.
            if (rewardAdsPlacements.ContainsKey(data.placement))
                continue;
            var placement = new ScriptAdsPlacement(AdsFormat.Reward, data.placement) { autoReload = true };
            placement.EnsurePlayerCreation();
            rewardAdsPlacements[data.placement] = placement;
            placement.Player?.LoadAd();
        }
    }

    private void OnDefaultBannerAdsLoaded()
    {
        // A load can finish after the configuration or the checker's answer has changed. Without a
        // banner placement the banner is destroyed; if the checker forbids it, it is only hidden,
        // and only if this runtime was playing it.
        if (currentConfiguration is not { UseBannerPlacement: true })
            defaultBannerPlacement.Player?.HideBannerAds(true);
        else if (defaultBannerPlacement.Player is not null && BannersDisallowed)
            HideDefaultBannerAds(false);
    }
}
