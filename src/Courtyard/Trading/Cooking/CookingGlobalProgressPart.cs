using Courtyard.Records.Progress;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Storage;

namespace Courtyard.Trading.Cooking;

/// <summary>The cooking's share of the progress that carries over from one run to the next.</summary>
[SavedPart<GlobalLevelProgressSaveData>(20)]
public sealed class CookingGlobalProgressPart
{
    [Saved]
    private readonly CookingRecipeSaveData grc = new();

    [Saved]
    private readonly CookingTraderFailedSaveData fcr = new();

    internal CookingRecipeSaveData Recipes => grc;
    internal CookingTraderFailedSaveData Failures => fcr;
}

/// <summary>How often each recipe has been cooked, and failed, over all runs.</summary>
public static class CookingGlobalProgressParts
{
    extension(GlobalLevelProgressSaveData progress)
    {
        public int GetCookingRecipeCookedCount(ItemTradingRule? rule) =>
            progress.Part<CookingGlobalProgressPart>().Recipes.GetCookingRecipeCookedCount(rule);

        public IReadOnlyList<CookingRecipeEntrySaveData> GetSavedCookingRecipeList() =>
            progress.Part<CookingGlobalProgressPart>().Recipes.RecipeEntries;

        public CookingRecipeEntrySaveData GetSavedCookingRecipe(TraderBasicData trader, ItemTradingRule rule) =>
            progress.Part<CookingGlobalProgressPart>().Recipes.GetOrCreateForTradingRule(trader, rule);

        /// <summary>The new count, or -1 when there is nothing to count.</summary>
        public int IncrementCookingRecipeCount(TraderBasicData? trader, ItemTradingRule? rule)
        {
            if (trader is null || rule is null)
                return -1;
            var entry = progress.GetSavedCookingRecipe(trader, rule);
            entry.IncrementCount();
            return entry.TotalCount;
        }

        /// <inheritdoc cref="IncrementCookingRecipeCount"/>
        public int IncrementCookingFailCount(TraderBasicData? trader) =>
            trader is null ? -1 : progress.Part<CookingGlobalProgressPart>().Failures.Increment(trader).FailedCount;
    }
}
