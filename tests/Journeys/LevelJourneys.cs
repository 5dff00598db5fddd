/*
 * Plays whole runs of a level through the game's own screens, keys and walks, and checks them
 * against its clock, statuses, saves and visible texts. A test gets a Journey from a Profile,
 * chains steps on it and reads the game's state in between. Where a run must outlive the game's
 * closing, one Profile is played twice, and the second play reads what the first saved. A few
 * tests change the level's sheet, which has to come before StartLevel for the run to begin under
 * the changed values. Clock readings are in days, so 0.25 stands for six hours.
 */
using System.Runtime.CompilerServices;
using Courtyard.Content.Scenes;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Events.Feed;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Runs;
using Courtyard.Shell.Saves;
using Kiln.UI;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using WinState = Courtyard.Level.Core.Winning.GameWinningConditionManager.WinState;

namespace Courtyard.Journeys;

public sealed class LevelJourneys
{
    [Fact]
    public void Each_mornings_gate_notice_takes_the_place_of_the_one_before() =>
        Profile.PlayNew(game =>
        {
            // Two skips of a day bring two mornings, so a notice that was merely added would now
            // show twice.
            game.StartLevel().SkipHours(24).SkipHours(24).Idle(1);
            // The text is a format with the number of days in braces. What stands before the first
            // brace is the same for any number, so it finds the notice of either morning.
            var prefix = Texts.Levels.DaysLeft.Get()[
                ..Texts.Levels.DaysLeft.Get().IndexOf('{', StringComparison.Ordinal)
            ];
            Assert.Single(game.VisibleTexts, text => text.StartsWith(prefix, StringComparison.Ordinal));
        });

    [Fact]
    public void A_run_that_was_left_goes_on_with_the_same_clock_statuses_cash_and_place()
    {
        using var profile = new Profile();
        float[] left = [];

        profile.Play(game =>
        {
            // The walk to the mail room and the idling move place and clock away from their values
            // at the start, so a run begun afresh could not pass for the one resumed.
            game.StartLevel().GoDownstairs().WalkTo(Places.MailRoom.Spawn).Idle(3).LeaveLevel();
            Assert.True(GameSaveManager.MainSaveData.FindLevelSave(1, 1)!.IsNetworkedPlayId);
            left = Readings(GameSaveManager.MainSaveData.FindLevelSave(1, 1)!);
        });
        profile.Play(game =>
        {
            // This waits only until the clock is set, not until the level is ready, so that the
            // time is compared before the clock runs on. Place and live statuses are read after
            // WaitForLevel.
            game.SelectLevel(1)
                .Click(Texts.Lobby.Continue)
                .Until(() => game.IsInLevel && game.Registry.LevelClock.Inited);
            Assert.Equal(left, Readings(GameSaveManager.CurrentLevelSaveData!));
            Assert.Equal(left[0], game.Now);
            game.WaitForLevel();
            var statuses = game.Registry.LevelSystemOverlord.GetStatusValueReader();
            // The first reading is the time, hence the slice. The rest match by position, because
            // both sides go through the same dictionary in the same order.
            Assert.Equal(
                left[1..],
                PlayerStatusDataDictionary.TypeDictionaryWithoutUnspecified.Select(statuses.GetValue)
            );
            Assert.True(Vector3.Distance(Places.MailRoom.Spawn.Position, game.Position) < 0.5f);
            Assert.Same(Areas.MailRoom, game.Area);
        });

        // Puts the calendar time first and then a value for each status in the dictionary's order.
        // The checks above rely on that layout.
        static float[] Readings(GameLevelSaveData run) =>
            [
                run.GetProgressedTimeAsCalendarTime01(),
                .. PlayerStatusDataDictionary.TypeDictionaryWithoutUnspecified.Select(run.Statuses.GetValue),
            ];
    }

    /// <summary>
    /// The game's sheets of events live as long as the game: whatever a level's events leave with them must not keep the
    /// level, its clock, managers and scene, in memory once the player is back in the lobby.
    /// </summary>
    [Fact]
    public void A_level_that_was_left_is_let_go_of_whatever_events_it_brought_on() =>
        Profile.PlayNew(game =>
        {
            var level = BringOnEveryEvent(game.StartLevel());
            game.LeaveLevel().Idle(1);
            // The first collection may leave objects waiting for their finalizers, and those can
            // hold others. Only a second one, after the finalizers have run, shows what is truly
            // still held.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(level.IsAlive, "Something still holds the level that was left.");
        });

