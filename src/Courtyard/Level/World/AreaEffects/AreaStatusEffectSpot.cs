/*
 * Starts and stops an effect's ticker as the player comes and goes, the player's area changes or
 * the spot is switched. Init stores the area and waits for the level overlord; Begin then creates
 * the ticker, subscribes to the detectors and prepares the panel. Ticking starts only when the
 * spot is on, the player is detected and the area matches. The ticker reports back through
 * OnTickingStateChanged, which raises the public events and updates the HUD. DeInit undoes a
 * completed start, after which Init can run again.
 */
using Courtyard.Foundation.Colliders;
using Courtyard.Items.Detection;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.TimedEffects;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.AreaEffects;

/// <summary>Runs an area effect while the player is near, and in the same area unless the effect crosses areas.</summary>
public class AreaStatusEffectSpot : Component
{
    public AreaStatusEffectObjectData effectData = null!;
    public readonly KilnEvent onStartTicking = new();
    public readonly KilnEvent onEndTicking = new();
    public PlayerBodyDetector playerDetector = null!;
    public SphereColliderController playerDetectorColliderController = null!;

    /// <summary>Metres added to the effect's own radius.</summary>
    public float extraAreaEffectRadius;

    /// <summary>Opens the panel while the player is inside.</summary>
    public PlayerBodyDetector? controlDetector;
    public SceneNode? uiTracingTarget;

    /// <summary>
    /// Set as soon as Init is called, while initCompleted follows at the end of Begin. Between the
    /// two, a manual switch is only remembered.
    /// </summary>
    private bool initStarted;
    private bool initCompleted;
    private AreaStatusEffectSpotOnTopWorldUI? ui;
    private PlayerEnvPositionAreaDefinition? placedInArea;
    private IPlayerEnvPositionAreaManager? positionAreaManager;
    private IMainUIPlayerDurationalStatusEffectDisplayer? hudDisplayer;
    private bool isOn;

    /// <summary>A switch made while the spot still waits for the level; it starts in that state instead of its default.</summary>
    private bool? switchedEarly;
    private GameLevelClock? levelClock;

    public IAreaStatusEffectPlaceableObjectData EffectData => effectData;
    public IStatusEffectTicker? EffectTicker { get; private set; }

