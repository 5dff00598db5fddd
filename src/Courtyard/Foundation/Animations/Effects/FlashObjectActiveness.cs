/*
 * Runs one routine that counts a timer down frame by frame and, when it runs out, switches the
 * targets together, raises the matching event and draws the next interval. StartFlash and
 * StopFlash share the handle in flashing, which is null while no flash runs. The lifecycle hooks
 * call both, and disabling the component ends a running flash with its targets off.
 */
using System.Collections;
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Numbers;
using Courtyard.Foundation.Routines;
using Kiln.Routines;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Switches nodes on and off at random intervals.</summary>
public sealed class FlashObjectActiveness : Component
{
    public readonly KilnEvent invokeOnActivate = new();
    public readonly KilnEvent invokeOnDeactivate = new();
    public bool autoStart;
    public bool autoStartOnEnable;
    public bool deactivateAllOnStart;
    public List<SceneNode> targets = [];
    public bool startWithActive = true;
    public bool unscaledTime;
    public Vector2 activeTimeRange = new(0, 1);
    public Vector2 deactiveTimeRange = new(0, 1);

    private Routine? flashing;

    public void StartFlash()
    {
        if (flashing is null && Node.ActiveInHierarchy)
            flashing = StartRoutine(Flash());
    }

    public void StopFlash()
    {
        // With no flash running, nothing is switched and no event is raised, so disabling an idle
        // component leaves its targets alone.
        if (flashing is null)
            return;

        flashing.Stop();
        flashing = null;
        Switch(false);
    }

    protected override void WhenStarted()
    {
        if (deactivateAllOnStart)
            Switch(false);
        if (autoStart)
            StartFlash();
    }

    protected override void WhenEnabled()
    {
        // autoStartOnEnable has no effect unless autoStart is set as well.
        if (autoStart && autoStartOnEnable)
            StartFlash();
    }

    protected override void WhenDisabled() => StopFlash();

    private IEnumerator Flash()
    {
        var nextIsSetToActive = startWithActive;
        var flashTimer = DrawTime(startWithActive);
        while (true)
        {
            flashTimer -= FrameTime.Delta(unscaledTime);
            if (flashTimer <= 0)
            {
                // The state just set decides its own length: after switching on, the timer is
                // drawn from activeTimeRange, and the flag then flips to off.
                Switch(nextIsSetToActive);
                (flashTimer, nextIsSetToActive) = (DrawTime(nextIsSetToActive), !nextIsSetToActive);
            }

            yield return null;
        }
    }

    private float DrawTime(bool active) => (active ? activeTimeRange : deactiveTimeRange).RandomValueBetween();

    private void Switch(bool active)
    {
        targets.SetActiveness(active);
        (active ? invokeOnActivate : invokeOnDeactivate).Raise();
    }
}
