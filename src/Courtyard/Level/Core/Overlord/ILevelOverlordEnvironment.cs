using Courtyard.Foundation.Events;
using Courtyard.Items.Boxes;

namespace Courtyard.Level.Core.Overlord;

/// <summary>
/// The loaded environment as the overlord and the win reach it, found in the level's registry: where the random
/// pick-up boxes may appear, the win that the world itself sets off, the world's modes for a win and the spot that the
/// player is taken to for it.
/// </summary>
public interface ILevelOverlordEnvironment
{
    LevelEnvironmentPickUpBoxArea LevelRandomPickUpBoxSpawnArea { get; }

    SceneNode? GameWinningWarpPlayerPosition { get; }

    event GenericEventHandler? OnEnvironmentGameWonTriggered;

    void SetToWinningMode();

    void SetToWonMode();

    void SetToPostWonNormalMode();
}
