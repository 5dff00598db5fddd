/*
 * Carries a trader from registration through sessions to settled trades. On start it registers
 * with the level's trading manager, at once or when the level becomes available, and Init must
 * hand it the player's inventory before any session can begin. BeginTradeSession then asks the
 * registered objectors, runs the subclass hook, has the subclass build its session data and opens
 * the screen. Subclasses decide in CheckOffer and MakeDeal which rule an offer meets, and Settle
 * has the manager confirm the trade before success is announced.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.LevelCore.Registry;
using Courtyard.Trading.Rules;
using Courtyard.UI.Localization;

namespace Courtyard.Trading.Traders;

/// <summary>Somebody or something that swaps items with the player, one session on a trading screen at a time.</summary>
public abstract class PlayerInventoryItemTrader : Component
{
    public TraderBasicData? traderBasicInfo;
    public string noSelectableItemLabelText = "No Selectable Item";
    public LocalizableString localizableNoSelectableItemLabelText = LocalizableString.CreateAsDisabled();
    public bool autoRegister = true;
    public readonly KilnEvent onTradeSuccess = new();
    public readonly KilnEvent onTradeFail = new();

    /// <summary>
    /// Order matters: of several setters that forbid, the one added first is told. Setting a known
    /// setter again changes its value but keeps its place.
    /// </summary>
    private readonly OrderedDictionary<ICanSetAllowSessionStartState, bool> allowSessionStartStateSettersValueDic = [];
    private ILevelInventorySaveDataAccessor inventoryDataAccessor = null!;
    /// <summary>
    /// Marks that registration was asked for, not that it is done, so a second request made while
    /// the level is still loading queues no second callback.
    /// </summary>
    private bool registered;

    public event GenericEventHandler? OnTradingSessionClosed;
    public event ItemTradingRuleEventHandler? OnTradeSuccess;
    public event ItemTradingOfferResultEventHandler? OnTradeFail;

    public enum PlayerInventoryItemTraderType
    {
        Unspecified = 0,
        SingleRule = 10,
        MultiRules = 20,
        MatchAny = 30,
    }

    /// <summary>Something that may forbid sessions, and says why when it is the first to do so.</summary>
    public interface ICanSetAllowSessionStartState
    {
        void TriggerPostPreventedAction();
    }

    public abstract PlayerInventoryItemTraderType TraderType { get; }
    public TraderBasicData? TradeBasicInfo => traderBasicInfo;
    public string NoSelectableItemLabelText =>
        localizableNoSelectableItemLabelText.GetLocalizedStringOrOtherIfDisabled(noSelectableItemLabelText);
    public bool Inited { get; private set; }
    public bool IsInTradeSession { get; private set; }

    protected LevelItemTradingManager TradingManager { get; private set; } = null!;

    /// <summary>Without a manager, waits for the level's.</summary>
    public void StartRegister(LevelItemTradingManager? manager)
    {
        if (registered)
            return;
        registered = true;
        if (manager is not null)
        {
            RegisterWith(manager);
            return;
        }
        // The callback may come much later, which is why RegisterWith checks that this trader
        // still exists.
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            // A trader in a level without a trading manager could never trade, so its node is
            // switched off.
            if (level.itemTradingManager is { } found)
                found.CallbackOnInitOrImmediately(() => RegisterWith(found));
            else
                Node.SetActive(false);
        });
    }

    /// <summary>
    /// Only the first call counts; later ones keep the first inventory accessor.
    /// </summary>
    public void Init(InitParam initParam)
    {
        if (Inited)
            return;
        (Inited, inventoryDataAccessor) = (true, initParam.InventoryDataAccessor);
        // Runs after the accessor is stored, so an override may already use PlayerHolds.
        OnInit();
    }

    public void TriggerTradeSessionStart() => BeginTradeSession(null);

    public void TriggerTradeSessionStart(TradeSessionSpecialActionData action) => BeginTradeSession([action]);

    public void TriggerTradeSessionStart(List<TradeSessionSpecialActionData> actions) => BeginTradeSession(actions);

    /// <summary>
    /// Replaces the setter's earlier word. If A and then B forbid, a start attempt notifies A
    /// alone; once A allows, the next attempt notifies B, and sessions start only when B allows too
    /// or is removed.
    /// </summary>
    public void SetAllowSessionStartState(ICanSetAllowSessionStartState setter, bool allowSessionStart) =>
        allowSessionStartStateSettersValueDic[setter] = allowSessionStart;

    public void RemoveAllowSessionStartStateSetter(ICanSetAllowSessionStartState setter) =>
        allowSessionStartStateSettersValueDic.Remove(setter);

    /// <summary>
    /// The flag falls before the event is raised, so a handler can start the next session straight
    /// away.
    /// </summary>
    public virtual void CloseTradeSession()
    {
        IsInTradeSession = false;
        OnTradingSessionClosed?.Invoke();
    }

    /// <summary>Whether the offer would be taken, and what it would bring.</summary>
    public abstract bool CheckOffer(ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems);

    /// <summary>
    /// Implementations look the rule up again instead of relying on an earlier CheckOffer, since
    /// the inventory or the rule may have changed in between.
    /// </summary>
    public abstract bool MakeDeal(ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems);

    protected override void WhenStarted()
    {
        if (autoRegister)
            StartRegister(null);
    }

    protected override void WhenDestroyed()
    {
        // The manager may never have been set, or may have been destroyed first, as when a level
        // unloads.
        if (TradingManager.IsAlive)
            TradingManager.DeregisterPlayerInventoryItemTrader(this);
    }

    protected virtual void OnInit() { }

    protected virtual void OnBeginTradeSession() { }

    protected abstract void CreateTradeSessionData(List<TradeSessionSpecialActionData>? specialActions);

    protected abstract bool OpenTradeUI();

    protected virtual void InvokeOnTradeSuccess(ItemTradingRule? rule)
    {
        OnTradeSuccess?.Invoke(rule);
        onTradeSuccess.Raise();
    }

    protected virtual void InvokeOnTradeFail(ItemLines offer, ItemLines returnedItems)
    {
        OnTradeFail?.Invoke(offer, returnedItems);
        onTradeFail.Raise();
    }

    protected bool PlayerHolds(ItemLines offer) => inventoryDataAccessor.Holds(offer);

    /// <summary>Trades under a rule that the offer is known to meet; no rule is a refusal.</summary>
    protected bool Settle(ItemTradingRule? rule, ItemLines offer, [NotNullWhen(true)] out ItemLines? returnedItems)
    {
        // Without a rule this is null, and the trade ends as a refusal before the manager is
        // asked.
        returnedItems = rule?.ResultList;
        // When the manager declines, returnedItems still holds the rule's result, so callers must
        // go by the return value.
        if (returnedItems is null || !TradingManager.ConfirmTrade(rule, offer, returnedItems))
            return false;
        InvokeOnTradeSuccess(rule);
        return true;
    }

    private void RegisterWith(LevelItemTradingManager manager)
    {
        // Sets TradingManager before registering, so the manager finds it in place if it calls
        // back into this trader.
        if (this.IsAlive)
            (TradingManager = manager).RegisterPlayerInventoryItemTrader(this);
    }

    private void BeginTradeSession(List<TradeSessionSpecialActionData>? specialActions)
    {
        // Starting twice, or before Init, is silently ignored and notifies no objector.
        if (IsInTradeSession || !Inited)
            return;
        // When nobody forbids, FirstOrDefault yields a default pair whose Key is null, and the
        // pattern fails.
        if (allowSessionStartStateSettersValueDic.FirstOrDefault(setter => !setter.Value).Key is { } objector)
        {
            objector.TriggerPostPreventedAction();
            return;
        }
        // Has to precede the session data, because an override may still change the deal that the
        // data is built from.
        OnBeginTradeSession();
        CreateTradeSessionData(specialActions);
        // If the screen doesn't open, the flag stays false and a later attempt can go through.
        IsInTradeSession = OpenTradeUI();
    }

    public sealed class InitParam
    {
        public required ILevelInventorySaveDataAccessor InventoryDataAccessor { get; init; }
    }
}

/// <summary>A trader with a core.</summary>
public abstract class PlayerInventoryItemTrader<TTraderCore> : PlayerInventoryItemTrader
    where TTraderCore : ItemTraderCoreBase
{
    /// <summary>Taken from the same node when not set.</summary>
    public TTraderCore traderCore = null!;

    public IReadOnlyList<ItemCategory> GetAllowedItemCategoriesForSelection() =>
        traderCore.AllowedItemCategoriesForSelection;

    /// <summary>
    /// A core assigned beforehand is kept. An override has to call this or set the core itself,
    /// since offers are checked through it.
    /// </summary>
    protected override void WhenCreated() => traderCore ??= Node.Require<TTraderCore>();
}
