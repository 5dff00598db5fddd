/*
 * Measures what activities do to the player's statuses and to the speed of time, and what their
 * panels show meanwhile. A typical test starts a level, begins an activity at a station, lets time
 * pass and compares readings from before and after. Read, Set and Performer reach behind the
 * screen for status values and performers, and the class's other tests use them too. Screen checks
 * work on labels and their rectangles instead.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Kiln.UI;
using Home = Courtyard.Content.World.Places.Home;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

// What each activity gives, how fast time runs meanwhile, and what its panel and the television show.
public sealed partial class ActivityJourneys
{
    [Fact]
    public void Each_activity_raises_its_status_and_gives_control_back() =>
        Profile.PlayNew(game =>
        {
            // An idle day leaves room in every bar, and no skimmed card muddles the pay.
            Journey.QuietEvents();
            game.StartLevel().Idle(LevelBalance.DayLength * 0.9f).SpendAt(Home.Bed, hours: 4);
            (Station Spot, Kind Status, float AtLeast)[] cases =
            [
                (Home.Bed, Kind.Endurance, 9000),
                (Home.Desk, Kind.Cash, JobSheet.Clerk.workJobPay),
                (Home.Shower, Kind.Health, 7000),
                (Home.Television, Kind.Happiness, 8000),
                (Home.Blackboard, Kind.Sanity, 8000),
                (Home.Easel, Kind.Happiness, 4000),
                (Home.Piano, Kind.Happiness, 7000),
                (Home.Treadmill, Kind.Fit, 12000),
                (Home.Yoga, Kind.Sanity, 5000),
                (Home.Armchair, Kind.Endurance, 3000),
                (Places.Compound.Fountain, Kind.Sanity, 6000),
                (Places.Compound.Bench, Kind.Endurance, 5000),
            ];
            // The compound's stations come last in the table, so the player goes downstairs once
            // the upstairs cases are done.
            foreach (var (spot, status, atLeast) in cases)
            {
                if (Places.Compound.Area.Contains(spot.Stand.Position))
                    game.GoDownstairs();
                // Taken after the walk, so what the walk itself costs or gives stays out of the
                // comparison.
                var before = Read(game.WalkTo(spot), status);
                game.SpendAt(spot, hours: 1.1f);
                // The upper bound catches a doubled reward: the bed, for instance, must give
                // between 9,000 and 18,000 endurance.
                Assert.InRange(Read(game, status) - before, atLeast, atLeast * 2);
                Assert.True(game.Registry.gameLevelManager.CanApplyNewTimeScaleEffector);
            }
        });

    [Fact]
    public void Time_runs_fast_only_while_the_hurry_button_is_held() =>
        Profile.PlayNew(game =>
        {
            // Half a second of holding lets the speed settle before the start time is taken.
            var start = game.StartLevel().BeginActivity(Home.Desk).HoldHurry().Idle(0.5f).Now;
            // Two real seconds must advance the level by two times the sheet's speed-up scale. The
            // start is fixed beforehand, while Now is read after Idle returns.
            Assert.Equal(2 * ActivitySheet.Work.timeLineSpeedUpScale, SecondsSince(start, game.Idle(2)), 0.1f);
            Assert.True(game.Sees(Texts.Hud.Fast));

            start = game.LetGo().Now;
            Assert.Equal(2, SecondsSince(start, game.Idle(2)), 0.1f);
            Assert.False(game.Sees(Texts.Hud.Fast));

            // Now counts in days, so multiplying by the day's length gives level seconds.
            static float SecondsSince(float start, Journey game) => (game.Now - start) * LevelBalance.DayLength;
        });

    [Fact]
    public void A_shower_ends_by_itself_and_is_refused_again_even_after_a_restart()
    {
        using var profile = new Profile();
        profile.Play(game => game.StartLevel().BeginActivity(Home.Shower).Until(() => game.Activity is null, 12));
        profile.Play(game =>
        {
            // The second session must still know of the shower taken in the first; the text shows
            // the wait that remains.
            game.ContinueLevel().TryActivity(Home.Shower).WaitFor("14H 00M", 1);
            Assert.Null(game.Activity);
        });
    }

    [Fact]
    public void Switching_channel_changes_the_text_and_the_effect() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel()
                .BeginActivity(Home.Television)
                .WaitFor(Texts.Tv.Comedy)
                .Click("Next channel")
                .WaitFor(Texts.Tv.Nature);
            // Set after the channel change, so the comedy's effect is left out. The range below
            // then means a gain of 5,000 to 7,000 in a little over an hour.
            Set(game, Kind.Sanity, 50_000);

            // Hour is a fraction of a day, so the day's length turns 1.1 hours into the seconds
            // Idle expects.
            game.Idle(1.1f * GameLevelClock.Hour * LevelBalance.DayLength);

            Assert.InRange(Read(game, Kind.Sanity), 55_000, 57_000);
            Assert.True(game.Sees(Texts.Tv.Nature1) || game.Sees(Texts.Tv.Nature2) || game.Sees(Texts.Tv.Nature3));
        });

    [Fact]
    public void The_television_s_running_text_shows_each_line_from_its_first_letter_and_a_short_one_whole() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().BeginActivity(Home.Television);
            var (lines, previous) = (0, "");
            for (var frame = 0; frame < 40 * Time.FramesPerSecond; frame++)
            {
                // Frame 0 counts too, so over 40 seconds the channel changes five times, at 0, 8,
                // 16, 24 and 32 seconds.
                if (frame % (8 * Time.FramesPerSecond) == 0)
                    game.Click("Next channel");
                game.Step();
                // The running text is recognised by its parent's name. Frames in which no such
                // label can be seen are skipped, and the count at the end guards against skipping
                // nearly everything.
                if (
                    ScreenReader.Labels().FirstOrDefault(seen => seen.Label.Node.Parent?.Name == "Window")
                    is not { } line
                )
                    continue;

                var whole = line.Label.UINode.ScreenRect;
                var window = ((UINode)line.Label.Node.Parent!).ScreenRect;
                // A long line scrolls, so its left edge is compared only on the first frame of a
                // new text, with one unit of tolerance.
                if (line.Text != previous)
                {
                    lines++;
                    Assert.True(line.Area.X <= whole.X + 1, $"'{line.Text}' begins cut off");
                }
                // A line no wider than its window has no reason to lose any part, so this is
                // checked on every frame it is seen.
                if (whole.Width <= window.Width)
                    Assert.True(line.Area.Width >= whole.Width - 1, $"'{line.Text}' fits but is cut off");
                previous = line.Text;
            }
            Assert.True(lines >= 4, $"Only {lines} lines ran");
        });

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void No_word_or_key_on_the_activity_panel_is_cut_short_in_a_small_window(string language)
    {
        using var profile = new Profile { Size = new(1280, 720), Language = language };
        profile.Play(game =>
        {
            // Work and running have the most buttons; the fresh air and the television the longest names.
            game.StartLevel();
            // The check hands the journey back, so the activity can be stopped before the next
            // station is tried.
            foreach (var spot in (Station[])[Home.Desk, Home.Treadmill, Home.Television])
                AssertNothingCut(game.BeginActivity(spot).Idle(1), spot).StopActivity();
            game.Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(
                Places.Compound.Spawn.Position,
                true
            );
            AssertNothingCut(game.BeginActivity(Places.Compound.Fountain).Idle(1), Places.Compound.Fountain);
        });

        static Journey AssertNothingCut(Journey game, Station spot)
        {
            // This query runs only when Assert.Empty reads it. Inactive labels are left out
            // because they are not on show.
            var cut = game
                .Registry.LevelUIManager.activityControlUI.Node.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy && label.Overflows)
                .Select(label => label.PlainText);
            // Without a running activity the panel could have no active labels, and the check for
            // cut text would pass without having looked at anything.
            Assert.True(game.Activity is not null, $"Nothing began at {spot.Stand}");
            Assert.Empty(cut);
            return game;
        }
    }

    [Fact]
    public void Tapping_brings_the_pay_forward_and_no_second_activity_can_start_meanwhile() =>
        Profile.PlayNew(game =>
        {
            var cash = Read(game.StartLevel(), Kind.Cash);
            game.BeginActivity(Home.Desk).Idle(0.7f);
            var other = Performer(game, ActivitySheet.Piano);
            // Called on the performer directly, not through a button, so the refusal has to come
            // from the activity logic and not from a hidden control.
            other.PerformActivity();
            Assert.False(other.IsPerforming);

            // The click point is looked up anew for every tap, so the button may move in between.
            for (var tap = 0; tap < 22; tap++)
                game.Click(game.Find("Try harder")!.ClickPoint!.Value);

            // After the taps, exactly half of the clerk's pay must have arrived, no more and no
            // less.
            Assert.Equal(cash + JobSheet.Clerk.workJobPay / 2, Read(game.Idle(0.3f), Kind.Cash));
        });

    private static float Read(Journey game, Kind status) =>
        game.Registry.levelSystemOverlord.GetStatusValueReader().GetValue(status);

    /// <summary>
    /// Statuses change by differences, so the current value is subtracted first: going from 80,000
    /// to 50,000 adds -30,000. The mode applies the difference after multipliers, which would
    /// otherwise make it miss the target.
    /// </summary>
    private static void Set(Journey game, Kind status, float value) =>
        game.Registry.levelSystemOverlord.StatusLogicService.AddStatusDeltaImmediate(
            status,
            value - Read(game, status),
            PlayerStatusDataComputationMode.PostMultiplierAddition
        );

    /// <summary>
    /// Finds the spot by its activity data and takes the component from its node. First throws if
    /// no spot offers the activity.
    /// </summary>
    private static ActivityPerformer Performer(Journey game, IReadOnlyPlayerActivityData activity) =>
        game
            .Registry.activityPerformerManager.performs.First(spot => spot.GetActivityData() == activity)
            .Node.Require<ActivityPerformer>();
}
