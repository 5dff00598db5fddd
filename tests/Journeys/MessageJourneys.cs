/*
 * Plays the residents' board from consent to the end of the sending limit. Three journeys run on a
 * profile with no backend set, one shares a server process between two profiles, and one stops its
 * server midway. Another and Pin carry the repeated steps of reading on and of writing, and
 * NotesPinnedUp looks at the scene itself. The appearance of the limit serves throughout as the
 * sign that a message was accepted, so its absence shows that nothing went out.
 */
using System.Globalization;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Online.Messages.Windows;
using Courtyard.Tools.Serving;
using Kiln.Graphics;
using Says = Courtyard.Content.Texts.Messages;

namespace Courtyard.Journeys;

/// <summary>The residents' board in the hallway: consent, reading, writing and its limit, alone and against a server.</summary>
public sealed class MessageJourneys : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("courtyard-messages").FullName;

    /// <summary>
    /// Runs after each test, when the using declarations in its body have already ended a server
    /// that keeps its database here.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_declined_board_stays_away_for_the_level_and_asks_again_in_the_next_where_yes_opens_a_notice()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel().ApproachResidentsBoard().WaitFor(Says.ConsentText).Idle(0.6f).Click(Says.ConsentNo);
            // Walks off to the clock and back, so that the check follows a new approach and not
            // just the answer No.
            game.Idle(1).WalkTo(Content.World.Places.Hallway.Clock).WalkTo(Content.World.Places.Hallway.ResidentsBoard);
            Assert.False(game.Sees(Says.Board), "The declined board is still there");
            game.LeaveLevel();

            // Declined, the other players' notes are no longer pinned up, though the board asks again.
            game.ContinueLevel().Idle(0.5f);
            // Looked at before the board is approached again, since the answer given next would
            // change what is pinned up.
            Assert.False(NotesPinnedUp());
            game.ApproachResidentsBoard().WaitFor(Says.ConsentText).Idle(0.6f).Click(Says.ConsentYes);
            game.WaitFor(Says.ConfirmText)
                .Idle(0.6f)
                .Click(Says.ConfirmYes)
                .Until(() => game.MessageWindow is not null);
            game.Idle(0.8f).WaitFor(Says.Management);
            game.CloseWindows();

            // Consent is asked once: the next opening only asks to confirm.
            game.ApproachResidentsBoard().WaitFor(Says.ConfirmText);
            Assert.False(game.Sees(Says.ConsentText));
            game.CloseWindows().LeaveLevel().ContinueLevel().Idle(0.5f);
            // The notes are looked for in the level entered after Yes, which also shows that the
            // consent outlasts leaving a level.
            Assert.True(NotesPinnedUp());
        });
    }

    [Fact]
    public void A_message_with_markup_is_pinned_up_read_back_as_typed_and_the_limit_holds_until_its_wait_ends()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel().OpenResidentsBoard().Click(Says.WriteTab).Idle(0.6f);
            // Two spaces are no title: nothing goes out, the text stays, and the tab says what the title needs.
            game.WriteMessage("  ", "Anyone for chess?").Idle(1);
            // Sending would have started the limit, so its absence proves that the message stayed
            // here.
            Assert.False(game.SeesMessageLimit, "An empty title was sent");
            Assert.True(game.Sees("Anyone for chess?"), "The typed text was lost");
            Assert.True(game.Sees(Says.TitleLength.Format(2, 30)), "Nothing said what the title lacks");
            // "Chess" has 5 letters and fits 2 to 30, while "hi" has 2 and falls short of 4, so
            // only the message may be blamed now.
            game.Click("Clear message").WriteMessage("Chess", "hi").Idle(1);
            Assert.False(game.SeesMessageLimit, "A two-letter message was sent");
            Assert.True(game.Sees(Says.TextLength.Format(4, 140)), "Nothing said what the message lacks");
            Assert.False(game.Sees(Says.TitleLength.Format(2, 30)), "The title is still blamed");

            // The tags must come back as plain characters, so the checks below look for the whole
            // typed string, brackets included.
            game.Click("Clear message").WriteMessage("<b>Chess</b>", "On the <i>bench</i> at six?", "Ann");
            game.Until(() => game.SeesMessageLimit, awaited: "the rate limit");
            Assert.True(game.Sees(Says.Sent), "Nothing said that the message went up");
            Assert.False(game.CanClick("Send message"), "A second message can be sent at once");

            // With her own let in, the next message is the one just pinned up, as it was typed.
            game.Click(Says.ReadTab).Idle(0.5f);
            Another(game).Until(() => game.Sees("On the <i>bench</i> at six?"), seconds: 10, awaited: "her message");
            Assert.True(game.Sees("<b>Chess</b>") && game.Sees("Ann"));
            // The management's other two notices follow, each once, and then the window says that the round begins again.
            for (var read = 0; read < 2 && !game.Sees(Says.AllRead); read++)
                Another(game);
            // Three messages have been read by now: her own and the two notices. Had the round
            // ended sooner, the loop would have stopped early and this would fail.
            Assert.False(game.Sees(Says.AllRead), "A message came twice before every other had come");
            Another(game).WaitFor(Says.AllRead, 10);

            // The wait counts down in the open tab, by the real clock, and ends there by itself.
            game.Click(Says.WriteTab).Idle(0.5f);
            // The whole wait is about 30 minutes: 20 pass here, which leaves the "in 10 min,"
            // looked for below, and the next 10 end it.
            game.Stage.Clock.Advance(TimeSpan.FromMinutes(20));
            game.Idle(0.5f);
            Assert.Contains(game.VisibleTexts, text => text.Contains("in 10 min,", StringComparison.Ordinal));
            game.Stage.Clock.Advance(TimeSpan.FromMinutes(10));
            // Nothing is clicked after the clock moves, so the button can only come back through
            // the tab's own update.
            game.Until(() => game.CanClick("Send message"), seconds: 10, awaited: "the wait to end");
            Assert.True(game.Sees(Says.NoLimit) && !game.SeesMessageLimit);
        });
    }

    [Fact]
    public void Two_games_against_one_server_read_each_others_messages()
    {
        using var server = new ServerProcess(Path.Combine(folder, "backend.db"), Path.Combine(folder, "server.log"));
        using var ann = new Profile { Backend = server.Address };
        using var bob = new Profile { Backend = server.Address };

        // The games run one after the other, not side by side, so a message can reach the other
        // profile only through the server, which stays up between them.
        ann.Play(game => Pin(game.StartLevel(), "From Ann", "The lift is back on."));
        bob.Play(game =>
        {
            game.StartLevel().OpenResidentsBoard().WaitFor("The lift is back on.");
            // Pin opens the board itself, so the one that Bob is reading is closed first.
            Pin(game.CloseWindows(), "From Bob", "Thank you, Ann.");
        });
        ann.Play(game => game.ContinueLevel().OpenResidentsBoard().WaitFor("Thank you, Ann."));
    }

    [Fact]
    public void The_limit_gives_its_time_in_the_games_language_whatever_the_machines_culture()
    {
        using var profile = new Profile { Language = "zh-Hans" };
        profile.Play(game =>
        {
            // The culture belongs to the running thread and would leak into whatever runs there
            // next, so it is put back in the finally block even when an assertion fails.
            var machine = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            try
            {
                Pin(game.StartLevel(), "Lift", "Is it working again?");
                // Single also fails when two texts carry the limit's words.
                var limit = game.VisibleTexts.Single(text =>
                    text.Contains(Journey.MessageLimitWords, StringComparison.Ordinal)
                );
                // A wait in whole minutes and the real clock's time, never a date beside the level's days.
                Assert.Matches(@"^\d+分钟后.*\d\d:\d\d。$", limit);
                // 月 stands in a written Chinese date, as in 3月5日, and the pattern's .* alone would
                // let one through.
                Assert.DoesNotContain("月", limit);
            }
            finally
            {
                CultureInfo.CurrentCulture = machine;
            }
        });
    }

    [Fact]
    public void With_the_server_stopped_a_message_and_a_name_fail_in_the_games_language_keeping_what_was_typed()
    {
        using var server = new ServerProcess(Path.Combine(folder, "backend.db"), Path.Combine(folder, "server.log"));
        using var profile = new Profile { Backend = server.Address, Language = "zh-Hans" };
        profile.Play(game =>
        {
            // The game must have reached the server once before it is stopped.
            game.Until(() => game.OwnProfile is not null, awaited: "the profile");
            game.StartLevel().OpenResidentsBoard().Click(Says.WriteTab).Idle(0.6f);
            // Stopped only with the write tab already open, so that it is the sending that fails
            // and not the opening of the board.
            server.Stop();
            game.WriteMessage("Lift", "Is it working again?").WaitFor(Says.SendFailed, 60).Idle(1);
            Assert.True(game.Sees("Is it working again?") && game.Sees("Lift"), "The typed text was lost");
            Assert.False(game.SeesMessageLimit);
            var writer = SceneLoader.FindAll<PlayerAsyncTextMessageWriteUI>().Single();
            // A loading cover left active would keep the player from trying again, even with the
            // text still there.
            Assert.False(writer.loadingRoot!.ActiveInHierarchy, "The window is still loading");
            // Without the server the limit can't be checked either, and the tab says that the board takes none now.
            Assert.True(game.Sees(Says.NoTimeAvailable));

            // The server is still stopped, so the rename made from the card fails too.
            game.CloseWindows().LeaveLevel().EditCard().EnterName("Ada Quill");
            game.WaitFor(Texts.Profile.NotMade, 60).Idle(1);
            // TypedText is null once the name window has closed, so this also shows that the
            // window stayed open.
            Assert.Equal("Ada Quill", game.TypedText);
            // Catches "Error" in any casing: an English fault text has no place in a game set to
            // zh-Hans.
            Assert.DoesNotContain(game.VisibleTexts, text => text.Contains("rror", StringComparison.OrdinalIgnoreCase));
        });
    }

    /// <summary>
    /// The button rests after a click, so each call first waits until it can be clicked again;
    /// calls can then follow one another directly.
    /// </summary>
    private static Journey Another(Journey game) =>
        game.Until(() => game.CanClick(Says.Another), awaited: "the button to rest").Click(Says.Another).Idle(0.5f);

    /// <summary>
    /// Needs the board closed and no limit running. It returns only once the limit shows, so a
    /// caller may leave the level or end the game without losing the message.
    /// </summary>
    private static void Pin(Journey game, string title, string text)
    {
        game.OpenResidentsBoard().Click(Says.WriteTab).Idle(0.6f).WriteMessage(title, text);
        game.Until(() => game.SeesMessageLimit, awaited: "the message to be pinned up");
    }

    /// <summary>
    /// The name alone is not enough: notes that are switched off, themselves or through a parent,
    /// do not count as pinned up.
    /// </summary>
    private static bool NotesPinnedUp() =>
        SceneLoader
            .FindAll<MeshRenderer>()
            .Any(notes => notes.Node.Name == ResidentsBoard.NotesName && notes.Node.ActiveInHierarchy);
}
