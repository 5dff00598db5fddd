/*
 * Lets remote configuration replace a level's status rates. The handler reads the list of records
 * once and finds the one whose level type and number match; GameLevelSystemDefinition then merges
 * it into the level's rates. CreateFrom goes the other way and turns existing rates into a record.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Online.RemoteConfig;
using Kiln.Storage;

namespace Courtyard.LevelCore.Definitions;

/// <summary>A level's status changes for each tick.</summary>
public sealed class GameLevelSystemStatusLogicDefinitionRemoteConfigData
    : PerLevelRemoteConfigData,
        IGameLevelSystemStatusLogicDefinitionData
{
    /// <summary>
    /// A record replaces all seven rates together, so a rate of 0 stops that status's change per
    /// tick and doesn't fall back to the level's own rate.
    /// </summary>
    [Saved]
    public float cashd; // cash

    [Saved]
    public float endd; // endurance

    [Saved]
    public float fitd; // fitness

    [Saved]
    public float hapd; // happiness

    [Saved]
    public float head; // health

    [Saved]
    public float sand; // sanity

    [Saved]
    public float satd; // satiety

    public float CashDecrease => cashd;
    public float EnduranceDecrease => endd;
    public float FitDecrease => fitd;
    public float HappinessDecrease => hapd;
    public float HealthDecrease => head;
    public float SanityDecrease => sand;
    public float SatietyDecrease => satd;

    /// <summary>
    /// Copies only the rates. The level type and number stay 0, so the caller must set them before
    /// the record can match its level.
    /// </summary>
    public static GameLevelSystemStatusLogicDefinitionRemoteConfigData CreateFrom(
        IGameLevelSystemStatusLogicDefinitionData definition
    ) =>
        new()
        {
            cashd = definition.CashDecrease,
            endd = definition.EnduranceDecrease,
            fitd = definition.FitDecrease,
            hapd = definition.HappinessDecrease,
            head = definition.HealthDecrease,
            sand = definition.SanityDecrease,
            satd = definition.SatietyDecrease,
        };
}

/// <inheritdoc />
public sealed class GameLevelSystemStatusLogicDefinitionRemoteConfigDataList
    : PerLevelRemoteConfigDataList<GameLevelSystemStatusLogicDefinitionRemoteConfigData>;

/// <summary>Serves the remote status rates of levels.</summary>
public static class GameLevelSystemStatusLogicDefinitionRemoteConfigDataHandler
{
    private static readonly OnceReadRemoteList<GameLevelSystemStatusLogicDefinitionRemoteConfigDataList> DataList = new(
        GamePlayRemoteConfigKey.LevelSystemStatusLogic
    );

    /// <summary>
    /// Reads early only to fill the cache. If remote configuration isn't ready at that moment, an
    /// empty list is kept and TryGetData finds nothing for the rest of the run.
    /// </summary>
    public static void PrepareData() => DataList.Read();

    /// <summary>
    /// Gives false for a null definition as well as for a level without a record.
    /// </summary>
    public static bool TryGetData(
        IReadOnlyLevelDefinition? definition,
        [NotNullWhen(true)] out GameLevelSystemStatusLogicDefinitionRemoteConfigData? record
    ) => DataList.Read().TryGet(definition, out record);
}
