/*
 * Connects one breaker action to the durable object that owns this attachment. The object calls
 * Init while it can still be worn down, StopIfIsInAction when it reaches a limit, and Destruct
 * once it is past recovery.
 */
namespace Courtyard.Level.World.Durability;

/// <summary>Lets the player's timed action wear a durable object down.</summary>
public sealed class DurableEnvironmentObjectBreakerAttachment : Component
{
    public DurableEnvObjectBreakerActionActivityObject actionActivityBreaker = null!;
    public bool destroyUponDestruct = true;

    public void Init(DurableEnvironmentObject durableEnvironmentObject)
    {
        // The target is set before the spot is registered, so an action started there has an
        // object to damage.
        actionActivityBreaker.SetTarget(durableEnvironmentObject);
        actionActivityBreaker.RegisterSpot();
    }

    public void StopIfIsInAction()
    {
        if (actionActivityBreaker.IsExecuting)
            actionActivityBreaker.Stop();
    }

    public void Destruct()
    {
        // Ends a running action before its node is destroyed or switched off.
        StopIfIsInAction();
        if (destroyUponDestruct)
            actionActivityBreaker.Node.Destroy();
        else
            actionActivityBreaker.Node.SetActive(false);
    }
}
