using Kiln.Storage;

namespace Courtyard.Player.Jobs;

/// <summary>An application that waits for its answer. Times are calendar days.</summary>
public sealed class PlayerJobAppliedRecord
{
    [Saved]
    public int jid = -1; // job id

    [Saved]
    public float adt = -1; // applied at

    [Saved]
    public float rdt = -1; // result due at

    public int AppliedJobId => jid;
    public float AppliedTime01 => adt;
    public float ResultTime01 => rdt;

    public static PlayerJobAppliedRecord Create(
        IPlayerWorkJobInfoDefinition definition,
        float appliedTime01,
        float resultTime01
    ) =>
        new()
        {
            jid = definition.JobId,
            adt = appliedTime01,
            rdt = resultTime01,
        };
}

/// <summary>A job offer that the player has not yet answered.</summary>
public sealed class PlayerUnrealizedHiredJobRecord
{
    [Saved]
    public int d; // job id

    [Saved]
    public float ept; // expires at, in calendar days

    public int JobId => d;
    public float ExpirationTime => ept;

    public static PlayerUnrealizedHiredJobRecord Create(
        IPlayerWorkJobInfoDefinition definition,
        float expirationTime01
    ) => new() { d = definition.JobId, ept = expirationTime01 };
}
