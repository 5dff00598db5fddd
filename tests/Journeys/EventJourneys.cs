/*
 * Brings on the level's random events by hand and checks what they do to the player's cash, bag,
 * way home or trade. The tests call Journey.QuietEvents before the level starts or continues, then
 * put the player in the state under test and force one event at a time. Results are read both from
 * the game's values and from the words on screen. The first test spans two sessions of one
 * profile, so that a closed lift has to outlive a restart; the others play a single new one.
 */
using Courtyard.Items.Definitions;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Status;
using Courtyard.Player.Performers;
using Compound = Courtyard.Content.World.Places.Compound;
using Hallway = Courtyard.Content.World.Places.Hallway;
using Home = Courtyard.Content.World.Places.Home;
using Says = Courtyard.Content.Texts.Events;

namespace Courtyard.Journeys;

public sealed class EventJourneys
{
    [Fact]
    public void Each_event_posts_its_message_and_its_notice_opens_it_and_the_lift_stays_shut_across_a_restart()
    {
        using var profile = new Profile();
        // Declared outside both sessions because the first one works out when the lift reopens and
        // the second one waits for it.
        var liftEnds = 0f;
        profile.Play(game =>
        {
            Journey.QuietEvents();
            game.StartLevel().PickUpPhone();
            var cash = game.Status(PlayerLevelStatusDataType.Cash);
            Journey.ForceEvent(EventSheet.Skim);
            game.ReadNotice(Says.SkimNotice, Says.SkimTitle);
            // The generated amount is a signed change to cash, so a loss is negative: -30 becomes
            // 30 taken, which must lie between 15 and 45.
            var taken = -EventSheet.Skim.LastGeneratedAmount;
            Assert.InRange(taken, 15, 45);
            Assert.Equal(cash - taken, game.Status(PlayerLevelStatusDataType.Cash), 0.01f);
            Assert.True(game.Sees($"${taken:0.00} is gone"));
            game.CloseWindows().PutPhoneAway();

            // Which gift comes is not fixed, so the holdings of the whole gift list are summed,
            // and any rise in that total will do.
            var held = Gifts().Sum(game.Held);
            Journey.ForceEvent(EventSheet.Gift);
            game.ReadNotice(Says.GiftNotice, Says.GiftTitle);
            Assert.True(Gifts().Sum(game.Held) > held);
            game.CloseWindows().PutPhoneAway();

            Journey.ForceEvent(EventSheet.StreetSeller);
            game.ReadNotice(Says.SellerNotice, Says.SellerTitle);
            game.CloseWindows().PutPhoneAway().GoDownstairs().Buy(Compound.HotDogCart);
            Assert.Equal(1, game.Held(Goods.HotDog));

            // Not before the paint on the stairs' yard door has dried.
            game.SkipHours(26);
            Journey.ForceEvent(EventSheet.LiftMaintenance);
            game.ReadNotice(Says.LiftNotice, Says.LiftTitle);

            // The maintenance leaves the stair door as it was: shut, with the lift still going up from the ground.
            game.CloseWindows().PutPhoneAway();
            Assert.False(game.StairsLeadHome);
            game.WalkTo(Compound.Elevator.Threshold).Idle(0.5f);
            Assert.False(game.Sees(Says.LiftClosed));
            game.GoUpstairs().WalkTo(Hallway.Elevator.Threshold).Idle(0.5f);
            Assert.True(game.LiftIsClosed && game.Sees(Says.LiftClosed) && !game.Sees(Texts.Passage.ElevatorDown));
            // Still false after the trip up, so the stair door was not forced on the way and the
            // player came by the lift.
            Assert.False(game.StairsLeadHome);
            // The clock counts in days. It is read some while after the event began, so this
            // moment falls no earlier than the real end.
            liftEnds = game.Now + EventSheet.LiftMaintenance.deactivationTime01AfterExecution;
            game.LeaveLevel();
        });
        profile.Play(game =>
        {
            Journey.QuietEvents();
            // Down by the stairs, whose door the player forces; now the ground floor's lift door is taped too.
            game.ContinueLevel().GoDownstairs().WalkTo(Compound.Elevator.Threshold).Idle(0.5f);
            Assert.True(game.StairsLeadHome);
            Assert.True(game.LiftIsClosed && game.Sees(Says.LiftClosed) && !game.Sees(Texts.Passage.ElevatorUp));
            // Days become hours here: with 0.25 of a day left the skip is 6.1 hours, and the extra
            // 0.1 carries the clock past the end instead of right onto it.
            game.SkipHours(24 * (liftEnds - game.Now) + 0.1f).Idle(0.5f);
            Assert.False(game.LiftIsClosed || game.Sees(Says.LiftClosed));
            game.GoUpstairs();
            Assert.Equal(PlayerEnvPositionAreaDefinition.EnvNamedArea.Hallway, game.Area.Area);
        });
    }

    [Fact]
    public void A_notice_that_comes_while_the_player_sleeps_opens_its_message_when_clicked() =>
        Profile.PlayNew(game =>
        {
            Journey.QuietEvents();
            game.StartLevel().PickUpPhone().BeginActivity(Home.Bed);
            // Space stays down until the notice has been read, so the click has to work while the
            // key is still held.
            InputFeed.Current.PressKey(Key.Space);
            game.Idle(1);
            Journey.ForceEvent(EventSheet.Skim);
            game.ReadNotice(Says.SkimNotice, Says.SkimTitle);
            InputFeed.Current.ReleaseKey(Key.Space);
        });

    [Fact]
    public void The_days_events_go_on_while_the_player_sleeps_off_a_collapse() =>
        Profile.PlayNew(game =>
        {
            Journey.QuietEvents();
            var activities = game.StartLevel().PickUpPhone().Registry.activityPerformerManager;
            game.Drain(PlayerLevelStatusDataType.Endurance, 0)
                .Until(() => activities.IsForcingPlayerToSleepForEndurance, 1, "the collapse");
            // Forced only once the collapse has been seen to begin, or the notice could arrive
            // while the player is still awake.
            Journey.ForceEvent(EventSheet.Skim);
            game.WaitFor(Says.SkimNotice, 10);
            // Checked again after the notice, since a player who had woken by then would prove
            // nothing about events during sleep.
            Assert.True(activities.IsForcingPlayerToSleepForEndurance);
        });

    [Fact]
    public void A_dealer_who_leaves_mid_trade_takes_nothing_and_says_so() =>
        Profile.PlayNew(game =>
        {
            Journey.QuietEvents();
            game.StartLevel().GoDownstairs().Obtain(Goods.Hammer.Times(1));
            game.BringOn(EventSheet.Dealer).Visit(Compound.BlackMarket).Offer(Goods.Hammer);
            // The hammer is on offer but the trade is not confirmed when the dealer's whole stay
            // is skipped, with 0.1 hour more to pass its end.
            game.SkipHours(24 * EventSheet.Dealer.deactivationTime01AfterExecution + 0.1f).WaitFor(Says.DealerGone, 2);
            Assert.Equal((1, 0), (game.Held(Goods.Hammer), game.Held(Goods.RedEnvelope)));
            Assert.False(game.IsRunning(EventSheet.Dealer));
        });

    private static IEnumerable<GameItemDefinition> Gifts() =>
        EventSheet.Gift.issuableItemList.Select(line => line.Definition);
}
