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

    private bool reporting;
    private int framePast;

    public event IntParamEventHandler? OnReportCount;

    public override void Init()
    {
        if (Inited)
            return;
        base.Init();
        reporting |= startReportingOnInit;
    }

    public void StartReporting() => reporting = true;

    public void StopReporting()
    {
        reporting = false;
        framePast = 0;
        ClearCount();
    }

    protected override void LateUpdate()
    {
        if (!reporting || ++framePast < accumulateFrame)
            return;

        framePast = 0;
        var count = Math.Min(GetCountAndClear(), hasMaxAllowedReportingValue ? maxAllowedReportingValue : int.MaxValue);
        onReportCount.Raise(count);
        OnReportCount?.Invoke(count);
    }
}
