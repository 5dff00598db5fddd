namespace Courtyard.Foundation.Instances;

/// <summary>Destroys a reusable instance once it has stayed disabled for long enough.</summary>
public sealed class InstantiateBlueprintOrActivateCachedAutoDestroyer : Component
{
    private IInstantiateBlueprintOrActivateCachedHandler? handler;

    public void SetInstantiateBlueprintOrActivateCached(IInstantiateBlueprintOrActivateCachedHandler newHandler) =>
        handler = newHandler;

    protected override void WhenEnabled() => CancelCall();

    protected override void WhenDisabled()
    {
        if (
            handler?.AutoDestroyAfterDisabledTime
            is float delay
                and >= IInstantiateBlueprintOrActivateCachedHandler.IMMEDIATE_DESTROY_TIME
        )
            CallLater(SelfDestruct, delay);
        else
            SelfDestruct();
    }

    protected override void WhenDestroyed() => handler?.NotifyAutoDestroyerDestroyed(this);

    private void SelfDestruct()
    {
        // The node lasts until the frame's end, and a request before then must not be given it.
        handler?.NotifyAutoDestroyerDestroyed(this);
        Node.Destroy();
    }
}
