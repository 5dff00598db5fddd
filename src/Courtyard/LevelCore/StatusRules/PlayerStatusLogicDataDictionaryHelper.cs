/*
 * Gives the static sums and products of PlayerStatusDataDictionary a fluent form. Each method
 * changes the dictionary it is called on and returns that same one, so a chain works left to right
 * on a single object, as the tick calculation does.
 */
namespace Courtyard.LevelCore.StatusRules;

/// <summary>Chainable, in-place forms of the status dictionary's arithmetic.</summary>
public static class PlayerStatusLogicDataDictionaryHelper
{
    public static PlayerStatusDataDictionary SumBy(
        this PlayerStatusDataDictionary sum,
        bool removeSumContent,
        params ReadOnlySpan<IReadOnlyPlayerStatusDataDictionary> toSum
    ) => PlayerStatusDataDictionary.SumInto(sum, removeSumContent, toSum);

    public static PlayerStatusDataDictionary MultiplyBy(
        this PlayerStatusDataDictionary product,
        bool removeProductContent,
        params ReadOnlySpan<IReadOnlyPlayerStatusDataDictionary> toMultiply
    ) => PlayerStatusDataDictionary.MultiplyInto(product, removeProductContent, toMultiply);

    public static PlayerStatusDataDictionary MultiplyBy(
        this PlayerStatusDataDictionary product,
        bool removeProductContent,
        float toMultiply
    ) => PlayerStatusDataDictionary.MultiplyInto(product, removeProductContent, toMultiply);

    /// <summary>
    /// Overwrites the amounts it is called on, so scale a copy when the unscaled ones are still
    /// needed.
    /// </summary>
    public static PlayerStatusDataDictionary ScaleBy(this PlayerStatusDataDictionary sum, float scaler) =>
        sum.MultiplyBy(removeProductContent: false, scaler);
}
