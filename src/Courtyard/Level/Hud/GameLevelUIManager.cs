/*
 * Runs the level's HUD from one place. StartIn collects the save's statuses and the host, and Init
 * binds the displays, starts the panels and waits for the level to finish initialising before the
 * HUD makes its entrance. After that, outside calls drive it: critical statuses add and remove
 * warning signs in a shared ordered list, which also decides when the critical glow and the
 * warning sound end, and two rising panels push the lower status bars up when they open.
 * PauseInput shuts off the canvas's raycaster.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Animations.Movers;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Level.Hud.AreaDisplay;
using Courtyard.Level.Hud.Cash;
using Courtyard.Level.Hud.Clocks;
using Courtyard.Level.Hud.StatusBars;
using Courtyard.Level.Hud.TimedEffects;
using Courtyard.Level.Hud.TopScreen;
using Courtyard.Level.Hud.Warnings;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.Player.ControlPanel;
using Courtyard.UI.Notifications;
using Courtyard.UI.Tooltips;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Pointing;

namespace Courtyard.Level.Hud;

/// <summary>Owns the level's HUD: binds it to the player's statuses, raises its warnings and hands out its panels.</summary>
[LevelReference]
public sealed class GameLevelUIManager
    : Component,
        ILevelMechanism,
        ILevelWorldTooltipOwner,
        ILevelActivityControl,
        ILevelShortNotificationOwner,
        IQuestCountdownOwner
{
    private const float ActivityPanelFadeSeconds = 0.309f;

    public Raycaster canvasGraphicRaycaster = null!;
    public Canvas worldOnTopUICanvas = null!;
    public bool useScreenGlowForCriticalStatus;
    public ScreenGlowColorMode criticalScreenGlowMode = ScreenGlowColorMode.Red;
    public UINode onUICriticalWarningScreenEdgeRoot = null!;
    public ScreenCoveringEdgeGlowAnimationPlayer outsideAreaWarningGlow = null!;
    public PlayerLevelStatusDataTypeInfoSheet statusDataSheet = null!;
    public CashBalanceDisplayer cashDisplayer = null!;
    public StatusDisplayUIController healthDisplay = null!;
    public StatusDisplayUIController sanityDisplay = null!;
    public StatusDisplayUIController satietyDisplay = null!;
    public StatusDisplayUIController happinessDisplay = null!;
    public StatusDisplayUIController fitDisplay = null!;
    public StatusDisplayUIController enduranceDisplay = null!;
    public PresetPositionTransformMover lowerAreaStatusDisplayerMover = null!;
    public int lowerAreaStatusDisplayerBottomPositionIndex;
    public int lowerAreaStatusDisplayerTopPositionIndex = 1;
    public PlayerCurrentAreaDisplayer currentAreaDisplayer = null!;
    public MainUIDurationalPlayerStatusEffectDisplayer mainUIDurationalPlayerStatusEffectDisplayer = null!;
    public bool stopEdgeGlowOnGameOver = true;
    public UnifiedActivityControlUI activityControlUI = null!;
    public CanvasGroup activityControlUIPanelCanvasGroup = null!;
    public TextClockCountDownDisplayer countdownDisplayer = null!;
    public LevelShortNotificationManager shortNotificationManager = null!;
    public PlayerIsOutsideWarningSign isOutsideWarningSign = null!;
    public Template<PlayerStatusWarningSign> statusLowWarningSignTemplate = null!;
    public SceneNode statusLowWarningSignRoot = null!;
    /// <summary>
    /// Limits how many signs show at once; the rest wait in the list, still counted as critical.
    /// </summary>
    public int maxWarningSignShowCount = 3;
    public WorldUIOnTopTooltip worldUIOnTopTooltip = null!;

    /// <summary>The building site's panel.</summary>
    public ILevelHudRisingPanel buildingProgressProcessUI = null!;
    public LocalAudioSourceController warningAudioPlayer = null!;

    /// <summary>
    /// Holds one sign per status, made at its first warning and kept for reuse after the warning
    /// ends.
    /// </summary>
    private readonly Dictionary<PlayerLevelStatusDataType, PlayerStatusWarningSign> generatedStatusLowWarningSign = [];

    /// <summary>The statuses that are critical now, in the order in which they became so.</summary>
    private readonly List<PlayerStatusWarningSign> statusLowWarningSignList = [];
    /// <summary>
    /// Set by Init, and needed by the warning methods whenever the critical screen glow is switched
    /// on.
    /// </summary>
    private GameLevelTopScreenCanvas topScreenCanvas = null!;
    private bool inited;
    private bool pauseInput;

    public bool PauseInput
    {
        get => pauseInput;
        set
        {
            // Leaves the raycaster alone when nothing changes, as when a second window opens over
            // the first.
            if (pauseInput == value)
                return;
            pauseInput = value;
            canvasGraphicRaycaster.Enabled = !value;
        }
    }

    public ScreenCoveringEdgeGlowAnimationPlayer IsOutSideWarningGlow => outsideAreaWarningGlow;
    public IMainUIPlayerDurationalStatusEffectDisplayer MainUIDurationalPlayerStatusEffectDisplayer =>
        mainUIDurationalPlayerStatusEffectDisplayer;
    public IUnifiedActivityControlUI ActivityControlUI => activityControlUI;
    public TextClockCountDownDisplayer CountdownDisplayer => countdownDisplayer;
    public ILevelShortNotificationControl ShortNotificationManager => shortNotificationManager;
    public PlayerIsOutsideWarningSign IsOutsideWarningSign => isOutsideWarningSign;
    public WorldUIOnTopTooltip InWorldUIOnTopTooltip => worldUIOnTopTooltip;

    public LevelStartStep StartStep => new(LevelStartRow.Screens, 30);

    public Canvas GetWorldOnTopUICanvasReference() => worldOnTopUICanvas;

    public void StartIn(LevelStart level)
    {
        // Needs the host to be in the registry already, as Init takes both the top screen canvas
        // and the level's milestones from it.
        var host = level.Registry.Find<ILevelHudHost>()!;
        Init(
            new()
            {
                PlayerLevelStatusReader = level.Save.Part<IPlayerLevelStatusSaveDataReader>(),
                TopScreenCanvas = host.TopScreenCanvas,
                LevelManager = host,
            }
        );
    }

    public void Init(InitParam initParam)
    {
        // A repeated call does nothing, and its parameter is ignored. Otherwise the panel events
        // below would be subscribed twice.
        if (inited)
            return;
        inited = true;

        onUICriticalWarningScreenEdgeRoot.SetActive(false);
        outsideAreaWarningGlow.Init();
        topScreenCanvas = initParam.TopScreenCanvas;
        Bind(initParam.PlayerLevelStatusReader);
        lowerAreaStatusDisplayerMover.Init();
        mainUIDurationalPlayerStatusEffectDisplayer.Init();

        // Stays transparent until OnLevelInitializationComplete fades the panel in.
        activityControlUIPanelCanvasGroup.Alpha = 0;
        activityControlUI.Init(new() { LevelManager = initParam.LevelManager });
        // Reacts to the start of opening and closing, so the status bars move along with the panel
        // instead of after it. The building site's panel does the same with the same two
        // positions.
        activityControlUI.OnOpenStart += () => MoveLowerGroup(lowerAreaStatusDisplayerTopPositionIndex);
        activityControlUI.OnCloseStart += () => MoveLowerGroup(lowerAreaStatusDisplayerBottomPositionIndex);

        countdownDisplayer.Init();
        buildingProgressProcessUI.StartWithHud();
        buildingProgressProcessUI.OnOpenStart += () => MoveLowerGroup(lowerAreaStatusDisplayerTopPositionIndex);
        buildingProgressProcessUI.OnCloseStart += () => MoveLowerGroup(lowerAreaStatusDisplayerBottomPositionIndex);
        shortNotificationManager.Init();
        currentAreaDisplayer.Init();
        // Comes last because the callback may run at once if the level is already initialised, and
        // it then starts the entrance and the fade from the alpha of 0 set above.
        initParam.LevelManager.CallbackOnInitializationCompleteOrImmediate(OnLevelInitializationComplete);
    }

    /// <summary>
    /// Puts a status on the critical list and refreshes the signs. Each call appends an entry and
    /// HideStatusCriticalWarning removes one, so the two must be called in pairs.
    /// </summary>
    public void ShowStatusCriticalWarning(PlayerLevelStatusDataType statusType)
    {
        if (!generatedStatusLowWarningSign.TryGetValue(statusType, out var sign))
        {
            sign = generatedStatusLowWarningSign[statusType] = statusLowWarningSignTemplate.Instantiate(
                statusLowWarningSignRoot
            );
            sign.LoadStatus(statusDataSheet.Get(statusType));
        }

        statusLowWarningSignList.Add(sign);
        UpdateStatusLowWarningSignShowState();
        if (useScreenGlowForCriticalStatus)
        {
            onUICriticalWarningScreenEdgeRoot.SetActive(true);
            topScreenCanvas.ShowScreenGlow(criticalScreenGlowMode);
        }
        // The sound is shared by all critical statuses, so another one joining does not restart
        // it.
        warningAudioPlayer.PlayIfNotPlaying();
    }

    public void HideStatusCriticalWarning(PlayerLevelStatusDataType statusType)
    {
        if (!generatedStatusLowWarningSign.TryGetValue(statusType, out var sign))
            return;

        // Stopped here by hand, because the refresh below only reaches signs still on the list.
        sign.StopShowWarning();
        statusLowWarningSignList.Remove(sign);
        // Lets a waiting sign move up: with a limit of 3 and four critical statuses, removing the
        // first brings the fourth to index 2, where it is shown.
        UpdateStatusLowWarningSignShowState();
        if (statusLowWarningSignList.Count > 0)
            return;

        StopCriticalGlow();
        warningAudioPlayer.Stop();
    }

    /// <summary>The signs and the warning sound stay, since a revive goes on from them.</summary>
    public void ExecuteGameOver()
    {
        // With the flag off, both the outside-area glow and the critical glow carry on after the
        // run is lost.
        if (!stopEdgeGlowOnGameOver)
            return;
        outsideAreaWarningGlow.Stop();
        StopCriticalGlow();
    }

    private void Bind(IPlayerLevelStatusSaveDataReader valueReader)
    {
        cashDisplayer.SetCashData(valueReader.CashLevel);
        healthDisplay.SetData(valueReader.Health, statusDataSheet.Get(PlayerLevelStatusDataType.Health));
        sanityDisplay.SetData(valueReader.Sanity, statusDataSheet.Get(PlayerLevelStatusDataType.Sanity));
        satietyDisplay.SetData(valueReader.Satiety, statusDataSheet.Get(PlayerLevelStatusDataType.Satiety));
        happinessDisplay.SetData(valueReader.Happiness, statusDataSheet.Get(PlayerLevelStatusDataType.Happiness));
        fitDisplay.SetData(valueReader.Fit, statusDataSheet.Get(PlayerLevelStatusDataType.Fit));
        enduranceDisplay.SetData(valueReader.Endurance, statusDataSheet.Get(PlayerLevelStatusDataType.Endurance));
    }

    private void MoveLowerGroup(int positionIndex) =>
        lowerAreaStatusDisplayerMover.MoveToPosition(positionIndex, immediately: false);

    private void OnLevelInitializationComplete()
    {
        Node.Get<GameLevelUIEntranceAnimationPlayer>()?.Play();
        // The canvas group serves only this fade and is destroyed after it, so nothing may use it
        // later. Unscaled time lets the fade run while the game's time is stopped.
        activityControlUIPanelCanvasGroup
            .TweenAlpha(1, ActivityPanelFadeSeconds)
            .Unscaled()
            .OnComplete(() => activityControlUIPanelCanvasGroup.Destroy());
    }

    /// <summary>
    /// Shows the signs that have been critical longest and hides the rest. Signs already visible
    /// get ShowWarning again at each refresh, so that method has to bear repeated calls.
    /// </summary>
    private void UpdateStatusLowWarningSignShowState()
    {
        for (var i = 0; i < statusLowWarningSignList.Count; i++)
        {
            if (i < maxWarningSignShowCount)
                statusLowWarningSignList[i].ShowWarning();
            else
                statusLowWarningSignList[i].StopShowWarning();
        }
    }

    private void StopCriticalGlow()
    {
        // With the flag off this class starts no screen glow, so it leaves the top screen's glow
        // as it is.
        if (!useScreenGlowForCriticalStatus)
            return;
        topScreenCanvas.StopScreenGlow();
        onUICriticalWarningScreenEdgeRoot.SetActive(false);
    }

    /// <summary>What the HUD needs of the level.</summary>
    public sealed class InitParam
    {
        public required IPlayerLevelStatusSaveDataReader PlayerLevelStatusReader { get; init; }
        public required GameLevelTopScreenCanvas TopScreenCanvas { get; init; }
        public required ILevelHudHost LevelManager { get; init; }
    }
}
