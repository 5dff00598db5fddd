/*
 * Runs the code subscribers before the scene event on destruction, so an exception from a
 * subscriber keeps the scene event from being raised.
 */
using Courtyard.Foundation.Events;

namespace Courtyard.Foundation.Lifetime;

/// <summary>Reports that its node has been destroyed.</summary>
public sealed class SceneNodeOnDestroyCallBackComponent : Component
{
    public readonly KilnEvent onDestroyed = new();

    public event GenericEventHandler? OnDestroyed;

    protected override void WhenDestroyed()
    {
        OnDestroyed?.Invoke();
        onDestroyed.Raise();
    }
}
