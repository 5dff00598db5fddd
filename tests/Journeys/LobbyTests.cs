/*
 * Plays the lobby as a player uses it: picking level cards, starting, continuing and giving up
 * runs, switching the language and quitting. The tests share a profile field, and each Play on it
 * is one start of the game, so a second Play shows what lasted through a restart. Results are read
 * from the saves, the selected level, the loaded scenes and the texts on the screen. The card
 * layout test makes profiles of its own, since it needs other window sizes.
 */
using Courtyard.Foundation.Config;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.LevelCore.Definitions;
using Courtyard.Shell.Lobby;
using Courtyard.Shell.Saves;
using Courtyard.Shell.StartUp;
using Courtyard.Shell.Statistics;
using Kiln.UI.Controls;

namespace Courtyard.Journeys;

public sealed class LobbyTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no saves pass
    /// from one test to another.
    /// </summary>
    private readonly Profile profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void A_run_can_be_left_continued_after_a_restart_that_opens_the_lobby_at_it_and_given_up_only_by_confirming()
    {
        DateTime began = default;
        profile.Play(game =>
        {
            // An older run on the first level: the lobby opens at the one played last.
            game.StartLevel(1, LevelDifficulty.Hard).Idle(1).LeaveLevel();
            game.StartLevel(2, LevelDifficulty.Hard).Idle(2);
            // The start time serves as the run's identity: a continued run keeps it, a new one has
            // a later one.
            began = GameSaveManager.CurrentLevelSaveData!.InitTime;
            game.LeaveLevel();
            Assert.True(game.CanClick(Texts.Lobby.Continue));
        });

        profile.Play(game =>
        {
            Assert.Equal(LevelDifficulty.Hard, game.SelectedLevel!.Difficulty);
            // Groups count from 0 here and from 1 in SelectLevel, so index 1 is the second level,
            // the one played last.
            Assert.Equal(1, LevelSheets.Sheet.GetAllDifficultyGroups().IndexOf(game.SelectedLevel.levelGroup));
            game.SelectLevel(2, LevelDifficulty.Hard).Click(Texts.Lobby.StartOver).Click(Texts.Lobby.StartOverNo);
            game.ContinueLevel(2, LevelDifficulty.Hard);
            Assert.Equal(began, GameSaveManager.CurrentLevelSaveData!.InitTime);

            game.LeaveLevel().StartLevel(2, LevelDifficulty.Hard);
            // The hard run on the first level is older than the one noted and does not count, so
            // the one match is the run just begun.
            Assert.Single(GameSaveManager.MainSaveData.LevelSaves, run => run.InitTime > began);
        });
    }

    [Fact]
    public void Starting_over_says_what_ending_the_saved_run_pays_and_pays_just_that() =>
        profile.Play(game =>
        {
            game.StartLevel().Idle(1).LeaveLevel();
            // After a second of play no whole day has been lived, so the question must say that
            // nothing is earned.
            game.SelectLevel(1).Click(Texts.Lobby.StartOver).WaitFor(Texts.Lobby.StartOverEarnedNothing, 2);
            game.Click(Texts.Lobby.StartOverNo);

            // A day lived in the clock's own time, which is what the back end pays for.
            game.ContinueLevel()
                .Until(() => GameSaveManager.CurrentLevelSaveData!.TimeElapsed01 > 1.1f, 2 * LevelBalance.DayLength)
                .LeaveLevel();
            // Only whole days pay: about 1.1 days elapsed give 1 day and so 5 drops. The single
            // save also shows that the refused question began no second run.
            var days = (int)MathF.Floor(Assert.Single(GameSaveManager.MainSaveData.LevelSaves).TimeElapsed01);
            var essence = game.Essence;
            game.SelectLevel(1)
                .Click(Texts.Lobby.StartOver)
                .WaitFor(
                    Texts.Lobby.StartOverEarned.Format($"{Valuables.LifeEssence.DisplayName} ×{5 * days}", days),
                    2
                )
                .Click(Texts.Lobby.StartOverYes)
                .WaitForLevel()
                // The new run says that the old one was paid.
                .WaitFor(Texts.Lobby.StartOverPaid.Format($"{Valuables.LifeEssence.DisplayName} ×{5 * days}"), 5)
                .LeaveLevel();
            // The total must rise by just that sum, on top of what was there before the run was
            // given up.
            game.Until(() => game.Essence == essence + 5 * days, awaited: "the run's essence");
        });

    [Fact]
    public void Switching_the_language_reloads_into_it_and_holds_after_a_restart()
    {
        profile.Play(game =>
        {
            // The buttons are named by their English words, since the game is still in English
            // when they are clicked.
            game.Click("Settings").Click("zh-Hans").Click("Switch language").Idle(1).WaitForLobby();

            Assert.True(game.Sees("小院时光"));
            Assert.Equal(
                1,
                ((PlayerGameStatisticSaveData)PlayerGameStatisticManager.StatisticReader).TotalAppOpenCount
            );
            // The list must match exactly, so a scene left over from before the reload, or one
            // loaded twice, fails the test.
            Assert.Equal(
                [PreloaderSceneLogic.UniversalManagerSceneIndex, PreloaderSceneLogic.LobbySceneIndex],
                SceneLoader.Loaded.Select(scene => scene.Index)
            );
            game.StartLevel();
        });

        profile.Play(game => Assert.True(game.Sees("小院时光")));
    }

    [Fact]
    public void Switching_the_language_in_the_middle_of_a_run_keeps_the_run() =>
        profile.Play(game =>
        {
            game.StartLevel().Idle(5).Press(Key.Escape).Click(Texts.Pause.Settings);
            var paused = game.Now;
            game.Click("zh-Hans").Click("Switch language").Idle(2).WaitForLobby().ContinueLevel();
            // The clock may have moved a little since the run resumed. A thousandth of a day is
            // about a minute and a half of game time.
            Assert.Equal(paused, game.Now, 0.001f);
        });

    [Fact]
    public void Cards_are_reached_by_click_key_wheel_and_drag_and_the_game_can_be_quit() =>
        profile.Play(game =>
        {
            // The click and the key are told apart by their targets: the click brings up the
            // fortnight, and the key moves one card on to the month.
            game.Click(Texts.Levels.Fortnight).Idle(1).Press(Key.Right).Idle(1);
            Assert.Same(LevelSheets.Month, game.SelectedLevel!.levelGroup);

            var card = game.Find(Texts.Levels.Month)!.ClickPoint!.Value;
            InputFeed.Current.MovePointer(card);
            // One notch of the wheel goes back a card, from the month to the fortnight.
            InputFeed.Current.Scroll(1);
            Assert.Same(LevelSheets.Fortnight, game.Idle(1).SelectedLevel!.levelGroup);

            InputFeed.Current.PressPointer();
            // The pointer goes left in ten moves, from 0 to 450 pixels, with a frame after each,
            // so the strip sees a drag and not one jump.
            for (var pixels = 0; pixels < 500; pixels += 50)
            {
                InputFeed.Current.MovePointer(card - Vector2.UnitX * pixels);
                game.Step();
            }
            InputFeed.Current.ReleasePointer();
            Assert.Same(LevelSheets.OpenEnded, game.Idle(1).SelectedLevel!.levelGroup);

            game.Click("Quit");
            Assert.True(game.Stage.Engine.QuitRequested);
        });

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void Every_level_card_in_view_is_whole_and_clear_of_the_corner_buttons(int width, int height)
    {
        using var shaped = new Profile { Size = new(width, height) };
        shaped.Play(game =>
        {
            var band = SceneLoader.FindAll<ScrollView>().Single(view => view.Node.Name == "Level strip").UINode;
            Rect[] corner = [game.Find("Links")!.Area, game.Find("Feedback")!.Area];
            var cards = SceneLoader.FindAll<LevelSelectionDifficultyGroupCellUI>();
            // Each card is brought up in turn, the first and the last included, as its neighbours
            // in view change with it.
            foreach (var place in Enumerable.Range(1, cards.Count))
            {
                game.SelectLevel(place).Idle(1);
                var inView = cards
                    .Select(card => card.UINode.ScreenRect)
                    .Where(card => !card.Intersect(band.ScreenRect).IsEmpty);
                Assert.All(
                    inView,
                    card =>
                    {
                        // What shows of a card is its overlap with the strip. Half a pixel is
                        // allowed for rounding, and only the width is compared.
                        var shown = card.Intersect(band.ScreenRect);
                        Assert.True(
                            shown.Width >= card.Width - 0.5f,
                            $"A card is cut off at {place} of {width} x {height}."
                        );
                        Assert.All(corner, button => Assert.True(card.Intersect(button).IsEmpty));
                    }
                );
                // A check over all items passes on an empty list, so this makes sure that there
                // were cards to check.
                Assert.NotEmpty(inView);
            }
        });
    }

    [Fact]
    public void The_lobby_shows_the_version_as_settings_does() =>
        profile.Play(game =>
        {
            var version = GameApplicationVersionDataHandler.GetVersionText();
            Assert.True(game.Idle(1).Sees(version), "The lobby shows no version.");
            game.Click("Settings").WaitFor(version);
        });

    [Fact]
    public void A_card_switched_without_animation_shows_the_new_difficulty() =>
        profile.Play(game =>
        {
            var group = SceneLoader.FindAll<LevelSelectionDifficultyGroupCellUI>()[0];
            var easy = group.Node.GetInChildren<LevelSelectionLevelCellUI>();

            // No frame is stepped after the switch, so the old cell has to be gone from the group
            // and the new one in place as soon as the call returns.
            group.SwitchTo(LevelDifficulty.Hard, animated: false);

            Assert.NotSame(easy, Assert.Single(group.Node.GetAllInChildren<LevelSelectionLevelCellUI>()));
        });
}
