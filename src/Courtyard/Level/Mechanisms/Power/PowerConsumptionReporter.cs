/*
 * Lets a consumer switch its draw on and off at a circuit. The base class guards each start and
 * end with two flags, ReportStarted and canNotReport, and leaves the call to the circuit to its
 * subclasses. Init builds the runtime draw from an inline record or a shared asset and must run
 * before anything can be reported. The active-state class adds a second draw with a flag of its
 * own. Both draws are ended on the old circuit before a switch, and again on destruction if still
 * running.
 */
namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Tells a circuit what is switched on. It ends what it reported when it moves to another circuit.</summary>
public abstract class PowerConsumptionReporterBase : Component
{
    protected PowerConsumptionHandler? runtimePowerConsumptionHandler;
    /// <summary>
    /// Stays true until an update finds the reporter initialized and holding a circuit, so earlier
    /// starts and ends do nothing.
    /// </summary>
    protected bool canNotReport = true;

    public bool CannotReport => canNotReport;
    public bool ReportStarted { get; protected set; }
    public PowerConsumptionHandler? RuntimePowerConsumptionHandler => runtimePowerConsumptionHandler;

    public void UpdateCannotReportState() => canNotReport = UpdateCannotReportStateInternal();

    public void ReportConsumptionStart()
    {
        // Repeated starts are ignored, so one reporter adds at most one to the circuit's count for
        // this draw, and its end takes off that one.
        if (!canNotReport && !ReportStarted && ReportConsumptionStartInternal())
            ReportStarted = true;
    }

    public void ReportConsumptionEnd()
    {
        if (ReportStarted && !canNotReport && ReportConsumptionEndInternal())
            ReportStarted = false;
    }

    /// <summary>Ends the report on the old circuit; reporting on the new one is the caller's to start.</summary>
    public void SetRuntimeConsumptionHandler(PowerConsumptionHandler? newHandler)
    {
        // Comes before the swap, because the internal end call goes to whatever circuit the field
        // holds.
        if (ReportStarted && !canNotReport && ReportConsumptionEndInternal())
            ReportStarted = false;
        // The hook still sees the old circuit and the old canNotReport, which a subclass needs to
        // end further draws there.
        OnRuntimePowerConsumptionHandlerChangeBegin();
        runtimePowerConsumptionHandler = newHandler;
        UpdateCannotReportState();
    }

    protected virtual void OnRuntimePowerConsumptionHandlerChangeBegin() { }

    /// <returns>True while the reporter cannot report.</returns>
    protected abstract bool UpdateCannotReportStateInternal();

    protected abstract bool ReportConsumptionStartInternal();

    protected abstract bool ReportConsumptionEndInternal();
}

/// <summary>A consumer with one draw, such as a lamp.</summary>
public class PowerConsumptionReporter : PowerConsumptionReporterBase
{
    public bool hasConsumptionData = true;
    public bool inlineData;
    public PowerConsumptionDataAuthoredObject? data;
    public SerializablePowerConsumptionData consumptionData = new();
    public bool allowDuplicatedConsumption = true;
    public bool dynamicConsumptionData;
    public bool removeDataEntryInComputerIfCountBecomeZero;
    public bool autoStartConsumption;
    public bool autoInit;
    public PowerConsumptionHandler? presetPowerConsumptionHandler;

    protected PowerConsumptionData? runtimeConsumptionData;
    protected bool inited;

