/*
 * Follows parcels from order to bin: paying, arrival, the mail room's bays, the notices that show
 * the way, and throwing things away. Tests place a real order or call Deliver to skip the shop,
 * then walk the player to the mail room, home or the bin and check the bag, the screen and the
 * save. A parcel is carried before it is opened, and the carried one blocks collecting another, so
 * the order of collecting, unpacking and discarding matters.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Orders;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Hud.Inventory;
using Courtyard.Shell.Saves;
using Kiln.Graphics;

namespace Courtyard.Journeys;

public sealed class DeliveryJourneys
{
    [Fact]
    public void An_order_is_paid_once_arrives_after_a_restart_and_opens_only_at_home()
    {
        // Kept across both Play calls, so the order paid for in the first has to come out of the
        // save in the second.
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel();
            var cash = game.Registry.LevelSystemOverlord.GetCashHandler();
            var before = cash.GetCashAmount();
            // A count of zero gives an empty list, and 1000 at a price of 10 costs more than the
            // player has. Only the third order succeeds, so the cash falls by 3 x 10 = 30 and the
            // refusals cost nothing.
            Assert.Equal(ItemOrderCreationResult.OrderListIsEmpty, OrderPork(0));
            Assert.Equal(ItemOrderCreationResult.NotEnoughCash, OrderPork(1000));
            Assert.Equal(ItemOrderCreationResult.Success, OrderPork(3));
            Assert.Equal(before - 30, cash.GetCashAmount());
        });
        profile.Play(game =>
        {
            // Two hours are skipped because the order is due 90 minutes after it was placed.
            game.ContinueLevel().SkipHours(2).WaitFor(Texts.Delivery.ArrivedNotice).GoDownstairs().CollectDelivery();
            Assert.Contains(
                game.Registry.feedMessageSystemManager.Messages,
                message => message.GetContentText().StartsWith("Order 00000", StringComparison.Ordinal)
            );
            var mark = SceneLoader
                .FindAll<InventoryItemContentChangedInvOpenButtonIconIndicatorController>()
                .Single()
                .bagHasCarriedPackageIndicator;
            // The mark must be both active and at full scale, so this waits for it to finish
            // growing.
            game.Until(() => mark is { ActiveInHierarchy: true, LocalScale.X: 1 }, seconds: 3);
            // Away from home the button looks refused, as the bag's other refusals do, and a press says why.
            Assert.True(game.Press(Key.I).Idle(0.5f).LooksRefused("Open package"));
            game.Click("Open package").WaitFor(Texts.Inventory.OpenAtHome).CloseWindows();
            game.GoUpstairs().WalkTo(Places.Home.Start).Press(Key.I).Idle(0.5f);
            Assert.False(game.LooksRefused("Open package"));
            game.CloseWindows().Unpack();
            Assert.Equal(3, game.Held(Goods.Pork));
            // An opened parcel must leave the save as well, or it could be delivered again after
            // the next load.
            Assert.Empty(
                GameSaveManager.CurrentLevelSaveData!.Part<IDeliveryPlacementDataSaveDataAccessor>().DeliveryDataList
            );
        });

        static ItemOrderCreationResult OrderPork(int count)
        {
            // A shop made for the test fixes pork's price at 10, so the sums above do not depend
            // on the game's own shops. Each call builds a new one.
            var shop = new ItemOrderIssuer
            {
                issuerMainInfoSheet = new() { orderInfoList = [new() { item = Goods.Pork, price = 10 }] },
            };
            shop.Init(new());
            return shop.PlaceOrderWithOrderingManager(
                shop.CreateItemOrderList(InventoryItemIdWithCount.Create(Goods.Pork, count)),
                new() { MinutesFromNow = 90 },
                out _
            );
        }
    }

    /// <summary>
    /// One parcel per bay fills the room, so the fish has to wait. Collecting one parcel frees a
    /// bay, which the fish then takes.
    /// </summary>
    [Fact]
    public void A_delivery_to_a_full_mail_room_takes_the_next_free_bay() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            foreach (var _ in Places.MailRoom.Deliveries)
                game.Deliver(Goods.Rice.Times(1));
            // The mail room's lamps burn only while somebody is in it.
            Assert.All(MailRoomLamps(), lamp => Assert.False(lamp.Enabled));
            game.Deliver(Goods.Fish.Times(1)).GoDownstairs().CollectDelivery().Idle(1);
            Assert.All(MailRoomLamps(), lamp => Assert.True(lamp.Enabled));
            game.Click(Texts.Delivery.Collect).WaitFor(Texts.Delivery.HandsFull);

            // The hands must be emptied first, since collecting was just refused. The player has
            // not moved, so the next parcel comes from the bay that was freed.
            game.Bag.TryThrowPackageAway(out _);
            game.PressKeyOf(Texts.Delivery.Collect.Get());
            Assert.Equal(Goods.Fish.Id, Assert.Single(game.Bag.GetPackage()!.Items).Id);
            // Ten bays and the fish make eleven parcels, and two have been collected, which leaves
            // nine.
            Assert.Equal(9, game.Registry.ItemDeliveryManager.GetNonEmptyPlacements().Count());
        });

    [Fact]
    public void The_notice_of_a_parcel_tells_the_way_from_where_the_player_is_and_keeps_up_with_them() =>
        Profile.PlayNew(game =>
        {
            // Lists the other wordings too, so that a stale or wrong notice showing beside the
            // right one fails the comparison.
            Caption[] ways =
            [
                Texts.Delivery.ArrivedNotice,
                Texts.Delivery.ArrivedNoticeStairs,
                Texts.Delivery.ArrivedNoticeFootOfStairs,
                Texts.Delivery.ArrivedNoticeYard,
                Texts.Delivery.ArrivedNoticeHere,
            ];
            game.StartLevel().Deliver(Goods.Rice.Times(1));
            // Upstairs it gives the way down; the player follows it while it still shows.
            foreach (
                var (where, way) in ((Action, Caption)[])
                    [
                        (() => game.Idle(0.5f), Texts.Delivery.ArrivedNotice),
                        (() => game.GoDownstairs(), Texts.Delivery.ArrivedNoticeYard),
                        (() => game.WalkTo(Places.MailRoom.Spawn), Texts.Delivery.ArrivedNoticeHere),
                    ]
            )
            {
                where();
                // The extra second lets the former wording go before the check that exactly one is
                // left.
                game.WaitFor(way, 2).Idle(1);
                Assert.Equal([way.Text], ways.Where(game.Sees).Select(seen => seen.Text));
            }

            // One that arrives while the player is in the mail room says so from the first.
            game.Until(() => !ways.Any(game.Sees), 20).Deliver(Goods.Fish.Times(1)).Idle(0.5f);
            Assert.Equal([Texts.Delivery.ArrivedNoticeHere.Get()], ways.Where(game.Sees).Select(seen => seen.Text));
        });

    [Fact]
    public void The_bin_asks_before_it_takes_a_parcel_or_a_piece_of_furniture() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Bag.AddPackage([Goods.Rice.Times(1)]);
            game.WalkTo(Places.Home.Bin).Click(Texts.Delivery.ThrowAway).Click(Texts.Delivery.Keep).Idle(0.5f);
            Assert.True(game.Bag.HadCarriedPackage);
            game.WalkTo(Places.Home.Start).WalkTo(Places.Home.Bin).Click(Texts.Delivery.ThrowAway).Click("Confirm");
            Assert.False(game.Bag.HadCarriedPackage);

            // Possible only now that the parcel is gone; the piece of furniture then goes through
            // the same keep and confirm steps, with a question of its own.
            Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Plant));
            game.WalkTo(Places.Home.Start).WalkTo(Places.Home.Bin).Click(Texts.Delivery.ThrowAway);
            game.WaitFor(Texts.Delivery.ThrowPieceAwayQuestion).Click(Texts.Delivery.Keep).Idle(0.5f);
            Assert.Same(FurnitureSheet.Plant, game.Bag.GetCarriedPlaceableObjectData());
            game.WalkTo(Places.Home.Start).WalkTo(Places.Home.Bin).Click(Texts.Delivery.ThrowAway).Click("Confirm");
            Assert.False(game.Bag.IsCarryingPlaceableObject);
        });

    private static List<Light> MailRoomLamps()
    {
        var lamps = SceneLoader
            .FindAll<Light>()
            .Where(lamp => lamp.Kind != LightKind.Sun && Places.MailRoom.Area.Contains(lamp.Node.Position))
            .ToList();
        // Assert.All passes on an empty list, so without this check the lamp assertions would hold
        // even if no lamp were found.
        Assert.NotEmpty(lamps);
        return lamps;
    }
}
