/*
 * Lets an automatic player go through whole runs of the game and checks how they end. Each test
 * opens a Profile, starts a level, gives the game to a Playthrough, calls Play once with a style,
 * and then reads Mishap and Outcome, in places the Ledger too. Mishap is checked before the
 * outcome, so a run that went wrong is reported by its mishap rather than by a puzzling result.
 * Some tests change the game before the run or play on by hand after it.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tools.Autoplay;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using WinState = Courtyard.Level.Core.Winning.GameWinningConditionManager.WinState;

namespace Courtyard.Journeys;

public sealed class AutoplayJourneys
{
    [Fact]
    public void A_careful_player_wins_the_week_and_plays_on() =>
        Profile.PlayNew(game =>
        {
            var run = new Playthrough(game.StartLevel());

            run.Play(PlayStyle.Careful);

            Assert.Null(run.Mishap);
            // Comparing outcome and day as one pair makes a failure show both: a win on any day
            // but the seventh fails too.
            Assert.Equal((PlayOutcome.Won, 7), (run.Outcome, game.Registry.LevelClock.CurrentDay));

            game.Click(Texts.Win.Leave).WaitForLobby().ContinueLevel();
            game.WalkTo(Places.Compound.Neighbour)
                .Click(Texts.Win.Talk)
                .Click(Texts.Win.Stay)
                .WaitFor(Texts.Win.Stayed);
            // A card skimmed within the hour would take more than the hour pays.
            Journey.QuietEvents();
            // This is the baseline for the last assertion, so it is read after the talk's windows
            // are closed and just before the hour at the desk.
            var cash = game.Idle(1).CloseWindows().Status(Kind.Cash);
            game.SpendAt(Places.Home.Desk, hours: 1);

            Assert.Equal(WinState.PostWonNormal, game.Registry.LevelSystemOverlord.CurrentGameWinState);
            Assert.True(game.Status(Kind.Cash) > cash);
        });

    [Fact]
    public void A_newcomer_who_reads_every_card_wanders_and_answers_late_lives_through_the_first_days_on_easy() =>
        Profile.PlayNew(game =>
        {
            NewcomerPlayer.TakeYourTime(game);
            var run = new Playthrough(game.StartLevel());

            run.Play(PlayStyle.Newcomer);

            Assert.Null(run.Mishap);
            var day = game.Registry.LevelClock.CurrentDay;
            // A win passes on any day, and a run that ends otherwise must have reached day 3: a
            // loss on day 2 fails.
            Assert.True(run.Outcome == PlayOutcome.Won || day >= 3, $"A newcomer's run ended on day {day}");
        });

    [Fact]
    public void A_resourceful_player_wins_the_week_with_a_fern_soup_for_a_neighbour_and_shares_and_can_leave() =>
        Profile.PlayNew(game =>
        {
            var run = new Playthrough(game.StartLevel());

            run.Play(PlayStyle.Resourceful);

            Assert.Null(run.Mishap);
            Assert.Equal(PlayOutcome.Won, run.Outcome);
            Account[] used =
            [
                Account.Food,
                Account.Power,
                Account.Furniture,
                Account.Work,
                Account.Trades,
                Account.Quests,
            ];
            Assert.All(used, account => Assert.True(run.Ledger.PerDay(account) > 0, $"Nothing in {account}"));
            // Shares may end the week up or down, but a week of trading days is long enough to hold some.
            Assert.NotEqual(0, run.Ledger.PerDay(Account.Stocks));
            // This leaves through the Playthrough, so Mishap is read again: the check above covers
            // the play alone.
            run.ReturnToLobby();
            Assert.Null(run.Mishap);
            game.ContinueLevel();
            // An empty slot gives null here and fails the assertion instead of throwing.
            Assert.Same(FurnitureSheet.Plant, game.Slot(1).CurrentPlacedObject?.Data);
        });

    [Fact]
    public void A_resourceful_player_whose_neighbour_offers_only_a_swap_leaves_the_soup_for_later_and_wins()
    {
        // On this date the grocer can't bring a chicken in time on the first morning, so the door holds back the
        // soup favour that the player has the base and the cash for.
        using var profile = new Profile { Seed = 7302, DaysLater = 7301 };
        profile.Play(game =>
        {
            var run = new Playthrough(game.StartLevel(2));

            run.Play(PlayStyle.Resourceful);

            Assert.Null(run.Mishap);
            Assert.Equal(PlayOutcome.Won, run.Outcome);
        });
    }

    [Fact]
    public void A_careful_player_whose_meter_ran_dry_without_the_cash_to_top_it_up_plays_on_to_the_end() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            // Change takes a difference, not a new value: with 50 in cash it gets -49, which
            // leaves 1.
            game.Change(Kind.Cash, 1 - game.Status(Kind.Cash));
            ((PowerConsumptionBillingSaveData)game.Meter).ppb = 0.01f;
            // The cut has to come before the Playthrough is made, so that its play begins with the
            // power already off.
            game.Until(() => game.PowerCutForBill, 10);
            var run = new Playthrough(game);

            run.Play(PlayStyle.Careful);

            Assert.Null(run.Mishap);
            // A win is not asked for here: any end but Stuck will do.
            Assert.NotEqual(PlayOutcome.Stuck, run.Outcome);
        });
}
