using Courtyard.Items.Belongings;
using Kiln.Storage;

namespace Courtyard.Items.Orders;

/// <summary>An order that is paid and on its way.</summary>
public sealed class GameItemOrderingFulfillmentListData
{
    [Saved]
    private int fid; // fulfilment id

    [Saved]
    private int iid; // issuer id

    [Saved]
    private int oid; // order id

    [Saved]
    private List<InventoryItemIdWithCount> itl = []; // ordered items

    public int FulfillmentId => fid;
    public int IssuerId => iid;
    public int OrderId => oid;
    public IReadOnlyList<InventoryItemIdWithCount> ItemList => itl;

    public static GameItemOrderingFulfillmentListData Create(int fulfillmentId, IItemOrderList order) =>
        Create(
            fulfillmentId,
            order.IssuerId,
            order.OrderId,
            order.OrderList.Select(line => InventoryItemIdWithCount.Create(line.OrderingInfo.Item, line.Count))
        );

    public static GameItemOrderingFulfillmentListData Create(
        int fulfillmentId,
        int issuerId,
        int orderId,
        IEnumerable<InventoryItemIdWithCount> items
    ) =>
        new()
        {
            fid = fulfillmentId,
            iid = issuerId,
            oid = orderId,
            itl = [.. items],
        };
}

/// <summary>The id counters of a run's orders. They grow by random steps, like a real shop's order numbers.</summary>
public sealed class FulfillmentIdData
{
    public const ushort RANDOM_START_ID_MAX = 100;
    public const ushort RAND_ID_GEN_MIN = 1;
    public const ushort RAND_ID_GEN_MAX = 100;

    [Saved]
    private int nd; // last fulfilment id

    [Saved]
    private int nod; // last order id

    public int NextId => nd;
    public int NextOrderId => nod;

    public void InitializeValues() =>
        (nd, nod) = (Rng.Range(RAND_ID_GEN_MIN, RANDOM_START_ID_MAX), Rng.Range(RAND_ID_GEN_MIN, RANDOM_START_ID_MAX));

    public int RetrieveNextFulfillIdAndUpdate() => nd += Rng.Range(RAND_ID_GEN_MIN, RAND_ID_GEN_MAX);

    public int RetrieveNextOrderIdAndUpdate() => nod += Rng.Range(RAND_ID_GEN_MIN, RAND_ID_GEN_MAX);
}
