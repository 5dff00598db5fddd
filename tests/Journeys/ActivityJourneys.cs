using Courtyard.Content;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Detection;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Body;
using Courtyard.Player.Performers;
using Courtyard.Player.Sleep;
using Courtyard.Player.Spots;
using Courtyard.Player.TimedActions;
using Courtyard.Tools.Driving;
using Kiln.Graphics;
using Kiln.Input;
using Kiln.Physics;
using Kiln.UI;
using Home = Courtyard.Content.World.Places.Home;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

public sealed class ActivityJourneys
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
            foreach (var (spot, status, atLeast) in cases)
            {
                if (Places.Compound.Area.Contains(spot.Stand.Position))
                    game.GoDownstairs();
                var before = Read(game.WalkTo(spot), status);
                game.SpendAt(spot, hours: 1.1f);
                Assert.InRange(Read(game, status) - before, atLeast, atLeast * 2);
                Assert.True(game.Registry.gameLevelManager.CanApplyNewTimeScaleEffector);
            }
        });

    [Fact]
    public void Time_runs_fast_only_while_the_hurry_button_is_held() =>
        Profile.PlayNew(game =>
        {
            var start = game.StartLevel().BeginActivity(Home.Desk).HoldHurry().Idle(0.5f).Now;
            Assert.Equal(2 * ActivitySheet.Work.timeLineSpeedUpScale, SecondsSince(start, game.Idle(2)), 0.1f);
            Assert.True(game.Sees(Texts.Hud.Fast));

            start = game.LetGo().Now;
            Assert.Equal(2, SecondsSince(start, game.Idle(2)), 0.1f);
            Assert.False(game.Sees(Texts.Hud.Fast));

            static float SecondsSince(float start, Journey game) => (game.Now - start) * LevelBalance.DayLength;
        });

    [Fact]
    public void A_shower_ends_by_itself_and_is_refused_again_even_after_a_restart()
    {
        using var profile = new Profile();
        profile.Play(game => game.StartLevel().BeginActivity(Home.Shower).Until(() => game.Activity is null, 12));
        profile.Play(game =>
        {
            game.ContinueLevel().TryActivity(Home.Shower).WaitFor("14H 00M", 1);
            Assert.Null(game.Activity);
        });
    }

    [Fact]
    public void A_run_left_in_bed_resumes_beside_it()
    {
        using var profile = new Profile();
        profile.Play(game => game.StartLevel().BeginActivity(Home.Bed).Idle(1));
        profile.Play(game =>
            Assert.True(Vector3.Distance(Home.Bed.Stand.Position, game.ContinueLevel().Position) < 0.1f)
        );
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
            Set(game, Kind.Sanity, 50_000);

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
                if (frame % (8 * Time.FramesPerSecond) == 0)
                    game.Click("Next channel");
                game.Step();
                if (
                    ScreenReader.Labels().FirstOrDefault(seen => seen.Label.Node.Parent?.Name == "Window")
                    is not { } line
                )
                    continue;

                var whole = line.Label.UINode.ScreenRect;
                var window = ((UINode)line.Label.Node.Parent!).ScreenRect;
                if (line.Text != previous)
                {
                    lines++;
                    Assert.True(line.Area.X <= whole.X + 1, $"'{line.Text}' begins cut off");
                }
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
            var cut = game
                .Registry.LevelUIManager.activityControlUI.Node.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy && label.Overflows)
                .Select(label => label.PlainText);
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
            other.PerformActivity();
            Assert.False(other.IsPerforming);

            for (var tap = 0; tap < 22; tap++)
                game.Click(game.Find("Try harder")!.ClickPoint!.Value);

            Assert.Equal(cash + JobSheet.Clerk.workJobPay / 2, Read(game.Idle(0.3f), Kind.Cash));
        });

    [Fact]
    public void Running_to_exhaustion_ends_in_bed_rested_with_time_running_normally() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().BeginActivity(Home.Treadmill).HurryUntil(() => IsForced(game));
            game.WaitFor(Texts.Activity.ForcedSleep);
            game.Until(() => !IsForced(game));

            Assert.Same(ActivitySheet.Sleep, game.Activity);
            Assert.True(Read(game, Kind.Endurance) >= 50_000);
            AssertUpAndAbout(game.StopActivity());
        });

    [Fact]
    public void A_night_in_bed_ends_by_itself_and_a_need_turning_urgent_leaves_the_hurry_to_the_player() =>
        Profile.PlayNew(game =>
        {
            var clock = game.StartLevel().Registry.LevelClock;
            var fellAsleep = clock.CurrentCalendarClockTime01;
            game.BeginActivity(Home.Bed).HurryUntil(() => false);
            Assert.InRange((clock.CurrentCalendarClockTime01 - fellAsleep) / GameLevelClock.Hour, 7.9f, 8.5f);

            // Just above the line where hunger turns urgent: the warning comes, and the hurry goes on while it is held.
            var level = game.Registry.LevelManager;
            game.Drain(Kind.Satiety, 0.21f)
                .BeginActivity(Home.Bed)
                .HoldHurry()
                .Until(() => level.IsUsingTimeScaleEffector, 2);
            game.Until(() => Read(game, Kind.Satiety) < 18_000, 60, "hunger to turn urgent");
            game.Idle(0.5f);
            Assert.True(level.IsUsingTimeScaleEffector);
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
            if (mishap == "the bed refuses")
                Performer(game, ActivitySheet.Sleep).AddRuntimeExternalActivityPerformableChecker(new Refusal());
            if (mishap == "the bench is gone")
            {
                var bench = (SleepActivityPerformer)Performer(game, ActivitySheet.Nap);
                manager.SetAsCurrentActivityPerformer(bench);
                bench.Node.Destroy();
            }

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
            Collapse(game.StartLevel()).Until(() => game.Activity is not null);

            game.Registry.activityPerformerManager.ExecuteGameOver();

            AssertUpAndAbout(game);
        });

    [Fact]
    public void A_player_caught_as_they_collapse_can_pay_and_walk_on() =>
        Profile.PlayNew(game =>
        {
            Collapse(game.StartLevel().GoDownstairs())
                .Idle(0.5f)
                .Registry.gameLevelManager.TriggerGameOverAsOutOfArea(0);

            game.Click(Texts.GameOver.Bribe, seconds: 20).Click(Texts.GameOver.BribePay).WaitOutBlackout();

            Assert.False(IsForced(game));
            game.WalkTo(Places.Compound.Ball).Press(Key.I).WaitFor(Goods.SteamedBun.DisplayName);
        });

    [Fact]
    public void The_old_crate_needs_a_hammer_pays_in_scrap_and_stays_broken()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            var cash = Read(game.StartLevel(), Kind.Cash);
            game.Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(
                Places.Compound.Spawn.Position,
                true
            );
            game.TryActivity(OldCrate.Station).WaitFor(Texts.Activity.NeedsHammer, 1).WalkTo(Places.Compound.Ball);
            game.Registry.playerInventoryManager.AddItem(Goods.Hammer, 1);

            game.SpendAt(OldCrate.Station, hours: 5).WaitFor(Texts.Activity.CrateBroken, 1);

            Assert.InRange(Read(game, Kind.Cash) - cash, 35, 43);
        });
        profile.Play(game =>
            Assert.False(
                game.ContinueLevel()
                    .WalkTo(Places.Compound.Breakable)
                    .WalkTo(OldCrate.Station)
                    .Idle(1)
                    .Sees(Texts.Activity.Smash)
            )
        );
    }

    [Fact]
    public void No_amount_of_running_takes_the_player_through_a_wall_off_the_floor_or_into_a_corner() =>
        Profile.PlayNew(game =>
        {
            Key[] keys = [Key.W, Key.D, Key.S, Key.A];
            var random = new Random(5);
            game.StartLevel();
            foreach (
                var (start, areas) in new[]
                {
                    (Home.Start, new[] { Home.Area, Places.Hallway.Area }),
                    (Places.Hallway.Spawn, [Home.Area, Places.Hallway.Area]),
                    (Places.Stairwell.Spawn, [Places.Stairwell.Area]),
                    (Places.MailRoom.Spawn, [Places.Compound.Area]),
                }
            )
            {
                game.Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(start.Position, true);
                for (var dash = 0; dash < 30; dash++)
                {
                    game.Hold(keys[random.Next(keys.Length)], random.NextSingle() * 2);
                    Assert.Contains(areas, area => area.Contains(game.Position));
                    Assert.InRange(game.Position.Y, -0.05f, 0.2f);
                }
                // Wherever the dashes ended, the way back is open.
                game.WalkTo(start);
            }
        });

    [Fact]
    public void A_detector_of_several_triggers_reports_one_exit_when_it_is_disabled_or_left_by_a_warp() =>
        Profile.PlayNew(game =>
        {
            var node = game.StartLevel()
                .Stage.Place(
                    new SceneNode()
                        .At(game.Position)
                        .With(new BoxCollider { IsTrigger = true }, new SphereCollider { IsTrigger = true })
                );
            var heard = "";
            var detector = node.Add(
                new PlayerBodyDetector
                {
                    multiTriggerMode = true,
                    onPlayerEntered = { () => heard += "+" },
                    onPlayerExited = { () => heard += "-" },
                }
            );

            game.Step(2);
            node.SetActive(false);
            game.Step(2);
            node.SetActive(true);
            game.Step(2)
                .Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(Home.Yoga.Stand.Position, true);
            game.Step(2);

            Assert.Equal("+-+-", heard);
            Assert.False(detector.PlayerDetected);
        });

    [Fact]
    public void A_repeating_timed_action_stops_at_its_limit() =>
        Profile.PlayNew(game =>
        {
            ActivitySheet.BreakCrate.maxPerformCount = 2;
            game.StartLevel().Registry.playerInventoryManager.AddItem(Goods.Hammer, 1);

            game.GoDownstairs().BeginActivity(OldCrate.Station).Until(() => game.Activity is null, 10);

            Assert.Equal(
                2,
                game.Registry.levelSystemOverlord.GetLevelProgressSaveData()
                    .DurationalActionSaveData.s.Single()
                    .ReachedCount
            );
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_can_resume_asleep_or_at_the_nearest_spawn_point_if_the_bed_refuses(bool refuses)
    {
        using var profile = new Profile();
        profile.Play(game => game.StartLevel().SpendAt(Home.Bed, hours: 0.2f).WalkTo(Places.Hallway.Bench));
        profile.Play(game =>
        {
            LevelSheets.Week.BaseLevel.desiredLoadPlayerPositionMode =
                LoadPreviousPositionMode.LoadToLastAccessedSleepActivityPerformer;
            (ActivitySheet.Sleep.hasPerformTimeGap, ActivitySheet.Sleep.performTimeGap) = (refuses, 1);

            game.ContinueLevel();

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

            model.Show();
            model.InitiateReviveAfterGameOver();
            model.InitiateReviveAfterGameOver();

            Assert.Equal([true, false], heard);
        });

    [Fact]
    public void Dragging_on_the_open_screen_walks_the_player_that_way() =>
        Profile.PlayNew(game =>
        {
            var start = game.StartLevel().Position;

            game.Steer(new(100, 0)).Idle(0.3f);

            Assert.InRange(Vector3.Dot(game.Position - start, Camera.Main!.Node.Right), 1, 1.6f);
        });

    private static float Read(Journey game, Kind status) =>
        game.Registry.levelSystemOverlord.GetStatusValueReader().GetValue(status);

    private static void Set(Journey game, Kind status, float value) =>
        game.Registry.levelSystemOverlord.StatusLogicService.AddStatusDeltaImmediate(
            status,
            value - Read(game, status),
            PlayerStatusDataComputationMode.PostMultiplierAddition
        );

    private static bool IsForced(Journey game) =>
        game.Registry.activityPerformerManager.IsForcingPlayerToSleepForEndurance;

    private static Journey Collapse(Journey game)
    {
        Set(game, Kind.Endurance, 0);
        return game.Until(() => IsForced(game), 1);
    }

    private static ActivityPerformer Performer(Journey game, IReadOnlyPlayerActivityData activity) =>
        game
            .Registry.activityPerformerManager.performs.First(spot => spot.GetActivityData() == activity)
            .Node.Require<ActivityPerformer>();

    private static void AssertUpAndAbout(Journey game)
    {
        var level = game.Registry.gameLevelManager;
        game.Until(() => !level.IsShowingLevelBlackout, 3).WalkTo(Home.Start);
        Assert.True(level.CanApplyNewTimeScaleEffector);
        Assert.False(game.Registry.playerEntity.CinematicModelController.IsShowing);
    }

    private sealed class Refusal : IExternalActivityPerformableChecker
    {
        public bool CanPerform(PlayerActivityDataAbstract? activityData, out string? nonPerformableTooltip)
        {
            nonPerformableTooltip = "Not now.";
            return false;
        }
    }
}
