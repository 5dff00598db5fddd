/*
 * Checks what the player carries and stores: using items, moving them between bag and storages,
 * storages that change with time, and bundles dropped on the ground. The tests act through the
 * windows with clicks and keys, then compare with the counts that Held gives for the bag and
 * Stored for a storage. Where the window is not the point, they fill storages or drop packages
 * directly through game.Bag. Each test plays in a new profile, so the counts start from what a new
 * level gives, such as two steamed buns.
 */
using Courtyard.Items.Storages;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.Online.Analytics;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

public sealed class BagJourneys
{
    [Fact]
    public void Eating_fills_the_player_and_uses_up_one_item_however_often_the_button_is_hit() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel()
                .Drain(Kind.Satiety, 0.5f)
                .Press(Key.I)
                .Click(Goods.SteamedBun.DisplayName)
                .WaitFor("+11.0%");
            // The click uses one bun, and the two E presses come while the window may still be
            // reacting. With two buns at the start, exactly one may go.
            game.Click("Use").Press(Key.E).Press(Key.E).Idle(0.5f).CloseWindows();
            Assert.False(game.Idle(0.5f).Sees("+11.0%"), "What the bun did stays over the world without the bag.");
            Assert.Equal(1, game.Held(Goods.SteamedBun));
            // Half full plus 11 percent is 61 percent, the upper bound; the 1000 below it leaves
            // room for hunger while the test idles. A second bun would end near 72000, outside the
            // range.
            Assert.InRange(
                game.Registry.LevelSystemOverlord.GetStatusValueReader().GetValue(Kind.Satiety),
                60000,
                61000
            );

            // The arrows step the count, and Enter uses that many: two of three.
            game.Obtain(Goods.SteamedBun.Times(2)).Press(Key.I).Click(Goods.SteamedBun.DisplayName).Idle(0.5f);
            // The count starts at one and goes to 2, 3 and back to 2, so Enter leaves one of the
            // three buns.
            game.Press(Key.Right).Press(Key.Right).Press(Key.Left).Press(Key.Enter).Idle(0.5f).CloseWindows();
            Assert.Equal(1, game.Held(Goods.SteamedBun));

