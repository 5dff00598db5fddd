/*
 * Follows sleep from lying down to getting up, including sleep forced by exhaustion and the ways
 * it can be interrupted. Most collapse tests drive endurance to zero through Collapse, wait on
 * IsForced, and may finish with AssertUpAndAbout, which proves that the player has control again.
 * Tests about resuming play one profile twice. Others reach into the performer manager or the
 * sheets to provoke a refusal, a vanished bench or a game over.
 */
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Session;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.Player.Sleep;
using Courtyard.Player.Spots;
using Home = Courtyard.Content.World.Places.Home;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

// Sleeping, collapsing from exhaustion, and waking up after a game over or a restart.
public sealed partial class ActivityJourneys
{
    [Fact]
    public void A_run_left_in_bed_resumes_beside_it()
    {
        using var profile = new Profile();
        // The session ends with the sleep still running, so the save has to cope with a player
        // lying in bed.
        profile.Play(game => game.StartLevel().BeginActivity(Home.Bed).Idle(1));
        profile.Play(game =>
            Assert.True(Vector3.Distance(Home.Bed.Stand.Position, game.ContinueLevel().Position) < 0.1f)
        );
    }

    [Fact]
    public void Running_to_exhaustion_ends_in_bed_rested_with_time_running_normally() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().BeginActivity(Home.Treadmill).HurryUntil(() => IsForced(game));
            game.WaitFor(Texts.Activity.ForcedSleep);
            // The forced phase ends before the sleep does: the player is still in bed afterwards,
            // but may now get up.
            game.Until(() => !IsForced(game));

