/*
 * Drives the lobby's social side through a running game: paging through news, showing and copying
 * links, and sending feedback. Each test plays one or more sessions on a profile and acts through
 * what is on screen. What a session leaves behind, such as the news cache or the feedback rows, is
 * read from disk once play has returned. One test swaps the profile's own back end for a server
 * process and stops it midway, to tell a sent message from a failed one.
 */
using Courtyard.Backend.Server;
using Courtyard.Content.Screens.Lobby;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Online.News;
using Courtyard.Online.Users;
using Courtyard.Tools.Serving;
using Kiln.UI;

namespace Courtyard.Journeys;

/// <summary>The lobby's news, its links to the game's pages and its feedback window, as a player meets them.</summary>
public sealed class SocialJourneys
{
    /// <summary>
    /// In the order in which the card must show them: the tests compare the whole list, and the
    /// first stands at "1 / 3".
    /// </summary>
    private static readonly string[] English =
    [
        "The gate stays shut a while longer",
        "Drones are welcome in the yard",
        "About the new shed",
    ];

    [Fact]
    public void The_news_pages_through_three_articles_replaces_a_damaged_cache_and_follows_the_language()
    {
        // The cache is read on a worker thread, which a game running ahead of the clock can outpace.
        using var profile = new Profile { InRealTime = true };
        // JSON cut off in the middle goes in before the launch, so the game meets it at its first
        // read.
        File.WriteAllText(
            Path.Combine(profile.Folder, GameCloudTitleNewsManager.LOCAL_CACHE_FILE_NAME),
            "{\"news\": [{"
        );
        profile.Play(game =>
        {
            game.WaitForNews();
            Assert.Equal(English, game.NewsCard.Headlines);
            Assert.True(game.Sees(English[0]) && game.Sees("1 / 3"));
            game.Click("Next news").WaitFor(English[1]).Click("Next news").WaitFor(English[2]);
            game.Click("Previous news").WaitFor(English[1]);
        });
        // The damaged text held no headline, so finding the third one shows that a whole list was
        // written during play.
        Assert.Contains(English[2], File.ReadAllText(Path.Combine(profile.Folder, "cache_game_news.cache")));

        // The second profile takes over the same folder, where the cache now holds English
        // articles; those must not be shown to a player who reads Chinese.
        using var chinese = new Profile(profile.Folder) { Language = "zh-Hans", InRealTime = true };
        chinese.Play(game => game.WaitFor("大门还要再关一段时间").WaitFor("物业通知"));
    }

    [Fact]
    public void A_link_shows_its_address_which_can_be_copied_and_a_game_without_a_browser_says_it_cannot_open_it() =>
        Profile.PlayNew(game =>
        {
            game.OpenLinks();
            Assert.Null(game.ShownAddress);
            game.Click(Texts.Links.Guide).WaitFor(Texts.Links.AddressAbout);
            Assert.Equal($"{SocialCorner.HomePage}/guide", game.ShownAddress);
            Assert.True(game.Sees($"{SocialCorner.HomePage}/guide"));

            game.Click("Copy address").WaitFor(Texts.Links.Copied);
            Assert.Equal(game.ShownAddress, InputFeed.Current.HeldClipboard);
            game.Click("Open in browser").WaitFor(Texts.Links.CannotOpen);

            // Choosing another link has to replace the address and also take down the message left
            // by the failed opening of the one before.
            game.Click(Texts.Links.Home).WaitFor($"{SocialCorner.HomePage}/");
            Assert.False(game.Sees(Texts.Links.CannotOpen));
            game.Press(Key.Escape).Until(() => !game.Sees(Texts.Links.Title), awaited: "the links to close");
        });

    [Fact]
    public void Feedback_is_refused_without_a_title_and_sent_with_one_and_the_window_starts_empty_again()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.Until(() => GameUserManager.IsSignedIn, awaited: "sign-in").OpenFeedback();
            // Three spaces count as no title. Closing the refusal must leave the form itself open,
            // which the check after the pause shows.
            game.TypeInto("Feedback title", "   ").SendFeedback().WaitFor(Texts.Feedback.TitleRequired);
            game.Click(Texts.Common.Close).Idle(0.6f);
            Assert.True(game.Sees(Texts.Feedback.Title));

            // The tags are typed on purpose: the row read at the end must hold them character for
            // character.
            game.TypeInto("Feedback title", "Lovely drone").TypeInto("Feedback text", "It flew <b>home</b>.");
            game.Click("3 stars").SendFeedback().WaitFor(Texts.Feedback.Sent).Idle(0.5f);
            // The thanks must not lie over the buttons below it. An empty intersection of the two
            // rectangles means that they don't overlap.
            var thanks = SceneLoader.FindAll<UniversalScreenCenterNotificationDisplayer>().Single().Node.Children[0];
            foreach (var below in (string[])["Store", "Upgrades"])
                Assert.True(((UINode)thanks).ScreenRect.Intersect(game.Find(below)!.Area).IsEmpty, below);
            // Nothing is clicked here: after a successful sending the window closes by itself.
            game.Until(() => game.FeedbackCanvas is null, awaited: "the window to go");

            game.OpenFeedback();
            Assert.False(game.Sees("Lovely drone"));
            game.Press(Key.Escape).Until(() => game.FeedbackCanvas is null, awaited: "the window to go");
        });
        // A single row also proves that the attempt with the blank title stored nothing.
        Assert.Equal(
            [("Lovely drone", "It flew <b>home</b>.", 3)],
            Feedback(Path.Combine(profile.Folder, "backend.db"))
        );
    }

    [Fact]
    public void Against_the_server_news_is_read_there_and_feedback_sent_while_it_is_down_keeps_the_typed_text()
    {
        // The server's store lies outside the profile's folder, so rows found in it can only have
        // come by way of the server.
        var folder = Directory.CreateTempSubdirectory("courtyard-server").FullName;
        try
        {
            var store = Path.Combine(folder, "backend.db");
            using var server = new ServerProcess(store, Path.Combine(folder, "server.log"));
            using var profile = new Profile { Backend = server.Address };
            profile.Play(game =>
            {
                game.WaitForNews();
                Assert.Equal(English, game.NewsCard.Headlines);
                game.OpenFeedback().TypeInto("Feedback title", "From afar").SendFeedback().WaitFor(Texts.Feedback.Sent);
                game.Until(() => game.FeedbackCanvas is null, awaited: "the window to go");

                // Stopped only after the first message has been confirmed, so just the second one
                // meets a dead server.
                server.Stop();
                game.OpenFeedback().TypeInto("Feedback title", "Into the void").SendFeedback();
                game.WaitFor(Texts.Feedback.FailedTitle).Click(Texts.Common.Close).Idle(0.6f);
                // The typed title is still there and the form no longer loading, so the player can
                // try again.
                Assert.True(game.Sees("Into the void") && game.FeedbackCanvas is { IsLoading: false });
            });
            // Text never typed is stored as null and stars never chosen as 0; the failed message
            // has no row.
            Assert.Equal([("From afar", null, 0)], Feedback(store));
        }
        finally
        {
            // The server and the profile are declared inside the try block, so both are disposed
            // before their folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Reads the rows in the order of their ids, so the expected lists can be compared as they
    /// stand. A null content is kept apart from an empty one.
    /// </summary>
    private static List<(string Title, string? Content, int Rank)> Feedback(string store)
    {
        using var database = Database.Open(store);
        return database.Query(
            $"SELECT title, content, rank FROM feedback ORDER BY id",
            row => (row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1), row.GetInt32(2))
        );
    }
}
