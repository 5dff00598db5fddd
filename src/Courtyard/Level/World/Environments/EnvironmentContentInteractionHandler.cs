using Courtyard.Items.Deliveries;

namespace Courtyard.Level.World.Environments;

/// <summary>What the environment's own events may ask of the level.</summary>
public sealed class EnvironmentContentInteractionHandler : Component
{
    public GameItemDeliveryManager deliveryManager = null!;

    public void EnvironmentDemandRemovalOfDeliveryPlacement() => deliveryManager.RemoveAllDeliveries();
}
