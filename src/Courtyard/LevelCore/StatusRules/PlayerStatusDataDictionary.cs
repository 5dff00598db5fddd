/*
 * Keeps one float per status kind and does the sums and products that the status rules are built
 * from. Factories fill in all the kinds, so that SumInto and MultiplyInto can index without
 * checking. Both change their first argument in place and return it, which lets the extension
 * methods in PlayerStatusLogicDataDictionaryHelper chain them. Use Create with a dictionary first
 * when the source must stay as it is.
 */
using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>A signed amount for each status kind.</summary>
public interface IReadOnlyPlayerStatusDataDictionary : IReadOnlyDictionary<PlayerLevelStatusDataType, float>;

/// <summary>A signed amount for each status kind, with the arithmetic of the status rules.</summary>
/// <remarks>The arithmetic expects all eight kinds to be present, as every factory here leaves them.</remarks>
public sealed class PlayerStatusDataDictionary
    : Dictionary<PlayerLevelStatusDataType, float>,
        IReadOnlyPlayerStatusDataDictionary
{
    public static readonly PlayerLevelStatusDataType[] PlayerStatusLogicDataTypeList =
        Enum.GetValues<PlayerLevelStatusDataType>();

    /// <summary>
    /// Enum.GetValues sorts by number, so Unspecified, being 0, comes first and the slice drops it.
    /// This field must stay below the list it slices, since static fields are initialized in order.
    /// </summary>
    public static readonly PlayerLevelStatusDataType[] TypeDictionaryWithoutUnspecified = PlayerStatusLogicDataTypeList[
        1..
    ];

    public static PlayerStatusDataDictionary Create(float statusVal, float cashVal)
    {
        var created = Create(statusVal);
        created[PlayerLevelStatusDataType.Cash] = cashVal;
        return created;
    }

    public static PlayerStatusDataDictionary Create(float val) => new PlayerStatusDataDictionary().SetAllTo(val);

    /// <summary>
    /// Cash gets the value that leaves it unchanged: 0 here for sums, and 1 in the multiplication
    /// form.
    /// </summary>
    public static PlayerStatusDataDictionary CreateStatusOnlyForAddition(float val) => Create(val, 0);

    public static PlayerStatusDataDictionary CreateStatusOnlyForMultiplication(float val) => Create(val, 1);

    public static PlayerStatusDataDictionary Create(IReadOnlyPlayerStatusDataDictionary dic)
    {
        // Starting from zeros gives kinds that the source lacks an amount of 0.
        var copy = Create(0);
        foreach (var (kind, value) in dic)
            copy[kind] = value;
        return copy;
    }

    /// <summary>Amounts of a kind that is listed more than once are summed.</summary>
    public static PlayerStatusDataDictionary CreateFromList(IReadOnlyList<PlayerStatusValuePairData> list)
    {
        var sums = Create(0);
        foreach (var pair in list)
            sums[pair.statusType] = sums.GetValueOrDefault(pair.statusType) + pair.value;
        return sums;
    }

    /// <summary>
    /// Returns a new dictionary on each call, so a caller may scale it in place. Unspecified stays
    /// 0.
    /// </summary>
    public static PlayerStatusDataDictionary GetMaxPossibleForStatus(float cashVal)
    {
        var maxima = Create(0, cashVal);
        foreach (var kind in TypeDictionaryWithoutUnspecified)
        {
            if (kind != PlayerLevelStatusDataType.Cash)
                maxima[kind] = GameConfig.StatusMaxValueDictionary[kind];
        }
        return maxima;
    }

    /// <summary>
    /// Negates a copy, leaving the argument untouched.
    /// </summary>
    public static PlayerStatusDataDictionary CreateNegative(IReadOnlyPlayerStatusDataDictionary toNegate) =>
        MultiplyInto(Create(toNegate), false, -1f);

    public static PlayerStatusDataDictionary SumInto(
        PlayerStatusDataDictionary sum,
        bool removeSumContent,
        params ReadOnlySpan<IReadOnlyPlayerStatusDataDictionary> toSum
    )
    {
        // Clearing comes before the terms are read, so the target must not also be one of the
        // terms when this is set.
        if (removeSumContent)
            sum.SetAllTo(0);
        foreach (var term in toSum)
        {
            // A term that lacks a kind throws, after earlier kinds have already been added.
            foreach (var kind in PlayerStatusLogicDataTypeList)
                sum[kind] += term[kind];
        }
        return sum;
    }

    public static PlayerStatusDataDictionary MultiplyInto(
        PlayerStatusDataDictionary product,
        bool removeProductContent,
        params ReadOnlySpan<IReadOnlyPlayerStatusDataDictionary> toMultiply
    )
    {
        // The start value is 1, not 0, since a zero would wipe out every product.
        if (removeProductContent)
            product.SetAllTo(1);
        foreach (var factor in toMultiply)
        {
            foreach (var kind in PlayerStatusLogicDataTypeList)
                product[kind] *= factor[kind];
        }
        return product;
    }

    public static PlayerStatusDataDictionary MultiplyInto(
        PlayerStatusDataDictionary product,
        bool removeProductContent,
        float toMultiply
    )
    {
        // Replacing the content with the factor equals starting from 1 and multiplying once.
        foreach (var kind in PlayerStatusLogicDataTypeList)
            product[kind] = removeProductContent ? toMultiply : product[kind] * toMultiply;
        return product;
    }

    public PlayerStatusDataDictionary SetAllTo(float value)
    {
        foreach (var kind in PlayerStatusLogicDataTypeList)
            this[kind] = value;
        return this;
    }

    /// <summary>
    /// Kinds missing from the other dictionary get the given filler: 0 suits amounts to be summed,
    /// 1 suits factors.
    /// </summary>
    public PlayerStatusDataDictionary SetValuesFrom(IReadOnlyPlayerStatusDataDictionary other, float nonExistingValues)
    {
        foreach (var kind in PlayerStatusLogicDataTypeList)
            this[kind] = other.TryGetValue(kind, out var value) ? value : nonExistingValues;
        return this;
    }
}
