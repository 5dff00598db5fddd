/*
 * Lets code reach the delivery manager as a property of the level's registry; both names look up
 * the same type, and the lower-case one can also register it.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Deliveries;

/// <summary>Where the level's registry keeps its <see cref="GameItemDeliveryManager"/>.</summary>
public static class GameItemDeliveryManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public GameItemDeliveryManager gameItemDeliveryManager
        {
            get => registry.Get<GameItemDeliveryManager>();
            set => registry.Register(value);
        }

        public GameItemDeliveryManager ItemDeliveryManager => registry.Get<GameItemDeliveryManager>();
    }
}
