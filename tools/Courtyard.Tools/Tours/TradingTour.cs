/*
 * Starts with a stock of goods and spends it on the way, from the kitchen through the hallway to
 * the stalls in the courtyard. What is cooked early is traded later, so the kitchen stops have to
 * come first. Windows are closed or trades confirmed before moving on, and dealers who come only
 * with an event are brought on just before their visit.
 */
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Level.Hud;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Compound = Courtyard.Content.World.Places.Compound;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Tools.Tours;

/// <summary>The kitchen with its cook book, and everybody that there is to deal with.</summary>
public sealed class TradingTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel()
            .PickUpPhone()
            .Obtain(
                Goods.Rice.Times(3),
                Goods.Egg.Times(5),
                Goods.Tomato.Times(2),
                Goods.Cucumber.Times(1),
                Goods.EmptyBottle.Times(8),
                Goods.Hammer.Times(1)
            );

        game.WalkTo(Home.Stove).Snap("stove-button").Visit(Home.Stove).Click("Confirm").Snap("stove-empty");
        // Rice goes in first and an egg is picked from the tray for the second slot; the dish that
        // comes of it is the egg fried rice offered to the second neighbour below.
        game.Offer(Goods.Rice).Click("Slot 2").Snap("stove-tray").Click(Goods.Egg.DisplayName, near: "Tray").Idle(0.7f);
        game.Click("Confirm").Snap("cooking", pause: 1.2f).WaitFor(Texts.Cooking.Discovered).Snap("discovery");
        // The discovery window has to be gone before the next dish is started.
        game.Until(() => !game.Registry.PopUpWindowManager.AnyOpen).Cook(Goods.GardenSalad);
        // An egg alone makes no dish at the chopping board, which gives the picture of a failure.
        game.Visit(Home.ChoppingBoard)
            .Offer(Goods.Egg)
            .Click("Confirm")
            .WaitFor(Texts.Cooking.Failed)
            .Snap("failed-dish")
            .Idle(2);

        game.WalkTo(Home.CookBook).Click(Texts.Cooking.Book).Snap("cook-book");
        // Naming the dish picks out the one already cooked, so its page is open; the click without
        // a name below lands on one that shows only a clue.
        game.Click("Dish", near: Goods.EggFriedRice.DisplayName).Snap("cook-book-dish").Press(Key.Escape);
        // The first Escape closes the dish and the second the book.
        game.Click("Dish").Snap("cook-book-clue").Press(Key.Escape).Press(Key.Escape);

        game.OpenApp(Texts.Cooking.Recipes).Snap("recipes-page").PutPhoneAway();

        game.Visit(Places.Hallway.Neighbour).Snap("pensioner").Press(Key.Escape).Snap("hallway");
        game.Visit(Places.Hallway.SecondNeighbour)
            .Offer(Goods.EggFriedRice)
            .Snap("student")
            .ConfirmTrade()
            .Snap("received", pause: 0.4f);
        game.GoDownstairs().Visit(Compound.GreengrocerStall).ChooseCount(4).Snap("greengrocer").ConfirmTrade();
        game.WalkTo(Compound.BottleReturn)
            .Snap("stalls", pause: 2.5f)
            .Visit(Compound.BottleReturn)
            .Click("Confirm")
            .Snap("bottle-return")
            .Press(Key.Escape)
            .Idle(0.5f);
        // With no bottle at all, the swap says at once that nothing is wanted.
        var bottles = game.Held(Goods.EmptyBottle);
        // The whole count held is removed for one picture and given back below, so the rest of the
        // walk goes on with the same number of bottles.
        game.Bag.TryRemoveItem(Goods.EmptyBottle, bottles, out _);
        game.Visit(Compound.BottleReturn).Click("Confirm").Snap("bottle-return-none").Press(Key.Escape).Idle(0.5f);
        game.Obtain(Goods.EmptyBottle.Times(bottles));
        game.Visit(Compound.SwapStall).Offer(Goods.Egg).Snap("swap-stall").ConfirmTrade();
        // The event puts the seller at the cart; the dealer below is brought on in the same way.
        game.BringOn(EventSheet.StreetSeller).Visit(Compound.HotDogCart).Snap("hot-dog-cart").ConfirmTrade();
        game.BringOn(EventSheet.Dealer)
            .Visit(Compound.BlackMarket)
            .Offer(Goods.Hammer)
            .Snap("black-market")
            .Click("Ask")
            .ConfirmTrade();
        game.Visit(Compound.VendingMachine).Snap("vending-machine").CloseWindows();
        game.Visit(Compound.RecyclingBins).Snap("recycling");
    }
}
