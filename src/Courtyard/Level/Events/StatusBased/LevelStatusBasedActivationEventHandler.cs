/*
 * Turns a player status into an on or off state and tells listeners when it changes. Init settles
 * the first state, from the settings alone or from the status once the level's statuses are ready,
 * and then follows the status's change event. Each change is tested against the band: leaving it
 * deactivates at once, while entering it activates at once or after the delay checker calls back.
 * The box checker does that waiting with a routine that repeats an overlap test on physics steps.
 * A pending activation is cancelled when the status leaves the band or the handler is disabled.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Kiln.Physics;
using Kiln.Routines;

namespace Courtyard.Level.Events.StatusBased;

/// <summary>
/// Switches its listeners on while one of the player's statuses, as a fraction of its maximum, lies in a band: a greyer
/// world while sanity is low, say. A delay checker can hold the switch back until a scene condition holds.
/// </summary>
public sealed class LevelStatusBasedActivationEventHandler : Component
{
    public bool autoInit = true;
    public PlayerLevelStatusDataType statusType;

    /// <summary>Lower and upper bound of the fraction, both included.</summary>
    public Vector2 thresholdRange = new(0, 0.5f);

    /// <summary>Only its pair with <see cref="ignoreMaxThreshold"/> counts: both make the handler always active.</summary>
    public bool ignoreMinThreshold = true;
    /// <summary>
    /// Drops the upper bound, so with a band of 0 to 0.5 a fraction of 0.9 passes. Since
    /// ignoreMinThreshold starts as true, switching this on alone makes the handler always active;
    /// switch the other off to keep the lower bound.
    /// </summary>
    public bool ignoreMaxThreshold;
    public LevelStatusBasedActivationEventActivationDelayChecker? delayChecker;
    public readonly KilnEvent onInitedToActivation = new();
    public readonly KilnEvent onInitedToDeactivation = new();
    public readonly KilnEvent onActivation = new();
    public readonly KilnEvent onDeactivation = new();
    public readonly KilnEvent onHandlerActivenessChangedToTrue = new();
    public readonly KilnEvent onHandlerActivenessChangedToFalse = new();

    private ILevelStatusValueReader<float>? statusReader;
    private bool inited;
    private bool valueChangedEventRegistered;
    private float valuePercentage;
    /// <summary>
    /// Also true while an activation still waits for the delay checker, before listeners have been
    /// told of it.
    /// </summary>
    private bool isActive;
    private bool isWaitingForDelayChecker;
    private bool isCurrentlyEnabled = true;

    public event BoolParamEventHandler? OnActivationStateChanged;

    public bool IsActive => isActive;

    /// <summary>The last fraction read.</summary>
    public float ValuePercentage => valuePercentage;

    public void Init()
    {
        // Guards against a second subscription when Init is called by hand as well as through
        // autoInit.
        if (inited)
            return;
        inited = true;
        if (statusType == PlayerLevelStatusDataType.Unspecified)
        {
            onInitedToDeactivation.Raise();
            OnActivationStateChanged?.Invoke(false);
            return;
        }
        // With both bounds ignored no status is read or listened to, so ValuePercentage stays 0.
        if (ignoreMinThreshold && ignoreMaxThreshold)
        {
            isActive = true;
            onInitedToActivation.Raise();
            OnActivationStateChanged?.Invoke(true);
            return;
        }
        GameLevelSceneReferenceProvider.CallbackOnLevelStatusReady(statuses =>
        {
            // The callback may come after this component is gone, and then it must not subscribe.
            // Without a reader for the status the handler stays inactive and raises none of the
            // init events.
            if (!this.IsAlive || statuses.GetStatusValueReaderOfType(statusType) is not { } reader)
                return;
            statusReader = reader;
            valuePercentage = reader.GetValueAsPercentage();
            // Both ends count: with the default band a fraction of 0.5 is active and 0.51 is not.
            isActive = IsInRange(valuePercentage);
            // The first state is announced at once, without asking the delay checker, which holds
            // back only later activations.
            OnActivationStateChanged?.Invoke(isActive);
            (isActive ? onInitedToActivation : onInitedToDeactivation).Raise();
            reader.OnValueChanged += ValueChanged;
            valueChangedEventRegistered = true;
        });
    }

    /// <summary>The band test on a fraction of the maximum.</summary>
    public bool IsInRange(float value) =>
        value >= thresholdRange.X && (ignoreMaxThreshold || value <= thresholdRange.Y);

    public void SetHandlerEnabled(bool enabled)
    {
        if (enabled == isCurrentlyEnabled)
            return;
        // Enabling does not read the status. An activation has to wait for the next change of
        // value.
        if (enabled)
            onHandlerActivenessChangedToTrue.Raise();
        else
        {
            onHandlerActivenessChangedToFalse.Raise();
            if (isActive)
            {
                // Ends a pending check first, so that its callback cannot activate a disabled
                // handler.
                StopWaiting();
                isActive = false;
                OnActivationStateChanged?.Invoke(false);
                onDeactivation.Raise();
            }
        }
        isCurrentlyEnabled = enabled;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // The reader belongs to the level and can outlive this component, so the handler must be
        // taken off it.
        if (valueChangedEventRegistered && statusReader is not null)
            statusReader.OnValueChanged -= ValueChanged;
        valueChangedEventRegistered = false;
    }

    private void ValueChanged(float _)
    {
        // While disabled the fraction is not refreshed, so ValuePercentage keeps its last reading.
        if (!isCurrentlyEnabled || statusReader is null)
            return;
        valuePercentage = statusReader.GetValueAsPercentage();
        var inBand = IsInRange(valuePercentage);
        if (isActive && !inBand)
        {
            StopWaiting();
            // A pending activation counts as active, so leaving the band now deactivates it unannounced.
            isActive = false;
            // Raised even if the activation was still waiting, so listeners can get a deactivation
            // with no activation before it.
            OnActivationStateChanged?.Invoke(false);
            onDeactivation.Raise();
            return;
        }
        if (isActive || !inBand || isWaitingForDelayChecker)
            return;
        isActive = true;
        // The checker is asked once directly, so a condition that already holds costs no wait.
        // Otherwise listeners hear nothing until DelayCheckCompleted runs.
        if (delayChecker is not null && !delayChecker.CanInvokeNow())
        {
            isWaitingForDelayChecker = true;
            delayChecker.StartCheck(DelayCheckCompleted);
            return;
        }
        OnActivationStateChanged?.Invoke(true);
        onActivation.Raise();
    }

    private void DelayCheckCompleted()
    {
        // A callback that arrives after StopWaiting belongs to a cancelled activation and is
        // dropped.
        if (!isWaitingForDelayChecker)
            return;
        delayChecker?.StopCheck();
        OnActivationStateChanged?.Invoke(true);
        onActivation.Raise();
        isWaitingForDelayChecker = false;
    }

    private void StopWaiting()
    {
        if (!isWaitingForDelayChecker)
            return;
        delayChecker?.StopCheck();
        isWaitingForDelayChecker = false;
    }
}

/// <summary>Holds back a status-based activation until a condition of the scene holds.</summary>
public abstract class LevelStatusBasedActivationEventActivationDelayChecker : Component
{
    public abstract bool CanInvokeNow();

    /// <summary>
    /// Must call the callback once the condition holds, since the handler does not ask again by
    /// itself.
    /// </summary>
    public abstract void StartCheck(GenericEventHandler onCanCheckCallback);

    /// <summary>
    /// Called to cancel a wait, and also from within the callback when a check has passed, so it
    /// must bear a check that is already over.
    /// </summary>
    public abstract void StopCheck();
}

/// <summary>Passes once something of the given layers is inside its box, or, inverted, once nothing is.</summary>
public sealed class BoxTriggerLevelStatusBasedActivationEventActivationDelayChecker
    : LevelStatusBasedActivationEventActivationDelayChecker
{
    public bool invert;
    public BoxCollider triggerBox = null!;
    public LayerMask checkLayers;

    /// <summary>Physics steps between two tests.</summary>
    public int waitForFrameBetweenCheck = 30;

    /// <summary>
    /// Reused by each test to spare an allocation. Only the returned count is read, not the
    /// colliders.
    /// </summary>
    private readonly Collider[] results = new Collider[10];
    private Routine? checkRoutine;
    private int frameCounter;

    public override bool CanInvokeNow()
    {
        var box = triggerBox.Node;
        var count = PhysicsQueries.OverlapBox(
            box.TransformPoint(triggerBox.Center),
            triggerBox.Size / 2,
            results,
            box.Rotation,
            checkLayers
        );
        return invert ? count == 0 : count > 0;
    }

    public override void StartCheck(GenericEventHandler onCanCheckCallback)
    {
        // One check at a time: while one runs, a further call is ignored together with its
        // callback.
        if (checkRoutine is { IsRunning: true })
            return;
        checkRoutine = StartRoutine(Check(onCanCheckCallback));
    }

    public override void StopCheck()
    {
        StopRoutine(checkRoutine);
        checkRoutine = null;
    }

    private System.Collections.IEnumerator Check(GenericEventHandler callback)
    {
        frameCounter = waitForFrameBetweenCheck;
        while (true)
        {
            // With a wait of 30 the counter falls to 0 over 30 passes and the 31st tests. The
            // first test thus comes a full wait after StartCheck, and a failed one begins the wait
            // again.
            if (frameCounter <= 0)
            {
                frameCounter = waitForFrameBetweenCheck;
                if (CanInvokeNow())
                {
                    // One more step passes between the successful test and the callback, and the
                    // condition is not tested again after it.
                    yield return Wait.FixedStep;
                    // Cleared before the callback, which leads to StopCheck; otherwise that would
                    // stop the very routine that is running it.
                    checkRoutine = null;
                    callback();
                    yield break;
                }
            }
            else
                frameCounter--;
            yield return Wait.FixedStep;
        }
    }
}
