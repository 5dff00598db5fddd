using Courtyard.Player.Activities;

namespace Courtyard.Player.Performers;

/// <summary>
/// What an activity tells the jobs above it: that an activity which counts towards a job's experience has started or
/// stopped. The work manager answers it.
/// </summary>
public interface IActivityWorkExperience
{
    void NotifyNonWorkExperienceGainingActivityStart(IReadOnlyPlayerActivityData? activityData);

    void NotifyNonWorkExperienceGainingActivityStopped(IReadOnlyPlayerActivityData? activityData);
}
