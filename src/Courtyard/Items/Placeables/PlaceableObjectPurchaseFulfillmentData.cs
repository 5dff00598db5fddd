using Kiln.Storage;

namespace Courtyard.Items.Placeables;

/// <summary>A piece of furniture on its way.</summary>
public sealed class PlaceableObjectPurchaseFulfillmentData
{
    [Saved]
    public int r; // order id

    [Saved]
    public int pod; // object id

    [Saved]
    public float ea = -1; // calendar time of arrival

    public float? Eta => ea >= 0 ? ea : null;

    public static PlaceableObjectPurchaseFulfillmentData Create(int orderId, PlaceableObjectData definition) =>
        Create(orderId, -1, definition);

    public static PlaceableObjectPurchaseFulfillmentData Create(
        int orderId,
        float eta,
        PlaceableObjectData definition
    ) =>
        new()
        {
            r = orderId,
            pod = definition.placeableObjectId,
            ea = eta,
        };
}
