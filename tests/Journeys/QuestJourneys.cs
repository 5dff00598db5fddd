using Courtyard.Items.Deliveries;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Neighbours;
using Courtyard.Level.Events.Quests;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Notifications;
using Kiln.UI;
using static Courtyard.Content.Sheets.Items.Goods;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using static Courtyard.Records.Progress.LevelQuest;
using Compound = Courtyard.Content.World.Places.Compound;
using Hallway = Courtyard.Content.World.Places.Hallway;

namespace Courtyard.Journeys;

public sealed class QuestJourneys
{
    // Escape on the offer is the player saying no, as a click beside it is: the favour is declined, the player is told
    // so, and the door's button stays to ask again.
    [Theory]
    [InlineData("Escape")]
    [InlineData("beside")]
    public void A_favour_s_offer_dismissed_is_declined_with_a_word_and_the_door_still_asks(string how) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().PickUpPhone().Visit(Hallway.SecondNeighbourRequest).WaitFor(Texts.Quests.Accept.Get());
            if (how == "Escape")
                game.Press(Key.Escape);
            else
                game.Click(new Vector2(8, Screen.Height / 2f));
            game.Idle(1);
            Assert.Equal(QuestState.Declined, Quest(QuestSheet.Eggs).State);
            Assert.True(
                game.Sees(Texts.Quests.Declined.Format(QuestSheet.Eggs.DisplayName)),
                "Nothing said it was declined"
            );
            // The door's button still shows its key, and asks again.
            game.Press(game.KeyOf(Hallway.SecondNeighbourRequest.Button)).WaitFor(Texts.Quests.Accept.Get(), 2);
        });

    [Fact]
    public void A_favour_is_declined_and_offered_again_another_handed_in_and_paid_and_each_lapses_on_its_own_deadline()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel().Obtain(Chicken.Times(1));
            var (dish, eggs) = (Quest(QuestSheet.Dish), Quest(QuestSheet.Eggs));
            var countdown = game.Registry.LevelUIManager.CountdownDisplayer.GetCountdownCore();

            game.Visit(Hallway.NeighbourRequest).Click(Texts.Quests.Decline).Idle(0.5f);
            Assert.Equal(QuestState.Declined, dish.State);
            game.Visit(Hallway.NeighbourRequest).Click(Texts.Quests.Accept).Idle(0.5f);
            Assert.Equal(QuestState.InProgress, dish.State);
            game.Visit(Hallway.SecondNeighbourRequest).WaitFor("Within 06H 00M").Click(Texts.Quests.Accept).Idle(0.5f);
            Assert.Equal(QuestState.InProgress, eggs.State);
            // The HUD counts down to the nearer of the two deadlines.
            Assert.Equal(eggs.RunningDeadline, countdown.CurrentTargetTime);
            Assert.True(game.Sees("05H"));

            // With the last egg in the bag, the player is told that the favour can be handed in.
            game.GoDownstairs().Buy(Compound.GreengrocerStall, 3);
            game.WaitFor(Texts.Quests.Ready.Format(QuestSheet.Eggs.DisplayName), 3).GoUpstairs();
            var cash = game.Status(Cash);
            game.Visit(Hallway.SecondNeighbourRequest).Click(Texts.Quests.HandIn).Idle(0.5f);
            Assert.Equal(QuestState.Completed, eggs.State);
            Assert.Equal((0, 1), (game.Held(Egg), game.Held(Pancakes)));
            Assert.Equal(cash + 12, game.Status(Cash), 0.01);
            // Handing in one favour leaves the other's deadline running.
            Assert.True(countdown.IsRunning);
            Assert.Equal(dish.RunningDeadline, countdown.CurrentTargetTime);
        });

        profile.Play(game =>
        {
            game.ContinueLevel();
            var dish = Quest(QuestSheet.Dish);
            var countdown = game.Registry.LevelUIManager.CountdownDisplayer.GetCountdownCore();
            Assert.Equal(QuestState.InProgress, dish.State);
            Assert.Equal(dish.RunningDeadline, countdown.CurrentTargetTime);

            game.SkipHours((dish.RunningDeadline!.Value - game.Now) * 24 - 0.1f);
            var happiness = game.Status(Happiness);
            Assert.Equal(QuestState.InProgress, dish.State);
            var lapsed = Texts.Quests.TooLate.Format(QuestSheet.Dish.DisplayName);
            game.SkipHours(0.2f).Until(() => Noticed(lapsed) is not null, 3);
            Assert.Equal(QuestState.Failed, dish.State);
            // A lapsed favour has a mark of its own, apart from the one of a favour done.
            Assert.Equal(Icons.TradeRequestLate, Noticed(lapsed));
            Assert.InRange(happiness - game.Status(Happiness), 6, 7);
            Assert.False(countdown.IsRunning);
            // The word of it goes again, like the word of a favour done, and does not stay on for hours.
            game.Idle(12);
            Assert.Null(Noticed(lapsed));
            // Nothing is asked at the door of a favour that has lapsed.
            game.WalkTo(Hallway.NeighbourRequest).Idle(1);
            Assert.DoesNotContain(game.Prompts, prompt => prompt.Text.Contains(QuestSheet.Dish.DisplayName));
        });
    }

    [Fact]
    public void A_favour_is_offered_only_while_what_it_asks_can_be_had_before_it_lapses() =>
        Profile.PlayNew(game =>
        {
            // The fridge's three eggs are enough for Wren.
            game.StartLevel();
            Assert.True(Offered(game, QuestSheet.Eggs), "Wren's favour was not offered with three eggs in the fridge");

            // Buying up all the grocer's eggs leaves her asking: they are on their way to the player.
            game.Bag.DisposeAllItemFromStorage(Stowage.Refrigerator);
            Assert.True(game.OnSale(Egg) >= 3, "The grocer sells too few eggs today");
            game.Order(Egg.Times(game.OnSale(Egg)));
            Assert.Equal((0, 1), (game.OnSale(Egg), game.OrdersOnTheWay));
            Assert.True(Offered(game, QuestSheet.Eggs), "Wren's favour was not offered with eggs on their way");

            // With the grocer shut, nothing in the flat and none in the bag, no play could meet it.
            for (var hours = 0; game.Store.IsStoreOpen; hours++)
            {
                Assert.True(hours < 24, "The grocer never shut");
                game.SkipHours(1);
            }
            game.Registry.ItemDeliveryManager.RemoveAllDeliveries();
            game.Bag.TryRemoveItem(Egg, game.Held(Egg));
            Assert.False(Offered(game, QuestSheet.Eggs), "Wren's favour was offered with no egg to be had");

            // Eggs bought are the player's from the moment they wait in the mail room, and still unopened in the arms.
            game.Deliver(Egg.Times(3));
            Assert.True(
                Offered(game, QuestSheet.Eggs),
                "Wren's favour was not offered with three eggs in the mail room"
            );
            game.GoDownstairs().WalkTo(Places.MailRoom.Spawn).CollectDelivery().GoUpstairs();
            Assert.True(game.Bag.HadCarriedPackage, "The parcel was not carried");
            Assert.True(Offered(game, QuestSheet.Eggs), "Wren's favour was not offered with three eggs carried home");

            game.WalkTo(Places.Home.Start).Unpack();
            Assert.True(Offered(game, QuestSheet.Eggs), "Wren's favour was not offered with three eggs in the bag");
        });

    /// <summary>
    /// After the first order the grocer's slowest delivery takes four hours, and Wren gives six: what is left is too
    /// little for a newcomer's trip to the mail room and walk to her door, so only eggs at home meet her favour.
    /// </summary>
    [Fact]
    public void A_favour_leaves_time_for_the_trip_to_the_mail_room_and_the_walk_to_the_door() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            foreach (var storage in Stowage.Sheet.storageDefinitions)
                game.Bag.DisposeAllItemFromStorage(storage);
            game.Bag.TryRemoveItem(Egg, game.Held(Egg));
            game.Order(BinBag.Times(1));
            Assert.True(game.OnSale(Egg) >= 3, "The grocer sells too few eggs today");
            Assert.True(
                game.Store.DeliversWithin(4.01f * GameLevelClock.Hour)
                    && !game.Store.DeliversWithin(3.99f * GameLevelClock.Hour),
                "The grocer's slowest delivery is not four hours"
            );
            Assert.False(Offered(game, QuestSheet.Eggs), "Wren's favour was offered on eggs that come too late");

            game.Obtain(Egg.Times(3));
            Assert.True(Offered(game, QuestSheet.Eggs), "Wren's favour was not offered with three eggs in the bag");
        });

    [Fact]
    public void The_door_takes_its_favour_away_and_brings_it_back_while_the_player_stands_at_it() =>
        Profile.PlayNew(game =>
        {
            // With the grocer shut, nothing in the flat and no parcel, only the eggs in the bag can meet Wren's favour.
            game.StartLevel();
            game.Bag.DisposeAllItemFromStorage(Stowage.Refrigerator);
            while (game.Store.IsStoreOpen)
                game.SkipHours(1);
            game.Registry.ItemDeliveryManager.RemoveAllDeliveries();
            game.Bag.TryRemoveItem(Egg, game.Held(Egg));
            game.Obtain(Egg.Times(3));
            Assert.True(Offered(game, QuestSheet.Eggs), "Wren's favour was not offered with three eggs in the bag");

            // The player stays at the door.
            game.Bag.TryRemoveItem(Egg, 3);
            game.Idle(1);
            Assert.False(Shows(game, QuestSheet.Eggs), "Wren's button stayed with no egg to be had");
            game.Obtain(Egg.Times(3)).Idle(1);
            Assert.True(Shows(game, QuestSheet.Eggs), "Wren's button did not come back with the eggs");
            game.PressKeyOf(QuestSheet.Eggs.DisplayName).WaitFor(Texts.Quests.Accept, 2);
        });

    [Fact]
    public void Each_favour_of_the_first_day_is_met_by_a_player_who_goes_straight_for_it() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            // What the flat lacks for all four, in one order while the grocer is open.
            game.Order(Chicken.Times(1), Flour.Times(1), Sugar.Times(1), BinBag.Times(2));
            TakeUp(game, Hallway.NeighbourRequest);
            TakeUp(game, Hallway.SecondNeighbourRequest);
            game.ForceStairDoor();
            TakeUp(game, Places.Stairwell.LinsDoor);
            TakeUp(game, Places.Stairwell.Rubbish);
            game.PassThrough(Places.Stairwell.HallwayDoor, Texts.Passage.ToHallway);

            // Wren's eggs and the Lins' milk are in the fridge from the start.
            game.WalkTo(Places.Home.Refrigerator).Click(Texts.Inventory.Refrigerator);
            game.TakeOut(Egg, 3).TakeOut(Milk).CloseWindows();
            HandIn(game, Hallway.SecondNeighbourRequest);

            game.Until(() => game.HasDeliveryWaiting, 120, "the parcel").GoDownstairs();
            game.WalkTo(Places.MailRoom.Spawn).CollectDelivery().GoUpstairs().WalkTo(Places.Home.Start).Unpack();
            game.Cook(ChickenSoup).Cook(ApplePie);
            HandIn(game, Hallway.NeighbourRequest);
            game.PassThrough(Hallway.StairDoor, Texts.Passage.Stairs);
            HandIn(game, Places.Stairwell.LinsDoor);
            HandIn(game, Places.Stairwell.Rubbish);

            Assert.All(QuestSheet.All, favour => Assert.Equal(QuestState.Completed, Quest(favour).State));
            // All within the first day.
            Assert.True(game.Now < 1, $"The last favour was met only on day {game.Now:0.00}");
        });

    private static void TakeUp(Journey game, Station door) => game.Visit(door).Click(Texts.Quests.Accept).Idle(0.5f);

    private static void HandIn(Journey game, Station door) => game.Visit(door).Click(Texts.Quests.HandIn).Idle(0.5f);

    private static bool Offered(Journey game, ItemSubmissionQuestCarrierData favour)
    {
        game.WalkTo(Places.Home.Start).WalkTo(Hallway.SecondNeighbourRequest).Idle(1);
        return Shows(game, favour);
    }

    private static bool Shows(Journey game, ItemSubmissionQuestCarrierData favour) =>
        game.Prompts.Any(prompt => prompt.Text.Contains(favour.DisplayName, StringComparison.Ordinal));

    [Fact]
    public void A_favour_is_paid_only_for_every_item_it_asks_and_only_before_its_deadline() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(ApplePie.Times(1));
            var (cake, eggs) = (Quest(QuestSheet.Cake), Quest(QuestSheet.Eggs));
            // The eggs come after the promise: a favour whose items are already held is handed in at once.
            game.Visit(Hallway.SecondNeighbourRequest).Click(Texts.Quests.Accept).Idle(0.5f);
            game.Obtain(Egg.Times(3));

            // The Lins hand over an apple as the player agrees; the pie alone is not enough: the milk is missing.
            var apples = game.Held(Apple);
            game.ForceStairDoor().Visit(Places.Stairwell.LinsDoor).Click(Texts.Quests.Accept).Idle(0.5f);
            Assert.Equal(apples + 1, game.Held(Apple));
            var cash = game.Status(Cash);
            game.Visit(Places.Stairwell.LinsDoor).Click(Texts.Quests.HandIn).WaitFor(Texts.Quests.NotHeld, 3);
            game.CloseWindows();
            Assert.Equal((QuestState.InProgress, 1, cash), (cake.State, game.Held(ApplePie), game.Status(Cash)));

            // A deadline that passes while the hand-in is open refuses it, and takes nothing.
            game.Visit(Places.Stairwell.LinsDoor).Obtain(Milk.Times(1));
            Assert.Equal(QuestState.InProgress, eggs.State);
            game.SkipHours(7).Click(Texts.Quests.HandIn).Idle(0.5f);
            Assert.Equal(QuestState.Failed, eggs.State);
            Assert.Equal(QuestState.InProgress, cake.State);
            // The word of it waits while windows cover the notices, and comes once they are closed.
            var lapsed = Texts.Quests.TooLate.Format(QuestSheet.Eggs.DisplayName);
            Assert.Null(Noticed(lapsed));
            game.CloseWindows().Until(() => Noticed(lapsed) is not null, 3);
            game.Visit(Places.Stairwell.LinsDoor).Click(Texts.Quests.HandIn).Idle(0.5f);
            Assert.Equal(QuestState.Completed, cake.State);
            Assert.Equal((0, 0, 3), (game.Held(ApplePie), game.Held(Milk), game.Held(Egg)));
            Assert.Equal(cash + 30, game.Status(Cash), 0.01);
        });

    [Fact]
    public void The_students_request_hides_her_own_wish_until_it_is_met_across_a_restart_and_then_her_wish_comes_back()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel().PickUpPhone().PutPhoneAway();
            var student = Student();
            var craving = student.trader.Rule!;
            game.Obtain([.. craving.ask]).Swap(Hallway.SecondNeighbour, craving.ask[0].Definition);
            Assert.False(student.interactionPoint.Node.ActiveInHierarchy);

            Journey.ForceEvent(NeighbourRequests.Event);
            game.ReadNotice(Texts.Neighbours.RequestNotice, Texts.Neighbours.RequestTitle)
                .CloseWindows()
                .PutPhoneAway();
            // Her own wish comes round again while she is in a fix, but stays behind the request.
            game.SkipHours(4.1f);
            Assert.False(student.interactionPoint.Node.ActiveInHierarchy);
            Assert.True(student.specialLevelEventInteractionPoint.Node.ActiveInHierarchy);
            game.Visit(Hallway.SecondNeighbour).WaitFor(Texts.Neighbours.RequestHint).CloseWindows();
        });

        profile.Play(game =>
        {
            game.ContinueLevel();
            var student = Student();
            Assert.True(student.IsSpecialEventOn);
            // The drawn request is not saved: she asks afresh.
            game.Visit(Hallway.SecondNeighbour).WaitFor(Texts.Neighbours.RequestHint).CloseWindows();
            var wish = student.specialLevelEventTrader.Rule!;
            game.Obtain([.. wish.ask]).Swap(Hallway.SecondNeighbour, wish.ask.Select(line => line.Definition));
            Assert.All(wish.result, line => Assert.True(game.Held(line.Definition) >= line.Count));
            Assert.False(student.IsSpecialEventOn);
            game.Visit(Hallway.SecondNeighbour).WaitFor(Texts.Trade.StudentHint).CloseWindows();
        });
    }

    [Fact]
    public void The_students_request_lapses_by_itself_and_gives_her_door_back() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            var student = Student();
            game.BringOn(NeighbourRequests.Event);
            game.SkipHours(11.9f);
            Assert.True(student.IsSpecialEventOn);
            game.SkipHours(0.2f);
            Assert.False(student.IsSpecialEventOn);
            game.Visit(Hallway.SecondNeighbour).WaitFor(Texts.Trade.StudentHint).CloseWindows();
        });

    /// <summary>
    /// Wren in a fix asks only for what the player could bring her before she gives up: with nothing in the flat she
    /// asks for what the grocer has in stock, and with the grocer shut as well she does not come at all.
    /// </summary>
    [Fact]
    public void The_students_request_asks_only_for_what_can_be_had_before_it_lapses() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            var student = Student();
            foreach (var storage in Stowage.Sheet.storageDefinitions)
                game.Bag.DisposeAllItemFromStorage(storage);
            foreach (var item in Goods.Sheet.ItemList)
                game.Bag.TryRemoveItem(item, game.Held(item));

            game.BringOn(NeighbourRequests.Event);
            var draws = student.specialLevelEventTrader;
            for (var draw = 0; draw < 12; draw++, draws.ManualRegeneration(recordGenerationTime: true))
                Assert.All(
                    draws.Rule!.AskList,
                    line =>
                        Assert.True(
                            game.OnSale(line.Definition) >= line.Count,
                            $"Wren asked for {line.Definition.DisplayName}, which can't be had today"
                        )
                );
            game.SkipHours(12.1f);
            Assert.False(student.IsSpecialEventOn);

            while (game.Store.IsStoreOpen)
                game.SkipHours(1);
            game.Registry.ItemDeliveryManager.RemoveAllDeliveries();
            var events = game.Registry.LevelSystemOverlord.EventGenerator!.Control;
            Assert.False(
                NeighbourRequests.Event.Execute(events),
                "Wren came in a fix that no play could help her out of"
            );
            Assert.False(student.IsSpecialEventOn);
            // Once what she might ask for is in the flat, she comes.
            game.Obtain(Soda.Times(2));
            Assert.True(NeighbourRequests.Event.Execute(events), "Wren did not come, though the player holds her soda");
        });

    [Fact]
    public void Mr_Okoro_takes_the_soup_cooked_on_the_stove_at_his_own_door() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Obtain(Water.Times(1));
            var dish = Quest(QuestSheet.Dish);
            game.WalkTo(Hallway.Neighbour).Idle(1);
            Assert.Contains(game.Prompts, prompt => prompt.Text.Contains(QuestSheet.Dish.DisplayName));
            game.Click(QuestSheet.Dish.DisplayName).Click(Texts.Quests.Accept).Idle(0.5f);
            Assert.Equal(QuestState.InProgress, dish.State);

            // The chicken comes in a parcel, and the stove's tray says that it must be unpacked first.
            game.Registry.InventoryManager.AddPackage([Chicken.Times(1)]);
            game.Visit(Places.Home.Stove).Click("Slot 1").WaitFor(Texts.Inventory.ParcelShut, 2);
            game.Press(Kiln.Input.Key.Escape).Press(Kiln.Input.Key.Escape).Idle(1).Unpack();
            game.Visit(Places.Home.Stove).Click("Slot 1").Idle(1);
            Assert.False(game.Sees(Texts.Inventory.ParcelShut));
            game.Press(Kiln.Input.Key.Escape).Idle(1).Offer(Chicken, Water).ConfirmTrade();
            game.WaitFor(Texts.Cooking.Made.Format(ChickenSoup.DisplayName), 2);
            Assert.Equal(1, game.Held(ChickenSoup));

            // Back on his doormat, the hand-in stands beside "Say hello", with a key of its own.
            game.WalkTo(Hallway.Neighbour).Idle(1);
            var handIn = game.Prompts.Single(prompt => prompt.Text.Contains(QuestSheet.Dish.DisplayName));
            Assert.Equal(1, handIn.Keys);
            var cash = game.Status(Cash);
            game.Press(game.KeyOf(handIn.Anchor)).Click(Texts.Quests.HandIn).Idle(0.5f);
            Assert.Equal(QuestState.Completed, dish.State);
            Assert.Equal((0, cash + 25), (game.Held(ChickenSoup), game.Status(Cash)));
            // The game names the favour and all it gave, and the key that "Say hello" showed still says hello, and the
            // bench beside the door takes another.
            var done = Texts.Quests.Done.Format(QuestSheet.Dish.DisplayName, "$25.00, Happiness +8%, Sanity +4%");
            Assert.True(game.Idle(5).Sees(done));
            var hello = Assert.Single(game.Prompts);
            Assert.Equal((Texts.Trade.Knock.Get(), 1), (hello.Text, hello.Keys));
            game.WalkTo(Hallway.Neighbour.Stand.Position + new Vector3(0.6f, 0, 0), within: 0.1f);
            game.Face(Hallway.Neighbour.Use.Position).Idle(1);
            var prompts = game.Prompts;
            Assert.Contains(prompts, prompt => prompt == hello with { Area = prompt.Area });
            Assert.Equal(prompts.Count, prompts.Select(prompt => (prompt.Marked, prompt.Second)).Distinct().Count());
        });

    /// <summary>The mark of the notice on screen that says exactly this, or none while no such notice is up.</summary>
    private static Sprite? Noticed(string text) =>
        SceneLoader
            .FindAll<LevelShortNotificationBar>()
            .Where(bar => bar.Node.ActiveInHierarchy && bar.ContentBarDataID >= 0 && bar.textController.Text == text)
            .Select(bar => bar.iconController.graphicComponent.Sprite)
            .FirstOrDefault();

    private static ItemSubmissionQuestCarrier Quest(ItemSubmissionQuestCarrierData data) =>
        SceneLoader.FindAll<ItemSubmissionQuestCarrier>().Single(carrier => carrier.data == data);

    private static NeighbourTradeController Student() => SceneLoader.FindAll<NeighbourTradeController>().Single();
}
