/*
 * Acts as a two-way switch for one power status: SetTo and ToggleState write to the power manager,
 * and changes made elsewhere come back through StatusChanged. Both directions end in Set, which
 * stores the state, writes it to the manager and raises the events. Init must find a status and
 * wait for the power manager before the link is live; SetTargetStatus can change the status before
 * or after that.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>
/// Sets one power status, for a manual switch. It follows changes made by others, such as a trip, and announces them
/// as its own.
/// </summary>
public sealed class PowerSourceStatusStateSetter : Component
{
    public GameLevelPowerStatus? presetStatus;
    public GameLevelPowerStatus? Status;
    public readonly KilnEvent onSetToInEffect = new();
    public readonly KilnEvent onSetToNone = new();

    private bool initStarted;
    private bool initCompleted;
    private LevelEnvironmentPowerManager? powerManager;

    public event GenericEventHandler? OnSetToInEffect;
    public event GenericEventHandler? OnSetToNone;

    public PowerStatusState CurrentState { get; private set; }

    public void Init()
    {
        // Without a status neither flag is set, so Init can be called again once SetTargetStatus
        // has supplied one.
        if (initStarted || initCompleted)
            return;
        // A status given earlier through SetTargetStatus wins over the preset.
        Status ??= presetStatus;
        if (Status is null)
            return;
        initStarted = true;
        // Waits for the power manager's own init too, so that the state is read from the run's record.
        GameLevelSceneReferenceProvider.CallbackOnEnvironmentManagerReady(environment =>
            environment
                .GetLoadedEnvironment()
                .PowerManager.CallbackOnInitOrImmediately(manager =>
                {
                    if (!this.IsAlive)
                        return;
                    powerManager = manager;
                    Refresh();
                    initCompleted = true;
                })
        );
    }

    public void SetTargetStatus(GameLevelPowerStatus? status)
    {
        if (status == Status)
            return;
        // Before init is complete there is no subscription to move, so the status is only stored
        // for Refresh to read later.
        if (!initCompleted)
        {
            Status = status;
            return;
        }
        // Refresh subscribes again, so the old handler must go first or each change would be
        // handled twice. With no old status, Refresh never subscribed.
        if (Status is not null)
            powerManager!.OnPowerStatusChanged -= StatusChanged;
        Status = status;
        Refresh();
    }

    public void SetTo(PowerStatusState state)
    {
        // Repeating the current state raises no events here.
        if (state != CurrentState)
            Set(state);
    }

    public void ToggleState() =>
        Set(CurrentState == PowerStatusState.InEffect ? PowerStatusState.None : PowerStatusState.InEffect);

    protected override void WhenDestroyed()
    {
        if (powerManager is not null)
            powerManager.OnPowerStatusChanged -= StatusChanged;
    }

    private void Refresh()
    {
        if (Status is null)
            return;
        CurrentState = powerManager!.GetPowerStatusState(Status);
        powerManager.OnPowerStatusChanged += StatusChanged;
        // Runs even though the state was just read, so that listeners hear the starting state too.
        Set(CurrentState);
    }

    private void Set(PowerStatusState state)
    {
        // Must come before the manager is updated: if the manager reports the change back at once,
        // StatusChanged finds the state already equal and stops, where it would otherwise call Set
        // again.
        CurrentState = state;
        if (state == PowerStatusState.InEffect)
        {
            // Before init the manager is null, so only the local state and the events change;
            // Refresh later replaces that state with the manager's.
            powerManager?.UpdatePowerState(Status, PowerStatusState.InEffect, -1, false);
            onSetToInEffect.Raise();
            OnSetToInEffect?.Invoke();
        }
        else
        {
            powerManager?.UpdatePowerState(Status, PowerStatusState.None, -1, false);
            onSetToNone.Raise();
            OnSetToNone?.Invoke();
        }
    }

    private void StatusChanged(GameLevelPowerStatus status, PowerStatusState state)
    {
        if (status != Status || state == CurrentState)
            return;
        Set(state);
    }
}
