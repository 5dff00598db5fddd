/*
 * Reads the start values that remote configuration holds for levels and converts them to the scale
 * of GameLevelInitValue. A record stores statuses as fractions and its properties convert them at
 * each read. The static handler holds one list, which preparing and looking up both reach through
 * Read, and a record found there becomes the runtime values of a level's initial data.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.LevelCore.Definitions;
using Courtyard.Online.RemoteConfig;
using Kiln.Storage;

namespace Courtyard.Level.Core.Definitions;

/// <summary>A level's start values. Statuses are fractions of full; one below 0 keeps the authored value.</summary>
public sealed class LevelInitRemoteConfigData : PerLevelRemoteConfigData, IRuntimeLevelInitValue
{
    /// <summary>
    /// Has to match the full value that GameLevelInitValue authors its statuses in.
    /// </summary>
    private const float FullStatus = 100000;

    /// <summary>
    /// A record that leaves cash out gives 3000, not the level's authored cash.
    /// </summary>
    [Saved]
    public long cash = 3000;

    [Saved]
    public float hea = 1; // health

    [Saved]
    public float san = 1; // sanity

    [Saved]
    public float sat = 1; // satiety

    [Saved]
    public float hap = 1; // happiness

    [Saved]
    public float fit = 1; // fitness

    [Saved]
    public float end = 1; // endurance

    public long Cash => cash;
    public float Health => ToLevel(hea);
    public float Sanity => ToLevel(san);
    public float Satiety => ToLevel(sat);
    public float Happiness => ToLevel(hap);
    public float Fit => ToLevel(fit);
    public float Endurance => ToLevel(end);

    /// <summary>
    /// 0.5 becomes 50000 and 1.2 is held to 100000. Any negative fraction becomes -1, which
    /// GameLevelInitValue takes as a sign to keep the authored value, while 0 stays a real 0.
    /// </summary>
    private static float ToLevel(float fraction) => fraction < 0 ? -1 : MathF.Min(fraction, 1) * FullStatus;
}

/// <inheritdoc />
public sealed class LevelInitRemoteConfigDataList : PerLevelRemoteConfigDataList<LevelInitRemoteConfigData>;

/// <summary>Serves the remote start values of levels.</summary>
public static class GameLevelDefinitionRemoteConfigurationHandler
{
    private static readonly OnceReadRemoteList<LevelInitRemoteConfigDataList> LevelInitData = new(
        GamePlayRemoteConfigKey.LevelInitData
    );

    /// <summary>
    /// Drops the result; the call serves to have the list read before the first lookup needs it.
    /// </summary>
    public static void PrepareLevelInitData() => LevelInitData.Read();

    public static bool TryGetLevelInitData(
        IReadOnlyLevelDefinition? definition,
        [NotNullWhen(true)] out LevelInitRemoteConfigData? record
    ) => LevelInitData.Read().TryGet(definition, out record);

    /// <summary>
    /// Leaves initData untouched when the level has no record.
    /// </summary>
    public static void TryLoadLevelInitialData(IReadOnlyLevelDefinition? definition, GameLevelInitValue initData)
    {
        if (TryGetLevelInitData(definition, out var record))
            initData.LoadRuntimeData(record);
    }
}
