/*
 * Puts a scroll view at a chosen vertical position, where 1 is the top. Enabling does so after a
 * wait in frames, disabling does so at once, and other code may call it directly. The activation
 * flag holds back the Execute forms, unless bypassed, but not the calls that set a position
 * directly.
 */
using Courtyard.Foundation.Routines;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Scrolling;

/// <summary>Scrolls a list to a set position as it appears, as it goes, or on request.</summary>
public sealed class ScrollRectSetToNormalizedValue : Component
{
    public bool setOnEnabled;
    public int waitForFrameToSetOnEnabled = 1;
    public bool setOnDisabled;
    public ScrollView scrollRect = null!;
    public bool functionActivate = true;
    public float setToNormalizedPosition = 1;

    public void Execute() => Execute(byPassFunctionActivate: false);

    /// <summary>
    /// The activation flag is read when the wait ends, not when the call is made.
    /// </summary>
    public void Execute(int waitForFrame) => StartRoutine(CommonRoutine.CallbackInFrameRoutine(Execute, waitForFrame));

    public void Execute(bool byPassFunctionActivate)
    {
        if (byPassFunctionActivate || functionActivate)
            SetToNormalizedValue(setToNormalizedPosition);
    }

    public void SetToTop() => SetToNormalizedValue(1);

    public void SetToNormalizedValue(float specificValue)
    {
        // Stopped first, since remaining speed would move the list off the new position.
        scrollRect.StopMovement();
        scrollRect.VerticalPosition = specificValue;
    }

    protected override void WhenEnabled()
    {
        if (setOnEnabled)
            Execute(waitForFrameToSetOnEnabled);
    }

    protected override void WhenDisabled()
    {
        if (setOnDisabled)
            Execute();
    }
}