            Assert.Same(ActivitySheet.Sleep, game.Activity);
            Assert.True(Read(game, Kind.Endurance) >= LevelBalance.ForcedSleepRest * 100_000);
            AssertUpAndAbout(game.StopActivity());
        });

    [Fact]
    public void A_hungry_player_who_collapses_wakes_with_time_to_fetch_their_bag_and_eat() =>
        Profile.PlayNew(game =>
        {
            // On Hard, at the satiety where a newcomer first goes to eat, and with the food in the bag.
            game.StartLevel(difficulty: LevelDifficulty.Hard).Obtain(Goods.SteamedBun.Times(1)).WalkTo(Home.Desk);
            // Starting from 16,000 and waking with at least 5,000, the collapse may cost no more
            // than 11,000 satiety.
            Set(game, Kind.Satiety, 16_000);
            Collapse(game).Until(() => !IsForced(game), 60);

            // Two hours of hunger on Hard: time to get up, walk to the bag and eat.
            Assert.True(Read(game, Kind.Satiety) >= 5_000);
            Assert.NotNull(game.Bundle);
            game.StopActivity().FetchBundle().Use(Goods.SteamedBun);
            Assert.False(game.Registry.GameOverSequencer.GameOverSequenceInitiated);
            Assert.True(Read(game, Kind.Satiety) > 16_000);
        });

    [Fact]
    public void A_night_in_bed_ends_by_itself_and_a_need_turning_urgent_leaves_the_hurry_to_the_player() =>
        Profile.PlayNew(game =>
        {
            var clock = game.StartLevel().Registry.LevelClock;
            var fellAsleep = clock.CurrentCalendarClockTime01;
            // The condition never comes true, so the test never asks to get up; the sleep has to
            // end on its own, after roughly eight hours.
            game.BeginActivity(Home.Bed).HurryUntil(() => false);
            Assert.InRange((clock.CurrentCalendarClockTime01 - fellAsleep) / GameLevelClock.Hour, 7.9f, 8.5f);

            // Just above the line where hunger turns urgent: the warning comes, and the hurry goes on while it is held.
            var level = game.Registry.LevelManager;
            // The hurry must already be in effect before satiety falls below 18,000; otherwise the
            // later check could not show that it outlasted the warning.
            game.Drain(Kind.Satiety, 0.21f)
                .BeginActivity(Home.Bed)
                .HoldHurry()
                .Until(() => level.IsUsingTimeScaleEffector, 2);
            game.Until(() => Read(game, Kind.Satiety) < 18_000, 60, "hunger to turn urgent");
            game.Idle(0.5f);
            Assert.True(level.IsUsingTimeScaleEffector);
            // Releasing the button takes away the speed but must leave the player asleep.
            Assert.Same(ActivitySheet.Sleep, game.LetGo().Activity);
        });

    [Theory]
    [InlineData("the bed refuses")]
    [InlineData("the sleep is cut short")]
    [InlineData("the bench is gone")]
    public void A_collapse_never_leaves_the_player_in_the_dark(string mishap) =>
        Profile.PlayNew(game =>
        {
            var manager = game.StartLevel().Registry.activityPerformerManager;
            // The added checker turns down the bed's performer, so the collapse cannot lead to a
            // normal sleep there.
            if (mishap == "the bed refuses")
                Performer(game, ActivitySheet.Sleep).AddRuntimeExternalActivityPerformableChecker(new Refusal());
            if (mishap == "the bench is gone")
            {
                // The bench is made the current performer first and destroyed afterwards, so the
                // manager enters the collapse still pointing at a destroyed node.
                var bench = (SleepActivityPerformer)Performer(game, ActivitySheet.Nap);
                manager.SetAsCurrentActivityPerformer(bench);
                bench.Node.Destroy();
            }

            // Either outcome ends the wait. If the bed refuses, no activity may ever begin, and
            // waiting for one alone could run out of time.
            Collapse(game).Until(() => game.Activity is not null || !IsForced(game));
            if (mishap == "the sleep is cut short")
                manager.StopCurrentPerformingActivity();
            game.Until(() => !IsForced(game));

            AssertUpAndAbout(game.StopActivity());
        });

    [Fact]
    public void A_game_over_during_forced_sleep_takes_its_speed_away() =>
        Profile.PlayNew(game =>
        {
            // Waits until the sleep itself is running, since IsForced turns true before an
            // activity has to exist.
            Collapse(game.StartLevel()).Until(() => game.Activity is not null);

            game.Registry.activityPerformerManager.ExecuteGameOver();

            AssertUpAndAbout(game);
        });

    [Fact]
    public void A_player_caught_as_they_collapse_can_pay_and_walk_on() =>
        Profile.PlayNew(game =>
        {
            // Half a second after the collapse starts, the game over lands in the middle of it, so
            // two sequences compete for the player.
            Collapse(game.StartLevel().GoDownstairs())
                .Idle(0.5f)
                .Registry.gameLevelManager.TriggerGameOverAsOutOfArea(0);

            game.Click(Texts.GameOver.Bribe, seconds: 20).Click(Texts.GameOver.BribePay).WaitOutBlackout();

            Assert.False(IsForced(game));
            // Walking and opening the inventory show that both movement and keys answer again.
            game.WalkTo(Places.Compound.Ball).Press(Key.I).WaitFor(Goods.SteamedBun.DisplayName);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_can_resume_asleep_or_at_the_nearest_spawn_point_if_the_bed_refuses(bool refuses)
    {
        using var profile = new Profile();
        // The short sleep makes the bed the last one used. Walking off to the bench then keeps the
        // saved position away from both places where the player may resume.
        profile.Play(game => game.StartLevel().SpendAt(Home.Bed, hours: 0.2f).WalkTo(Places.Hallway.Bench));
        profile.Play(game =>
        {
            // The sheets are changed before loading, because the load decides where to put the
            // player. With refuses true, a time gap is switched on, and the recent sleep makes the
            // bed unavailable.
            LevelSheets.Week.BaseLevel.desiredLoadPlayerPositionMode =
                LoadPreviousPositionMode.LoadToLastAccessedSleepActivityPerformer;
            (ActivitySheet.Sleep.hasPerformTimeGap, ActivitySheet.Sleep.performTimeGap) = (refuses, 1);

            game.ContinueLevel();

            // A refusal means no activity and the hallway's spawn point; otherwise the player is
            // asleep at the bed's use position, not beside it.
            Assert.Equal(refuses, game.Activity is null);
            Assert.True(
                Vector3.Distance((refuses ? Places.Hallway.Spawn : Home.Bed.Use).Position, game.Position) < 0.1f
            );
        });
    }

    [Fact]
    public void A_revival_announces_that_the_posed_model_is_gone_only_if_it_was_announced_as_shown() =>
        Profile.PlayNew(game =>
        {
            var model = game.StartLevel().Registry.playerEntity.CinematicModelController;
            List<bool> heard = [];
            model.OnShowStateChanged += heard.Add;

            // Show reports true and the first revival false. The second revival finds the model
            // already hidden and must add nothing.
            model.Show();
            model.InitiateReviveAfterGameOver();
            model.InitiateReviveAfterGameOver();

            Assert.Equal([true, false], heard);
        });

    private static bool IsForced(Journey game) =>
        game.Registry.activityPerformerManager.IsForcingPlayerToSleepForEndurance;

    /// <summary>
    /// Empties endurance and returns once the forced state has begun. The sleep may not have
    /// started yet, so callers that need it wait for an activity as well.
    /// </summary>
    private static Journey Collapse(Journey game)
    {
        Set(game, Kind.Endurance, 0);
        return game.Until(() => IsForced(game), 1);
    }

    /// <summary>
    /// Waits for the blackout to lift, then walks home, which works only if the player can move.
    /// After that no time speed-up may linger and the posed model must be hidden. Stop any running
    /// activity before calling.
    /// </summary>
    private static void AssertUpAndAbout(Journey game)
    {
        var level = game.Registry.gameLevelManager;
        game.Until(() => !level.IsShowingLevelBlackout, 3).WalkTo(Home.Start);
        Assert.True(level.CanApplyNewTimeScaleEffector);
        Assert.False(game.Registry.playerEntity.CinematicModelController.IsShowing);
    }

    /// <summary>
    /// Turns down every activity it is asked about, whatever the data, and supplies a tooltip as
    /// the reason.
    /// </summary>
    private sealed class Refusal : IExternalActivityPerformableChecker
    {
        public bool CanPerform(PlayerActivityDataAbstract? activityData, out string? nonPerformableTooltip)
        {
            nonPerformableTooltip = "Not now.";
            return false;
        }
    }
}
