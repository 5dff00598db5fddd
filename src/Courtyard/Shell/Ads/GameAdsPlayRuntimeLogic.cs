/*
 * Plays an interstitial when a level gives way to the lobby, or uses up the runtime's skip flag
 * instead. Init starts a routine that waits a frame and then for GameSystemManager, after which
 * StartListening subscribes to the level loading coordinator. GameAdsPlayController retires an old
 * instance with StopListening, Uninitialize and Destroy, in that order, so WhenDestroyed then
 * finds inited false and leaves the skip flag alone.
 */
using System.Collections;
using Courtyard.Economy.Ads.Runtime;
using Courtyard.Shell.Session;

namespace Courtyard.Shell.Ads;

/// <summary>Offers the interstitial of each return to the lobby, unless a rewarded advertisement of the level spared it.</summary>
public sealed class GameAdsPlayRuntimeLogic : Component
{
    private bool inited;
    private bool listeningToOnUnloadLevelSceneCompleted;
    private GameLevelLoadingCoordinator? coordinator;

    public GameAdsPlayController? Controller { get; private set; }

    public void Init(GameAdsPlayController controller)
    {
        if (inited)
            return;
        inited = true;
        Controller = controller;
        StartRoutine(WaitingForTheGame());
    }

    public void Uninitialize() => inited = false;

    public void StopListening()
    {
        if (!listeningToOnUnloadLevelSceneCompleted)
            return;
        listeningToOnUnloadLevelSceneCompleted = false;
        // Unsubscribes only while the game system is alive; the reference is dropped either way.
        if (GameSystemManager.Instance.IsAlive)
            coordinator?.OnUnloadLevelBackToLobbySceneActivating -= OnUnloadLevelBackToLobbySceneActivating;
        coordinator = null;
    }

    protected override void WhenDestroyed()
    {
        if (!inited)
            return;
        AdsPlayRuntime.RemoveInterstitialAdsPlaySkippedForSkipNextInterstitialSetting();
        StopListening();
    }

    private IEnumerator WaitingForTheGame()
    {
        yield return null;
        GameSystemManager.CallbackOnInitializedOrImmediate(StartListening);
    }

    private void StartListening()
    {
        // The callback may come late, so the node is checked again, and the flag keeps a second
        // call from subscribing twice.
        if (
            listeningToOnUnloadLevelSceneCompleted
            || !HasNode
            || GameSystemManager.Instance?.LevelLoadingCoordinator is not { } levelLoading
        )
            return;
        listeningToOnUnloadLevelSceneCompleted = true;
        coordinator = levelLoading;
        levelLoading.OnUnloadLevelBackToLobbySceneActivating += OnUnloadLevelBackToLobbySceneActivating;
    }

    private void OnUnloadLevelBackToLobbySceneActivating()
    {
        // One skip spares one return: the flag is cleared here, so the next return plays again
        // unless it is set anew.
        if (AdsPlayRuntime.SkipNextUnloadInterstitial)
            AdsPlayRuntime.RemoveInterstitialAdsPlaySkippedForSkipNextInterstitialSetting();
        else
            Controller?.PlayLevelUnloadInterstitialAds();
    }
}
