using Courtyard.Level.World.FoodStore;

namespace Courtyard.Level.Core.Session;

public sealed partial class GameLevelSceneReferenceProvider
{
    public FoodStoreManager foodStoreManager = null!;
}
