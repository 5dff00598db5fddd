using System.Collections;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Online.Analytics;
using Courtyard.Online.RemoteConfig;
using Courtyard.Shell.Session;
using Kiln.Routines;

namespace Courtyard.Shell.Ads;

/// <summary>
/// The game's layer over the ads runtime: it hooks up analytics, lets the remote configuration choose the platform
/// before the runtime starts, starts it, and offers an interstitial whenever a level is left for the lobby.
/// </summary>
public sealed class GameAdsPlayController : Component
{
    public bool autoInit;
    public bool doNotDestroyOnLoad = true;
    public AdsPlayRuntime? adsPlayRuntime;
    public AdsRuntimeConfigurationData defaultRuntimeConfigurationData = new();

    private AdsRuntimeConfigurationData? runtimeConfigurationData;
    private GameLevelLoadingCoordinator? listeningTo;
    private bool initStarted;

    public static GameAdsPlayController? Instance { get; private set; }
    public bool InitializationCompleted { get; private set; }
    public bool IsPlayingBannerAds => adsPlayRuntime?.IsPlayingDefaultBannerAds ?? false;

    public AdsRuntimeConfigurationData RuntimeConfigurationData =>
        runtimeConfigurationData ??= defaultRuntimeConfigurationData;

    /// <summary>Hands a level's banner handler the switches in force.</summary>
    public bool RegisterGameAdsPlayInLevelHandler(IAdsRuntimeConfigurationReceiver? handler)
    {
        if (handler is null)
            return false;
        handler.SetConfiguration(RuntimeConfigurationData);
        return true;
    }

    public void Init(Action? onComplete)
    {
        if (initStarted)
            return;
        initStarted = true;
        StartRoutine(Initializing(onComplete));
    }

    public void ShowBannerAds() => adsPlayRuntime?.PlayDefaultBannerAds();

    public void HideBannerAds(bool destroy = true) => adsPlayRuntime?.HideDefaultBannerAds(destroy);

    public bool PlayInterstitialAds() => AdsPlayRuntime.PlayDefaultInterstitialAdsIfReady(null);

    public bool PlayLevelUnloadInterstitialAds() => AdsPlayRuntime.PlayUnloadLevelInterstitialAdsIfReady(null);

    protected override void WhenCreated()
    {
        if (Instance.IsAlive)
        {
            Destroy();
            return;
        }
        Instance = this;
        if (adsPlayRuntime is not null)
            defaultRuntimeConfigurationData.ModifyFrom(adsPlayRuntime.configuration);
        if (doNotDestroyOnLoad && Node.Parent is null)
            Node.KeepAcrossScenes();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init(null);
    }

    protected override void WhenDestroyed()
    {
        if (Instance != this)
            return;
        Instance = null;
        StopListening();
        AdsPlayRuntime.RemoveInterstitialAdsPlaySkippedForSkipNextInterstitialSetting();
    }

    private IEnumerator Initializing(Action? onComplete)
    {
        if (adsPlayRuntime is null)
        {
            yield return null;
            onComplete?.Invoke();
            yield break;
        }
        AdsPlayRuntime.SetAdsWatchStartAnalyticEventHandler(AnalyticManager.LogAdsStart);
        AdsPlayRuntime.SetAdsWatchCompletedAnalyticEventHandler(AnalyticManager.LogAdsWatchComplete);
        yield return null;
        if (RemoteConfigManager.IsEnabledInCurrentPlatform == true)
        {
            // As the platforms have it, this waits for as long as the remote configuration takes.
            yield return Wait.Until(() => RemoteConfigManager.IsReady);
            if (ReadRemoteConfiguration() is { } remote)
                adsPlayRuntime.PreInitSelectConfiguration(remote.AdsPlatform);
            yield return null;
        }
        OnGameReloaded();
        yield return null;
        adsPlayRuntime.Initialize();
        yield return null;
        InitializationCompleted = true;
        onComplete?.Invoke();
    }

    private AdsRuntimeConfigurationData? ReadRemoteConfiguration()
    {
        var remote = RemoteConfigManager.GetObjectValue<AdsRuntimeConfigurationData?>(
            PredefinedRemoteKeys.AdsPlayConfig,
            null
        );
        runtimeConfigurationData = remote is { IsValid: true } ? remote : null;
        return runtimeConfigurationData;
    }

    private void OnGameReloaded()
    {
        StopListening();
        AnalyticManager.ShouldLogAdsPlay = adsPlayRuntime?.Configuration?.LogToAnalytics ?? false;
        AdsPlayRuntime.RemoveInterstitialAdsPlaySkippedForSkipNextInterstitialSetting();
        GameSystemManager.CallbackOnInitializedOrImmediate(StartListening);
    }

    private void StartListening()
    {
        if (
            listeningTo is not null
            || !HasNode
            || GameSystemManager.Instance?.LevelLoadingCoordinator is not { } coordinator
        )
            return;
        listeningTo = coordinator;
        coordinator.OnUnloadLevelBackToLobbySceneActivating += OnLevelUnloading;
    }

    private void StopListening()
    {
        listeningTo?.OnUnloadLevelBackToLobbySceneActivating -= OnLevelUnloading;
        listeningTo = null;
    }

    /// <summary>A return that shows an interstitial lets the next return go without one, so two never come in a row.</summary>
    private void OnLevelUnloading()
    {
        if (PlayLevelUnloadInterstitialAds())
            AdsPlayRuntime.SetSkipNextSessionUnloadingInterstitial();
    }
}
