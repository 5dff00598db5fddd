/*
 * Keeps a button and two lists of nodes in step with a UITextCountdown. StartCountdown applies the
 * counting look and leaves the return to idle to the completion callback. ForceStopCountdown
 * applies the idle look itself, since stopping the text countdown calls no callback.
 */
using Courtyard.Foundation.Geometry;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Countdowns;

/// <summary>Locks a button while a countdown runs.</summary>
public sealed class TimeGatedInteractableButton : Component
{
    public Button button = null!;
    public UITextCountdown countdownText = null!;

    /// <summary>Makes the button usable only while counting.</summary>
    public bool invertInteractability;
    public List<SceneNode> countingDownActivationItems = [];
    public List<SceneNode> countingDownDeactivationItems = [];

    public void AddClickListener(Action? onClick) => button.OnClick.Add(onClick);

    public void RemoveClickListener(Action? onClick) => button.OnClick.Remove(onClick);

    public void StartCountdown(float countdownSeconds, Component? routineRunner, Action? onCountdownComplete)
    {
        ApplyLook(isCounting: true);
        // Combined delegates run in order, so the caller's action comes before the idle look; a
        // null action leaves just the look.
        countdownText.StartCountDown(
            countdownSeconds,
            routineRunner,
            onCountdownComplete + (() => ApplyLook(isCounting: false))
        );
    }

    public void ForceStopCountdown()
    {
        countdownText.StopCountDown();
        ApplyLook(isCounting: false);
    }

    protected override void WhenDestroyed() => ApplyLook(isCounting: true);

    private void ApplyLook(bool isCounting)
    {
        countingDownActivationItems.SetActiveness(isCounting);
        countingDownDeactivationItems.SetActiveness(!isCounting);
        // With the inversion clear, counting gives true == false, so the button locks; with it
        // set, counting unlocks and idle locks.
        button.Interactable = isCounting == invertInteractability;
    }
}
