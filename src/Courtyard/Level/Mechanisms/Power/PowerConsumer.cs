/*
 * Drains a power source in step with the game clock, and hands a placement area's source to
 * whatever is placed there. A PowerConsumer takes its clock in Init, subscribes Consume to it in
 * TurnOn and unsubscribes in TurnOff; a clock update turns elapsed time into a demand on the
 * source. ObjectPlacementAreaPowerSourceData drains nothing itself: it follows the area's item
 * changes and connects or disconnects the power components found on the item.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.World.Placeables;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Marks what draws from a power source at a steady rate.</summary>
public interface IPowerConsumer;

/// <summary>What a consumer does when its source runs empty.</summary>
public enum PowerSourceDrainStrategy
{
    AutoTurnOff = 0,
}

/// <summary>Draws a constant amount per game minute while on, and switches itself off once its source is empty.</summary>
public sealed class PowerConsumer : Component, IPowerConsumer
{
    public delegate void ConsumedPowerEventHandler(float consumed);

    public bool autoInit = true;
    public bool useLevelClock = true;
    public GameLevelClock? clock;
    public PowerSource powerSource = null!;
    public float consumptionRate;
    public PowerSourceDrainStrategy powerSourceDrainStrategy = PowerSourceDrainStrategy.AutoTurnOff;
    public readonly KilnEvent onTurnedOn = new();
    public readonly KilnEvent onTurnedOff = new();
    public readonly KilnEventWithFloatParam onConsumedPower = new();

    private float deltaGameMinute;
    private float actualConsumption;
    private bool inited;

    public event ConsumedPowerEventHandler? OnConsumedPower;

    public bool IsOn { get; private set; }

    /// <summary>Game minutes of the last update, and what it drew.</summary>
    public float DeltaGameMinute => deltaGameMinute;
    public float ActualConsumption => actualConsumption;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // Runs at once or when the level becomes available, so clock may still be null after Init
        // returns. A clock set beforehand is kept only with useLevelClock off.
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            if (useLevelClock || clock is null)
                clock = level.LevelClock;
        });
    }

    public void TurnOn()
    {
        // Without a clock the request is dropped and IsOn stays false, so the caller has to ask
        // again once there is one.
        if (!inited || IsOn || clock is null)
            return;
        IsOn = true;
        clock.OnClockPerformedUpdate += Consume;
        onTurnedOn.Raise();
    }

    public void TurnOff()
    {
        if (!inited || !IsOn)
            return;
        IsOn = false;
        if (clock is not null)
            clock.OnClockPerformedUpdate -= Consume;
        onTurnedOff.Raise();
    }

    public void TurnOnOff(bool isOn)
    {
        if (isOn == IsOn)
            return;
        if (isOn)
            TurnOn();
        else
            TurnOff();
    }

    /// <summary>
    /// A negative rate becomes 0: passing -2 stops the draw but leaves the consumer on. The new
    /// rate counts from the next clock update.
    /// </summary>
    public void ChangeConsumptionRate(float newConsumptionRate) => consumptionRate = MathF.Max(newConsumptionRate, 0);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // Only the clock subscription is released; onTurnedOff is not raised for a destroyed
        // consumer.
        if (IsOn && clock is not null)
            clock.OnClockPerformedUpdate -= Consume;
    }

    private void Consume(float deltaTime)
    {
        // IsOn is tested although TurnOff unsubscribes, because a delegate list that is already
        // being invoked still calls handlers removed meanwhile.
        if (deltaTime <= 0 || !IsOn || clock is null)
            return;
        deltaGameMinute = clock.ConvertRealTimeDurationToGameMinute(deltaTime);
        // At a rate of 2 over 3 game minutes the demand is 6. If Drain returns 4, listeners get 4
        // and the consumer stays on; a later update that returns 0 with the capacity at 0 switches
        // it off.
        var demand = consumptionRate * deltaGameMinute;
        actualConsumption = powerSource.Drain(demand, deltaGameMinute);
        // Drawing nothing is not enough to switch off: with a zero rate, or a source that still
        // holds charge, the consumer stays on and tries again at the next update.
        if (actualConsumption > 0)
        {
            OnConsumedPower?.Invoke(actualConsumption);
            onConsumedPower.Raise(actualConsumption);
        }
        else if (demand > 0 && powerSource.CurrentCapacity <= 0)
            TurnOff();
    }
}

/// <summary>
/// Powers whatever stands on a placement area from the area's source, and counts its watts on the area's circuit.
/// </summary>
public sealed class ObjectPlacementAreaPowerSourceData : Component
{
    public ObjectPlacementArea placementArea = null!;
    public PowerSource powerSource = null!;
    public PowerConsumptionHandler consumptionHandler = null!;

    private ActivityPerformerPowerSourceHandler? currentPowerSourceHandler;
    private ActivityPerformerPowerConsumptionReporter? currentPowerConsumptionReporter;

    public PowerSource PowerSource => powerSource;

    protected override void WhenStarted() => placementArea.OnCurrentPlacedItemChanged += HandOver;

    protected override void WhenDestroyed() => placementArea.OnCurrentPlacedItemChanged -= HandOver;

    private void HandOver(PlaceableObject? placed)
    {
        if (placed is not null)
        {
            // Both components are remembered, because on removal the event carries null and no
            // longer leads to the item. Either may be missing, and the other is still connected.
            currentPowerSourceHandler = placed.Node.Get<ActivityPerformerPowerSourceHandler>();
            currentPowerSourceHandler?.SetAllowReleasePowerSource(powerSource);
            currentPowerConsumptionReporter = placed.Node.Get<ActivityPerformerPowerConsumptionReporter>();
            currentPowerConsumptionReporter?.SetRuntimeConsumptionHandlerAndStartReporting(consumptionHandler);
            return;
        }
        // Nothing is placed now, so the components kept from the last placement are disconnected.
        currentPowerSourceHandler?.RemoveAllowReleasePowerSource();
        if (currentPowerConsumptionReporter is { } reporter)
        {
            reporter.ReportConsumptionEnd();
            reporter.ReportPerformingConsumptionEnd(reporter.removeDataEntryInComputerIfCountBecomeZero);
        }
    }
}
