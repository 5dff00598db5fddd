using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <summary>A status kind with an amount.</summary>
public interface IReadOnlyPlayerLevelStatusValueDataEntry
{
    PlayerLevelStatusDataType StatusType { get; }
    float Value { get; }
}

/// <summary>One line of an authored list of status changes.</summary>
public sealed class PlayerLevelStatusValueDataEntry : IReadOnlyPlayerLevelStatusValueDataEntry
{
    [Saved]
    public PlayerLevelStatusDataType statusType;

    [Saved]
    public float value;

    public PlayerLevelStatusDataType StatusType
    {
        get => statusType;
        set => statusType = value;
    }
    public float Value
    {
        get => value;
        set => this.value = value;
    }
}
