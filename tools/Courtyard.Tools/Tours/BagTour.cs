/*
 * Walks the player through the bag's life in one continuous level: finding and eating food,
 * opening the storages, fetching parcels, filling the bag, dropping it as a bundle and standing at
 * the bin. Each step leaves the state the next one uses, so the order matters: a parcel kept at
 * the bin is the one unpacked afterwards, and the filled bag is what gets dropped. Windows are
 * closed between stops so that walking and key presses reach the level again.
 */
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Level.Hud;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Kiln.UI.Controls;

namespace Courtyard.Tools.Tours;

/// <summary>The bag, the storages at home, a parcel's way from the mail room, the dropped bundle, and the bin.</summary>
public sealed class BagTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel()
            .PickUpPhone()
            .WalkTo(Places.Home.PickUps[2])
            .Snap("find")
            .Press(Key.E)
            .Snap("picked-up", pause: 0.5f);
        game.Press(Key.I)
            .Snap("bag")
            .Click(Goods.SteamedBun.DisplayName)
            .Snap("details")
            .Click("Use")
            .Snap("eaten")
            .CloseWindows();
        // Starving, and fed with the bag open: the warning goes as the food goes down.
        game.Drain(LevelCore.Status.PlayerLevelStatusDataType.Satiety, 0.19f).Idle(1.5f).Snap("starving");
        // The food has to be used while the bag stays open, so the window is closed only after the
        // picture, in the next statement.
        game.Press(Key.I).Click(Goods.SteamedBun.DisplayName).Click("Use").Idle(0.6f).Snap("fed-bag-open");
        game.CloseWindows();

        game.WalkTo(Places.Home.Refrigerator)
            .Snap("refrigerator-buttons")
            .Press(game.KeyOf(Places.Home.Refrigerator.Button))
            .Snap("refrigerator");
        // The egg goes in before the two hours are skipped, so the freezer picture that follows
        // shows the refrigerator after time has passed with something new in it.
        game.Click(Goods.Egg.DisplayName).Snap("how-many").Click("Confirm").Idle(0.5f).CloseWindows();
        game.SkipHours(2).Click(Texts.Inventory.Freezer).Snap("freezer").CloseWindows();
        game.WalkTo(Places.Home.Trunk)
            .Snap("trunk")
            .Press(game.KeyOf(Places.Home.Trunk.Button))
            .Snap("trunk-open")
            .CloseWindows();
        game.WalkTo(Places.Hallway.SharingShelf)
            .Snap("shelf")
            .Press(game.KeyOf(Places.Hallway.SharingShelf.Button))
            .Snap("shelf-open")
            .CloseWindows();

        // Three separate deliveries, not one, because the mail room walk needs a second parcel to
        // reach for while the first is already in the player's arms.
        game.Deliver(Goods.Pork.Times(2), Goods.Noodles.Times(1), Goods.Coffee.Times(3))
            .Deliver(Goods.Rice.Times(1))
            .Deliver(Goods.Fish.Times(1));
        game.GoDownstairs().Visit(Places.MailRoom.Board).Snap("mail-room-rules").CloseWindows();
        game.WalkTo(Places.MailRoom.Deliveries[0]).Snap("mail-room").Press(Key.E);
        game.WalkTo(Places.MailRoom.Deliveries[2]).Idle(0.7f).Press(Key.E).Snap("arms-full", pause: 1.5f);
        // The same "Open package" click is made twice: here, away from the flat, it only brings up
        // the refusal, and after going upstairs it unpacks the parcel.
        game.Press(Key.I).Click("Open package").Snap("not-at-home").CloseWindows();
        // Answering Keep matters: throwing the parcel away would leave nothing to unpack in the
        // next step.
        game.GoUpstairs()
            .WalkTo(Places.Home.Bin)
            .Click(Texts.Delivery.ThrowAway)
            .Snap("throw-away")
            .Click(Texts.Delivery.Keep)
            .Idle(0.5f);
        game.Press(Key.I).Click("Open package").Snap("unpacked").CloseWindows();

        // One of every item in the sheet, which fills several pages and also guarantees that the
        // dumplings and the hammer clicked below are there.
        game.Obtain([.. Goods.Sheet.ItemList.Select(item => item.Times(1))]).Press(Key.I).Snap("full-bag", pause: 1.5f);
        foreach (var page in (int[])[2, 3, 4, 5])
        {
            // Position 1 is the top, already shown by the "full-bag" picture, and 0 is the bottom.
            // Page 2 gives 1 - 1/4 = 0.75, page 3 gives 0.5, page 4 gives 0.25 and page 5 gives 0.
            game.Registry.PopUpWindowManager.inventoryUI.Node.GetInChildren<ScrollView>()!.VerticalPosition =
                1 - (page - 1) / 4f;
            game.Snap($"full-bag-{page}", pause: 0.1f);
        }
        game.Click(Goods.Dumplings.DisplayName)
            .Snap("dish")
            .Press(Key.Escape)
            .Idle(0.5f)
            .Click(Goods.Hammer.DisplayName)
            .Snap("tool")
            .CloseWindows();
        game.Bag.DropOnGroundInventoryPackageHandler!.DropAtPlayerEntity();
        // The bundle lands where the player stands, so a step of 0.7 to the side brings it into
        // view while keeping it close enough to click.
        game.WalkTo(game.Position + new Vector3(-0.7f, 0, 0))
            .Snap("bundle")
            .Click(Texts.Inventory.Bundle)
            .Snap("bundle-recovered");

        // Puts a piece of furniture straight into the player's arms, with no order or delivery, so
        // that the bin has a piece to ask about.
        game.Bag.CarryPlaceableObject(FurnitureSheet.Plant);
        game.WalkTo(Places.Home.Start)
            .WalkTo(Places.Home.Bin)
            .Click(Texts.Delivery.ThrowAway)
            .Snap("throw-piece-away")
            .Click(Texts.Delivery.Keep)
            .Idle(0.5f);
    }
}
