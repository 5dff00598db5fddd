using System.Globalization;
using Courtyard.Items.Orders;
using Courtyard.Level.Events.Feed;

namespace Courtyard.Items.Deliveries;

/// <summary>Posts the feed's notice that an order has arrived.</summary>
public sealed class ItemDeliveryFeedMessageHandler
{
    public GameFeedMessageTemplateSender? deliveryNoticeFeedMessageSender;
    public string orderIdMessageVariable = "ORDER_ID";
    public string noOrderDataOrderIdFallback = "Unknown";
    public int orderIdDigit = 8;

    public void Send(GameItemOrderingFulfillmentListData? order, DeliveryPlacementData data)
    {
        if (data.DeliveryType != DeliveryType.ItemOrder)
            return;
        var number =
            order?.OrderId.ToString($"D{orderIdDigit}", CultureInfo.InvariantCulture) ?? noOrderDataOrderIdFallback;
        deliveryNoticeFeedMessageSender?.Send([
            GameFeedMessageVariableValuePair.Create(orderIdMessageVariable, number),
        ]);
    }
}
