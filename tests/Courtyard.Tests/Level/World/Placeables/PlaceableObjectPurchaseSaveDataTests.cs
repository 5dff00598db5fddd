/*
 * Checks the purchase record's two halves: scheduled orders with growing ids, and the purchase
 * history of each piece. Every test starts from a fresh record made by CreateAsInit, so the
 * expected ids can be written out in full. The two shared pieces differ only in id and serve
 * purely as keys.
 */
using Courtyard.Items.Placeables;
using Courtyard.Level.World.Placeables;

namespace Courtyard.Tests.Level.World.Placeables;

public sealed class PlaceableObjectPurchaseSaveDataTests
{
    private static readonly PlaceableObjectData Lamp = new() { placeableObjectId = 2 };
    private static readonly PlaceableObjectData Shelf = new() { placeableObjectId = 3 };

    /// <summary>
    /// Ids count up from 1000. A step of 5 gives 1005 and then 1010, while 1, 0 and -3 each move on
    /// by one, so a zero or negative step can't repeat or lower an id.
    /// </summary>
    [Theory]
    [InlineData(1, 1001, 1002)]
    [InlineData(0, 1001, 1002)]
    [InlineData(-3, 1001, 1002)]
    [InlineData(5, 1005, 1010)]
    public void Order_ids_only_grow_and_a_step_below_two_counts_as_one(int step, int first, int second)
    {
        var record = PlaceableObjectPurchaseSaveData.CreateAsInit();
        Assert.Equal(first, record.RecordScheduledOrder(Lamp, 0.5f, step));
        Assert.Equal(second, record.RecordScheduledOrder(Lamp, step));
        Assert.Equal([first, second], record.ol.Select(order => order.r));
        Assert.Equal((0.5f, null), (record.ol[0].Eta, record.ol[1].Eta));
    }

    [Fact]
    public void Open_orders_are_found_in_the_order_placed_and_taken_out_only_when_asked()
    {
        var record = PlaceableObjectPurchaseSaveData.CreateAsInit();
        var (first, second) = (record.RecordScheduledOrder(Shelf, 2, 1), record.RecordScheduledOrder(Shelf, 3, 1));

        Assert.Equal(first, record.GetScheduledOrderForItem(Shelf)?.r);
        Assert.Null(record.GetScheduledOrderForItem(Lamp));
        Assert.Equal(second, record.GetScheduledOrder(second, removeIfFound: false)?.r);
        Assert.Equal(first, record.GetScheduledOrder(first, removeIfFound: true)?.r);
        Assert.Null(record.GetScheduledOrder(first, removeIfFound: true));
        Assert.Equal(second, record.GetScheduledOrderForItem(Shelf)?.r);
    }

    [Fact]
    public void A_first_look_at_a_piece_adds_an_empty_history_that_purchases_then_fill()
    {
        var record = PlaceableObjectPurchaseSaveData.CreateAsInit();
        Assert.Equal(0, record.GetPurchasesHistory(Lamp).PurchasedCount);
        record.AddPurchaseHistory(Lamp, 1.25f);
        record.AddPurchaseHistory(Lamp, 2.5f);
        record.AddPurchaseHistory(Shelf, 3);
        Assert.Equal([1.25f, 2.5f], record.GetPurchasesHistory(Lamp).PurchaseTime);
        // Three purchases leave two entries, because both Lamp purchases went into the history
        // that the first look had created.
        Assert.Equal([2, 3], record.GetPurchasesHistory().Select(entry => entry.d));
    }
}
