using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Book;

/// <summary>Knows which rules of a book the player has found out.</summary>
public class TradingRuleBookManager : Component
{
    public delegate bool IsRuleRevealedCheckerHandler(ItemTradingRule rule);

    public delegate bool IsResultItemRevealedChecker(IReadOnlyGameItemInfo resultItem);
}

/// <summary>Decides whether a book may open.</summary>
public abstract class TradingRuleBookUIInitiatorOpenChecker : Component
{
    public abstract bool CanOpen();
}

/// <summary>Connects a book's screens to its manager.</summary>
public abstract class TradingRuleBookUIRevealCheckerAdapter : Component
{
    public abstract TradingRuleBookManager.IsResultItemRevealedChecker GetIsResultRevealedChecker();

    public abstract TradingRuleBookManager.IsRuleRevealedCheckerHandler GetIsRuleRevealedChecker();

    public abstract void RegisterToNewRevealedEvent(ItemTradingRuleEventHandler handler);

    public abstract void DeregisterToNewRevealedEvent(ItemTradingRuleEventHandler handler);
}

/// <summary>What a book's screens ask about each dish and recipe. Where there is nobody to ask, the default answers.</summary>
public sealed record BookReveals(
    TradingRuleBookManager.IsRuleRevealedCheckerHandler? IsRuleRevealedChecker = null,
    TradingRuleBookManager.IsResultItemRevealedChecker? IsResultRevealedChecker = null,
    bool DefaultIsRevealed = false
)
{
    public bool Has(ItemTradingRule rule) => IsRuleRevealedChecker?.Invoke(rule) ?? DefaultIsRevealed;

    public bool Has(TradingRuleBookEntryData entry) =>
        IsResultRevealedChecker?.Invoke(entry.ResultItem) ?? DefaultIsRevealed;
}
