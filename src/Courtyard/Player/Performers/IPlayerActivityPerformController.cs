/*
 * Offers two ways to start an activity: Add takes bare data, while AddByPerformer also claims the
 * single performer slot that the queries and the external stop look at.
 */
using Courtyard.Player.Activities;

namespace Courtyard.Player.Performers;

/// <summary>The level's running activity, as performers and managers see it.</summary>
public interface IPlayerActivityPerformController
{
    bool IsPlayingAnyActivity { get; }
    bool Add(IReadOnlyPlayerActivityData activity);
    bool Remove(IReadOnlyPlayerActivityData activity);
    bool AddByPerformer(ActivityPerformer performer);
    /// <summary>
    /// The list is null if no timers apply.
    /// </summary>
    bool AddByPerformer(ActivityPerformer performer, out List<PlayerActivityPeriodicDataRuntime>? periodicRuntimeList);
    void StopActivityRequestedByExternalSource();
    ActivityPerformer? GetLatestPerformer();
    bool IsPlayingThisActivity(IReadOnlyPlayerActivityData? activityData);
}