    public PowerConsumptionData? RuntimeConsumptionData => runtimeConsumptionData;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // A circuit given before Init wins over the preset one.
        runtimePowerConsumptionHandler ??= presetPowerConsumptionHandler;
        if (hasConsumptionData)
            runtimeConsumptionData = BuildData(inlineData, consumptionData, data, dynamicConsumptionData);
        // Without an asset BuildData yields null, and the flag is then cleared so that starts and
        // ends return false.
        hasConsumptionData = runtimeConsumptionData is not null;
        OnInitInternal();
        UpdateCannotReportState();
        // Waits for the circuit's init, since a report made earlier would be dropped there while
        // ReportStarted became true here.
        if (autoStartConsumption && runtimePowerConsumptionHandler is { } handler)
            handler.CallbackOnInitedOrImmediately(ReportConsumptionStart);
    }

    protected static PowerConsumptionData? BuildData(
        bool inline,
        SerializablePowerConsumptionData inlineRecord,
        PowerConsumptionDataAuthoredObject? asset,
        bool dynamic
    ) =>
        inline
            ? PowerConsumptionData.Create(inlineRecord.id, inlineRecord.consumption, dynamic)
            : asset?.GetRuntimeConsumptionData(dynamic);

    protected virtual void OnInitInternal() { }

    protected virtual void OnDestroyInternal() { }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (!inited)
            return;
        if (ReportStarted && !canNotReport && ReportConsumptionEndInternal())
            ReportStarted = false;
        OnDestroyInternal();
    }

    protected override bool UpdateCannotReportStateInternal() => !inited || runtimePowerConsumptionHandler is null;

    protected override bool ReportConsumptionStartInternal()
    {
        if (!hasConsumptionData || runtimeConsumptionData is null)
            return false;
        // Two lamps that share an id and draw 60 W bring the count to 2 and add 120 W when
        // duplicates are allowed. The true below means that the call was passed on, not that the
        // circuit counted it.
        runtimePowerConsumptionHandler!.ReportBegin(runtimeConsumptionData, allowDuplicatedConsumption);
        return true;
    }

    protected override bool ReportConsumptionEndInternal()
    {
        if (!hasConsumptionData || runtimeConsumptionData is null)
            return false;
        End(runtimePowerConsumptionHandler!, runtimeConsumptionData, removeDataEntryInComputerIfCountBecomeZero);
        return true;
    }

    protected static void End(PowerConsumptionHandler handler, PowerConsumptionData item, bool removeAtZero)
    {
        // Both ways lower the count by one. If the entry is removed at zero, the next report under
        // the id sets the draw anew; if it stays, the first draw goes on counting.
        if (removeAtZero)
            handler.ReportEndAndRemoveConsumptionDataEntryCompletelyIfCountBecomeZero(item);
        else
            handler.ReportEnd(item);
    }
}

/// <summary>A consumer that draws more while it works, such as a refrigerator's compressor or a hob.</summary>
public class PowerConsumptionReporterWithActiveState : PowerConsumptionReporter
{
    public bool hasActiveStateData;
    public bool inlineActiveData;
    public PowerConsumptionDataAuthoredObject? activeData;
    public SerializablePowerConsumptionData activeConsumptionData = new();
    public bool requireBaseConsumptionToStartActive;
    public bool startActiveAutomaticallyStartBase;
    public bool allowDuplicatedActiveConsumption = true;
    public bool dynamicActiveConsumptionData;
    public bool removeActiveDataEntryInComputerIfCountBecomeZero;

    private PowerConsumptionData? runtimeActiveConsumptionData;

    public bool ActiveConsumptionStarted { get; private set; }

    public void ReportActiveConsumptionStart() => ReportActiveConsumptionStartInternal();

    public void ReportActiveConsumptionEnd() => ReportActiveConsumptionEndInternal();

    public bool ReportActiveConsumptionStartInternal()
    {
        if (!hasActiveStateData || canNotReport || ActiveConsumptionStarted)
            return false;
        // Checked before the automatic start, so with both flags set the base draw is never
        // started from here.
        if (requireBaseConsumptionToStartActive && !ReportStarted)
            return false;
        // If the base draw has no data its start fails, and the active draw is still reported.
        if (startActiveAutomaticallyStartBase && !ReportStarted && ReportConsumptionStartInternal())
            ReportStarted = true;
        // Comes on top of the base draw, not in its place: 5 W and 100 W make 105 W. The two ids
        // must differ, as under one shared id the first draw would count twice and give 10 W.
        runtimePowerConsumptionHandler!.ReportBegin(runtimeActiveConsumptionData!, allowDuplicatedActiveConsumption);
        ActiveConsumptionStarted = true;
        return true;
    }

    public bool ReportActiveConsumptionEndInternal()
    {
        if (!hasActiveStateData || canNotReport || !ActiveConsumptionStarted)
            return false;
        // Leaves the base draw running, even one that the active start switched on.
        End(
            runtimePowerConsumptionHandler!,
            runtimeActiveConsumptionData!,
            removeActiveDataEntryInComputerIfCountBecomeZero
        );
        ActiveConsumptionStarted = false;
        return true;
    }

    protected override void OnInitInternal()
    {
        if (hasActiveStateData)
            runtimeActiveConsumptionData = BuildData(
                inlineActiveData,
                activeConsumptionData,
                activeData,
                dynamicActiveConsumptionData
            );
        // Cleared when no active draw was built, so after init code that has tested this flag can
        // rely on the draw being there. Until init, canNotReport blocks the same paths.
        hasActiveStateData = runtimeActiveConsumptionData is not null;
    }

    protected override void OnRuntimePowerConsumptionHandlerChangeBegin() => ReportActiveConsumptionEndInternal();

    /// <summary>
    /// The base draw has been ended by now, but the circuit and canNotReport are unchanged, so the
    /// active draw can still be ended on it.
    /// </summary>
    protected override void OnDestroyInternal() => ReportActiveConsumptionEndInternal();
}
