/*
 * Reads and writes the furniture purchase manager through the registry's storage by type, so that
 * callers can use it like a property of the registry.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.Placeables.Purchases;

/// <summary>Where the level's registry keeps its <see cref="PlaceableObjectPurchaseManager"/>.</summary>
public static class PlaceableObjectPurchaseManagerRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public PlaceableObjectPurchaseManager placeableObjectPurchaseManager
        {
            get => registry.Get<PlaceableObjectPurchaseManager>();
            set => registry.Register(value);
        }
    }
}
