/*
 * Follows furniture from the shop on the phone to a corner of the home: an order is paid, its
 * crate reaches a mail-room bay, the player carries it off, unpacks it into the kept pieces and
 * sets it out through the corner's selector. The tests act mostly through the Journey, then read
 * purchases, bays, bag and save data to see that money and pieces are neither lost nor doubled.
 * The steps depend on each other: a crate must have arrived before it is fetched, and the arms
 * must be empty to take it.
 */
using Courtyard.Content.Models;
using Courtyard.Items.Deliveries;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Placeables.Selector;
using Courtyard.LevelCore.Status;
using Courtyard.Shell.Saves;

namespace Courtyard.Journeys;

public sealed class FurnitureJourneys
{
    [Fact]
    public void A_piece_is_refused_when_dear_paid_once_kept_over_a_restart_and_fetched_with_empty_arms()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            var piece = game.StartLevel(2).FurnitureOnSale[0];
            // One unit below the price is the closest refusal: it must leave the cash, the
            // purchase count and the schedule untouched. The exact price, tried next, has to go
            // through and leave zero.
            SetCash(game, piece.CashPrice - 1);
            game.LookAtFurniture(piece).Click("Buy").WaitFor(Texts.HomeGoods.NotEnoughCash, 1);
            Assert.Equal(
                (piece.CashPrice - 1f, 0),
                (Cash(game), game.FurniturePurchases.GetPurchasesHistory(piece).PurchasedCount)
            );
            Assert.Null(game.FurniturePurchases.GetScheduledOrderForItem(piece));

