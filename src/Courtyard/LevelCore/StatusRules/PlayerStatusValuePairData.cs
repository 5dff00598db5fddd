using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>A signed amount of one status.</summary>
public interface IReadOnlyPlayerStatusValue
{
    PlayerLevelStatusDataType StatusType { get; }
    float Value { get; }
}

/// <summary>An authored amount of one status; a loss is negative.</summary>
public sealed class PlayerStatusValuePairData : IReadOnlyPlayerStatusValue
{
    public PlayerLevelStatusDataType statusType;
    public float value;

    public PlayerLevelStatusDataType StatusType => statusType;
    public float Value => value;

    public static PlayerStatusValuePairData Create(PlayerLevelStatusDataType kind, float value) =>
        new() { statusType = kind, value = value };
}

/// <summary>Authored status amounts that remember their dictionary form.</summary>
public sealed class PlayerStatusDataList : List<PlayerStatusValuePairData>
{
    private PlayerStatusDataDictionary? asDictionary;

    public PlayerStatusDataList() { }

    public PlayerStatusDataList(IEnumerable<PlayerStatusValuePairData> pairs)
        : base(pairs) { }

    /// <summary>Built on the first call; later changes to the list are not seen.</summary>
    public PlayerStatusDataDictionary ToPlayerStatusDataDictionary() =>
        asDictionary ??= PlayerStatusDataDictionary.CreateFromList(this);
}