            game.Obtain(Goods.Soda.Times(1)).Use(Goods.Soda);
            // Using up the soda leaves its empty bottle in the bag, so both counts are checked
            // together.
            Assert.Equal((0, 1), (game.Held(Goods.Soda), game.Held(Goods.EmptyBottle)));
        });

    [Fact]
    public void Use_stays_under_the_pointer_when_only_one_is_left() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Drain(Kind.Satiety, 0.5f).Press(Key.I).Click(Goods.SteamedBun.DisplayName).Idle(0.5f);
            // The point is taken while two buns are left and compared exactly further down, so any
            // shift of the button fails.
            var two = game.Find("Use")!.ClickPoint;
            // Using one closes the details; the next click on the bun opens them again.
            game.Click("Use").Idle(0.5f).Click(Goods.SteamedBun.DisplayName).Idle(0.5f);
            Assert.Equal(1, game.Held(Goods.SteamedBun));
            Assert.Equal(two, game.Find("Use")!.ClickPoint);
        });

    [Fact]
    public void A_change_while_the_bag_opens_leaves_no_tile_hidden() =>
        Profile.PlayNew(game =>
        {
            // Stepping two frames, rather than idling, stops while the bag is still opening, so
            // that the egg arrives in the middle of it. One of each item is held first, because
            // the last check looks up a tile for every item in the sheet.
            game.StartLevel().Obtain([.. Goods.Sheet.ItemList.Select(item => item.Times(1))]).Press(Key.I).Step(2);
            game.Obtain(Goods.Egg.Times(1)).Step(5);
            var window = game.Registry.PopUpWindowManager.inventoryUI;
            Assert.All(Goods.Sheet.ItemList, item => Assert.True(window.GetInvItemCell(item)!.Node.ActiveInHierarchy));
        });

    [Fact]
    public void Things_are_stored_and_taken_and_a_full_storage_says_so() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel()
                .Obtain(Goods.Hammer.Times(1))
                .WalkTo(Places.Home.Refrigerator)
                .Click(Texts.Inventory.Refrigerator);
            // Two eggs come out and an apple goes in, while the water's dialog is cancelled and
            // must move nothing.
            game.TakeOut(Goods.Egg, 2).PutIn(Goods.Apple).Click(Goods.Water.DisplayName).Click("Cancel").Idle(0.5f);
            // The hammer is in the bag, but the refrigerator's window must not show it.
            Assert.False(game.Sees(Goods.Hammer.DisplayName));
            Assert.Equal([2, 0, 2], new[] { Goods.Egg, Goods.Apple, Goods.Water }.Select(game.Held));
            Assert.Equal(
                [1, 1, 0],
                new[] { Goods.Egg, Goods.Apple, Goods.Water }.Select(item => game.Stored(Stowage.Refrigerator, item))
            );

            // The refrigerator already holds two kinds, egg and apple, so seven dishes make nine
            // and fill it. Water would need a place of its own and is refused, while eggs still
            // join the one there: 1 + 2 = 3.
            game.Bag.PlaceItemIntoStorage(
                Stowage.Refrigerator,
                [.. Goods.Dishes.Take(7).Select(dish => dish.Item.Times(1))]
            );
            game.Click(Goods.Water.DisplayName).WaitFor(Texts.Inventory.StorageFull).PutIn(Goods.Egg, 2);
            Assert.Equal((2, 3), (game.Held(Goods.Water), game.Stored(Stowage.Refrigerator, Goods.Egg)));
        });

    [Fact]
    public void A_tile_clicked_while_the_storage_window_pops_in_is_moved() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().WalkTo(Places.Home.Refrigerator).Click(Texts.Inventory.Refrigerator);
            // Aim finds the tile while the window stands open. The bare point is then clicked
            // after reopening, without a search that might wait for the window to settle.
            var egg = game.Aim(Goods.Egg.DisplayName, near: "Stored");
            // Still popping in: the window takes a little over half a second to reach its full size.
            game.CloseWindows().Click(Texts.Inventory.Refrigerator).Idle(0.15f).Click(egg).Idle(0.4f);
            // The question of how many to move shows that the early click reached the egg's tile.
            Assert.True(game.Sees(Texts.Dialogs.HowMany));
        });

    [Fact]
    public void The_freezer_needs_time_also_in_a_continued_run() =>
        Profile.PlayNew(game =>
        {
            // The thirty hours pass before the freezer is first opened, and must not count as
            // freezing time: no lolly is there at the opening, but one is an hour later.
            game.StartLevel().SkipHours(30).WalkTo(Places.Home.Refrigerator).LeaveLevel().ContinueLevel();
            game.Click(Texts.Inventory.Freezer).CloseWindows();
            Assert.Equal(0, game.Stored(Stowage.Freezer, Goods.IceLolly));

            game.Bag.PlaceItemIntoStorage(Stowage.Freezer, [Goods.Milk.Times(3), Goods.Sugar.Times(2)]);
            game.SkipHours(1).Click(Texts.Inventory.Freezer).WaitFor(Texts.Inventory.Frozen);
            // Two ice creams take two milk and two sugar, so of three milk one is left and of two
            // sugar none.
            Assert.Equal(
                [1, 2, 1, 0],
                new[] { Goods.IceLolly, Goods.IceCream, Goods.Milk, Goods.Sugar }.Select(item =>
                    game.Stored(Stowage.Freezer, item)
                )
            );
        });

    [Fact]
    public void The_sharing_shelf_has_something_new_each_morning_and_its_opening_is_counted() =>
        Profile.PlayNew(game =>
        {
            var opened = 0;
            // The listener is added before the level starts, so that no opening is missed, and it
            // adds one for this event alone.
            AnalyticManager.OnEventFired += (fired, _) =>
                opened += fired == AnalyticManager.AnalyticEvent.OutSideStorageOpen ? 1 : 0;
            // The trunk at home is opened as well, to show that it does not add to the count of
            // outside storages.
            game.StartLevel().Visit(Places.Hallway.SharingShelf).CloseWindows().Visit(Places.Home.Trunk);
            Assert.Equal(1, opened);
            game.CloseWindows();
            for (var day = 0; day < 6; day++)
            {
                // The hammer marks the old contents: if it is still there a day later, the shelf
                // was not renewed.
                game.Bag.PlaceItemIntoStorage(Stowage.SharingShelf, Goods.Hammer, 1);
                // A little over a full day ensures that a morning falls within each round,
                // whatever the hour at its start.
                game.SkipHours(24.1f);
                Assert.InRange(game.Bag.GetDifferentItemCount(Stowage.SharingShelf), 1, 2);
                Assert.Equal(0, game.Stored(Stowage.SharingShelf, Goods.Hammer));
            }
        });

    /// <summary>
    /// With one egg in the line, the helping is 1 when zero is not allowed, and 0 or 1 when it is.
    /// A line that holds none gives 0 even though zero is not allowed.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 0)]
    public void A_random_helping_may_be_nothing_only_where_that_is_allowed_or_the_line_holds_none(
        bool allowZero,
        int inLine,
        int fewest
    ) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            var spawner = new DirectToStorageItemSpawner
            {
                storage = Stowage.Trunk,
                itemList = [Goods.Egg.Times(inLine)],
                perItemRandomAllowZero = allowZero,
            };

            // Forty draws give both ends of the range ample chance to turn up. The trunk is
            // emptied before each, or the helpings would add up, and ToList keeps one set of draws
            // for both Min and Max, which would otherwise each spawn anew.
            var helpings = Enumerable
                .Range(0, 40)
                .Select(_ =>
                {
                    game.Bag.DisposeAllItemFromStorage(Stowage.Trunk);
                    spawner.Spawn();
                    return game.Stored(Stowage.Trunk, Goods.Egg);
                })
                .ToList();

            Assert.Equal((fewest, inLine), (helpings.Min(), helpings.Max()));
        });

    [Fact]
    public void A_dropped_bundle_survives_a_reload_and_waits_while_the_arms_are_full() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            game.Bag.AddPackage([Goods.Pork.Times(2)]);
            // This listener reads the bag from inside its own removal event, so the drop below
            // must cope with being asked for a count halfway through.
            game.Bag.OnIndividualItemRemovedFromInventory += (_, _) => game.Bag.GetCountOfInventoryItem(Goods.Sushi);
            game.Bag.DropOnGroundInventoryPackageHandler!.DropAtPlayerEntity();
            game.LeaveLevel().ContinueLevel();
            Assert.Equal((0, false), (game.Held(Goods.SteamedBun), game.Bag.HadCarriedPackage));

            // A new package fills the arms, so the first click on the bundle is turned away.
            // Unpacking the fish frees them for the second click, and the last Unpack brings out
            // the pork.
            game.Bag.AddPackage([Goods.Fish.Times(1)]);
            game.Click(Texts.Inventory.Bundle)
                .WaitFor(Texts.Delivery.HandsFull)
                .Unpack()
                .Click(Texts.Inventory.Bundle)
                .Press(Key.E)
                .Unpack();
            Assert.Equal([2, 2, 1], new[] { Goods.SteamedBun, Goods.Pork, Goods.Fish }.Select(game.Held));
            Assert.False(game.CanClick(Texts.Inventory.Bundle));
        });

    [Fact]
    public void A_bundle_that_the_arms_can_take_only_part_of_keeps_the_rest_and_says_so() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            // Two collapses before fetching it: the parcel of the first and the lamp of the second lie together.
            game.Bag.AddPackage([Goods.Pork.Times(2)]);
            game.Bag.DropOnGroundInventoryPackageHandler!.DropAtPlayerEntity();
            // The second drop needs the lamp in the arms, so a refusal to carry it must fail here
            // and not later.
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Lamp));
            game.Bag.DropOnGroundInventoryPackageHandler!.DropAtPlayerEntity();

            // The arms take one load at a time: this click lifts the parcel and leaves the lamp,
            // so the bundle must not be reported as recovered.
            game.Click(Texts.Inventory.Bundle).WaitFor(Texts.Delivery.HandsFull);
            Assert.False(game.Sees(Texts.Inventory.BundleRecovered));
            game.Unpack();
            Assert.Equal(2, game.Held(Goods.Pork));
            Assert.False(game.Bag.IsCarryingPlaceableObject);

            // With the pork unpacked the arms are free for the lamp, and the emptied bundle can no
            // longer be clicked.
            game.Click(Texts.Inventory.Bundle).Idle(1);
            Assert.Same(FurnitureSheet.Lamp, game.Bag.GetCarriedPlaceableObjectData());
            Assert.False(game.CanClick(Texts.Inventory.Bundle));
        });
}
