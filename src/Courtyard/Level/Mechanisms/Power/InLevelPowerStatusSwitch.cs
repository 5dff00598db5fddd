/*
 * Shows and works one power status in the fuse box. The switch passes commands to its setter and
 * never touches its own look; the visual handler listens to the setter's events and changes the
 * display when the state does. It can also listen to a consumption handler, to show whether the
 * circuit above is cut off. Init wires all of this once, and the visual handler drops its
 * subscriptions when destroyed.
 */
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>One row of the fuse box: a switch for a status, with the circuit's load bar when it has one.</summary>
public sealed class InLevelPowerStatusSwitch : Component
{
    public PowerSourceStatusStateSetter setter = null!;
    public InLevelPowerStatusSwitchVisualHandler visualHandler = null!;
    public InLevelPowerConsumptionVisualHandler? powerConsumptionVisualHandler;

    private bool inited;

    public void Init(GameLevelPowerStatus? status, PowerConsumptionHandler? powerConsumptionHandler)
    {
        if (inited)
            return;
        inited = true;
        // The look is wired before the setter is started, so it already listens if the setter
        // announces a state from here on.
        visualHandler.Init(
            new()
            {
                SwitchObject = this,
                Status = status,
                Setter = setter,
                ShowManualPowerSwitchLabelIfExist = null,
                ConsumptionHandler = powerConsumptionHandler,
            }
        );
        powerConsumptionVisualHandler?.Init(powerConsumptionHandler);
        // The status is given before Init, so that the setter starts with its target known;
        // without a status it keeps the one it has.
        if (status is not null)
            setter.SetTargetStatus(status);
        setter.Init();
    }

    public void SetData(GameLevelPowerStatus? status) => setter.SetTargetStatus(status);

    public void SetToState(PowerStatusState state) => setter.SetTo(state);

    public void ToggleState() => setter.ToggleState();

    /// <summary>
    /// Compares references. Null matches a setter that has no status.
    /// </summary>
    public bool IsSetterUsingStatus(GameLevelPowerStatus? status) => setter.Status == status;
}

/// <summary>How a fuse-box row looks: the switch's position, its label, and whether the circuit above it is live.</summary>
public sealed class InLevelPowerStatusSwitchVisualHandler : Component
{
    /// <summary>What a row hands its look.</summary>
    public sealed class InitParam
    {
        public InLevelPowerStatusSwitch? SwitchObject { get; init; }
        public GameLevelPowerStatus? Status { get; init; }
        public PowerSourceStatusStateSetter? Setter { get; init; }
        public bool? ShowManualPowerSwitchLabelIfExist { get; init; } = true;
        public PowerConsumptionHandler? ConsumptionHandler { get; init; }
    }

    public bool showManualPowerSwitchLabelIfExist;
    public GlyphTextUIController? switchLabel;
    /// <summary>
    /// When false, a consumption handler passed to Init is ignored: no events are raised for it and
    /// no subscription is made.
    /// </summary>
    public bool acceptConsumptionHandler;
    public PresetListSetterSwitcherInitiator visualModeSwitcher = null!;
    public int noneStateModeIndex;
    public int inEffectStateModeIndex = 1;
    public readonly KilnEvent onPlaySetToNoneStateEffect = new();
    public readonly KilnEvent onPlaySetToInEffectStateEffect = new();
    public readonly KilnEvent onConsumptionHandlerParentConsumptionEnabled = new();
    public readonly KilnEvent onConsumptionHandlerParentConsumptionDisabled = new();

    private PowerSourceStatusStateSetter? stateSetter;
    private PowerConsumptionHandler? consumptionHandler;
    private bool inited;

    /// <summary>
    /// Brings the look in line with the present state before subscribing, so the row is right from
    /// the start and not only after the first change.
    /// </summary>
    public void Init(InitParam param)
    {
        if (inited)
            return;
        inited = true;
        visualModeSwitcher.Init();
        stateSetter = param.Setter;
        if (stateSetter is not null)
        {
            // Effects are off because the row only takes on a state that already holds; nothing
            // has been switched.
            OnSetToState(stateSetter.CurrentState, playEffects: false);
            stateSetter.OnSetToInEffect += OnSetToInEffectState;
            stateSetter.OnSetToNone += OnSetToNoneState;
        }
        if (acceptConsumptionHandler && param.ConsumptionHandler is { } handler)
        {
            consumptionHandler = handler;
            // Raises one of the two parent events straight away, so whatever reacts to them must
            // be attached before Init to catch the starting state.
            OnConsumptionHandlerParentHandlerDisabledStateChanged(handler.ParentConsumptionDisabledState);
            handler.OnParentConsumptionDisabledStateChanged += OnConsumptionHandlerParentHandlerDisabledStateChanged;
        }
        // Only the label is left to do, so a row without one is finished here.
        if (switchLabel is null)
            return;
        // An explicit true or false from the caller wins; null falls back to this component's
        // field.
        if (param.ShowManualPowerSwitchLabelIfExist ?? showManualPowerSwitchLabelIfExist)
            switchLabel.SetTextAndToggleActivenessOnNullOrWhiteSpace(param.Status?.GetManualPowerSwitchLabel());
        else
            switchLabel.Node.SetActive(false);
    }

    /// <summary>
    /// Every state other than InEffect is shown as None.
    /// </summary>
    public void OnSetToState(PowerStatusState state, bool playEffects)
    {
        if (state == PowerStatusState.InEffect)
            OnSetToInEffectState(playEffects);
        else
            OnSetToNoneState(playEffects);
    }

    /// <summary>
    /// Overloads without a parameter, which fit the setter's events. A change that arrives this way
    /// has just happened, so its effect plays.
    /// </summary>
    public void OnSetToNoneState() => OnSetToNoneState(true);

    public void OnSetToInEffectState() => OnSetToInEffectState(true);

    public void OnSetToNoneState(bool playEffects)
    {
        // The mode is switched on every call, even without effects; playEffects only governs the
        // event that follows.
        visualModeSwitcher.SwitchTo(noneStateModeIndex);
        if (playEffects)
            onPlaySetToNoneStateEffect.Raise();
    }

    public void OnSetToInEffectState(bool playEffects)
    {
        visualModeSwitcher.SwitchTo(inEffectStateModeIndex);
        if (playEffects)
            onPlaySetToInEffectStateEffect.Raise();
    }

    public void OnConsumptionHandlerParentHandlerDisabledStateChanged(bool isDisabled) =>
        (
            isDisabled ? onConsumptionHandlerParentConsumptionDisabled : onConsumptionHandlerParentConsumptionEnabled
        ).Raise();

    // The setter and the circuit outlive a row that goes; it must not be told any more.
    protected override void WhenDestroyed()
    {
        if (stateSetter is not null)
        {
            stateSetter.OnSetToInEffect -= OnSetToInEffectState;
            stateSetter.OnSetToNone -= OnSetToNoneState;
        }
        // Set only if Init subscribed, so a handler that was passed in but not accepted is left
        // alone.
        if (consumptionHandler is not null)
            consumptionHandler.OnParentConsumptionDisabledStateChanged -=
                OnConsumptionHandlerParentHandlerDisabledStateChanged;
    }
}
