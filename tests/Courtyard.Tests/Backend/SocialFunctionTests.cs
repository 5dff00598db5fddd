/*
 * Checks, on each kind of store, how the server answers players' feedback and requests for news.
 * Each test calls On first, which opens an empty store, starts a server on it and logs in a player
 * whose token the later requests carry. Requests then go through Handle straight to the server
 * object, with no network between. Answers are read as JSON, and the feedback test also queries
 * the database, so that an answer and what was kept are both checked.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Online.News;
using Courtyard.Online.Outside;
using Courtyard.Tools.Serving;
using Kiln.Testing;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

/// <summary>The feedback that players send and the news that they read, on each store.</summary>
public sealed class SocialFunctionTests : IDisposable
{
    /// <summary>
    /// Listed out of date order on purpose, so that the news test fails if the server only echoes
    /// this order. Only "new" has a Chinese text; the others must fall back to English.
    /// </summary>
    private static readonly TitleSettings Title = TestTitle.Settings with
    {
        News =
        [
            Article("old", 1, ("en", "Old news")),
            Article("new", 3, ("en", "New news"), ("zh-Hans", "新消息")),
            Article("middle", 2, ("en", "Middle news")),
        ],
    };

    private ScratchStore? store;
    private Database database = null!;
    private BackEndServer server = null!;
    private string token = "";

    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    /// <summary>
    /// Each row is a store kind, the argument, the expected result code and the title expected in
    /// the table. A null code means that the function gives an error instead of a result, as for
    /// the title that is a number.
    /// </summary>
    public static IEnumerable<object?[]> Feedback =>
        ScratchStore.Kinds.SelectMany(kind =>
            new object?[][]
            {
                // Trimmed where it is kept; a blank nickname and text are kept as nothing.
                [
                    new
                    {
                        Title = "  Lovely drone  ",
                        Content = " It flew. ",
                        Rank = 4,
                    },
                    1,
                    "Lovely drone",
                ],
                [new { Title = "Line\nbreak", Rank = 1 }, -1, null],
                [new { Title = "   ", Content = "No title" }, -1, null],
                [new { Title = new string('a', 61) }, -1, null],
                [new { Title = "Bell", Content = "Ring \u0007" }, -1, null],
                [new { Title = "Too good", Rank = 6 }, -1, null],
                [new { Title = "Odd kind", MsgType = 3 }, -1, null],
                [new { Title = 5 }, null, null],
            }.Select(row => (object?[])[kind, .. row])
        );

    /// <summary>
    /// The server goes before the store that it runs on. Both are checked for null because On may
    /// have thrown before setting them.
    /// </summary>
    public void Dispose()
    {
        server?.Dispose();
        store?.Dispose();
    }

    [Theory, MemberData(nameof(Feedback))]
    public void Feedback_is_kept_only_when_every_field_passes(string kind, object argument, int? code, string? kept)
    {
        On(kind);
        var answer = JsonNode.Parse(
            Handle(ExecuteFunction, new { name = "PostInGameFeedBackMessage", argument }).Body!
        )!;

        Assert.Equal(code, (int?)answer["result"]?["code"]);
        // A value of the wrong JSON type has no result code at all, so the error's name is checked
        // instead.
        if (code is null)
            Assert.Equal("InvalidArgument", (string?)answer["error"]?["name"]);
        // Reads the table itself: a refused message must leave no row, and an accepted one exactly
        // one, with its title trimmed.
        Assert.Equal(
            kept is null ? [] : [kept],
            database.Query($"SELECT title FROM feedback", row => row.GetString(0))
        );
    }

    [Theory, MemberData(nameof(Stores))]
    public void News_comes_newest_first_in_the_language_asked_for_or_in_english(string kind)
    {
        On(kind);

        Assert.Equal(["新消息", "Middle news"], Headlines(2, "zh-Hans"));
        // "zh" has no text of its own and still finds the "zh-Hans" one. Asking for five gives
        // just the three that there are.
        Assert.Equal(["新消息", "Middle news", "Old news"], Headlines(5, "zh"));
        Assert.Equal(["New news", "Middle news", "Old news"], Headlines(3, "fr"));
        Assert.Empty(Headlines(0, null));
    }

    private static TitleNewsArticle Article(string id, int day, params (string Language, string Title)[] texts) =>
        new(
            id,
            new DateTime(2026, 12, day, 9, 0, 0, DateTimeKind.Utc),
            texts.ToDictionary(text => text.Language, text => new TitleNewsText(text.Title, $"{text.Title}, told."))
        );

    /// <summary>
    /// The login is sent while the token is still empty; Handle reads the field at each call, so
    /// later requests carry the new one.
    /// </summary>
    private void On(string kind)
    {
        store = new(kind, onDisk: false);
        database = Database.Open(store.Location);
        server = new(database, Title, new ManualClock());
        token = (string)JsonNode.Parse(Handle(LoginWithDevice, new { deviceId = "desk" }).Body!)!["token"]!;
    }

    private List<string> Headlines(int count, string? language) =>
        [
            .. JsonNode.Parse(Handle(GetTitleNews, new { count, language }).Body!)!["news"]!
                .AsArray()
                .Select(article => (string)article!["title"]!),
        ];

    private BackEndResponse Handle(BackEndOperation operation, object body) =>
        server.Handle(new(operation, token, JsonSerializer.Serialize(body)));
}
