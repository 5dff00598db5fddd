/*
 * Plays the tutorials for the first entry, the phone, cooking and food, and checks when each comes
 * up, what ends it and whether the save still counts it as needed. Journeys normally skip
 * tutorials, so each one here first calls Learning to turn them on. Where that call stands
 * matters: made before the level starts, it brings up the first lesson; made after, it leaves that
 * one out and lets a later lesson be met alone. IsNeeded then reads the saved state by the
 * tutorial's number.
 */
using Courtyard.Level.Hud;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Statistics;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.UI;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

public sealed class TutorialJourneys
{
    /// <summary>
    /// These numbers are the keys under which the save keeps each tutorial's state, so they must
    /// match the ids that the tutorials themselves carry.
    /// </summary>
    private const int FirstEntry = 1;
    private const int Phone = 2;
    private const int Cooking = 3;
    private const int Food = 4;

    [Fact]
    public void The_first_tutorial_stops_time_and_returns_until_it_has_once_been_finished()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            var start = Learning(game).StartLevel().Now;
            var place = game.Position;
            game.Hold(Key.D, 2).Press(Key.E).WaitFor(Texts.Tutorial.GoOn);
            // Two seconds of walking and a key press must change neither the clock nor the place
            // while the lesson is up.
            Assert.Equal((start, place), (game.Now, game.Position));
            game.LookAway();
        });
        // The first start ended with the lesson unfinished, so continuing the run must bring it up
        // again. Once followed to its end it lets time move on, and the third start shows no
        // lesson.
        profile.Play(game =>
        {
            var start = Learning(game).ContinueLevel().Now;
            Assert.True(game.FollowTutorial().Now > start);
            Assert.False(IsNeeded(FirstEntry));
            game.LookAway();
        });
        profile.Play(game => Assert.False(Learning(game).StartLevel(2).Idle(1).IsInTutorial));
    }

    [Fact]
    public void Escape_ends_a_tutorial_in_a_window_that_has_shrunk()
    {
        using var profile = new Profile { Size = new(2560, 1080) };
        profile.Play(game =>
        {
            Learning(game).StartLevel().Idle(0.5f);
            // The window goes from a very wide shape to 4:3 in the middle of the lesson, so its
            // layout has to follow before Escape is pressed.
            InputFeed.Current.Resize(960, 720);
            game.Idle(0.2f).Press(Key.Escape);
            // Escape must only end the lesson; a window open afterwards would mean that the same
            // press had also reached the game behind it.
            Assert.False(game.IsInTutorial || IsNeeded(FirstEntry) || game.Registry.PopUpWindowManager.AnyOpen);
        });
    }

    [Fact]
    public void Every_step_says_how_to_go_on_clear_of_its_circle_and_skips_clear_of_the_clock() =>
        Profile.PlayNew(game =>
        {
            Learning(game).StartLevel().FollowTutorial(_ => AssertHintInSight());
            game.PickUpPhone().FollowTutorial(_ => AssertHintInSight());
        });

    // The hint keeps clear of the circle, and the skip button of the pill below the clock that says why time drags.
    private static void AssertHintInSight()
    {
        Caption[] hints = [Texts.Tutorial.GoOn, Texts.Tutorial.ClickCircle];
        var labels = ScreenReader.Labels();
        // Exactly one label may hold a hint: none would leave the player without a way on, and two
        // would be ambiguous.
        var hint = Assert.Single(labels, label => hints.Any(hint => label.Text.Contains(hint.Text)));
        var player = SceneLoader.FindAll<FullScreenBlackoutTutorialPlayer>().Single();
        var circle = player.maskerRectTransform;
        // A step without a circle has nothing to keep clear of, so the overlap counts only while
        // the circle is active.
        Assert.True(!circle.ActiveInHierarchy || hint.Area.Intersect(circle.ScreenRect).IsEmpty, hint.Text);
        // No floating button shows through the darkened screen, as the phone's would beside the first words.
        Assert.DoesNotContain(labels, label => label.Text == Texts.Phone.PickUp.Get());
        // Nor does the hint cover any words beneath it, lit or dimmed.
        var covered = labels.Where(label => label.Text != hint.Text && !label.Area.Intersect(hint.Area).IsEmpty);
        Assert.True(!covered.Any(), $"{hint.Text} covers {string.Join(", ", covered.Select(label => label.Text))}");

        var skip = player.skipButton!.rootRectTransform;
        string[] slow = [Texts.Hud.Slow.Get(), Texts.Hud.SlowWhy.Get()];
        var under = labels.Where(label => slow.Contains(label.Text) && !label.Area.Intersect(skip.ScreenRect).IsEmpty);
        Assert.True(!skip.ActiveInHierarchy || !under.Any(), string.Join(", ", under.Select(label => label.Text)));
    }

    [Fact]
    public void A_hasty_player_is_not_stranded_in_the_phone_tutorial() =>
        Profile.PlayNew(game =>
        {
            Learning(game.StartLevel()).WalkTo(Places.Home.PickUps[0]).Click(Texts.Phone.PickUp);
            // Tab comes before the lesson has begun, and must not open the phone ahead of it.
            Assert.False(game.Idle(0.3f).Press(Key.Tab).Phone.IsUIOpened());

            // Tab now opens the phone as the lesson asks, and the Escape right behind it must
            // neither close the phone nor skip the lesson, which waits at its next circle.
            game.Until(() => game.IsInTutorial, 1).Press(Key.Tab).Press(Key.Escape).Idle(1);
            Assert.True(game.Phone.IsUIOpened() && game.Sees(Texts.Tutorial.ClickCircle));

            // Skipping the lesson ends it as finishing does: the phone is put away, and comes out again on Tab.
            game.Press(Key.Escape).Idle(1);
            Assert.False(game.IsInTutorial || IsNeeded(Phone));
            Assert.False(game.Phone.IsUIOpened());
            game.OpenPhone();
        });

    [Fact]
    public void The_ordering_lesson_puts_the_phone_away_at_its_end() =>
        Profile.PlayNew(game =>
        {
            // The first call follows the entry lesson, which has to be over before the phone can
            // be picked up; the second follows the ordering lesson.
            Learning(game).StartLevel().FollowTutorial().PickUpPhone().FollowTutorial();
            Assert.False(game.Idle(1).Phone.IsUIOpened());
            Assert.False(IsNeeded(Phone));
        });

    [Fact]
    public void The_phone_tutorial_is_kept_for_another_run_while_the_store_is_closed() =>
        Profile.PlayNew(game =>
        {
            // Seventeen hours on, the store is closed and the lesson's order could not be made.
            // The lesson must stay needed, so that a new run can show it.
            Learning(game.StartLevel()).SkipHours(17);
            Assert.False(game.PickUpPhone().Idle(1).IsInTutorial);
            Assert.True(IsNeeded(Phone));
            Assert.True(game.LeaveLevel().StartLevel().PickUpPhone().IsInTutorial);
        });

    [Fact]
    public void The_cooking_tutorial_plays_once_and_skipping_it_leaves_the_window_open() =>
        Profile.PlayNew(game =>
        {
            Learning(game.StartLevel()).Visit(Places.Home.ChoppingBoard).Until(() => game.IsInTutorial, 1);
            // Skipping closes the lesson alone: a slot of the chopping board can still be clicked.
            Assert.True(game.Click(Texts.Dialogs.Skip).Idle(0.6f).CanClick("Slot 1"));
            // The stove shares the cooking lesson with the chopping board, so it must not start it
            // again.
            Assert.False(game.CloseWindows().Visit(Places.Home.Stove).IsInTutorial || IsNeeded(Cooking));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_food_tutorial_waits_for_hunger_and_a_free_moment_and_feeds_the_player(bool building) =>
        Profile.PlayNew(game =>
        {
            Learning(game.StartLevel());
            // Draining with 0.25 is not enough to start the lesson. The 0.2 further down is, but
            // it must wait while the player is busy.
            Assert.False(game.Drain(Satiety, 0.25f).Idle(0.5f).IsInTutorial);
            // Busy at the desk, or putting a bookshelf together.
            game.Drain(Satiety, 0.5f);
            if (building)
            {
                Assert.True(game.Bag.CarryPlaceableObject(FurnitureSheet.Bookshelf));
                game.PlaceCarried(3).StartBuilding(3);
            }
            else
                game.BeginActivity(Places.Home.Desk);
            Assert.False(game.Drain(Satiety, 0.2f).Idle(1).IsInTutorial);

            if (building)
                game.Click("Stop building").Until(() => game.Building is null, 2);
            else
                game.StopActivity();
            // Once the player is free the lesson has three seconds to appear, without any further
            // drop in satiety.
            game.Until(() => game.IsInTutorial, 3);
            // The pause after each key lets the next step come up before it gets its own key.
            // Together the three presses open the bag and eat, which the statistics confirm below.
            foreach (var key in (Key[])[Key.I, Key.E, Key.E])
                game.Press(key).Idle(0.8f);
            Assert.False(game.IsInTutorial || IsNeeded(Food));
            Assert.True(PlayerGameStatisticManager.HasAnyInLevelInvItemUse());
        });

    [Fact]
    public void A_player_who_has_eaten_is_never_shown_how() =>
        Profile.PlayNew(game =>
        {
            Learning(game.StartLevel()).Use(Goods.Apple);
            Assert.False(game.Drain(Satiety, 0.2f).Idle(1).IsInTutorial);
            // Eating keeps the lesson away at once, yet the save still counts it as needed. Only
            // the next start of the level settles that, as the last check shows.
            Assert.True(IsNeeded(Food));

            Assert.False(game.LeaveLevel().ContinueLevel().Idle(1).IsInTutorial);
            Assert.False(IsNeeded(Food));
        });

    /// <summary>
    /// Turns the tutorials on and hands the journey back for chaining. In
    /// Learning(game.StartLevel()) the level starts first, with tutorials still skipped; in
    /// Learning(game).StartLevel() the first lesson plays.
    /// </summary>
    private static Journey Learning(Journey game)
    {
        game.SkipsTutorials = false;
        return game;
    }

    /// <summary>
    /// The tutorial made here serves only to carry the id for the lookup. An id that the save
    /// doesn't know yet gets an entry, so asking about a lesson never met works too.
    /// </summary>
    private static bool IsNeeded(int id) =>
        GameSaveManager
            .MainSaveData.GetTutorialStateSaveData()
            .GetOrAddTutorialSaveData(new FullScreenBlackoutTutorial { tutorialId = id })
            .IsTutorialNeeded;
}
