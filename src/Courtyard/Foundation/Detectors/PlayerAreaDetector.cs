using Courtyard.Foundation.Events;
using Kiln.Physics;

namespace Courtyard.Foundation.Detectors;

/// <summary>Reports each time a collider of the player enters or leaves this node's triggers; it counts no overlaps.</summary>
public sealed class PlayerAreaDetector : PlayerAreaDetectorBase, ITriggerListener
{
    public readonly KilnEvent onPlayerEntered = new();
    public readonly KilnEvent onPlayerExited = new();

    public event GenericEventHandler? OnPlayerEntered;
    public event GenericEventHandler? OnPlayerExited;

    public void TriggerEntered(Collider other)
    {
        if (IsNotPlayer(other))
            return;

        OnPlayerEntered?.Invoke();
        onPlayerEntered.Raise();
    }

    public void TriggerExited(Collider other)
    {
        if (IsNotPlayer(other))
            return;

        OnPlayerExited?.Invoke();
        onPlayerExited.Raise();
    }
}
