/*
 * Decides which recipes and dishes the cook book may show. The lifetime save is the source: a
 * recipe is revealed once its cooked count is above 0, and two sets cache such rules and the ids
 * of their dishes. Init fills the sets from the data sheet and then publishes this manager as the
 * shared instance. The static methods and the adapters at the end go through that instance, and
 * until it is there they answer false or null or do nothing.
 */
using Courtyard.Items.Definitions;
using Courtyard.Records;
using Courtyard.Records.Progress;
using Courtyard.Trading.Book;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Recipes;

/// <summary>Reveals in the cook book every recipe that was ever cooked, at any spot and in any run, and its dish.</summary>
public sealed class CookingRecipeTradingRuleBookManager : TradingRuleBookManager
{
    private static CookingRecipeTradingRuleBookManager? instance;

    public bool autoInit = true;
    public TradingRuleBookEntryDataSheet dataSheet = null!;

    private readonly HashSet<ItemTradingRule> cachedUnlockedRule = [];
    private readonly HashSet<int> cachedUnlockedResultIds = [];
    private bool inited;

    public event ItemTradingRuleEventHandler? OnNewCookingRecipeCached;

    public static bool IsReady => instance is not null;

    private static GlobalLevelProgressSaveData Lifetime => CurrentSaves.MainSaveData!.GetGlobalLevelProgressSaveData();

    public static bool IsRuleRevealed(ItemTradingRule rule) => instance?.IsRevealed(rule) ?? false;

    public static bool IsResultItemRevealed(IReadOnlyGameItemInfo itemInfo) =>
        instance?.cachedUnlockedResultIds.Contains(itemInfo.Id) ?? false;

    /// <summary>Does nothing until the manager is ready.</summary>
    public static void RegisterToNewRevealedEvent(ItemTradingRuleEventHandler handler) =>
        instance?.OnNewCookingRecipeCached += handler;

    public static void DeregisterToNewRevealedEvent(ItemTradingRuleEventHandler handler) =>
        instance?.OnNewCookingRecipeCached -= handler;

    public static void NotifyNewCookingRecipeUnlocked(ItemTradingRule? rule)
    {
        if (rule is not null)
            instance?.CacheRule(rule, fireEvent: true);
    }

    public static ItemTradingRule? GetMostUsedRuleInRevealedRules() => instance?.GetMostUsedRule();

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        CacheAllUnlocked();
        // Published only after the sets are filled, so that IsReady does not announce a book that
        // is still empty.
        instance = this;
    }

    public void CacheAllUnlocked()
    {
        // The answer is dropped on purpose: asking is what puts a cooked rule into the cache.
        foreach (var rule in dataSheet.EntryDataDicByResultItem.Values.SelectMany(entry => entry.Rules))
            IsRevealed(rule);
    }

    /// <summary>
    /// Looks at the save on each call and so also finds recipes cooked since the last one. It
    /// caches them without an event, and a rule once cached stays revealed.
    /// </summary>
    public bool IsRevealed(ItemTradingRule rule)
    {
        if (Lifetime.GetCookingRecipeCookedCount(rule) > 0)
            CacheRule(rule, fireEvent: false);
        return cachedUnlockedRule.Contains(rule);
    }

    /// <summary>
    /// The event goes out only for a rule that was not in the set yet, so a rule already cached
    /// silently is not announced. Dishes are kept by id: when two recipes make the same dish,
    /// either one reveals it.
    /// </summary>
    public void CacheRule(ItemTradingRule rule, bool fireEvent)
    {
        cachedUnlockedResultIds.UnionWith(rule.ResultItemList.Select(item => item.Id));
        if (cachedUnlockedRule.Add(rule) && fireEvent)
            OnNewCookingRecipeCached?.Invoke(rule);
    }

    /// <summary>By the count at a single spot. Of equals, the one that was cooked first.</summary>
    public ItemTradingRule? GetMostUsedRule()
    {
        // Fills the cache when this is called directly before the manager has started; otherwise
        // it returns at once.
        Init();
        // Counts of different spots are not added up: a recipe cooked 3 times at each of two spots
        // loses to one cooked 4 times at a single spot. The result is null when the best count is
        // 0 or its rule is not in the cache.
        return Lifetime.GetSavedCookingRecipeList().MaxBy(entry => entry.TotalCount) is { TotalCount: > 0 } most
            ? cachedUnlockedRule.FirstOrDefault(rule => rule.RuleId == most.RuleId)
            : null;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // Only the published manager withdraws itself, so destroying another one leaves the book
        // working.
        if (instance == this)
            instance = null;
    }
}

/// <summary>Keeps the cook book shut until its manager is ready.</summary>
public sealed class CookingRecipeTradingRuleTradingRuleBookUIInitiatorOpenChecker
    : TradingRuleBookUIInitiatorOpenChecker
{
    public override bool CanOpen() => CookingRecipeTradingRuleBookManager.IsReady;
}

/// <summary>Connects the cook book's screens to its manager.</summary>
public sealed class CookingRecipeTradingRuleTradingRuleBookUIRevealCheckerAdapter
    : TradingRuleBookUIRevealCheckerAdapter
{
    /// <summary>
    /// Hands over the method, not an answer, so each check uses the instance of that moment.
    /// </summary>
    public override TradingRuleBookManager.IsResultItemRevealedChecker GetIsResultRevealedChecker() =>
        CookingRecipeTradingRuleBookManager.IsResultItemRevealed;

    public override TradingRuleBookManager.IsRuleRevealedCheckerHandler GetIsRuleRevealedChecker() =>
        CookingRecipeTradingRuleBookManager.IsRuleRevealed;

    public override void RegisterToNewRevealedEvent(ItemTradingRuleEventHandler handler) =>
        CookingRecipeTradingRuleBookManager.RegisterToNewRevealedEvent(handler);

    public override void DeregisterToNewRevealedEvent(ItemTradingRuleEventHandler handler) =>
        CookingRecipeTradingRuleBookManager.DeregisterToNewRevealedEvent(handler);
}
