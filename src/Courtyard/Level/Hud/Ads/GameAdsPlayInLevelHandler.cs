/*
 * Ties the banner ad to moments of a level. Init registers this handler with the banner controller
 * once the level manager is ready, and SetConfiguration subscribes to the level, the activity
 * panel and the pause menu as the switches allow. The callbacks then show or hide the banner
 * through Controller, which is looked up at each use and may be null. WhenDestroyed removes the
 * subscriptions again.
 */
using Courtyard.Economy.Ads.Platform;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Player.Activities;
using Courtyard.Player.ControlPanel;
using Courtyard.UI.PopUps;

namespace Courtyard.Level.Hud.Ads;

/// <summary>Shows the banner while the pause menu or an activity panel is open, as the switches allow, hides it at a game over and brings it back after a revive.</summary>
public sealed class GameAdsPlayInLevelHandler : Component, IAdsRuntimeConfigurationReceiver
{
    public bool autoInit = true;

    private bool inited;
    /// <summary>
    /// Written at each game over and read at the revive that follows, so it needs no reset in
    /// between.
    /// </summary>
    private bool wasPlayingBannerAdsOnGameOver;
    private ILevelHudHost? levelManager;
    private IPopUpWindow? pauseMenu;
    private IUnifiedActivityControlUI? activityPanel;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // With no banner controller the node is switched off for good as far as Init goes, since
        // inited is already set and a second call returns early.
        if (Controller is null)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerGameInitializedOrImmediate(() =>
            Controller?.RegisterGameAdsPlayInLevelHandler(this)
        );
    }

    /// <summary>Without switches the level shows no banner.</summary>
    public void SetConfiguration(AdsRuntimeConfigurationData? data)
    {
        var registry = GameLevelSceneReferenceProvider.Current;
        levelManager = registry.Find<ILevelHudHost>()!;
        // Game over and revive are followed whatever the switches say. Handlers are added without
        // removing earlier ones, so this method expects a single call.
        levelManager.GameOverAnnounced.Add(OnGameOver);
        levelManager.RevivedAfterGameOver.Add(OnRevived);
        // The pattern fails for null data as well as for a switch that is off, and activityPanel
        // then stays null.
        if (data is { bannerAdsOnActivityPanel: true })
        {
            activityPanel = registry.LevelUIManager.ActivityControlUI;
            activityPanel.OnOpenPanelCompletePersistent += OnActivityPanelOpened;
            activityPanel.OnStopRequestedPersistent += OnActivityStopRequested;
        }
        if (data is not { bannerAdsOnPauseMenu: true })
            return;
        pauseMenu = registry.PopUpWindowManager.PauseMenuPopUpWindowProxy;
        pauseMenu.OnWindowOpenComplete += OnPauseMenuOpened;
        pauseMenu.OnWindowClosing += OnPauseMenuClosing;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // Each field is null unless SetConfiguration subscribed through it, so the null checks
        // skip what was never attached.
        levelManager?.GameOverAnnounced.Remove(OnGameOver);
        levelManager?.RevivedAfterGameOver.Remove(OnRevived);
        pauseMenu?.OnWindowOpenComplete -= OnPauseMenuOpened;
        pauseMenu?.OnWindowClosing -= OnPauseMenuClosing;
        activityPanel?.OnOpenPanelCompletePersistent -= OnActivityPanelOpened;
        activityPanel?.OnStopRequestedPersistent -= OnActivityStopRequested;
        // A level left from its pause menu takes its banner along.
        Controller?.HideBannerAds(false);
    }

    private static IGameBannerAds? Controller => GameBannerAds.Find();

    private void OnPauseMenuOpened(IPopUpWindow window) => Controller?.ShowBannerAds();

    private void OnPauseMenuClosing(IPopUpWindow window) => Controller?.HideBannerAds(false);

    private void OnActivityPanelOpened(IReadOnlyPlayerActivityData activity) => Controller?.ShowBannerAds();

    private void OnActivityStopRequested(IReadOnlyPlayerActivityData activity) => Controller?.HideBannerAds(false);

    private void OnGameOver()
    {
        // Read before hiding, because afterwards the answer would be lost. Without a controller it
        // counts as not playing.
        wasPlayingBannerAdsOnGameOver = Controller?.IsPlayingBannerAds ?? false;
        Controller?.HideBannerAds(false);
    }

    private void OnRevived()
    {
        if (wasPlayingBannerAdsOnGameOver)
            Controller?.ShowBannerAds();
    }
}
