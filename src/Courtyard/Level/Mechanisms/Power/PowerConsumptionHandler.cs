/*
 * Brings a circuit up in two stages. Init creates the computer and waits for the level's
 * environment; PowerManagerReady then registers the circuit, ties it to its parent and lets
 * reports in. From there reporters change the computer's total, and
 * OnComputerTotalConsumptionChanged passes it to the trip check, the parent's report and the
 * listeners. The level clock drives the energy metering and the trip rolls. Disabling travels down
 * from parent to child, while draw travels up as one entry in the parent's computer.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>
/// One circuit: adds up what its reporters switch on, meters the energy into the run's record, feeds its total to a
/// parent circuit, and may trip its breaker while the draw is high.
/// </summary>
public sealed class PowerConsumptionHandler : Component
{
    public const string PARENT_DISABLED_EFFECTOR_ID = "__PARENT__";
    /// <summary>
    /// A child with the id kitchen reports as __CHILD__kitchen. The report is made with duplicates
    /// refused, so the children of one parent need different definition ids.
    /// </summary>
    public const string REPORT_TO_PARENT_CONSUMPTION_DATA_ID_TEMPLATE = "__CHILD__{0}";

    public PowerConsumptionHandlerDefinition definition = new();
    public bool autoInit = true;
    public PowerConsumptionHandler? parentConsumptionHandler;
    public bool followParentConsumptionHandlerDisableState = true;
    public bool reportConsumptionToParent = true;
    public PowerConsumptionHandlerPowerSourceStatusEffector? effector;
    public bool registerWithPowerManager = true;
    public bool mayTriggerPowerTrip;
    public GameLevelPowerStatus? powerTripStatus;
    public PowerStatusState powerTripStatusState = PowerStatusState.InEffect;

    private PowerConsumptionComputer? computer;
    private bool initStarted;
    private bool initCompleted;
    private LevelEnvironmentPowerManager? powerManager;
    private GameLevelClock? clock;
    private bool parentConsumptionDisabledState;
    private PowerConsumptionData? parentReportData;
    private SinglePowerConsumptionHandlerSaveData? saveData;
    private bool listensForEnergy;
    private bool registered;
    private bool listensToParentDisabledState;
    private bool tripCheckerRunning;
    private event GenericEventHandler? OnInitedCallbacks;

    public event PowerConsumptionComputer.TotalConsumptionChangedEventHandler? OnTotalConsumptionChanged;
    public event BoolParamEventHandler? OnConsumptionDisabledStateChanged;
    public event BoolParamEventHandler? OnParentConsumptionDisabledStateChanged;

    public bool Inited => initStarted && initCompleted;
    public IPowerConsumptionHandlerDefinition Definition => definition;
    public string DataId => definition.Id;
    public bool ParentConsumptionDisabledState => parentConsumptionDisabledState;
    /// <summary>
    /// Reads true until init completes, even if the computer itself is enabled by then.
    /// </summary>
    public bool ConsumptionDisabled => !initCompleted || computer!.IsDisabled;

    /// <summary>The circuit's own adder, once init has started.</summary>
    public PowerConsumptionComputer? Computer => computer;

    public void Init()
    {
        if (initStarted || initCompleted)
            return;
        initStarted = true;
        effector?.Init();
        computer = new(definition.baseConsumption);
        // Disabled changes are passed on from here, before init completes; total changes wait
        // until PowerManagerReady subscribes.
        computer.OnDisabledStateChanged += ComputerDisabledStateChanged;
        GameLevelSceneReferenceProvider.CallbackOnEnvironmentManagerReady(environment =>
        {
            // The callback may run late, when this component has already been destroyed.
            if (!this.IsAlive)
                return;
            // Must be set before PowerManagerReady runs, because StartTripChecker does nothing
            // without a clock, and a steady high base draw brings no second call.
            clock = GameLevelSceneReferenceProvider.Current.LevelClock;
            if (definition.useSaveData)
                GameLevelSceneReferenceProvider.CallbackOnLevelProgressManagerReady(progress =>
                {
                    if (!this.IsAlive || listensForEnergy)
                        return;
                    saveData = progress.RequestSaveData(definition);
                    clock.OnClockPerformedUpdate += IntegrateEnergy;
                    listensForEnergy = true;
                });
            environment.GetLoadedEnvironment().PowerManager.CallbackOnInitOrImmediately(PowerManagerReady);
        });
    }

    public void CallbackOnInitedOrImmediately(GenericEventHandler? callback)
    {
        if (callback is null)
            return;
        // Waiting callbacks run once and are then dropped; one that comes after init runs at once
        // and is not kept.
        if (initCompleted)
            callback();
        else
            OnInitedCallbacks += callback;
    }

    public void ReportBegin(IPowerConsumptionData data, bool allowDuplication)
    {
        // A report made before init completes is dropped, not queued. Callers that may be early
        // wait through CallbackOnInitedOrImmediately.
        if (initCompleted)
            computer!.AddPowerConsumption(data, allowDuplication, 1);
    }

    public void ReportEnd(IPowerConsumptionData data)
    {
        if (initCompleted)
            computer!.RemovePowerConsumption(data, 1);
    }

    public void ReportEndAndRemoveConsumptionDataEntryCompletelyIfCountBecomeZero(IPowerConsumptionData data)
    {
        if (initCompleted)
            computer!.RemovePowerConsumptionCompletelyIfCountBecomeZero(data, 1);
    }

    public void RemoveConsumptionDataEntryCompletelyIfCountIsZero(IPowerConsumptionData data)
    {
        if (initCompleted)
            computer!.RemovePowerConsumptionCompletelyIfCountIsZero(data);
    }

    public void SetDisabledByEffector(string effectorId, bool isDisabled) =>
        computer?.SetDisabledByEffector(effectorId, isDisabled);

    /// <summary>Watts; 0 while disabled.</summary>
    public float GetCurrentTotalConsumption() => computer?.TotalConsumption ?? 0;

    /// <summary>Kilowatt-hours since the run began, for a metered circuit.</summary>
    public float GetAccumulatedConsumption() =>
        definition.useSaveData ? saveData?.GetAccumulatedConsumptionInKwHour() ?? 0 : 0;

    /// <summary>The run's record of this circuit, once it is attached.</summary>
    public SinglePowerConsumptionHandlerSaveData? SaveData => saveData;

    public void ParentConsumptionDisabledStateChanged(bool isDisabled)
    {
        if (!followParentConsumptionHandlerDisableState || isDisabled == parentConsumptionDisabledState)
            return;
        // Stored first, so that listeners read the new state. The computer keeps the parent under
        // its own effector id, so a circuit that something else also disables stays off when the
        // parent comes back.
        parentConsumptionDisabledState = isDisabled;
        OnParentConsumptionDisabledStateChanged?.Invoke(isDisabled);
        computer?.SetDisabledByEffector(PARENT_DISABLED_EFFECTOR_ID, isDisabled);
    }

    protected override void WhenStarted()
    {
        if (autoInit && !initStarted)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (initCompleted && parentConsumptionHandler is { } parent)
        {
            if (listensToParentDisabledState)
                parent.OnConsumptionDisabledStateChanged -= ParentConsumptionDisabledStateChanged;
            // Withdraws this circuit's entry, since the parent's total would otherwise keep the
            // last draw reported.
            if (reportConsumptionToParent && parentReportData is not null && parent.IsAlive)
                parent.ReportEndAndRemoveConsumptionDataEntryCompletelyIfCountBecomeZero(parentReportData);
        }
        if (registered)
            powerManager?.DeregisterPowerConsumptionHandler(this);
        StopTripChecker();
        if (listensForEnergy && clock is not null)
            clock.OnClockPerformedUpdate -= IntegrateEnergy;
        listensForEnergy = false;
        computer?.Discard();
    }

    private void PowerManagerReady(LevelEnvironmentPowerManager manager)
    {
        if (!this.IsAlive || initCompleted)
            return;
        powerManager = manager;
        if (registerWithPowerManager)
            registered = manager.RegisterPowerConsumptionHandler(this);

        if (parentConsumptionHandler is { } parent)
        {
            if (followParentConsumptionHandlerDisableState)
            {
                // Asks the parent's computer and not its ConsumptionDisabled, which reads true
                // until the parent's init completes; that completion raises no disabled event that
                // could release the child.
                ParentConsumptionDisabledStateChanged(parent.computer?.IsDisabled ?? false);
                parent.OnConsumptionDisabledStateChanged += ParentConsumptionDisabledStateChanged;
                listensToParentDisabledState = true;
            }
            if (reportConsumptionToParent)
            {
                if (parent.initCompleted)
                    StartParentReport();
                else
                    parent.CallbackOnInitedOrImmediately(StartParentReport);
            }
        }

        // Set before the waiting callbacks run, because ReportBegin ignores calls until then.
        initCompleted = true;
        // Pushes the starting total by hand, as nothing here was subscribed to the computer's
        // earlier changes. This also starts the trip check when the base draw alone is above the
        // baseline.
        OnComputerTotalConsumptionChanged(computer!.TotalConsumption);
        computer.OnTotalConsumptionChanged += OnComputerTotalConsumptionChanged;
        var waiting = OnInitedCallbacks;
        OnInitedCallbacks = null;
        waiting?.Invoke();
    }

    private void StartParentReport()
    {
        if (!this.IsAlive || parentReportData is not null || parentConsumptionHandler is not { } parent)
            return;
        // Starts at the present total, since the parent may finish its init after this circuit has
        // taken reports. It is created as dynamic because the parent's computer listens only to
        // such draws.
        parentReportData = PowerConsumptionData.Create(
            REPORT_TO_PARENT_CONSUMPTION_DATA_ID_TEMPLATE.Replace("{0}", definition.Id, StringComparison.Ordinal),
            computer!.TotalConsumption,
            dynamicConsumptionData: true
        );
        parent.ReportBegin(parentReportData, allowDuplication: false);
    }

    private void ComputerDisabledStateChanged(bool disabled) => OnConsumptionDisabledStateChanged?.Invoke(disabled);

    private void OnComputerTotalConsumptionChanged(float newConsumption)
    {
        // Strictly above: a draw equal to the baseline does not start the check, and with the
        // default infinite baseline no draw does. A disabled circuit arrives here as 0.
        if (newConsumption > definition.tripPotentialConsumptionBaseline)
            StartTripChecker();
        else
            StopTripChecker();
        parentReportData?.SetConsumption(newConsumption > 0 ? newConsumption : 0, clampAtZero: false);
        OnTotalConsumptionChanged?.Invoke(newConsumption);
    }

    /// <summary>
    /// Multiplies by the clock's DeltaTime01, not by the argument. A disabled circuit adds 0,
    /// because the property is read and not the stored total.
    /// </summary>
    private void IntegrateEnergy(float deltaTime) =>
        saveData?.AddConsumption(computer!.TotalConsumption * clock!.DeltaTime01);

    private void StartTripChecker()
    {
        if (tripCheckerRunning || clock is null)
            return;
        // There is nothing to roll for while the trip status is already in the state that a trip
        // would set.
        if (powerManager is not null && powerManager.GetPowerStatusState(powerTripStatus) == powerTripStatusState)
            return;
        tripCheckerRunning = true;
        clock.OnClockPerformedUpdate += CheckTrip;
    }

    private void StopTripChecker()
    {
        if (!tripCheckerRunning)
            return;
        tripCheckerRunning = false;
        clock!.OnClockPerformedUpdate -= CheckTrip;
    }

    private void CheckTrip(float deltaTime)
    {
        var load = computer!.TotalConsumption;
        if (load <= definition.tripPotentialConsumptionBaseline)
        {
            StopTripChecker();
            return;
        }
        // Rolled once per clock update, so the risk grows with the time spent above the baseline.
        // At a probability of 0.02, a roll of 0.5 changes nothing and the check goes on.
        if (Rng.Value >= definition.GetTripProbability(load))
            return;
        // Stops after one hit, even when mayTriggerPowerTrip is false; a later change of the total
        // that ends above the baseline may start the check again.
        StopTripChecker();
        if (mayTriggerPowerTrip)
            powerManager?.UpdatePowerState(powerTripStatus, powerTripStatusState, -1, false);
    }
}
