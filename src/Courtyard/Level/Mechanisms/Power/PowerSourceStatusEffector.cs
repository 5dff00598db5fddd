/*
 * Watches a set of power statuses and turns their combined state into scene effects, such as
 * switching off a circuit, holding back power release, toggling nodes or raising events. Init
 * waits first for the environment manager and then for the power manager, after which Follow reads
 * the starting state and subscribes to changes. From then on StatusChanged recombines the statuses
 * on each report and passes on only real transitions. The concrete effectors send both the
 * starting state and later changes to one Apply method, so both take the same path. The shared
 * config provider at the end stands outside this flow.
 */
using Courtyard.Foundation.Geometry;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>
/// Turns a set of power statuses into an effect: in effect while any of them is. It acts only when that combined state
/// really changes, not on the repeated reports of the power manager.
/// </summary>
public abstract class PowerSourceStatusEffector : Component
{
    public bool autoInit = true;
    public List<GameLevelPowerStatus> statusList = [];
    /// <summary>
    /// When true, the starting state is still stored in CurrentState but not passed to the
    /// subclass, so the effect first runs at the first real change.
    /// </summary>
    public bool ignoreInitState;

    private bool inited;
    private LevelEnvironmentPowerManager? powerManager;

    public IReadOnlyList<GameLevelPowerStatus> StatusList => statusList;
    public PowerStatusState CurrentState { get; private set; }

    public void Init()
    {
        if (inited)
            return;
        // Set before the wait, not after it, so that a second call while the callbacks are pending
        // can't subscribe StatusChanged twice.
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnEnvironmentManagerReady(environment =>
        {
            // The callback may run after this component has been destroyed. Follow checks again,
            // because the power manager's own init is a second wait.
            if (!this.IsAlive)
                return;
            powerManager = environment.GetLoadedEnvironment().PowerManager;
            powerManager.CallbackOnInitOrImmediately(Follow);
        });
    }

    protected abstract void PerformInitToStateAction(PowerStatusState toState);

    protected abstract void PerformAction(PowerStatusState fromState, PowerStatusState toState);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // Still null if the environment never became ready, in which case nothing was subscribed.
        if (powerManager is not null)
            powerManager.OnPowerStatusChangedWithFromTo -= StatusChanged;
    }

    private void Follow(LevelEnvironmentPowerManager manager)
    {
        if (!this.IsAlive)
            return;
        // Fixes the state that StatusChanged compares against before the first report can arrive.
        // An empty list counts as None.
        CurrentState = AnyInEffect() ? PowerStatusState.InEffect : PowerStatusState.None;
        manager.OnPowerStatusChangedWithFromTo += StatusChanged;
        if (!ignoreInitState)
            PerformInitToStateAction(CurrentState);
    }

    private void StatusChanged(GameLevelPowerStatus status, PowerStatusState fromState, PowerStatusState toState)
    {
        // A status that comes into effect while the set already is can't alter the result, so it
        // stops here without asking the manager about the others.
        if (!statusList.Contains(status) || toState == CurrentState)
            return;
        // With A and B both in effect, A dropping to None still leaves B, so the result stays
        // InEffect and the next check stops. When B drops too, the result is None and the action
        // runs.
        var state =
            toState == PowerStatusState.InEffect || AnyInEffect() ? PowerStatusState.InEffect : PowerStatusState.None;
        if (state == CurrentState)
            return;
        // Stored before the action, so a report raised from inside the action is compared with the
        // new state.
        CurrentState = state;
        PerformAction(fromState, toState);
    }

    /// <summary>
    /// Needs powerManager, so it may run only from Follow onwards.
    /// </summary>
    private bool AnyInEffect() =>
        statusList.Exists(status => powerManager!.GetPowerStatusState(status) == PowerStatusState.InEffect);
}

/// <summary>Switches a circuit off while its statuses are in the given state.</summary>
public sealed class PowerConsumptionHandlerPowerSourceStatusEffector : PowerSourceStatusEffector
{
    public string useEffectorId = "";
    public PowerConsumptionHandler? consumptionHandler;
    public PowerStatusState disabledState = PowerStatusState.InEffect;

    protected override void PerformInitToStateAction(PowerStatusState toState) => Apply(toState);

    protected override void PerformAction(PowerStatusState fromState, PowerStatusState toState) => Apply(toState);

    private void Apply(PowerStatusState state)
    {
        // If the handler or its Computer is absent when a state arrives, nothing is applied for
        // that state.
        if (consumptionHandler?.Computer is { } computer)
            computer.SetDisabledByEffector(useEffectorId, state == disabledState);
    }
}

/// <summary>Stops power sources from releasing while its statuses are in the given state.</summary>
public sealed class PowerSourceStatusDisableReleaseEffector : PowerSourceStatusEffector
{
    public string useEffectorId = "";
    public PowerStatusState disableReleaseState = PowerStatusState.InEffect;
    public List<PowerSource> powerSources = [];

    protected override void PerformInitToStateAction(PowerStatusState toState) => Apply(toState);

    protected override void PerformAction(PowerStatusState fromState, PowerStatusState toState) => Apply(toState);

    private void Apply(PowerStatusState state)
    {
        // Runs backwards so that removing a dead source doesn't shift an unvisited one past the
        // index.
        for (var i = powerSources.Count - 1; i >= 0; i--)
        {
            // The flag means "may release", hence the inverted test: with the default setting,
            // InEffect passes false and None passes true.
            if (!powerSources[i].IsAlive)
                powerSources.RemoveAt(i);
            else
                powerSources[i].SetEffectorAllowReleaseState(useEffectorId, state != disableReleaseState);
        }
    }
}

/// <summary>Shows some scene nodes while its statuses are in effect, and others while they are not.</summary>
public sealed class PowerSourceStatusObjectActivationEffector : PowerSourceStatusEffector
{
    public List<SceneNode> activationList = [];
    public List<SceneNode> deactivationList = [];

    protected override void PerformInitToStateAction(PowerStatusState toState) => Apply(toState);

    protected override void PerformAction(PowerStatusState fromState, PowerStatusState toState) => Apply(toState);

    private void Apply(PowerStatusState state)
    {
        var inEffect = state == PowerStatusState.InEffect;
        // The two lists get opposite values from one flag. A node in both ends with the second
        // list's value, since that call comes last.
        activationList.SetActiveness(inEffect);
        deactivationList.SetActiveness(!inEffect);
    }
}

/// <summary>Raises scene-bound events for its statuses' state.</summary>
public sealed class PowerSourceStatusObjectEventInvoker : PowerSourceStatusEffector
{
    public readonly Foundation.Events.KilnEventWithBooleanParam onStateEffectChanged = new();
    public readonly KilnEvent onNoneState = new();
    public readonly KilnEvent onInEffectState = new();

    protected override void PerformInitToStateAction(PowerStatusState toState) => Apply(toState);

    protected override void PerformAction(PowerStatusState fromState, PowerStatusState toState) => Apply(toState);

    private void Apply(PowerStatusState state)
    {
        var inEffect = state == PowerStatusState.InEffect;
        (inEffect ? onInEffectState : onNoneState).Raise();
        // Raised after the state's own event, so listeners of this one run second.
        onStateEffectChanged.Raise(inEffect);
    }
}

/// <summary>Holds a list of statuses for the scene's own reference; nothing reads it at run time.</summary>
public sealed class PowerSourceStatusEffectorSharedConfigProvider : Component
{
    public List<GameLevelPowerStatus> statusList = [];
}