    public void Init(InitParam initParam)
    {
        if (initStarted)
            return;
        initStarted = true;
        placedInArea = initParam.PlacedInArea;
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
        {
            // The level may become ready after this component is gone, so it is checked again when
            // the callback runs.
            if (this.IsAlive && initStarted)
                Begin(overlord, initParam.UseUI);
        });
    }

    public void DeInit()
    {
        if (!initCompleted)
            return;
        initStarted = initCompleted = false;
        if (ui.IsAlive)
            ui.NotifyTracingTargetDestroyed();
        ui = null;
        playerDetector.OnPlayerEntered -= OnPlayerEntered;
        playerDetector.OnPlayerExited -= OnPlayerExited;
        // The panel handlers were added only if there was a panel; removing a handler that was not
        // added does nothing.
        if (controlDetector is not null)
        {
            controlDetector.OnPlayerEntered -= OpenPanel;
            controlDetector.OnPlayerExited -= ClosePanel;
        }
        if (EffectTicker is { } ticker)
        {
            // Stops before unsubscribing, so that OnTickingStateChanged still hears the end,
            // raises onEndTicking and withdraws the HUD entry.
            ticker.StopTicking();
            ticker.OnTickingStateChanged -= OnTickingStateChanged;
        }
        if (positionAreaManager is not null)
            positionAreaManager.OnCurrentAreaChanged -= OnCurrentAreaChanged;
    }

    /// <summary>
    /// Until Begin has finished, an early switch outranks the default: an effect that is on by
    /// default reads false after an early TurnOff.
    /// </summary>
    public bool IsOn => initCompleted ? isOn : switchedEarly ?? EffectData.DefaultIsOn;

    public void TurnOn()
    {
        if (!initStarted || !EffectData.AllowManualSwitchOnOff)
            return;
        if (!initCompleted)
        {
            switchedEarly = true;
            return;
        }
        if (isOn)
            return;
        isOn = true;
        // A player who is already inside will cause no new entry event, so ticking has to start
        // here.
        if (playerDetector.PlayerDetected && IsInOwnArea() && EffectTicker is { IsTicking: false } ticker)
            ticker.StartTicking();
    }

    public void TurnOff()
    {
        if (!initStarted || !EffectData.AllowManualSwitchOnOff)
            return;
        if (!initCompleted)
        {
            switchedEarly = false;
            return;
        }
        if (!isOn)
            return;
        // The order matters: OnTickingStateChanged ignores changes while isOn is false, so
        // clearing it first would lose the end event and leave the HUD entry up.
        EffectTicker?.StopTicking();
        isOn = false;
    }

    /// <summary>
    /// The panel's action button calls this, as SetUpControl hands it over as the interaction
    /// action.
    /// </summary>
    public virtual void PerformInteractionAction()
    {
        if (EffectData.HasInteractionAction)
            ExecuteInteractionAction();
    }

    /// <summary>Nothing by default; a kind with an action overrides it.</summary>
    protected virtual void ExecuteInteractionAction() { }

    protected override void WhenDestroyed() => DeInit();

    private void Begin(GameLevelSystemOverlord overlord, AreaStatusEffectSpotOnTopWorldUI? givenUI)
    {
        var level = GameLevelSceneReferenceProvider.Current;
        levelClock = level.LevelClock;
        playerDetector.OnPlayerEntered += OnPlayerEntered;
        playerDetector.OnPlayerExited += OnPlayerExited;
        EffectTicker = EffectData.CreateTicker(overlord, levelClock);
        EffectTicker.OnTickingStateChanged += OnTickingStateChanged;
        // The two radii add up: an effect radius of 1 with an extra of 0.5 detects the player
        // within 1.5 metres.
        playerDetectorColliderController.SetRadiusTo(EffectData.EffectAreaRadius + extraAreaEffectRadius);
        // An effect that crosses areas needs no area manager, because IsInOwnArea is true for it
        // without one.
        if (!EffectData.CrossEnvAreaEffect)
        {
            positionAreaManager = level.EnvironmentManager.PlayerEnvPositionAreaManager;
            positionAreaManager.OnCurrentAreaChanged += OnCurrentAreaChanged;
        }
        // Takes over a switch made during the wait, then clears it so that a later start falls
        // back to the default.
        isOn = switchedEarly ?? EffectData.DefaultIsOn;
        switchedEarly = null;
        ui = givenUI;
        if (ui is null && EffectData.HasInteractionAction)
            ui = level.Find<IAreaStatusEffectPanels>()!.RequestUI(this);
        SetUpControl();
        initCompleted = true;
    }

    private void SetUpControl()
    {
        if (controlDetector is null)
            return;
        // With no panel to open, the control detector has no work and is switched off together
        // with its node.
        if (ui is null)
        {
            controlDetector.TurnOnOff(false);
            controlDetector.Node.SetActive(false);
            return;
        }
        // The panel follows the given target, or the spot's own node if none is set, and starts
        // hidden.
        ui.Init(uiTracingTarget ?? Node, false);
        if (EffectData.HasInteractionAction)
            ui.LoadInteractionActionData(
                new()
                {
                    Icon = EffectData.InteractionActionIcon,
                    LabelText = EffectData.InteractionActionLabel,
                    InteractionAction = PerformInteractionAction,
                }
            );
        else
            ui.SeTotNoInteractionAction();
        controlDetector.Node.SetActive(true);
        controlDetector.OnPlayerEntered += OpenPanel;
        controlDetector.OnPlayerExited += ClosePanel;
        controlDetector.TurnOnOff(true);
    }

    private void OpenPanel() => ui?.Open();

    private void ClosePanel() => ui?.Close();

    private bool IsInOwnArea() =>
        EffectData.CrossEnvAreaEffect || positionAreaManager?.GetCurrentArea() == placedInArea;

    /// <summary>
    /// Also reached through the event sent again on an area change, so the conditions are checked
    /// here and a running ticker is left alone.
    /// </summary>
    private void OnPlayerEntered()
    {
        if (!isOn || EffectTicker is not { IsTicking: false } ticker || !IsInOwnArea())
            return;
        ticker.StartTicking();
    }

    private void OnPlayerExited() => EffectTicker?.StopTicking();

    private void OnCurrentAreaChanged(PlayerEnvPositionAreaDefinition area)
    {
        // The player may have come within range before entering the right area. Sending the entry
        // again lets OnPlayerEntered start the ticker then; leaving the area stops it even though
        // the player is still in range.
        if (area == placedInArea)
            playerDetector.ReEmitEventForPlayerEnteredIfPlayerHasEntered();
        else if (playerDetector.PlayerDetected)
            EffectTicker?.StopTicking();
    }

    private void OnTickingStateChanged(bool isTicking)
    {
        if (!isOn)
            return;
        (isTicking ? onStartTicking : onEndTicking).Raise();
        if (effectData.GetStatusEffectUIDisplayData() is not { } display)
            return;
        // Looked up when an effect with a HUD entry first changes state, then kept.
        hudDisplayer ??= GameLevelSceneReferenceProvider
            .Current
            .LevelUIManager
            .MainUIDurationalPlayerStatusEffectDisplayer;
        hudDisplayer.RequestToDisplayData(isTicking, display, 1);
    }

    /// <summary>Where the spot stands, and the panel to show over it.</summary>
    public sealed class InitParam
    {
        public PlayerEnvPositionAreaDefinition? PlacedInArea { get; init; }
        public AreaStatusEffectSpotOnTopWorldUI? UseUI { get; init; }
    }
}
