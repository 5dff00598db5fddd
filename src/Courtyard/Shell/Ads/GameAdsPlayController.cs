using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Courtyard.Economy.Ads.Platform;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Online.Analytics;
using Courtyard.Online.RemoteConfig;
using Kiln.Routines;

namespace Courtyard.Shell.Ads;

/// <summary>
/// The game's controller over the ads runtime: it hooks up analytics, lets the remote configuration choose the
/// platform before the runtime starts, and offers an interstitial whenever a level is left for the lobby.
/// </summary>
public sealed class GameAdsPlayController : GameAdsPlayControllerBase<GameAdsPlayController>, IGameBannerAds
{
    private const bool shouldCheckRemoteConfig = true;

    public StaticAdsRuntimeConfigurationData? defaultRuntimeConfigurationData;

    private AdsRuntimeConfigurationData? runtimeConfigurationData;
    private GameAdsPlayRuntimeLogic? playRuntimeLogic;

    /// <summary>The remote switches when they were valid, otherwise the authored ones.</summary>
    public AdsRuntimeConfigurationData? RuntimeConfigurationData =>
        runtimeConfigurationData ??= defaultRuntimeConfigurationData;

    /// <summary>Hands a level's banner handler the switches in force.</summary>
    public bool RegisterGameAdsPlayInLevelHandler(IAdsRuntimeConfigurationReceiver? handler)
    {
        if (handler is null)
            return false;
        handler.SetConfiguration(RuntimeConfigurationData);
        return true;
    }

    /// <summary>Plugged in as the game's code loads, so that a level finds whichever controller runs.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The rules are loaded only by the game and its tests, each of which wants the banner plugged in."
    )]
    internal static void PlugIn() => GameBannerAds.Find = () => Instance;

    public bool PlayLevelUnloadInterstitialAds() => AdsPlayRuntime.PlayUnloadLevelInterstitialAdsIfReady(() => { });

    protected override void OnInterstitialAdsPlayCompleted() { }

    protected override void SingletonConfirmedAwake()
    {
        if (adsPlayRuntime is not null)
            defaultRuntimeConfigurationData?.GetConfiguration().ModifyFrom(adsPlayRuntime.configuration);
        base.SingletonConfirmedAwake();
    }

    protected override IEnumerator InitializationRoutine(Action? onComplete)
    {
        SupportedAdsPlatform? chosen = null;
        AdsPlayRuntime.SetAdsWatchStartAnalyticEventHandler(AnalyticManager.LogAdsStart);
        AdsPlayRuntime.SetAdsWatchCompletedAnalyticEventHandler(AnalyticManager.LogAdsWatchComplete);
        yield return null;
        if (shouldCheckRemoteConfig && RemoteConfigManager.IsEnabledInCurrentPlatform == true)
        {
            // As the platforms have it, this waits for as long as the remote configuration takes.
            yield return Wait.Until(() => RemoteConfigManager.IsReady);
            chosen = ReadRemoteConfiguration()?.AdsPlatform;
            yield return null;
        }
        if (chosen is { } platform)
            adsPlayRuntime?.PreInitSelectConfiguration(platform);
        OnGameReloaded();
    }

    private AdsRuntimeConfigurationData? ReadRemoteConfiguration()
    {
        try
        {
            var remote = RemoteConfigManager.GetObjectValue<AdsRuntimeConfigurationData?>(
                PredefinedRemoteKeys.AdsPlayConfig,
                null
            );
            runtimeConfigurationData = remote is { IsValid: true } ? remote : null;
        }
        catch (Exception)
        {
            runtimeConfigurationData = null;
        }
        return runtimeConfigurationData;
    }

    private void OnGameReloaded()
    {
        if (playRuntimeLogic.IsAlive)
        {
            playRuntimeLogic.StopListening();
            playRuntimeLogic.Uninitialize();
            playRuntimeLogic.Destroy();
        }
        AnalyticManager.ShouldLogAdsPlay = adsPlayRuntime?.Configuration?.LogToAnalytics ?? false;
        AdsPlayRuntime.RemoveInterstitialAdsPlaySkippedForSkipNextInterstitialSetting();
        playRuntimeLogic = Node.Add(new GameAdsPlayRuntimeLogic());
        playRuntimeLogic.Init(this);
    }
}
