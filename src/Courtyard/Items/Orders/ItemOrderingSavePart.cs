using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Items.Orders;

/// <summary>The item orders' share of the record.</summary>
public interface IGameItemOrderingFulfillmentListDataAccessor
{
    FulfillmentIdData FulfillmentId { get; }
    List<GameItemOrderingFulfillmentListData> OrderingFulfillmentList { get; }
}

/// <summary>The orders under way, and the next order's number, which a new run of the level carries on from.</summary>
[SavedPart<GameLevelSaveData>(70)]
public sealed class ItemOrderingSavePart : IGameItemOrderingFulfillmentListDataAccessor
{
    [Saved]
    private readonly FulfillmentIdData fid = new();

    [Saved]
    private readonly List<GameItemOrderingFulfillmentListData> ofl = [];

    public FulfillmentIdData FulfillmentId => fid;
    public List<GameItemOrderingFulfillmentListData> OrderingFulfillmentList => ofl;
}
