/*
 * Keeps the level's traders by type, tells listeners about them, and carries out deals against the
 * player's bag. StartIn calls Init with the save's inventory accessor, which must happen before a
 * trader registers, because the trader is handed that accessor. Traders and listeners may arrive
 * in either order, as registering and attaching both pass on what is already known. The
 * ConfirmTrade and ConfirmCookingTrade methods end in TradeItemInternal, which checks the whole
 * offer before it moves anything.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Screens;

namespace Courtyard.Trading.Traders;

/// <summary>Wants to hear of every trader in the level.</summary>
public interface ILevelItemTradingResultExtendedListener
{
    void ListenToTraderIfRequired(PlayerInventoryItemTrader trader);
    void RemoveAllListenedTraders();
}

/// <summary>Knows the level's traders, owns their windows, and moves the items when a deal is made.</summary>
[LevelReference]
public sealed class LevelItemTradingManager : Component, ILevelMechanism
{
    public InvItemTradingUIPopUpControlHub invItemTradingUIControlHub = null!;

    private readonly Dictionary<
        PlayerInventoryItemTrader.PlayerInventoryItemTraderType,
        List<PlayerInventoryItemTrader>
    > registeredTraders = [];
    private readonly List<ILevelItemTradingResultExtendedListener> extendedTradeResultListeners = [];
    /// <summary>
    /// Set once in Init, it both stops a second Init and releases the callbacks given to
    /// CallbackOnInitOrImmediately.
    /// </summary>
    private readonly ReadySignal ready = new();
    private ILevelInventorySaveDataAccessor playerInventoryDataAccessor = null!;

    public InvItemTradingUIPopUpControlHub InvItemTradingUIControlHub => invItemTradingUIControlHub;

    public LevelStartStep StartStep => new(LevelStartRow.World, 60);

    public void StartIn(LevelStart level) =>
        Init(new() { PlayerInventoryDataAccessor = level.Save.SaveData.LevelInventoryAccessor });

    public void Init(InitParam initParam)
    {
        if (ready.IsSet)
            return;
        // Stored before the signal, since a callback may register a trader at once and the trader
        // is handed the accessor.
        playerInventoryDataAccessor = initParam.PlayerInventoryDataAccessor;
        ready.Set();
        invItemTradingUIControlHub.Init(new());
    }

    public void CallbackOnInitOrImmediately(GenericEventHandler? callback) => ready.Then(callback);

    public void RegisterPlayerInventoryItemTrader(PlayerInventoryItemTrader trader)
    {
        registeredTraders.TryAdd(trader.TraderType, []);
        registeredTraders[trader.TraderType].Add(trader);
        trader.Init(new() { InventoryDataAccessor = playerInventoryDataAccessor });
        extendedTradeResultListeners.ForEach(listener => listener.ListenToTraderIfRequired(trader));
    }

    /// <summary>
    /// A type that was never registered has no list, and the call then does nothing.
    /// </summary>
    public void DeregisterPlayerInventoryItemTrader(PlayerInventoryItemTrader trader) =>
        registeredTraders.GetValueOrDefault(trader.TraderType)?.Remove(trader);

    public bool AttachLevelItemTradingExtendedListener(ILevelItemTradingResultExtendedListener listener)
    {
        if (extendedTradeResultListeners.Contains(listener))
            return false;
        extendedTradeResultListeners.Add(listener);
        foreach (var traders in registeredTraders.Values)
            traders.ForEach(listener.ListenToTraderIfRequired);
        return true;
    }

    public bool DetachLevelItemTradingExtendedListener(ILevelItemTradingResultExtendedListener listener)
    {
        if (!extendedTradeResultListeners.Remove(listener))
            return false;
        // The listener lets go of its traders itself; the manager keeps no record of which ones it
        // had taken up.
        listener.RemoveAllListenedTraders();
        return true;
    }

    /// <summary>Takes every offered line in full, also beyond what the rule asks. On false nothing has moved.</summary>
    public bool ConfirmTrade(ItemTradingRule? rule, ItemLines offeredItems, ItemLines? returnedItems) =>
        rule is not null && returnedItems is not null && TradeItemInternal(offeredItems, returnedItems);

    /// <summary>For ingredients that follow no recipe.</summary>
    public bool ConfirmCookingTrade(CookingExchangeLogicHandler? handler, ItemLines? offer, ItemLines? returnedItems)
    {
        return IsSomething(offer) && IsSomething(returnedItems) && TradeItemInternal(offer!, returnedItems!);

        // One line with a count of 0 makes the whole list fail, as does an empty or null list; an
        // unmarked offer slot gives such a line.
        static bool IsSomething(ItemLines? lines) => lines is { Count: > 0 } && lines.All(line => line.Count > 0);
    }

    /// <summary>
    /// With a recipe the deal takes the same path as ConfirmTrade; the handler only has to be
    /// there.
    /// </summary>
    public bool ConfirmCookingTrade(
        CookingExchangeLogicHandler? handler,
        ItemTradingRule? rule,
        ItemLines offer,
        ItemLines? returnedItems
    ) => handler is not null && ConfirmTrade(rule, offer, returnedItems);

    private bool TradeItemInternal(ItemLines offeredItems, ItemLines returnedItems)
    {
        // The holding is checked line by line, so a repeated item could pass twice: with 3 wood in
        // the bag, two lines of 2 each pass alone but need 4 together. Offers that name an item
        // twice are therefore refused.
        if (
            !playerInventoryDataAccessor.Holds(offeredItems)
            || offeredItems.DistinctBy(line => line.Definition.Id).Count() < offeredItems.Count
        )
            return false;
        // Taking comes before giving, so an item on both sides ends at the difference: holding 2,
        // offering 2 and getting 1 back leaves 1.
        foreach (var line in offeredItems)
            CurrentLevel.Bag.TryRemoveItem(line.Definition, line.Count);
        foreach (var line in returnedItems)
            CurrentLevel.Bag.AddItem(line);
        return true;
    }

    public sealed class InitParam
    {
        public required ILevelInventorySaveDataAccessor PlayerInventoryDataAccessor { get; init; }
    }
}

/// <summary>Checks offers against the bag.</summary>
internal static class Holdings
{
    /// <summary>
    /// Each line is compared with the full holding on its own, and an empty offer passes, because
    /// All is true for no lines.
    /// </summary>
    public static bool Holds(this ILevelInventorySaveDataAccessor bag, ItemLines offer) =>
        offer.All(line => bag.GetItemInventorySaveData(line.Definition).Count >= line.Count);
}
