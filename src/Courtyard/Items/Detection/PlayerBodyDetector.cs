/*
 * Turns raw trigger callbacks into one enter and one exit report for the player. A collider counts
 * only if the player entity recognises it as its body, and the player's own record of detectors
 * decides whether an entry or exit is new. PlayerDetected and the remembered collider hold the
 * state between the two. Switching off, being disabled and a warp also end a detection, so
 * listeners hear of an exit even without a trigger callback.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Kiln.Physics;

namespace Courtyard.Items.Detection;

/// <summary>Something in the world that notices an actor's body.</summary>
public abstract class GameActorBodyDetector : Component
{
    public abstract void NotifyPlayerWarped();
}

/// <summary>A trigger volume that reports the player entering and leaving, each exactly once.</summary>
public sealed class PlayerBodyDetector : GameActorBodyDetector, ITriggerListener
{
    public readonly KilnEvent onPlayerEntered = new();
    public readonly KilnEvent onPlayerExited = new();

    /// <summary>Watches whichever model is visible, so it keeps seeing a player who is busy at an activity spot.</summary>
    public bool useVisualModelLocator;

    /// <summary>Treats all the triggers on the node as one volume.</summary>
    public bool multiTriggerMode;
    public bool isOn = true;

    /// <summary>
    /// Counts the triggers the player is inside, in multiTriggerMode only. With two overlapping
    /// triggers, entering both goes 1, 2 and reports at 1; leaving both goes 1, 0 and reports at 0.
    /// </summary>
    private int triggerEnteredCounter;
    private Collider? playerDetectedCollider;
    private IDetectablePlayer? cachedPlayerEntityInstance;

    public event GenericEventHandler? OnPlayerEntered;
    public event GenericEventHandler? OnPlayerExited;

    public bool PlayerDetected { get; private set; }

    public SceneNode? GetDetectedTransform() => PlayerDetected ? cachedPlayerEntityInstance?.GetTransform() : null;

    public void TurnOnOff(bool on)
    {
        if (on)
        {
            isOn = true;
            Node.SetActive(true);
            return;
        }
        // Any exit is reported here, while isOn is still true. If disabling the node has already
        // made WhenDisabled forget the player, the second ForgetPlayer finds PlayerDetected false
        // and reports nothing more.
        Node.SetActive(false);
        ForgetPlayer();
        isOn = false;
    }

    /// <summary>
    /// Lets a listener that subscribed late hear of a player who is already inside; TriggerEntered
    /// also uses it to raise both kinds of event.
    /// </summary>
    public void ReEmitEventForPlayerEnteredIfPlayerHasEntered()
    {
        if (!PlayerDetected)
            return;
        onPlayerEntered.Raise();
        OnPlayerEntered?.Invoke();
    }

    public override void NotifyPlayerWarped()
    {
        if (PlayerDetected)
            ExecutePlayerExit();
    }

    public void TriggerEntered(Collider other)
    {
        if (!isOn)
            return;
        // The player is looked up at the first trigger and then kept, as it may not be registered
        // yet when the detector is made.
        cachedPlayerEntityInstance ??= GameLevelSceneReferenceProvider.Instance?.Find<IDetectablePlayer>();
        if (cachedPlayerEntityInstance is not { } player || !player.IsPlayerBodyLocator(other, useVisualModelLocator))
            return;
        if (multiTriggerMode && ++triggerEnteredCounter != 1)
            return;
        if (!player.AttemptToNotifyDetectorEnter(other, this, useVisualModelLocator))
            return;
        // State is set before the events, so a handler can already call GetDetectedTransform.
        playerDetectedCollider = other;
        PlayerDetected = true;
        ReEmitEventForPlayerEnteredIfPlayerHasEntered();
    }

    public void TriggerExited(Collider other)
    {
        if (!isOn || cachedPlayerEntityInstance?.IsPlayerBodyLocator(other, useVisualModelLocator) != true)
            return;
        if (multiTriggerMode && --triggerEnteredCounter > 0)
            return;
        triggerEnteredCounter = 0;
        LeaveRecord(other);
    }

    protected override void WhenDisabled() => ForgetPlayer();

    protected override void WhenDestroyed()
    {
        OnPlayerEntered = null;
        OnPlayerExited = null;
    }

    private void ForgetPlayer()
    {
        triggerEnteredCounter = 0;
        // The exit needs both the remembered collider and the registry alive, which may not hold
        // while a level is being torn down.
        if (PlayerDetected && playerDetectedCollider.IsAlive && GameLevelSceneReferenceProvider.Instance.IsAlive)
            LeaveRecord(playerDetectedCollider!);
    }

    private void LeaveRecord(Collider locator)
    {
        if (cachedPlayerEntityInstance!.AttemptToNotifyDetectorExit(locator, this, useVisualModelLocator))
            ExecutePlayerExit();
    }

    private void ExecutePlayerExit()
    {
        // State is cleared before the events, so handlers already see the player as gone.
        playerDetectedCollider = null;
        PlayerDetected = false;
        triggerEnteredCounter = 0;
        onPlayerExited.Raise();
        OnPlayerExited?.Invoke();
    }
}
