namespace Courtyard.Level.World.Environments;

/// <summary>What the environment's own events may ask of the level.</summary>
public sealed class EnvironmentContentInteractionHandler : Component
{
    public void EnvironmentDemandRemovalOfDeliveryPlacement()
    {
        if (this.IsAlive)
            GameLevelSceneReferenceProvider.Current.ItemDeliveryManager.RemoveAllDeliveries();
    }
}
