namespace Courtyard.Player.Body;

/// <summary>
/// What placing the body needs of the activities above it, which the activity performers' manager answers: where the
/// latest activity puts the player when it stops, and the bed that a run resumes asleep in.
/// </summary>
public interface IBodyActivities
{
    /// <summary>Where the latest activity puts the player when it stops, or null when no activity was performed.</summary>
    Vector3? LatestActivityExitPosition { get; }

    /// <summary>
    /// Lies the player down in the bed of the loaded environment that the save names once the level is ready to count
    /// down, and calls <paramref name="whenNotAsleep"/> if they could not fall asleep there. False, and nothing done,
    /// when there is no such bed.
    /// </summary>
    bool TryResumeAsleep(string? performerId, Action whenNotAsleep);
}
