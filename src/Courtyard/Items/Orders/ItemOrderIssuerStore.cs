/*
 * Gives store fronts a one-time start: Init passes the level's price sheet and discount to the
 * store's own issuer, registers the issuer's teardown, then calls the subclass through OnBaseInit,
 * which can therefore rely on an issuer that is already set up.
 */
namespace Courtyard.Items.Orders;

/// <summary>What every store is told at level start.</summary>
public interface IItemOrderIssuerStoreInitParam
{
    GameItemOrderingInfoSheet? AlternativeGameItemOrderingInfoSheet { get; }
    float? PriceDiscount { get; }
}

/// <summary>A store front that takes orders for delivery.</summary>
public abstract class ItemOrderIssuerStore<TInitParam> : Component
    where TInitParam : IItemOrderIssuerStoreInitParam
{
    public ItemOrderIssuer issuer = new();

    private bool inited;

    public int IssuerId => issuer.IssuerId;

    public void Init(TInitParam initParam)
    {
        if (inited)
            return;
        // Set before the work begins, so a second or nested call returns without registering the
        // teardown twice.
        inited = true;
        issuer.Init(
            new()
            {
                UseIssuerInfoSheet = initParam.AlternativeGameItemOrderingInfoSheet,
                IssuerWideDiscount = initParam.PriceDiscount,
            }
        );
        AddCleanup(issuer.DeInit);
        OnBaseInit(initParam);
    }

    protected abstract void OnBaseInit(TInitParam initParam);

    protected abstract OrderFulfillRequest CreateOrderFulfillRequestData();
}
