/*
 * Follows one piece of furniture from the store's list to its corner: looked at, refused for want
 * of cash, bought, delivered as a crate, carried up and placed. Cash is set before each purchase
 * so that the refusal and the sale come out the same every time. The piece bought is the first on
 * sale, and its name is used again at the end to pick it from the kept pieces.
 */
using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Deliveries;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Status;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Tours;

/// <summary>Furnishing the flat: the store's list, a piece in full, a refusal, an order on its way, its crate, and setting it out.</summary>
public sealed class FurnitureTour : TourChapter
{
    public override void Walk(Journey game)
    {
        var pieces = game.StartLevel(2).FurnitureOnSale;
        game.OpenHomeGoods().Snap("listing");
        game.LookAtFurniture(pieces.First(piece => piece.HasAdditionalDescription)).Snap("appliance");
        var dear = pieces[^1];
        // Change takes a difference, so the current cash is subtracted from the target. With a
        // price of 300 and 100 in hand it adds 150 - 100 = 50, leaving half the price, which
        // cannot pay for the piece.
        game.Change(PlayerLevelStatusDataType.Cash, dear.CashPrice / 2f - Cash(game));
        game.LookAtFurniture(dear).Snap("piece").Click("Buy").Snap("too-dear");

        // Brings cash to exactly 400, whatever is held now, for the purchase that must succeed.
        game.Change(PlayerLevelStatusDataType.Cash, 400 - Cash(game));
        game.LookAtFurniture(pieces[0]).Click("Buy").Idle(1.2f).Snap("on-its-way");
        game.PutPhoneAway().OpenApp(Texts.Feed.Title).Click(Texts.HomeGoods.ReceiptTitle).Snap("receipt");
        game.PutPhoneAway().Until(() => game.HasDeliveryWaiting, 60).GoDownstairs();
        var bay = game.Registry.ItemDeliveryManager.GetNonEmptyPlacements().First();
        game.WalkTo(bay.Node.Position).Idle(0.8f).Snap("crate");
        // A parcel taken up beside the crate puts the crate's button away; coming back to it, the button says why not.
        game.Bag.AddPackage([Goods.Rice.Times(1)]);
        // Stepping 3 units away and back makes the player arrive at the crate anew, now with a
        // parcel in the arms, which brings its button back.
        game.WalkTo(bay.Node.Position + new Vector3(3, 0, 0)).WalkTo(bay.Node.Position).Idle(0.7f);
        game.Press(Key.E).WaitFor(Texts.Delivery.HandsFull, 2).Snap("crate-arms-full");
        // The arms must be empty again before the crate can be collected.
        game.Bag.TryThrowPackageAway(out _);
        game.WalkTo(bay.Node.Position + new Vector3(3, 0, 0)).CollectCrate().Idle(0.5f).Snap("carried");

        game.GoUpstairs().WalkTo(game.InFrontOf(1)).Idle(0.5f);
        game.PressKeyOf(Texts.Furniture.PutHere.Get())
            .WaitFor(Texts.Placing.Title, 2)
            .Idle(0.5f)
            .Snap("placing-in-arms");
        // Unpacking moves the piece out of the arms into what is kept. The wait confirms that
        // before the corner is asked again, this time to choose the piece by name.
        game.CloseWindows().Press(Key.I).Click("Unpack piece").Until(() => game.CarriedFurniture is null, 2);
        game.CloseWindows()
            .PressKeyOf(Texts.Furniture.PutHere.Get())
            .Click(pieces[0].DisplayName)
            .WaitFor(Texts.Placing.Place, 2)
            .Snap("placing");
        game.Click("Place it here").Idle(1.5f).Snap("placed");
    }

    private static float Cash(Journey game) => game.Registry.LevelSystemOverlord.GetCashHandler().GetCashAmount();
}
