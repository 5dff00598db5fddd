using Courtyard.Content;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Placeables;
using Courtyard.Level.World.Placeables;
using Courtyard.Level.World.Placeables.Purchases;
using Courtyard.Level.World.Placeables.Store;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public PlaceableObjectListingStore HomeGoods => Registry.placeableObjectPurchaseManager.listStoreUI;

    public IPlaceableObjectPurchaseSaveData FurniturePurchases => Registry.placeableObjectPurchaseManager.SaveData;

    /// <summary>The pieces on sale, from the top, once the app has listed them all.</summary>
    public IReadOnlyList<PlaceableObjectData> FurnitureOnSale =>
        [.. Registry.placeableObjectPurchaseManager.objectSheet.GetAllListInStore()];

    public PlaceableObjectData? CarriedFurniture => Bag.GetCarriedPlaceableObjectData();

    public int Owned(PlaceableObjectData piece) =>
        Bag.GetOwnedPlaceableObjectList().FirstOrDefault(owned => owned.Id == piece.PlaceableObjectId)?.ObjectCount
        ?? 0;

    public Journey OpenHomeGoods() =>
        OpenApp(Texts.HomeGoods.Title).Until(() => HomeGoods.Rows.Count == FurnitureOnSale.Count, 2);

    /// <summary>Opens the panel of a piece, from the list.</summary>
    public Journey LookAtFurniture(PlaceableObjectData piece)
    {
        OpenHomeGoods();
        if (HomeGoods.detailPanel.RepresentingData != piece)
        {
            if (HomeGoods.detailPanel.State.IsVisibleState())
                Press(Key.Escape).Until(() => HomeGoods.listingRoot.ActiveSelf, 2);
            Click(piece.DisplayName);
        }
        return Until(() => HomeGoods.detailPanel.State == AnimatedShowStatus.Shown, 2);
    }

    /// <summary>Buys a piece and puts the phone away. Throws if the store refuses.</summary>
    public Journey BuyFurniture(PlaceableObjectData piece)
    {
        var orders = FurniturePurchases.GetPurchasesHistory(piece).PurchasedCount;
        return LookAtFurniture(piece)
            .Click("Buy")
            .Until(() => FurniturePurchases.GetPurchasesHistory(piece).PurchasedCount > orders, 1)
            .PutPhoneAway();
    }

    /// <summary>The places in the mail room where furniture waits, the oldest first.</summary>
    public IEnumerable<DeliveryPlacement> Crates => Waiting(DeliveryType.PlaceableObjectOrder);

    /// <summary>
    /// Walks to the oldest crate in the mail room and lifts it. The player must be on the ground level. Like a parcel,
    /// the crate may be cleared away on the way.
    /// </summary>
    public Journey CollectCrate() => Collect(Crates.First(), () => Bag.IsCarryingPlaceableObject);
}
