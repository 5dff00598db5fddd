/*
 * Keeps the tap count for a counter component. The sealed detectors differ only in the pointer
 * event that they pass to CountTap, which raises the count and then starts the counter's
 * animation. The count grows until ClearCount.
 */
using Kiln.UI.Pointing;

namespace Courtyard.UI.Widgets.Tapping;

/// <summary>Counts pointer events for a tap counter.</summary>
public abstract class FrameTapPointerCounterButtonBase : Component, FrameTapCounterUIComponent.ITapCountDetector
{
    private FrameTapCounterUIComponent? counterUIComponent;

    public int TapCount { get; private set; }

    public void SetCounterButton(FrameTapCounterUIComponent counter) => counterUIComponent = counter;

    public void ClearCount() => TapCount = 0;

    protected void CountTap()
    {
        TapCount++;
        // Without a counter set, taps are still counted but nothing is animated.
        counterUIComponent?.PlayOnTapAnimation();
    }
}

/// <summary>Counts presses.</summary>
public sealed class FrameTapPointerDownCounterButtonClickDetector
    : FrameTapPointerCounterButtonBase,
        IPointerDownHandler
{
    public void OnPointerDown(PointerEvent pointer) => CountTap();
}

/// <summary>Counts releases.</summary>
public sealed class FrameTapPointerUpCounterButtonClickDetector : FrameTapPointerCounterButtonBase, IPointerUpHandler
{
    public void OnPointerUp(PointerEvent pointer) => CountTap();
}
