/*
 * Posts a feed message with the order's number when a delivery is created. Item orders and
 * placeable objects each have their own sender, and a sender left null posts nothing. Both ways
 * end in SendNumber, which formats the number.
 */
using System.Globalization;
using Courtyard.Items.Orders;
using Courtyard.Items.Placeables;
using Courtyard.LevelCore.Feed;

namespace Courtyard.Items.Deliveries;

/// <summary>Posts the feed's notice that an order has arrived.</summary>
public sealed class ItemDeliveryFeedMessageHandler
{
    public GameFeedMessageTemplateSender? deliveryNoticeFeedMessageSender;
    public GameFeedMessageTemplateSender? placeableObjDeliveryNoticeFeedMessageSender;
    public string orderIdMessageVariable = "ORDER_ID";
    public string noOrderDataOrderIdFallback = "Unknown";
    public int orderIdDigit = 8;

    public void Send(GameItemOrderingFulfillmentListData? order, DeliveryPlacementData data)
    {
        // Generic deliveries come through the same call but get no notice.
        if (data.DeliveryType != DeliveryType.ItemOrder)
            return;
        SendNumber(deliveryNoticeFeedMessageSender, order?.OrderId);
    }

    public void Send(
        PlaceableObjectPurchaseFulfillmentData? fulfillmentData,
        PlaceableObjectData purchaseObjData,
        DeliveryPlacementData data
    ) => SendNumber(placeableObjDeliveryNoticeFeedMessageSender, fulfillmentData?.r);

    private void SendNumber(GameFeedMessageTemplateSender? sender, int? orderId)
    {
        // Pads with zeros to orderIdDigit places: with 8, order 4217 becomes "00004217", while a
        // longer number keeps all its digits. A null order id gives the fallback text.
        var number = orderId?.ToString($"D{orderIdDigit}", CultureInfo.InvariantCulture) ?? noOrderDataOrderIdFallback;
        sender?.Send([GameFeedMessageVariableValuePair.Create(orderIdMessageVariable, number)]);
    }
}
