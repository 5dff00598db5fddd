/*
 * Reports two draws, base and working, to one PowerConsumptionHandler and pairs each begin with an
 * end. Init builds the data for both, subscribes to the performer and may start the base draw; the
 * performer's start and stop events, or direct calls, then switch the working draw. ReportStarted
 * tracks the base draw and isPerformingConsumptionBegin the working one, while canNotReport holds
 * reports back. Changing the handler first ends a running working draw, and destruction ends what
 * is still open.
 */
using System.Globalization;
using Courtyard.Player.Performers;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>
/// An activity spot's draw: a stand-by draw while the spot exists and a working draw while its activity runs. Without a
/// spot, its owner starts and ends the working draw.
/// </summary>
public sealed class ActivityPerformerPowerConsumptionReporter : PowerConsumptionReporterBase
{
    public ActivityPerformerConsumptionData dataDefinition = new();
    public ActivityPerformer? performer;
    public PowerConsumptionHandler? presetPowerConsumptionHandler;
    public bool baseConsumptionIsDynamic;
    public bool performingConsumptionIsDynamic = true;
    public bool useRandomInstanceId = true;
    public bool removeDataEntryInComputerIfCountBecomeZero;
    public bool removeDataEntryInComputerIfCountBecomeZeroOnDestroy = true;
    public bool autoInit = true;
    public bool autoStartBaseConsumption = true;

    private PowerConsumptionData? runtimeBaseConsumptionData;
    private PowerConsumptionData? runtimePerformingConsumptionData;
    private bool inited;
    private bool isPerformingConsumptionBegin;

