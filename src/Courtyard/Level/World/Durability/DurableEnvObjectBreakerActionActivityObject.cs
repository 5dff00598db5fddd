using Courtyard.Player.TimedActions;

namespace Courtyard.Level.World.Durability;

/// <summary>A timed action that damages a durable object with each completion.</summary>
public sealed class DurableEnvObjectBreakerActionActivityObject : DurationalActionActivityObject
{
    public int durabilityPerExecution = -1000;
    public DurableEnvironmentObject? durableEnvObject;

    public void SetTarget(DurableEnvironmentObject target) => durableEnvObject = target;

    protected override void OnActionDurationReached() => durableEnvObject?.ApplyDurabilityDelta(durabilityPerExecution);
}
