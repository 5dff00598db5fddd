/*
 * Fades a post-processing volume between two weights and runs it only while it is needed.
 * IsCurrentlyOn is the state last asked for and flips at once, whereas IsVolumeRunning stays true
 * until a fade-out has finished. The gap between the two lets a reversed fade carry on from its
 * present weight without a second OnTurningOn.
 */
using Courtyard.Foundation.Events;
using Kiln.Graphics;
using Kiln.Tweens;

namespace Courtyard.Player.Viewing;

/// <summary>Fades a screen effect in and out, in real time, and switches it off when it is not seen.</summary>
public sealed class PostProcessingVolumeControl : Component
{
    public PostProcessVolume volume = null!;
    public float defaultLerpDuration = 1;

    /// <summary>The weight when off, and the weight when on.</summary>
    public Vector2 lerpWeigh = new(0, 1);

    private readonly TweenSlot fade = new();

    public event BoolParamEventHandler? OnIsOnStateChanged;

    /// <summary>Raised once for each <see cref="OnTurnedOff"/>, however often a fade is reversed.</summary>
    public event GenericEventHandler? OnTurningOn;
    public event GenericEventHandler? OnTurnedOff;

    public bool IsCurrentlyOn { get; private set; }

    private bool IsVolumeRunning => volume.Enabled && volume.Node.ActiveSelf;

    public void SetToOn(float lerpDuration) => SetToOn(null, fromCurrent: true, lerpDuration);

    public void SetToOff(float lerpDuration) => SetToOff(null, lerpDuration);

    /// <summary>
    /// The callback is for the end of the fade, and is ignored if the effect is already on.
    /// </summary>
    public void SetToOn(Action? callback, bool fromCurrent = false, float lerpTime = -1)
    {
        if (!SwitchTo(true))
            return;
        // False when a fade-out is being reversed: at weight 0.4, say, the volume still runs, so
        // the fade climbs from 0.4 whatever fromCurrent says.
        if (!IsVolumeRunning)
        {
            RunVolume(true);
            OnTurningOn?.Invoke();
            if (!fromCurrent)
                volume.Weight = lerpWeigh.X;
        }
        FadeTo(lerpWeigh.Y, lerpTime, callback);
    }

    public void SetToOff(Action? callback = null, float lerpTime = -1)
    {
        if (!SwitchTo(false))
            return;
        // With nothing running there is nothing to fade, so the weight is set at once and neither
        // the callback nor OnTurnedOff follows.
        if (!IsVolumeRunning)
        {
            volume.Weight = lerpWeigh.X;
            return;
        }
        FadeTo(
            lerpWeigh.X,
            lerpTime,
            () =>
            {
                // The callback runs while the volume is still enabled; OnTurnedOff is raised once
                // it no longer is.
                callback?.Invoke();
                RunVolume(false);
                OnTurnedOff?.Invoke();
            }
        );
    }

    protected override void WhenCreated()
    {
        IsCurrentlyOn = IsVolumeRunning;
        OnIsOnStateChanged?.Invoke(IsCurrentlyOn);
    }

    /// <summary>
    /// Returns false when the state is already the one asked for, so that a repeated request
    /// doesn't restart the fade.
    /// </summary>
    private bool SwitchTo(bool on)
    {
        if (IsCurrentlyOn == on)
            return false;
        IsCurrentlyOn = on;
        OnIsOnStateChanged?.Invoke(on);
        return true;
    }

    private void RunVolume(bool run)
    {
        volume.Enabled = run;
        volume.Node.SetActive(run);
    }

    /// <summary>
    /// Starts from the volume's present weight. A duration of zero or less, such as the default -1,
    /// selects defaultLerpDuration, so zero does not mean instant.
    /// </summary>
    private void FadeTo(float weight, float seconds, Action? done) =>
        fade.Replace(
            Tween
                .To(
                    () => volume.Weight,
                    value => volume.Weight = value,
                    weight,
                    seconds > 0 ? seconds : defaultLerpDuration
                )
                .Unscaled()
                .LinkedTo(this)
                .OnComplete(done)
        );
}
