using Courtyard.Level.World.Placeables.Purchases;

namespace Courtyard.Level.Core.Session;

public sealed partial class GameLevelSceneReferenceProvider
{
    public PlaceableObjectPurchaseManager placeableObjectPurchaseManager = null!;
}
