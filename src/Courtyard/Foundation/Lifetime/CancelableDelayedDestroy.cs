using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;

namespace Courtyard.Foundation.Lifetime;

/// <summary>Hides its node and destroys it after a while, unless it is wanted again first.</summary>
public sealed class CancelableDelayedDestroy : Component
{
    public readonly KilnEvent onDestroyTimeReached = new();

    /// <summary>Seconds of scaled time.</summary>
    public float delayTime = 10;
    public bool deactivateUponDestroyCall = true;
    public bool autoStartDelayedDestroyOnDisable;

    private bool timeReached;

    public event GenericEventHandler? OnDestroyTimeReached;

    /// <summary>Destroys the whole node after the delay, unlike the method that it hides.</summary>
    public new void Destroy() => Destroy(delayTime, resetCurrentDelayTimeIfExist: false);

    public void Destroy(bool resetCurrentDelayTimeIfExist) => Destroy(delayTime, resetCurrentDelayTimeIfExist);

    /// <inheritdoc cref="Destroy()" />
    public void Destroy(float useDelayTime) => Destroy(useDelayTime, resetCurrentDelayTimeIfExist: false);

    public void Destroy(float useDelayTime, bool resetCurrentDelayTimeIfExist)
    {
        if (useDelayTime <= GlobalConstants.FLOAT_IGNORABLE_TIME_SECOND)
        {
            DestroyImmediately();
            return;
        }

        if (IsCallPending() && !resetCurrentDelayTimeIfExist)
            return;

        // Scheduled before hiding, since being disabled may ask for a second schedule.
        CancelDestroy();
        CallLater(DestroyImmediately, useDelayTime);
        if (deactivateUponDestroyCall)
            Node.SetActive(false);
    }

    public void DestroyImmediately()
    {
        CancelDestroy();
        if (timeReached)
            return;

        timeReached = true;
        onDestroyTimeReached.Raise();
        OnDestroyTimeReached?.Invoke();
        Node.Destroy();
    }

    /// <summary>The node stays hidden.</summary>
    public void CancelDestroy() => CancelCall();

    protected override void WhenDisabled()
    {
        if (autoStartDelayedDestroyOnDisable)
            Destroy();
    }
}
