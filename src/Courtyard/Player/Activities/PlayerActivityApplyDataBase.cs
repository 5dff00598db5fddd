/*
 * Turns an authored list of status changes into dictionaries and says how they are to be applied.
 * The base class builds the dictionary and its negation; the subclasses supply the modes and the
 * rule on repeats. Main data takes these from its fields, while periodic data fixes them.
 */
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Player.Activities;

/// <summary>An authored set of status changes, with its dictionary forms built on first use.</summary>
public abstract class PlayerActivityApplyDataBase : IPlayerStatusApplyData
{
    public List<PlayerStatusValuePairData> dataList = [];

    /// <summary>
    /// Neither cache is ever cleared, so dataList must be complete before the first dictionary is
    /// asked for. A later edit would show in GetDataList alone.
    /// </summary>
    private IReadOnlyPlayerStatusDataDictionary? dataListCache;
    private IReadOnlyPlayerStatusDataDictionary? dataListNegationCache;

    public abstract PlayerStatusDataApplyMode ApplyMode { get; }
    public abstract PlayerStatusDataComputationMode ComputationMode { get; }
    public abstract bool DisallowMultiplePerform { get; }

    public IReadOnlyList<IReadOnlyPlayerStatusValue> GetDataList() => dataList;

    public IReadOnlyPlayerStatusDataDictionary GetDataDictionary() =>
        dataListCache ??= new PlayerStatusDataList(dataList).ToPlayerStatusDataDictionary();

    /// <summary>
    /// Built from GetDataDictionary, so the first call fills both caches if need be.
    /// </summary>
    public IReadOnlyPlayerStatusDataDictionary GetNegationDataDictionary() =>
        dataListNegationCache ??= PlayerStatusDataDictionary.CreateNegative(GetDataDictionary());
}

/// <summary>The status changes that an activity applies when it starts, or for as long as it runs.</summary>
public sealed class PlayerActivityMainData : PlayerActivityApplyDataBase
{
    public PlayerStatusDataApplyMode applyMode = PlayerStatusDataApplyMode.Persistent;
    public PlayerStatusDataComputationMode computationMode;
    public bool allowMultiplePerform;

    public override PlayerStatusDataApplyMode ApplyMode => applyMode;
    public override PlayerStatusDataComputationMode ComputationMode => computationMode;
    /// <summary>
    /// Repeats are barred for persistent changes unless allowMultiplePerform is set. With another
    /// mode this is false whatever that field holds.
    /// </summary>
    public override bool DisallowMultiplePerform =>
        applyMode == PlayerStatusDataApplyMode.Persistent && !allowMultiplePerform;
}

/// <summary>Status changes that fall due again and again while an activity runs.</summary>
public sealed class PlayerActivityPeriodicData : PlayerActivityApplyDataBase, IPlayerStatusPeriodicApplyData
{
    public int id;
    /// <summary>
    /// Counted on the game's clock, so the default of 60 is one game hour.
    /// </summary>
    public float periodInGameTimeMinute = 60;

    public int Identifier => id;
    public float PeriodInGameTimeMinute => periodInGameTimeMinute;
    public override PlayerStatusDataApplyMode ApplyMode => PlayerStatusDataApplyMode.SingleShot;
    public override PlayerStatusDataComputationMode ComputationMode => PlayerStatusDataComputationMode.Addition;
    public override bool DisallowMultiplePerform => true;
}
