using Courtyard.Foundation.Formatting;
using Kiln.UI;

namespace Courtyard.Level.World.Placeables;

public delegate void PlaceableObjectDataEventHandler(PlaceableObjectData data);

/// <summary>A piece of furniture that can be owned, carried and placed.</summary>
public sealed class PlaceableObjectData : IHasDisplayName
{
    public int placeableObjectId;
    public string displayName = "";
    public Sprite? icon;
    public int listingSortIndex;
    public string overviewDescription = "";
    public string description = "";
    public bool listInStore = true;
    public long cashPrice = 10000;
    public Vector2 fulfillmentTime = new(0, 1);

    public int PlaceableObjectId => placeableObjectId;
    public string DisplayName => displayName;
    public string Description => description;
    public string OverviewDescription => overviewDescription;
    public Sprite? Icon => icon;
    public long CashPrice => cashPrice;
    public bool ListInStore => listInStore;

    public float GetFulfillmentTimeMinutes() => fulfillmentTime.X;

    public string GetStoreListingDescription(string separator, bool includeSectionTitle) => Description;
}
