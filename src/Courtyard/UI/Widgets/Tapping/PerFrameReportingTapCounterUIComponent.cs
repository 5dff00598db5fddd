/*
 * Adds regular reports to the tap counter: LateUpdate counts frames and, when enough have passed,
 * takes the tap count and raises both events with it.
 */
using Courtyard.Foundation.Events;

namespace Courtyard.UI.Widgets.Tapping;

/// <summary>A tap counter that reports its count every few frames, also when the count is zero.</summary>
public sealed class PerFrameReportingTapCounterUIComponent : FrameTapCounterUIComponent
{
    public bool startReportingOnInit;
    public int accumulateFrame = 1;
    public bool hasMaxAllowedReportingValue;
    public int maxAllowedReportingValue = 10;
    public readonly KilnEventWithIntParam onReportCount = new();

    private bool stopReporting = true;
    private int framePast;

    public event IntParamEventHandler? OnReportCount;

    public override void Init()
    {
        // A second Init must not restart reports that StopReporting ended.
        if (Inited)
            return;
        base.Init();
        // Can only switch reporting on, so a StartReporting made before Init stays in force.
        stopReporting &= !startReportingOnInit;
    }

    public void StartReporting() => stopReporting = false;

    public void StopReporting()
    {
        stopReporting = true;
        framePast = 0;
        ClearCount();
    }

    protected override void LateUpdate()
    {
        // With accumulateFrame 3 each third frame reports; with 1 or less, each frame does.
        if (stopReporting || ++framePast < accumulateFrame)
            return;

        framePast = 0;
        // The count is cleared before the cap applies: 14 taps under a cap of 10 report 10, and
        // the other 4 are dropped.
        var reportingCount = Math.Min(
            GetCountAndClear(),
            hasMaxAllowedReportingValue ? maxAllowedReportingValue : int.MaxValue
        );
        onReportCount.Raise(reportingCount);
        OnReportCount?.Invoke(reportingCount);
    }
}
