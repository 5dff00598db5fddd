/*
 * Holds an order while it is being put together: which issuer it belongs to, its number, and its
 * lines of item and count. Create takes the lines in, FinalizeData prunes them and GetTotalCost
 * prices what is left. The result codes name the ways in which an attempt to order can end.
 */
namespace Courtyard.Items.Orders;

/// <summary>How an attempt to order ended.</summary>
public enum ItemOrderCreationResult
{
    /// <summary>
    /// Failures are negative and Success is the one positive value, so a result that was never
    /// assigned stays at 0 and does not read as success.
    /// </summary>
    ItemOutOfStock = -400,
    NotEnoughCash = -100,
    MisMatchedIssuer = -51,
    InvalidIssuer = -50,
    NoFulfillRequestData = -10,
    OrderListIsEmpty = -2,
    OrderListIsNull = -1,
    Unset = 0,
    Success = 1,
}

/// <summary>One line of an order.</summary>
public interface IGameItemOrderingInfoWithCount
{
    IGameItemOrderingInfo OrderingInfo { get; }
    int Count { get; }

    string GetInlineTermDisplayString();
}

/// <inheritdoc cref="IGameItemOrderingInfoWithCount"/>
public sealed class GameItemOrderingInfoWithCount : IGameItemOrderingInfoWithCount
{
    public required IGameItemOrderingInfo OrderingInfo { get; init; }
    public int Count { get; set; }

    public static GameItemOrderingInfoWithCount Create(IGameItemOrderingInfo info, int count) =>
        new() { OrderingInfo = info, Count = count };

    public void UpdateCount(int c) => Count = c;

    public string GetInlineTermDisplayString() => $"{OrderingInfo?.Item.DisplayName ?? "Unknown Item"} x{Count}";
}

/// <summary>What the player is about to order from one store.</summary>
public interface IItemOrderList
{
    int IssuerId { get; }
    int OrderId { get; }
    IReadOnlyList<IGameItemOrderingInfoWithCount> OrderList { get; }

    float GetTotalCost();

    /// <summary>Drops the lines that order nothing.</summary>
    void FinalizeData();
}

/// <inheritdoc cref="IItemOrderList"/>
public sealed class ItemOrderList : IItemOrderList
{
    private List<IGameItemOrderingInfoWithCount> lines = [];

    public int IssuerId { get; private init; }
    public int OrderId { get; private init; }
    public IReadOnlyList<IGameItemOrderingInfoWithCount> OrderList => lines;

    /// <summary>
    /// The list is copied but the line objects are shared, so a later UpdateCount on a caller's
    /// line also changes this order's total.
    /// </summary>
    public static ItemOrderList Create(int issuerId, int orderId, IEnumerable<IGameItemOrderingInfoWithCount> list) =>
        new()
        {
            IssuerId = issuerId,
            OrderId = orderId,
            lines = [.. list],
        };

    /// <summary>
    /// Works from the current lines: 2 at 3.5 and 1 at 4 give 11, and no lines give 0. Every line
    /// needs its OrderingInfo here, which FinalizeData ensures.
    /// </summary>
    public float GetTotalCost() => lines.Sum(line => line.OrderingInfo.Price * line.Count);

    public void FinalizeData() => lines.RemoveAll(line => line.OrderingInfo is null || line.Count <= 0);
}

/// <summary>When an order should arrive.</summary>
public sealed class OrderFulfillRequest
{
    /// <summary>In game minutes; 0 or less is at once.</summary>
    public int MinutesFromNow { get; set; }
}