            // Exactly the price is enough.
            SetCash(game, piece.CashPrice);
            // Enter buys as the button does.
            game.Press(Key.Enter)
                .WaitFor(Texts.HomeGoods.OnItsWay, 2)
                .WaitFor(Texts.HomeGoods.OneAtATime, 1)
                .WaitFor($"1 {Texts.HomeGoods.Time.Get()}", 1);
            // While the first order is on its way the same piece can't be ordered again, and the
            // zero cash below shows that the full price was taken.
            Assert.False(game.CanClick("Buy"));
            Assert.Equal(0, Cash(game));
            game.PutPhoneAway().OpenApp(Texts.Feed.Title).Click(Texts.HomeGoods.ReceiptTitle).WaitFor("00001001", 1);
            game.WaitFor(piece.DisplayName, 1);
        });
        profile.Play(game =>
        {
            var piece = game.ContinueLevel(2).FurnitureOnSale[0];
            // The same order as on the receipt, where the number is padded to eight digits: 1001
            // reads 00001001. A lost order gives null and fails here too.
            Assert.Equal(1001, game.FurniturePurchases.GetScheduledOrderForItem(piece)?.r);
            game.LookAtFurniture(piece).WaitFor(Texts.HomeGoods.OnItsWay, 1).PutPhoneAway();

            game.Until(() => game.HasDeliveryWaiting, 60).GoDownstairs();
            // The schedule entry ends when the crate arrives. Single then demands exactly one
            // arrival message, so a second one for the same order would fail.
            Assert.Null(game.FurniturePurchases.GetScheduledOrderForItem(piece));
            Assert.Single(
                game.Registry.feedMessageSystemManager.Messages,
                message => message.GetContentText().StartsWith("The crate of order 00001001", StringComparison.Ordinal)
            );
            var bay = game.Registry.ItemDeliveryManager.GetNonEmptyPlacements().Single();
            Assert.Equal(DeliveryType.PlaceableObjectOrder, bay.Data!.DeliveryType);
            // A parcel taken up beside the crate puts the crate's button away; coming back to it, the button says why not.
            game.WalkTo(bay.Node.Position).Idle(0.7f);
            Assert.True(game.Sees(Texts.Delivery.CollectCrate));
            game.Bag.AddPackage([Goods.Rice.Times(1)]);
            game.Idle(0.7f);
            Assert.False(game.Sees(Texts.Delivery.CollectCrate));
            // Walks three units off and back so that the player comes up to the crate afresh, this
            // time with full arms.
            game.WalkTo(bay.Node.Position + new Vector3(3, 0, 0)).WalkTo(bay.Node.Position).Idle(0.7f);
            game.Press(Key.E).WaitFor(Texts.Delivery.HandsFull, 2);
            Assert.False(game.Bag.IsCarryingPlaceableObject);
            Assert.False(bay.IsEmpty);

            game.Bag.TryThrowPackageAway(out _);
            game.CollectCrate();
            Assert.Equal(piece, game.CarriedFurniture);
            Assert.True(bay.IsEmpty);
        });
        profile.Play(game =>
        {
            game.ContinueLevel(2);
            // The crate was taken up in the session before and not set down, so it must load into
            // the arms. The empty delivery list shows that it does not wait in the mail room as
            // well.
            Assert.Equal(game.FurnitureOnSale[0], game.CarriedFurniture);
            Assert.Empty(
                GameSaveManager.CurrentLevelSaveData!.Part<IDeliveryPlacementDataSaveDataAccessor>().DeliveryDataList
            );
            Assert.False(game.HasDeliveryWaiting);
        });
    }

    [Fact]
    public void A_crate_in_the_arms_opens_the_kept_pieces_and_is_listed_there_once_unpacked() =>
        Profile.PlayNew(game =>
        {
            var plant = FurnitureSheet.Plant;
            SetCash(game.StartLevel(2), plant.CashPrice);
            game.BuyFurniture(plant).Until(() => game.HasDeliveryWaiting, 60).GoDownstairs().CollectCrate();
            var (slot, selector) = (game.Slot(1), game.Registry.PopUpWindowManager.ObjectPlacementSelectorUI);
            game.GoUpstairs().WalkTo(game.InFrontOf(1)).Idle(0.5f);

            // The corner lists the kept pieces, which the crate in the arms is not among yet, and says so.
            var inArms = Texts.Placing.InArms.Format(plant.DisplayName);
            game.PressKeyOf(Texts.Furniture.PutHere.Get()).WaitFor(inArms, 2).Idle(0.5f);
            Assert.Empty(selector.Cells);
            Assert.False(game.Sees(Texts.Placing.Place));
            game.Press(Key.Escape).Until(() => !selector.IsOpen, 2).Idle(0.6f);
            Assert.Equal((plant, false, 0), (game.CarriedFurniture, slot.HasPlacement, game.Owned(plant)));

            game.Press(Key.I).Click("Unpack piece").Until(() => game.Owned(plant) == 1, 2).CloseWindows();
            game.PressKeyOf(Texts.Furniture.PutHere.Get()).WaitFor(plant.DisplayName, 2);
            Assert.False(game.Sees(inArms));
            game.Click(plant.DisplayName).Click("Place it here").Until(() => slot.HasPlacement, 3);
            // The piece went from the arms to the kept pieces and from there to the corner, so the
            // kept count is back to 0 and the arms are empty.
            Assert.Equal((null, plant, 0), (game.CarriedFurniture, slot.CurrentPlacedObject?.Data, game.Owned(plant)));
            Assert.False(selector.IsOpen);
        });

    [Fact]
    public void Two_ferns_bought_unpacked_at_home_are_listed_with_their_count_and_set_out_one_by_one()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            var plant = FurnitureSheet.Plant;
            SetCash(game.StartLevel(2), 2 * plant.CashPrice);
            // The loop value doubles as the expected count of kept ferns, 1 after the first pass
            // and 2 after the second. Each pass fetches and unpacks its crate before the next
            // order, since a piece on its way can't be ordered again.
            foreach (var crate in new[] { 1, 2 })
            {
                game.BuyFurniture(plant).Until(() => game.HasDeliveryWaiting, 60).GoDownstairs().CollectCrate();
                // Away from home it stays in the arms, with the reason.
                Assert.True(game.Press(Key.I).Idle(0.5f).LooksRefused("Unpack piece"));
                game.Click("Unpack piece").WaitFor(Texts.Inventory.OpenAtHome, 2);
                Assert.Equal(plant, game.CarriedFurniture);
                game.CloseWindows().GoUpstairs().WalkTo(Places.Home.Start).Press(Key.I).Idle(0.5f);
                Assert.False(game.LooksRefused("Unpack piece"));
                game.Click("Unpack piece");
                game.Until(() => game.Owned(plant) == crate, 2).CloseWindows();
                Assert.Null(game.CarriedFurniture);
            }
        });
        profile.Play(game =>
        {
            var plant = FurnitureSheet.Plant;
            game.ContinueLevel(2);
            Assert.Equal(2, game.Owned(plant));
            var (slot, selector) = (game.Slot(1), game.Registry.PopUpWindowManager.ObjectPlacementSelectorUI);
            game.WalkTo(game.InFrontOf(1))
                .Idle(0.5f)
                .PressKeyOf(Texts.Furniture.PutHere.Get())
                .WaitFor(plant.DisplayName, 2);
            // Equal pieces share one cell, and the number on it, here 2, tells how many are kept.
            var cell = Assert.Single(selector.Cells);
            Assert.Equal(("2", true), (cell.countText.Text, cell.countText.Node.ActiveInHierarchy));
            game.Press(Key.Escape).Until(() => !selector.IsOpen, 2).Idle(0.6f);
            Assert.Equal((2, false), (game.Owned(plant), slot.HasPlacement));

            game.PressKeyOf(Texts.Furniture.PutHere.Get()).WaitFor(plant.DisplayName, 2).Click(plant.DisplayName);
            game.Press(Key.Enter);
            game.Until(() => slot.HasPlacement, 3);
            Assert.Equal((plant, 1), (slot.CurrentPlacedObject?.Data, game.Owned(plant)));

            // The wall corner lists it too, greyed, and says why it cannot go there.
            game.WalkTo(game.InFrontOf(4))
                .Idle(0.5f)
                .PressKeyOf(Texts.Furniture.PutHere.Get())
                .WaitFor(plant.DisplayName, 2);
            game.Click(plant.DisplayName).WaitFor(Texts.Placing.DoesNotFit, 2).Idle(0.5f);
            var (bubble, window) = (selector.tooltip.rootRect.ScreenRect, selector.UINode.ScreenRect);
            // Compares widths only: the part of the bubble inside the window must be as wide as
            // the bubble itself, give or take half a unit. A bubble of 200 passes with 199.6
            // inside and fails with 199.
            Assert.True(bubble.Intersect(window).Width >= bubble.Width - 0.5f, $"The refusal {bubble} leaves {window}");
            Assert.False(game.Sees(Texts.Placing.Place));
            game.Press(Key.Escape).Until(() => !selector.IsOpen, 2).Idle(0.6f);

            // The other one goes in the next free corner that takes it; then there is nothing left to list.
            game.WalkTo(game.InFrontOf(2))
                .Idle(0.5f)
                .PressKeyOf(Texts.Furniture.PutHere.Get())
                .WaitFor(plant.DisplayName, 2);
            game.Click(plant.DisplayName).Click("Place it here").Until(() => game.Slot(2).HasPlacement, 3);
            Assert.Equal(0, game.Owned(plant));
            // Corner 3 is free, so the missing prompt is owed to there being no kept piece left.
            game.WalkTo(game.InFrontOf(3)).Idle(0.7f);
            Assert.False(game.CanClick(Texts.Furniture.PutHere), "an empty list is offered");
        });
    }

    [Fact]
    public void A_crate_that_waited_over_a_restart_is_named_as_furniture_to_fetch_with_empty_arms()
    {
        using var profile = new Profile();
        var plant = FurnitureSheet.Plant;
        profile.Play(game =>
        {
            SetCash(game.StartLevel(2), plant.CashPrice);
            game.BuyFurniture(plant).Until(() => game.HasDeliveryWaiting, 60);
        });
        profile.Play(game =>
        {
            // The two notices are separate texts, and a crate must bring up the furniture one
            // only. Nothing was fetched before the restart, so the notice has to come from the
            // delivery that was saved.
            game.ContinueLevel(2).WaitFor(Texts.HomeGoods.ArrivedNotice, 2);
            Assert.False(game.Sees(Texts.Delivery.ArrivedNotice));
        });
    }

    [Fact]
    public void A_crate_due_while_every_bay_is_full_waits_for_the_first_bay_to_empty() =>
        Profile.PlayNew(game =>
        {
            var plant = FurnitureSheet.Plant;
            SetCash(game.StartLevel(2), plant.CashPrice);
            foreach (var _ in Places.MailRoom.Deliveries)
                game.Deliver(Goods.Rice.Times(1));
            var deliveries = game.Registry.ItemDeliveryManager;
            // Waits on the saved delivery list, not on the bays: the crate is added there although
            // no bay can take it, so the list grows to one more than the number of bays.
            game.BuyFurniture(plant)
                .Until(
                    () =>
                        GameSaveManager
                            .CurrentLevelSaveData!.Part<IDeliveryPlacementDataSaveDataAccessor>()
                            .DeliveryDataList.Count > Places.MailRoom.Deliveries.Length,
                    60
                );
            Assert.All(
                deliveries.GetNonEmptyPlacements(),
                bay => Assert.Equal(DeliveryType.ItemOrder, bay.Data!.DeliveryType)
            );

            // Taking one parcel frees a bay, and the idle second gives the waiting crate time to
            // move in.
            game.GoDownstairs().CollectDelivery().Idle(1);
            Assert.Contains(
                deliveries.GetNonEmptyPlacements(),
                bay => bay.Data!.DeliveryType == DeliveryType.PlaceableObjectOrder
            );
        });

    /// <summary>
    /// The crate stands against the back wall. A player who stops a step short of it, at either end or on the side
    /// of the room, or at a corner, sees its button and takes it up with E.
    /// </summary>
    [Fact]
    public void A_crate_answers_a_player_who_stops_a_step_from_any_open_side_of_it() =>
        Profile.PlayNew(game =>
        {
            // The cheapest piece is bought with the cash the level starts with, as none is set
            // here.
            var poster = game.StartLevel().FurnitureOnSale.MinBy(piece => piece.CashPrice)!;
            game.BuyFurniture(poster).PutPhoneAway().Until(() => game.HasDeliveryWaiting, 60).GoDownstairs();
            var middle = game.Crates.Single().Node.Position;
            // Extents are half sizes, so adding them to the middle gives a side or a corner. The
            // list below has no northern entries, as the wall is there.
            var half = Props.Crate.Bounds.Extents;
            (string Side, Vector3 Way)[] sides =
            [
                ("east", Vector3.UnitX),
                ("south-east", new(1, 0, -1)),
                ("south", -Vector3.UnitZ),
                ("south-west", new(-1, 0, -1)),
                ("west", -Vector3.UnitX),
            ];

            // Failures are collected and reported together, so one run names every side that does
            // not answer.
            var unanswered = new List<string>();
            foreach (var (side, way) in sides)
            {
                // From the crate's side or corner, the middle of the player is a step away.
                var edge = middle + new Vector3(MathF.Sign(way.X) * half.X, 0, MathF.Sign(way.Z) * half.Z);
                // Sign picks the side: east keeps the middle in Z because the sign of 0 is 0,
                // while south-east moves to the corner. The way is normalized, so a diagonal step
                // is also 1.2 long, about 0.85 along each axis.
                var spot = edge + Vector3.Normalize(way) * 1.2f;
                // Goes to 2.5 from the middle first, so that the last stretch comes in from the
                // side being tried. The tight 0.1 matters because stopping nearer or farther would
                // change what is tested.
                game.WalkTo(middle + Vector3.Normalize(way) * 2.5f).WalkTo(spot, within: 0.1f).Idle(0.7f);
                if (!game.Sees(Texts.Delivery.CollectCrate))
                    unanswered.Add($"{side} at {Vector3.Distance(game.Position, middle):0.00} m from its middle");
            }
            Assert.True(unanswered.Count == 0, "No button for the crate: " + string.Join("; ", unanswered));

            game.Press(Key.E).Until(() => game.Bag.IsCarryingPlaceableObject, 2);
            Assert.Equal(poster, game.CarriedFurniture);
        });

    [Fact]
    public void A_parcel_beside_an_older_crate_is_taken_by_its_own_button_and_the_crate_after_it() =>
        Profile.PlayNew(game =>
        {
            var plant = FurnitureSheet.Plant;
            SetCash(game.StartLevel(2), plant.CashPrice);
            game.BuyFurniture(plant).Until(() => game.HasDeliveryWaiting, 60);
            var crate = game.Crates.Single();
            game.Deliver(Goods.Rice.Times(1));
            var parcel = game.Parcels.Single();

            // The parcel's own button must work although an older crate waits nearby; the four
            // checks show that the parcel moved and the crate did not.
            game.GoDownstairs().CollectDelivery();
            Assert.True(game.Bag.HadCarriedPackage);
            Assert.False(game.Bag.IsCarryingPlaceableObject);
            Assert.True(parcel.IsEmpty);
            Assert.False(crate.IsEmpty);

            game.Bag.TryThrowPackageAway(out _);
            game.CollectCrate();
            Assert.Equal(plant, game.CarriedFurniture);
            Assert.False(game.HasDeliveryWaiting);
        });

    private static float Cash(Journey game) => game.Registry.LevelSystemOverlord.GetCashHandler().GetCashAmount();

    /// <summary>
    /// Cash is changed by a difference, so the starting balance does not matter: with 500 in hand
    /// and 120 wanted, -380 is added.
    /// </summary>
    private static void SetCash(Journey game, float amount) =>
        game.Change(PlayerLevelStatusDataType.Cash, amount - Cash(game));
}
