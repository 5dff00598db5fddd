using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.Timing;

/// <summary>How the level-time mechanisms start: once the level has started, on its clock or their own.</summary>
internal static class LevelTimeStart
{
    /// <summary>Calls <paramref name="start"/> with the clock to follow, unless the owner is gone or has no clock.</summary>
    public static void WhenLevelStarted(
        Component owner,
        bool useLevelClock,
        GameLevelClock? ownClock,
        Action<GameLevelClock> start
    ) =>
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerGameInitializedOrImmediate(() =>
        {
            var clock = useLevelClock ? GameLevelSceneReferenceProvider.Current.LevelClock : ownClock;
            if (owner.IsAlive && clock is not null)
                start(clock);
        });
}