    public bool IsPerformingConsumptionBegin => isPerformingConsumptionBegin;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // A handler set before Init wins over the preset one.
        runtimePowerConsumptionHandler ??= presetPowerConsumptionHandler;
        // Both draws share this id where they are dynamic. By default only the working draw is, so
        // it gets the id and the base draw gets null.
        var instanceId = useRandomInstanceId ? Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture) : null;
        runtimeBaseConsumptionData = dataDefinition.CreateRuntimeBaseConsumptionData(
            baseConsumptionIsDynamic,
            baseConsumptionIsDynamic ? instanceId : null
        );
        runtimePerformingConsumptionData = dataDefinition.CreateRuntimePerformingConsumptionData(
            performingConsumptionIsDynamic,
            performingConsumptionIsDynamic ? instanceId : null
        );
        UpdateCannotReportState();
        if (runtimePerformingConsumptionData is not null && performer is not null)
        {
            performer.OnPerformStart += ReportPerformingConsumptionStart;
            performer.OnPerformStop += PerformStopped;
        }
        if (autoStartBaseConsumption && runtimePowerConsumptionHandler is { } handler)
            handler.CallbackOnInitedOrImmediately(ReportConsumptionStart);
    }

    public void ReportPerformingConsumptionStart()
    {
        // A start that comes while reporting is impossible is dropped, not queued;
        // SetRuntimeConsumptionHandlerAndStartReporting makes up for it by checking whether the
        // performer is still performing.
        if (canNotReport || runtimePerformingConsumptionData is null || isPerformingConsumptionBegin)
            return;
        runtimePowerConsumptionHandler!.ReportBegin(runtimePerformingConsumptionData, true);
        isPerformingConsumptionBegin = true;
    }

    public void ReportPerformingConsumptionEnd() =>
        ReportPerformingConsumptionEnd(removeDataEntryInComputerIfCountBecomeZero);

    public void ReportPerformingConsumptionEnd(bool removeEntryIfCountBecomeZero)
    {
        if (canNotReport || runtimePerformingConsumptionData is null || !isPerformingConsumptionBegin)
            return;
        if (removeEntryIfCountBecomeZero)
            runtimePowerConsumptionHandler!.ReportEndAndRemoveConsumptionDataEntryCompletelyIfCountBecomeZero(
                runtimePerformingConsumptionData
            );
        else
            runtimePowerConsumptionHandler!.ReportEnd(runtimePerformingConsumptionData);
        isPerformingConsumptionBegin = false;
    }

    /// <summary>For a spot placed in an area: moves the report there and starts it, the working draw too if running.</summary>
    public void SetRuntimeConsumptionHandlerAndStartReporting(PowerConsumptionHandler? newHandler)
    {
        // The end must reach the old handler, which received the begin, so it goes before the
        // swap.
        if (isPerformingConsumptionBegin)
            ReportPerformingConsumptionEnd(removeDataEntryInComputerIfCountBecomeZero);
        SetRuntimeConsumptionHandler(newHandler);
        if (!inited)
            Init();
        else if (canNotReport)
            return;
        // Starts the base draw even with autoStartBaseConsumption off, and skips it if
        // ReportStarted says it is already running.
        if (!ReportStarted && !canNotReport && ReportConsumptionStartInternal())
            ReportStarted = true;
        // An activity already running raised its start event earlier, so its draw is picked up
        // here.
        if (performer is { IsPerforming: true } && !isPerformingConsumptionBegin)
            ReportPerformingConsumptionStart();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (!inited)
            return;
        if (runtimePowerConsumptionHandler is { } handler)
        {
            if (ReportStarted)
            {
                if (!canNotReport && ReportConsumptionEndInternal())
                    ReportStarted = false;
                // The end above removes the entry only if
                // removeDataEntryInComputerIfCountBecomeZero is set, so this covers the separate
                // flag for destruction.
                if (
                    removeDataEntryInComputerIfCountBecomeZeroOnDestroy
                    && handler.Inited
                    && runtimeBaseConsumptionData is not null
                )
                    handler.RemoveConsumptionDataEntryCompletelyIfCountIsZero(runtimeBaseConsumptionData);
            }
            // Either flag is enough here: by default false or true gives true, so the entry goes
            // if its count reaches zero. A working draw that is not running has no end to report,
            // so only its entry is cleared.
            if (isPerformingConsumptionBegin)
                ReportPerformingConsumptionEnd(
                    removeDataEntryInComputerIfCountBecomeZero || removeDataEntryInComputerIfCountBecomeZeroOnDestroy
                );
            else if (handler.Inited && runtimePerformingConsumptionData is not null)
                handler.RemoveConsumptionDataEntryCompletelyIfCountIsZero(runtimePerformingConsumptionData);
        }
        if (performer is not null && runtimePerformingConsumptionData is not null)
        {
            performer.OnPerformStart -= ReportPerformingConsumptionStart;
            performer.OnPerformStop -= PerformStopped;
        }
    }

    /// <summary>
    /// True until Init has run and a handler is set. The reporting methods use the handler without
    /// a null check, so they rely on canNotReport being kept in line with this.
    /// </summary>
    protected override bool UpdateCannotReportStateInternal() => !inited || runtimePowerConsumptionHandler is null;

    /// <summary>
    /// False tells the caller that nothing began, as when the definition yields no base draw, so
    /// ReportStarted stays unset and no end is owed.
    /// </summary>
    protected override bool ReportConsumptionStartInternal()
    {
        if (runtimeBaseConsumptionData is null)
            return false;
        runtimePowerConsumptionHandler!.ReportBegin(runtimeBaseConsumptionData, true);
        return true;
    }

    protected override bool ReportConsumptionEndInternal()
    {
        if (runtimeBaseConsumptionData is null)
            return false;
        if (removeDataEntryInComputerIfCountBecomeZero)
            runtimePowerConsumptionHandler!.ReportEndAndRemoveConsumptionDataEntryCompletelyIfCountBecomeZero(
                runtimeBaseConsumptionData
            );
        else
            runtimePowerConsumptionHandler!.ReportEnd(runtimeBaseConsumptionData);
        return true;
    }

    private void PerformStopped() => ReportPerformingConsumptionEnd(removeDataEntryInComputerIfCountBecomeZero);
}
