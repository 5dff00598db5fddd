/*
 * Charges a power circuit's consumption to a prepaid account and switches the meter's power status
 * as the account runs dry or is topped up. Init waits for the environment and then for the billing
 * manager; Begin fetches the account, registers the handler and subscribes to the clock. Each
 * clock update runs TryDeduct, which compares the circuit's running total with the total already
 * billed in the account. A failed payment leads to CutOff, which also stops listening to the
 * clock, and a top-up reported through NotifyRecharged starts it again.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>A scene component that bills one kind of meter, and hears of its top-ups.</summary>
public abstract class EnergyBillingHandlerBase<T> : Component, IEnergyBillingHandler
    where T : class, IEnergyBillingDefinition
{
    public T billingDefinition = null!;

    public T BillingDefinition => billingDefinition;
    public abstract IEnergyBillingDefinition.BillingContentType ContentType { get; }

    IEnergyBillingDefinition IEnergyBillingHandler.Definition => billingDefinition;

    /// <summary>
    /// Implemented explicitly, so a top-up is reported through IEnergyBillingHandler, while
    /// subclasses only fill in OnRecharged.
    /// </summary>
    void IEnergyBillingHandler.NotifyRecharged() => OnRecharged();

    protected abstract void OnRecharged();
}

/// <summary>
/// Bills a circuit's new kilowatt-hours on every clock update: from the prepaid units when they cover them all, else
/// from the balance. When the balance can't pay, the meter's power status cuts the supply until a top-up.
/// </summary>
public sealed class PowerConsumptionBillingHandler : EnergyBillingHandlerBase<PowerConsumptionBillingDefinition>
{
    /// <summary>Kilowatt-hours too few to bill.</summary>
    public const float CHARGE_AMOUNT_TOLERANCE = 0.0001f;

    public bool autoInit = true;
    public PowerConsumptionHandler consumptionHandler = null!;
    /// <summary>
    /// Raised on the change into the cut-off state only, as CutOff compares with the saved state
    /// first.
    /// </summary>
    public readonly KilnEvent onOutOfBillStateAddedForOutOfBalance = new();
    public readonly KilnEvent onOutOfBillStateRemovedByRecharge = new();

    /// <summary>Raised with the cash that the auto top-up took, which the player did not press for.</summary>
    public readonly Foundation.Events.KilnEventWithFloatParam onAutoRefilled = new();

    private bool initStarted;
    private bool initCompleted;
    private GameLevelClock clock = null!;
    private LevelEnvironmentPowerManager powerManager = null!;
    private EnergyBillingManager billingManager = null!;
    private PowerConsumptionBillingSaveData saveData = null!;
    private PowerConsumptionBillingAutoRefillHandler autoRefillExecutor = null!;
    /// <summary>
    /// This and deltaUnit hold the figures of the latest TryDeduct; the lasting total is
    /// saveData.aca.
    /// </summary>
    private float accumulatedUnit;
    private float deltaUnit;
    /// <summary>
    /// Mirrors whether ChargeOnClockUpdate is subscribed, which keeps one clock update from billing
    /// twice.
    /// </summary>
    private bool registeredChargeOnClockUpdateEvent;

    public override IEnergyBillingDefinition.BillingContentType ContentType =>
        IEnergyBillingDefinition.BillingContentType.PowerConsumption;

    public bool InitCompleted => initCompleted;

    public void Init(InitParam? param)
    {
        if (initStarted || initCompleted)
            return;
        initStarted = true;
        if (param?.ConsumptionHandler is { } replacement)
            consumptionHandler = replacement;
        if (consumptionHandler is null)
        {
            // Gives the claim back, so that a later Init which does bring a consumption handler
            // can still go through.
            initStarted = false;
            return;
        }
        // The two waits are nested because charging needs powerManager, which must be set before
        // Begin subscribes to the clock.
        GameLevelSceneReferenceProvider.CallbackOnEnvironmentManagerReady(environments =>
        {
            powerManager = environments.GetLoadedEnvironment().PowerManager;
            GameLevelSceneReferenceProvider.CallbackOnEnergyBillingManagerReady(Begin);
        });
    }

    /// <summary>Bills what was used since the last bill.</summary>
    /// <returns>False when the balance could not pay, and the meter is now cut off.</returns>
    public bool TryDeduct()
    {
        accumulatedUnit = consumptionHandler.GetAccumulatedConsumption();
        // The circuit reports a running total, so the new use is the difference: a total of 12.5
        // with 12 already billed leaves 0.5 to charge.
        deltaUnit = accumulatedUnit - saveData.aca;
        // Nothing is written to the account here, so a tiny use isn't lost: it stays in the
        // difference until that passes the tolerance.
        if (deltaUnit <= 0 || Math.Abs(deltaUnit) <= CHARGE_AMOUNT_TOLERANCE)
            return true;
        // Units pay all or nothing. With 0.3 units left and 0.5 used, the whole 0.5 goes to the
        // balance below. Paying by units also returns before the auto top-up check.
        if (saveData.ppu >= deltaUnit)
            return saveData.TryDeductPrepaidUnitsForNewAccumulatedUnits(accumulatedUnit, deltaUnit);
        // A price of zero or less skips the deduction and so can't cut the supply.
        if (
            saveData.cup > 0
            && !saveData.TryDeductPrepaidBalanceForNewAccumulatedUnits(accumulatedUnit, deltaUnit, saveData.cup)
        )
        {
            CutOff();
            return false;
        }
        // Read before the purchase, so listeners get the amount that was set when it was made.
        var refill = saveData.arfa;
        if (saveData.arf && autoRefillExecutor.AutoRefillBalanceIfRequired())
            onAutoRefilled.Raise(refill);
        return true;
    }

    protected override void WhenStarted()
    {
        // Init may already have been called with another circuit, and that call wins over the
        // automatic one.
        if (autoInit && !initStarted && !initCompleted)
            Init(null);
    }

    protected override void WhenDestroyed()
    {
        // Without this the clock would go on calling a destroyed component. Destruction before
        // Begin is covered too: the clock is still null, and the manager is only told once
        // registration has happened.
        ListenToClock(false);
        if (initCompleted)
            billingManager.DeregisterBillingHandler(this);
    }

    protected override void OnRecharged()
    {
        // Lifts the status on each top-up, even if the saved state is already None; only the event
        // depends on a real change.
        powerManager.UpdatePowerState(billingDefinition.OutOfBillPowerStatus, PowerStatusState.None, -1, false);
        if (saveData.PowerState != PowerStatusState.None)
        {
            saveData.PowerState = PowerStatusState.None;
            onOutOfBillStateRemovedByRecharge.Raise();
        }
        ListenToClock(true);
    }

    private void Begin(EnergyBillingManager manager)
    {
        // The waits can end after the component was destroyed, and a dead handler must not
        // register or subscribe.
        if (!this.IsAlive)
            return;
        billingManager = manager;
        clock = manager.Clock;
        saveData = manager.GetSaveData(billingDefinition);
        manager.RegisterBillingHandler(this);
        var cashHandler = GameLevelSceneReferenceProvider.Current.LevelSystemOverlord.GetCashHandler();
        autoRefillExecutor = new(billingDefinition, manager, cashHandler, saveData);
        initCompleted = true;
        // Comes last because TryDeduct uses saveData and autoRefillExecutor. A meter saved as cut
        // off listens too: its first unpaid charge applies the power status again, without raising
        // the event.
        ListenToClock(true);
    }

    private void CutOff()
    {
        powerManager.UpdatePowerState(billingDefinition.OutOfBillPowerStatus, PowerStatusState.InEffect, -1, false);
        if (saveData.PowerState != PowerStatusState.InEffect)
        {
            saveData.PowerState = PowerStatusState.InEffect;
            onOutOfBillStateAddedForOutOfBalance.Raise();
        }
        // No more charges are tried until OnRecharged subscribes again.
        ListenToClock(false);
    }

    /// <summary>
    /// The result can be ignored, since TryDeduct has already cut the supply when it returns false.
    /// </summary>
    private void ChargeOnClockUpdate(float delta) => TryDeduct();

    private void ListenToClock(bool listen)
    {
        // The clock is null until Begin, and the flag must then stay as it is, or a later
        // subscription would be skipped.
        if (listen == registeredChargeOnClockUpdateEvent || clock is null)
            return;
        registeredChargeOnClockUpdateEvent = listen;
        if (listen)
            clock.OnClockPerformedUpdate += ChargeOnClockUpdate;
        else
            clock.OnClockPerformedUpdate -= ChargeOnClockUpdate;
    }

    /// <summary>Another circuit to meter than the authored one.</summary>
    public sealed class InitParam
    {
        /// <summary>
        /// Null keeps the handler set on the component.
        /// </summary>
        public PowerConsumptionHandler? ConsumptionHandler { get; init; }
    }
}