    // Apart, so that nothing of the level stays in a local of the test's own.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BringOnEveryEvent(Journey game)
    {
        game.BringOn(EventSheet.StreetSeller)
            .BringOn(EventSheet.Dealer)
            .BringOn(EventSheet.LiftMaintenance)
            .BringOn(NeighbourRequests.Event);
        // Only a weak reference leaves this method. A strong one would itself keep the level in
        // memory and make the test fail.
        return new(game.Registry.LevelManager);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_player_loses_but_not_before_day_two_and_the_run_is_gone(bool hard)
    {
        // With advertisements on, a revive by advertisement would be on offer.
        using var profile = new Profile { Ads = AdsMode.Off };
        profile.Play(game =>
        {
            // The player does nothing at all, so the statuses run down by themselves. The limit is
            // four days of the clock, and the range below then asks for a loss between 2 and 4 on
            // the calendar.
            game.StartLevel(1, hard ? LevelDifficulty.Hard : LevelDifficulty.Easy)
                .Until(() => game.Registry.GameOverSequencer.GameOverSequenceInitiated, 4 * LevelBalance.DayLength);
            Assert.InRange(game.Now, 2, 4);

            // The loss stands at its full size from the moment that it shows.
            var sequencer = game.Registry.GameOverSequencer.Node;
            // The window may exist before it is shown, so the pattern asks for an active node too.
            // The scale is read straight after, with no idling that would let an opening animation
            // finish.
            game.Until(
                () => sequencer.GetInChildren<GameOverCanvasContentWindow>() is { Node.ActiveInHierarchy: true },
                10,
                "the loss's window"
            );
            Assert.Equal(Vector3.One, sequencer.GetInChildren<GameOverCanvasContentWindow>()!.Node.LocalScale);
            // Cash is left out, since an empty purse must not count as the reason for the loss.
            Assert.Contains(
                PlayerStatusDataDictionary.TypeDictionaryWithoutUnspecified,
                status => status != Kind.Cash && game.Status(status) <= 0
            );

            // With no way back on offer, the way out is the one thing that takes a click, and E takes it.
            game.WaitFor(Texts.GameOver.NoWayBack).Idle(1);
            // Controls without a click point are covered or otherwise out of reach, so the single
            // one left is all that a player could click.
            var reachable = ScreenReader.Controls().Where(control => control.ClickPoint is not null).ToList();
            Assert.Contains(Texts.GameOver.Leave.Get(), Assert.Single(reachable).Texts);

            // Before it pays, the screen says what the run has earned, and that is what comes.
            var days = (int)MathF.Floor(GameSaveManager.CurrentLevelSaveData!.TimeElapsed01);
            // Read before the way out is taken, so that the payment can be told from what the
            // player had. With 2.6 days elapsed, two whole days count and 5 * 2 = 10 drops are
            // due.
            var essence = game.Essence;
            Assert.True(
                game.Sees(Texts.GameOver.Earned.Format($"{Valuables.LifeEssence.DisplayName} ×{5 * days}", days)),
                $"No word of {5 * days} drops for {days} days"
            );
            game.Press(Key.E).WaitForLobby();
            Assert.False(game.CanClick(Texts.Lobby.Continue));
            // The essence may arrive some time after the lobby is up, so the test waits for the
            // exact sum instead of reading it once.
            game.Until(() => game.Essence == essence + 5 * days, awaited: "the run's essence");
        });
    }

    [Fact]
    public void No_floating_button_shows_through_the_start_countdown_and_the_phone_s_comes_once_it_ends() =>
        Profile.PlayNew(game =>
        {
            game.SelectLevel(1).Click(Texts.Lobby.Start).Until(() => game.IsInLevel);
            var numbers = 0;
            // Goes frame by frame, since a button that flashed up for one frame would escape a
            // check at the end. The 1200 frames end the loop if the level never gets ready.
            for (var frame = 0; !game.Registry.LevelManager.InitializationCompleted && frame < 1200; frame++)
            {
                var labels = ScreenReader.Labels().Select(label => label.Text).ToList();
                if (labels.Contains("3") || labels.Contains("2") || labels.Contains("1"))
                {
                    numbers++;
                    Assert.DoesNotContain(Texts.Phone.PickUp.Get(), labels);
                }
                game.Step();
            }
            // Without this the loop could pass without having seen a single number, and the check
            // on the button would have proved nothing.
            Assert.True(numbers > 60, $"The count showed for {numbers} frames");
            game.WaitFor(Texts.Phone.PickUp, 2);
        });

    [Fact]
    public void A_run_resumes_at_the_minute_it_was_left_and_its_clock_holds_until_the_countdown_ends()
    {
        using var profile = new Profile();
        // Shared with the local function below, which compares the clock with it. It must hold the
        // latest reading before each call.
        var left = 0f;
        profile.Play(game =>
        {
            left = game.StartLevel().Idle(3).Now;
            game.LeaveLevel();
            AssertHeldThroughCountdown(game);
            // The play ends here without leaving the level, so the next one resumes from what was
            // saved as the game closed, not from a walk back to the lobby.
            left = game.Idle(3).Now;
        });
        profile.Play(AssertHeldThroughCountdown);

        // Continues the run and steps through its countdown, comparing the clock in each frame
        // from the moment it is set. A game second is 1/86400 of a day, about 0.0000116, so the
        // tolerance of 0.000001 lets through less than a tenth of one. It returns with the level
        // running, which lets the caller idle on from there.
        void AssertHeldThroughCountdown(Journey game)
        {
            game.SelectLevel(1).Click(Texts.Lobby.Continue).Until(() => game.IsInLevel);
            var frames = 0;
            for (; !game.Registry.LevelManager.InitializationCompleted; frames++)
            {
                // Saved and read again, the time may come back a rounding off, never a game second.
                if (game.Step().Registry.LevelClock.Inited)
                    Assert.Equal(left, game.Now, 1e-6f);
            }
            // The countdown itself lasts some seconds.
            Assert.InRange(frames, 120, 1200);
        }
    }

    [Fact]
    public void A_player_who_strolls_out_is_caught_and_back_inside_for_a_bribe() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().GoDownstairs().WalkTo(Places.Street.Spawn.Ahead(-2)).WaitFor(Texts.GameOver.CaughtBelow);

            Assert.False(game.Sees(Texts.GameOver.NoWayBack));
            game.Click(Texts.GameOver.Bribe).Click(Texts.GameOver.BribePay).WaitOutBlackout();

            // Taken from the sheets, so the sum follows a change of balance: the starting cash
            // less one bribe at its base price.
            Assert.Equal(LevelBalance.Easy.Cash - LevelSheets.GameOver.baseBriberyReviveCost, game.Status(Kind.Cash));
            Assert.Same(Areas.Home, game.GoUpstairs().WalkTo(Places.Home.Start).Area);
        });

    [Fact]
    public void A_player_caught_outside_pays_a_rising_bribe_until_the_money_runs_out() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel(1, LevelDifficulty.Hard).GoDownstairs();

            // Leaving from the street and coming back must not end the run at once. A second after
            // the return there is no game over yet, and the catch comes only later.
            game.WalkTo(Places.Street.Spawn.Ahead(-2)).LeaveLevel().ContinueLevel(1, LevelDifficulty.Hard).Idle(1);
            Assert.False(game.Registry.GameOverSequencer.GameOverSequenceInitiated);
            var cash = game.Registry.LevelSystemOverlord.GetCashHandler();

            // Neither Escape nor a refused bribe may do away with the catch. If one did, the bribe
            // could not be clicked again below.
            game.WaitFor(Texts.GameOver.CaughtBelow)
                .Press(Key.Escape)
                .Click(Texts.GameOver.Bribe)
                .Click(Texts.GameOver.BribeRefuse);
            // A blackout that is already up must not hold the revive back.
            game.Registry.LevelManager.ShowGameLevelBlackout(pauseGame: false);
            game.Click(Texts.GameOver.Bribe).Click(Texts.GameOver.BribePay).WaitOutBlackout();
            Assert.Equal(LevelBalance.Hard.Cash - 60, cash.GetCashAmount());
            Assert.Same(Areas.Compound, game.Area);

            game.WalkTo(Places.Street.Spawn).TryWalkTo(Places.Street.Spawn.Ahead(-8).Position);
            // The first bribe cost 60 and the second asks for 90, which is more than the player
            // has left.
            game.WaitFor(Texts.GameOver.SkyCaught).Click(Texts.GameOver.Bribe).WaitFor("90").Idle(1);
            // Two outcomes will do: the button takes no click, or it takes one and no blackout
            // follows, which would mean a revive. The cash below must be the same either way.
            Assert.False(
                game.CanClick(Texts.GameOver.BribePay)
                    && game.Click(Texts.GameOver.BribePay).Idle(2).Registry.LevelManager.IsShowingLevelBlackout
            );
            Assert.Equal(LevelBalance.Hard.Cash - 60, cash.GetCashAmount());
        });

    [Fact]
    public void A_catch_that_lands_while_the_player_is_leaving_still_has_to_be_answered() =>
        Profile.PlayNew(game =>
        {
            // Three frames after the click the leaving is under way but not finished, which is the
            // moment at which the catch has to land.
            game.StartLevel().Press(Key.Escape).Click(Texts.Pause.Leave).Step(3);
            game.Registry.LevelSystemOverlord.NotifyCaughtOutOfArea(1);
            game.Click(Texts.GameOver.Bribe).Click(Texts.GameOver.BribePay).WaitOutBlackout();

            // The pause menu has to open and close as usual after the bribe. A leaving still
            // pending from before would show in IsExiting.
            game.Press(Key.Escape).Click(Texts.Pause.Resume).Idle(2);
            Assert.False(game.Registry.LevelManager.IsExiting);
            game.LeaveLevel();
            // The catch was answered, so the run saved on leaving must not come back as one that
            // is lost.
            Assert.False(Assert.Single(GameSaveManager.MainSaveData.LevelSaves).MarkedForGameOver);
        });

    [Fact]
    public void A_won_level_can_be_walked_out_of_and_then_played_on() =>
        Profile.PlayNew(game =>
        {
            ((LevelFixedTimeBasedWinConditionDefinition)LevelSheets.Week.BaseLevel.winConditionDefinition).winTime01 =
                0.42f;

            // The win time set above, 0.42 of a day, is about 10:05, so the win comes soon after
            // the start.
            game.StartLevel().Click(Texts.Win.GoDown, seconds: 20).WaitOutBlackout();
            // Goes further out than the two steps that get a player caught in other tests, and
            // stays there. Once the level is won the street must be free.
            game.WalkTo(Places.Street.Spawn.Ahead(-3))
                .Idle(6)
                .WalkTo(Places.Compound.Gate)
                .Click(Texts.Win.WalkOut)
                .Click(Texts.Win.Leave)
                .WaitForLobby();

            // The win has to survive the save: the continued run is still won and still offers the
            // talk with the neighbour.
            game.ContinueLevel();
            Assert.Equal(WinState.Won, game.Registry.LevelSystemOverlord.CurrentGameWinState);
            // Putting the neighbour off must leave the choice open, so the same talk is begun
            // twice.
            game.WalkTo(Places.Compound.Neighbour)
                .Click(Texts.Win.Talk)
                .Click(Texts.Win.NotYet)
                .Click(Texts.Win.Talk)
                .Click(Texts.Win.Stay);
            // The test puts up a blackout of its own and takes it down later, so the move home has
            // to cope with one already showing.
            game.Registry.LevelManager.ShowGameLevelBlackout(pauseGame: false);
            game.Idle(3).Registry.LevelManager.HideGameLevelBlackout(unPauseGame: false);
            game.WaitFor(Texts.Win.Stayed);

            Assert.Equal(WinState.PostWonNormal, game.Registry.LevelSystemOverlord.CurrentGameWinState);
            Assert.InRange(game.Registry.LevelSystemOverlord.GetStatusValueReader().GetValue(Kind.Fit), 99000, 100000);
            Assert.Same(Areas.Home, game.Area);
            // Playing on brings the old rules back: two steps into the street, harmless while the
            // level was only won, now get the player caught.
            game.Idle(1)
                .Press(Key.Escape)
                .Idle(1)
                .GoDownstairs()
                .WalkTo(Places.Street.Spawn.Ahead(-2))
                .WaitFor(Texts.GameOver.CaughtBelow);
        });

    [Fact]
    public void A_win_that_comes_during_a_forced_sleep_wakes_the_player_at_the_gate() =>
        Profile.PlayNew(game =>
        {
            // Both changes go into the sheet before the level starts. A win at 10:15 falls between
            // the start at nine and the end of the sleep, so it must break into the sleep.
            var level = LevelSheets.Week.BaseLevel;
            level.initData.endurance = 100;
            // The level starts at nine, and the collapse sleeps until about eleven.
            ((LevelFixedTimeBasedWinConditionDefinition)level.winConditionDefinition).winTime01 = 10.25f / 24;

            game.StartLevel().WaitFor(Texts.Win.TimeUp);
            // The win's window has to show over the sleep's blackout, and its button must then
            // lead out of it.
            Assert.True(game.Registry.LevelManager.IsShowingLevelBlackout);
            game.Click(Texts.Win.GoDown)
                .WaitOutBlackout()
                .WalkTo(Places.Compound.Gate)
                .Click(Texts.Win.WalkOut)
                .WaitFor(Texts.Win.Won);
        });

    [Fact]
    public void The_open_ended_level_names_a_day_and_then_puts_it_off() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel(4).WaitFor(Texts.Levels.DaysLeft.Format(4));
            // The clock takes seconds, so this jumps three and a half days at once, past the
            // morning that was named.
            game.Registry.LevelClock.PerformUpdate(3.5f * LevelBalance.DayLength);
            game.LeaveLevel().ContinueLevel(4);

            var news = game
                .Registry.FeedMessageSystemManager.Messages.Select(message => message.GetContentText())
                .ToList();
            Assert.Single(news, text => text.Contains("D04 09:00", StringComparison.Ordinal));
            // Two messages name nine o'clock: the one for day four and the one that puts it off.
            // Neither may be lost or doubled by leaving and continuing.
            Assert.Equal(2, news.Count(text => text.Contains(" 09:00", StringComparison.Ordinal)));
            Assert.InRange(
                game.Registry.LevelSystemOverlord.GetLevelProgressSaveData().WinStateSaveData.CurrentWinTime,
                7,
                12
            );
        });

    [Fact]
    public void The_pause_menu_stops_the_clock_and_the_feet_and_the_hurry_button_speeds_up_again_after_it() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().BeginActivity(Places.Home.Desk).HoldHurry();
            // The hurry button is let go only once the menu is up, so the speed-up is still on
            // when the pause begins.
            game.Press(Key.Escape).WaitFor(Texts.Pause.Title).LetGo();
            var (time, place) = (game.Now, game.Position);

            // S would walk the player if the pause let it through. Escape then closes the settings
            // alone, as Resume can still be clicked afterwards.
            game.Hold(Key.S, 1).Click(Texts.Pause.Settings).Idle(1).Press(Key.Escape).Idle(1);
            Assert.Equal((time, place.Flat), (game.Now, game.Position.Flat));

            game.Click(Texts.Pause.Resume).HoldHurry().Idle(0.5f);
            time = game.Now;
            game.Idle(2);
            // Two seconds of hurried work move the clock by two seconds times the activity's
            // scale, divided by the length of a day.
            Assert.Equal(2 * ActivitySheet.Work.timeLineSpeedUpScale / LevelBalance.DayLength, game.Now - time, 0.002f);

            game.LetGo().StopActivity().Idle(1);
            time = game.Now;
            // The same key as in the pause now moves the player, which shows that it was the pause
            // that held them. The clock is back to its plain pace.
            game.Hold(Key.S, 2);
            Assert.Equal(2 / LevelBalance.DayLength, game.Now - time, 0.002f);
            Assert.NotEqual(place.Flat, game.Position.Flat);
        });

    [Fact]
    public void The_stairs_open_to_a_shoulder_and_stay_open_and_lead_outside_once_the_paint_is_dry() =>
        Profile.PlayNew(game =>
        {
            Assert.Same(Areas.Hallway, game.StartLevel().WalkTo(Places.Hallway.StairDoor.Threshold).Area);
            game.Click(Texts.Passage.Stuck).WaitFor(Texts.Passage.Forced).Idle(1).Press(Key.Escape).WaitOutBlackout();
            Assert.Same(Areas.Stairwell, game.Area);
            // On the first day the exit does not lead outside: the wet paint turns the player off
            // into the first floor.
            game.WalkTo(Places.Stairwell.Exit.Threshold).WaitFor(Texts.Passage.WetPaint);
            Assert.Same(Areas.FirstFloor, game.Area);

            // The door once forced must still be open after a save and a reload. The wait then
            // runs to 1.25, six in the morning of the next day, when the exit leads to the
            // courtyard.
            game.LeaveLevel()
                .ContinueLevel()
                .PassThrough(Places.Stairwell.HallwayDoor, Texts.Passage.ToHallway)
                .Until(() => game.Now > 1.25f, LevelBalance.DayLength);
            game.PassThrough(Places.Hallway.StairDoor, Texts.Passage.Stairs)
                .PassThrough(Places.Stairwell.Exit, Texts.Passage.ToCourtyard);
            Assert.Same(Areas.Compound, game.Area);
        });

    [Fact]
    public void Below_the_shut_hallway_door_the_landing_has_one_button_and_it_says_the_door_is_stuck() =>
        Profile.PlayNew(game =>
        {
            // Here the hallway door was never forced, and the player comes to it from below,
            // through the compound.
            game.StartLevel().SkipHours(26).GoDownstairs().PassThrough(Places.Compound.StairDoor, Texts.Passage.Stairs);
            game.WalkTo(Places.Stairwell.HallwayDoor.Threshold).Idle(0.3f);
            // Comparing the whole list also rules out a second prompt beside the right one.
            Assert.Equal([Texts.Passage.ShutFromStairs.Get()], game.Prompts.Select(prompt => prompt.Text));
            game.Press(Key.E).WaitFor(Texts.Passage.WrongSideBody).CloseWindows();
            Assert.Same(Areas.Stairwell, game.Area);
        });
}
