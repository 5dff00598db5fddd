/*
 * Checks how pop-up windows share the keys and the level's clock with the game beneath them. Each
 * test plays a new profile, opens windows through the level's window manager or by keys and
 * clicks, and then looks at what is open, whether the game is paused or whether the player moved.
 * The Idle spans matter: a short one or none puts the next key inside a window's closing, while a
 * long one lets it finish.
 */
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Journeys;

public class WindowStackTests
{
    [Fact]
    public void The_level_stands_still_until_the_last_pausing_window_has_closed() =>
        Profile.PlayNew(game =>
        {
            var hub = game.StartLevel().Registry.levelPopUpWindowManager;
            List<int> counts = [];
            // Records the count after each change, so the order of openings and closings can be
            // checked as well as the end.
            hub.OnOpenedPopUpWindowCountChanged += counts.Add;

            var count = hub.GetUniversalPopupCountSelector().OpenWithYieldInstruction(1, 1, 5)!;
            hub.GetUniversalPopupNotificationDisplayer().Open(new());
            var paused = Now();
            // Escape closes just the upper of the two windows, and the clock must not have moved
            // while the other remains.
            game.Idle(1).Press(Key.Escape).Idle(1);
            Assert.Equal(paused, Now());

            var question = hub.GetUniversalPopupTrueFalseSelector().OpenWithYieldInstruction(new())!;
            hub.CloseAllImmediately();
            game.Idle(1);
            // Two windows open (1, 2), Escape closes one (1), the question opens (2), and closing
            // all counts down one by one (1, 0).
            Assert.Equal([1, 2, 1, 2, 1, 0], counts);
            // Whoever waits on a window must be released even when it is closed without an answer.
            Assert.False(count.KeepWaiting || question.KeepWaiting);
            Assert.True(Now() > paused);

            float Now() => game.Registry.levelClock.CurrentCalendarClockTime01;
        });

    // A quick player presses again while the window is still on its way out: the press reaches the game once it has
    // gone, rather than being lost under the closing window.
    [Theory]
    [InlineData("pause menu", Key.Escape, Key.Escape)]
    [InlineData("bag", Key.I, Key.I)]
    [InlineData("phone", Key.Tab, Key.Tab)]
    public void A_key_pressed_as_a_window_closes_opens_it_again(string window, Key open, Key close) =>
        Profile.PlayNew(game =>
        {
            var hub = game.StartLevel().Registry.levelPopUpWindowManager;
            // The phone has to be picked up before its key can open it.
            if (open == Key.Tab)
                game.PickUpPhone();
            game.Idle(1).Press(open).Until(() => hub.AnyOpen, 2, $"the {window} to open").Idle(1);

            // Nothing is waited for between the two presses, so the second falls while the window
            // is still closing.
            game.Press(close).Press(open).Idle(1.5f);
            Assert.True(hub.AnyOpen, $"The {window} did not open again");
            if (open == Key.Escape)
                Assert.True(game.Registry.LevelManager.IsGamePaused);
        });

    // The bag shut by its own key, and the player goes straight on to pause.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    public void Escape_just_after_the_bag_closes_by_its_key_pauses(float after) =>
        Profile.PlayNew(game =>
        {
            var hub = game.StartLevel().Registry.levelPopUpWindowManager;
            game.Idle(1).Press(Key.I).Until(() => hub.AnyOpen, 2, "the bag to open").Idle(1);

            // Both delays are meant to land within the bag's closing, one early and one later.
            game.Press(Key.I).Idle(after).Press(Key.Escape).Idle(1.5f);
            Assert.True(game.Registry.LevelManager.IsGamePaused, "Escape was lost as the bag closed");
        });

    [Fact]
    public void Escape_just_after_a_question_is_answered_by_a_click_pauses() =>
        Profile.PlayNew(game =>
        {
            var hub = game.StartLevel().Registry.levelPopUpWindowManager;
            hub.GetUniversalPopupTrueFalseSelector().OpenWithYieldInstruction(new());
            // Here the window is closed by the mouse, so no key press comes before the Escape.
            game.Idle(1).Click("Cancel").Idle(0.05f).Press(Key.Escape).Idle(1.5f);
            Assert.True(game.Registry.LevelManager.IsGamePaused, "Escape was lost as the question closed");
        });

    [Fact]
    public void A_key_held_down_as_the_pause_menu_closes_walks_once_it_has_gone() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Idle(1).Press(Key.Escape).Idle(1).Press(Key.Escape);
            var before = game.Position;
            // PressKey holds the key down until ReleaseKey. It goes down during the closing and no
            // second press follows, so the walk has to start from a key already held.
            InputFeed.Current.PressKey(Key.D);
            game.Idle(1.5f);
            InputFeed.Current.ReleaseKey(Key.D);
            game.Idle(0.3f);
            Assert.False(game.Registry.levelPopUpWindowManager.AnyOpen);
            Assert.True(Vector3.Distance(before, game.Position) > 0.5f, "A held D did not walk");
        });

    // One Escape closes a window while its field has the typing, as it closes every other window: the field lets go
    // first, and nothing typed is sent.
    [Theory]
    [InlineData("feedback")]
    [InlineData("name")]
    [InlineData("board")]
    public void One_Escape_closes_a_window_that_is_being_typed_in(string window) =>
        Profile.PlayNew(game =>
        {
            // The name case edits this profile's card and later reads its name, so it has to be
            // loaded first.
            game.Until(() => game.OwnProfile is not null, awaited: "the profile");
            // Each case opens its window and leaves the typing in its field. The name window needs
            // no click for that, while the other two have their title field clicked.
            Func<bool> open = window switch
            {
                "feedback" => () =>
                {
                    game.OpenFeedback().Click("Feedback title");
                    return game.FeedbackCanvas is not null;
                },
                "name" => () =>
                {
                    game.EditCard().Click(Texts.Profile.ChangeName).WaitFor(Texts.Profile.NameTitle).Idle(0.6f);
                    return game.Sees(Texts.Profile.NameTitle);
                },
                _ => () =>
                {
                    game.StartLevel().OpenResidentsBoard().Click(Texts.Messages.WriteTab).Idle(0.6f);
                    game.Click("Message title");
                    return game.Registry.PopUpWindowManager.AnyOpen;
                },
            };
            // Looks again without opening anything, so it can be asked after Escape.
            Func<bool> shows = window switch
            {
                "feedback" => () => game.FeedbackCanvas is not null,
                "name" => () => game.Sees(Texts.Profile.NameTitle),
                _ => () => game.Registry.PopUpWindowManager.AnyOpen,
            };
            Assert.True(open());
            game.Type("Dear");
            // Without a field that holds the typing, the Escape below would only show that an
            // ordinary window closes.
            Assert.True(Keyboard.IsTyping, $"The {window} window's field did not take the typing");
            game.Press(Key.Escape).Idle(1);
            Assert.False(shows(), $"One Escape left the {window} window open");
            Assert.False(Keyboard.IsTyping);
            if (window == "name")
            {
                // The card is still being edited, and the next Escape ends that, as it would have without the field.
                Assert.NotEqual("Dear", game.OwnProfile?.DisplayName);
                Assert.True(game.CanClick("Card done"));
                // Card done gives way to Edit card, which shows that the second Escape ended the
                // editing.
                game.Press(Key.Escape).Idle(0.3f);
                Assert.True(game.CanClick("Edit card"));
            }
        });
}
