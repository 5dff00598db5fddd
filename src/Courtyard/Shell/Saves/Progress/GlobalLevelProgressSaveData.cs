/*
 * Keeps the counts that outlive a single run: entries for restricted interaction objects, recipes
 * cooked, and failures per trader. A lookup by global id, or by trader and rule, creates the entry
 * it doesn't find, so asking can itself change what is saved. The increment methods lean on such
 * lookups and answer with the new count.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Items.LimitedUse;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Storage;

namespace Courtyard.Shell.Saves.Progress;

/// <summary>Progress that carries over from one run to the next.</summary>
public sealed class GlobalLevelProgressSaveData
{
    [Saved]
    private readonly List<LevelSingleInteractionObjectSaveData> glsiosd = [];

    [Saved]
    private readonly CookingRecipeSaveData grc = new();

    [Saved]
    private readonly CookingTraderFailedSaveData fcr = new();

    /// <summary>
    /// The search and the creation use the same id, so a second request finds the entry that the
    /// first one made with 0.
    /// </summary>
    public LevelSingleInteractionObjectSaveData GetOrCreateLevelRestrictedInteractionObject(string globalSaveId) =>
        glsiosd.GetOrAdd(e => e.Id == globalSaveId, () => LevelSingleInteractionObjectSaveData.Create(globalSaveId, 0));

    public int GetCookingRecipeCookedCount(ItemTradingRule? rule) => grc.GetCookingRecipeCookedCount(rule);

    public IReadOnlyList<CookingRecipeEntrySaveData> GetSavedCookingRecipeList() => grc.RecipeEntries;

    public CookingRecipeEntrySaveData GetSavedCookingRecipe(TraderBasicData trader, ItemTradingRule rule) =>
        grc.GetOrCreateForTradingRule(trader, rule);

    /// <summary>The new count, or -1 when there is nothing to count.</summary>
    public int IncrementCookingRecipeCount(TraderBasicData? trader, ItemTradingRule? rule)
    {
        if (trader is null || rule is null)
            return -1;
        // The lookup makes a missing entry first, so a recipe's first success needs no special
        // case here.
        var entry = GetSavedCookingRecipe(trader, rule);
        entry.IncrementCount();
        return entry.TotalCount;
    }

    /// <inheritdoc cref="IncrementCookingRecipeCount"/>
    public int IncrementCookingFailCount(TraderBasicData? trader) =>
        trader is null ? -1 : fcr.Increment(trader).FailedCount;
}
