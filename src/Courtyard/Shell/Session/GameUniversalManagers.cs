using Courtyard.Foundation.Instances;

namespace Courtyard.Shell.Session;

/// <summary>The root of the scene that stays loaded under the lobby and every level.</summary>
public sealed class GameUniversalManagers : SingletonBehaviour<GameUniversalManagers>
{
    public GameSystemManager systemManager = null!;

    public GameSystemManager SystemManager => systemManager;
}
