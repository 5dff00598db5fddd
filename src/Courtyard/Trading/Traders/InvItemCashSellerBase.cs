/*
 * Sells an item for cash in counts within purchaseRange. Init waits for the level and then for its
 * cash source, and only after that is CashHandler set and OnInit called. A purchase runs from
 * TryPurchase, which checks the count and takes the cash, to ExecutePurchase, which puts the items
 * in the bag and tells the listeners. SingleInvItemCashSeller adds the order and opens the level's
 * window with itself as the seller.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Inventory;
using Courtyard.Items.Orders;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.StatusRules;
using Kiln.UI;

namespace Courtyard.Trading.Traders;

/// <summary>Who a seller is.</summary>
public sealed class CashSellerBasicData
{
    public int id;
    public string displayName = "";
    public Sprite? icon;

    public int Id => id;
    public string DisplayName => displayName;
    public Sprite? Icon => icon;
}

/// <summary>Sells one kind of item for cash.</summary>
public abstract class InvItemCashSellerBase : Component
{
    private const PlayerStatusDataComputationMode AtFaceValue = PlayerStatusDataComputationMode.PostMultiplierAddition;

    public bool autoInit = true;

    /// <summary>The fewest and the most that are sold at once.</summary>
    public Int2 purchaseRange = new(1, 1);
    public CashSellerBasicData basicData = new();
    public readonly KilnEvent onExecutedPurchase = new();

    private bool inited;

    /// <summary>Carries the count.</summary>
    public event IntParamEventHandler? OnExecutedPurchase;

    public abstract IGameItemOrderingInfo OrderInfo { get; }
    public int SellerId => basicData.Id;
    public Sprite? Icon => basicData.Icon;
    public string SellerName => basicData.DisplayName;
    public bool IsFixedPurchaseCount => purchaseRange.X == purchaseRange.Y;

    /// <summary>
    /// Null until the cash source has answered, so purchases must wait for OnInit.
    /// </summary>
    protected IPlayerStatusLogicCashFullAccessHandler CashHandler { get; private set; } = null!;

    public Int2 GetPurchaseRange() => purchaseRange;

    public int GetFixedPurchaseCount() => purchaseRange.X;

    public virtual void Init()
    {
        if (inited)
            return;
        // Set before the callbacks, so a second call while the first still waits does not ask for
        // the cash again.
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level
                .Find<ILevelCashSource>()!
                .CallbackOnCashReady(cash =>
                {
                    CashHandler = cash;
                    OnInit();
                })
        );
    }

    public virtual bool PlayerCanAffordFixedPurchaseCount() => PlayerCanAfford(GetFixedPurchaseCount());

    /// <summary>
    /// Tests only the cash, not purchaseRange. Zero costs nothing and passes, though TryPurchase
    /// refuses it; a negative count fails.
    /// </summary>
    public virtual bool PlayerCanAfford(int count) =>
        count == 0 || (count > 0 && CashHandler.HasEnough(OrderInfo.Price * count, AtFaceValue));

    public virtual bool TryPurchaseFixedPurchaseCount() => TryPurchase(GetFixedPurchaseCount());

    /// <summary>
    /// The order matters: the cash is taken only after the count has passed. With a range of 1 to 5
    /// and a price of 20, a count of 3 takes 60, while 6 is refused before any cash is touched.
    /// </summary>
    public virtual bool TryPurchase(int count) =>
        count > 0
        && count >= purchaseRange.X
        && count <= purchaseRange.Y
        && CashHandler.TakePlayerCashIfHasEnough(OrderInfo.Price * count, AtFaceValue)
        && ExecutePurchase(count);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected virtual void OnInit() { }

    protected virtual bool ExecutePurchase(int count)
    {
        if (!CurrentLevel.Bag.AddItemByReadOnlyItemInfo(OrderInfo.Item, count))
            return false;
        // Listeners hear of a purchase only once the bag has accepted the items.
        onExecutedPurchase.Raise();
        OnExecutedPurchase?.Invoke(count);
        return true;
    }
}

/// <summary>A seller with a window of its own.</summary>
public sealed class SingleInvItemCashSeller : InvItemCashSellerBase
{
    public GameItemOrderingInfo order = null!;

    public override IGameItemOrderingInfo OrderInfo => order;

    public void OpenLevelUIForTrade() =>
        CurrentLevel.Managers.ItemTradingManager.InvItemTradingUIControlHub.OpenSingleInvItemCashSellerUI(
            new(this, CashHandler)
        );
}
