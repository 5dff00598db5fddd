namespace Courtyard.Foundation.Animations.Animators;

/// <summary>Turns an animation clip's event into a scene event.</summary>
public sealed class SingleAnimationEventReceiver : Component
{
    public readonly KilnEvent onTriggered = new();

    public void TriggerAnimationEvent() => onTriggered.Raise();
}
