using Courtyard.Foundation.Events;
using Kiln.Physics;

namespace Courtyard.Foundation.Detectors;

/// <summary>Reports colliders with a given tag entering and leaving this node's triggers.</summary>
public sealed class TaggedObjectTriggerEventEmitter : Component, ITriggerListener
{
    public readonly KilnEvent onTargetEntered = new();
    public readonly KilnEvent onTargetExited = new();
    public readonly KilnEventWithBooleanParam onTargetStateChanged = new();
    public string targetTag = "";

    /// <summary>Ignore any other collider for good once it has been seen.</summary>
    public bool recordNonTargets;

    public void TriggerEntered(Collider other) => Report(other, onTargetEntered, entered: true);

    public void TriggerExited(Collider other) => Report(other, onTargetExited, entered: false);

    private void Report(Collider other, KilnEvent onCrossed, bool entered)
    {
        if (other.Node.Tag == targetTag)
        {
            onCrossed.Raise();
            onTargetStateChanged.Raise(entered);
        }
        else if (recordNonTargets)
        {
            foreach (var own in Node.GetAll<Collider>())
                own.IgnoreCollision(other);
        }
    }
}
