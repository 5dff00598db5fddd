using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Online.Outside;
using Courtyard.Tools.Serving;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

// Readers beside the one writer, and requests served together in one transaction.
public sealed partial class BackEndServerTests
{
    /// <summary>A server on SQLite hands these to connections that only read, beside its one writer.</summary>
    [Fact]
    public void Every_request_that_only_reads_is_served_by_a_reader_which_sees_the_last_commit_and_cannot_write()
    {
        store = new(ScratchStore.Sqlite);
        database = Database.Open(store.Location);
        server = new(database, TestTitle.Settings, clock);
        using var reader = new BackEndServer(database.Reader()!, TestTitle.Settings, clock);
        var player = LogIn("desk");
        Call(player.Token, "EnsureUserProfileCreation", new { });
        Assert.Null(Send(SubtractItem, player.Token, new { id = "coin", amount = 1 }).Error);

        var reads = new (BackEndOperation Operation, object Body)[]
        {
            (GetAccountInfo, new { }),
            (GetProfile, new { }),
            (GetReadOnlyData, new { key = "user_pub_profile" }),
            (GetTitleData, new { }),
            (GetInventory, new { count = 50 }),
            (GetTitleNews, new { count = 5 }),
        };
        Assert.Equal(
            Enum.GetValues<BackEndOperation>().Where(BackEndServer.OnlyReads).Order(),
            reads.Select(read => read.Operation).Order()
        );
        var answers = reads.ToDictionary(
            read => read.Operation,
            read => reader.Handle(new(read.Operation, player.Token, JsonSerializer.Serialize(read.Body)))
        );
        Assert.All(answers.Values, answer => Assert.Null(answer.Error));
        Assert.Equal(29, (int)JsonNode.Parse(answers[GetInventory].Body!)!["items"]![0]!["amount"]!);

        var written = reader.Handle(new(SubtractItem, player.Token, """{"id":"coin","amount":1}"""));
        Assert.Equal(BackEndErrorCode.Connection, written.Error?.Code);
        Assert.Equal(29, Coins(player.Token));
    }

    /// <summary>
    /// A server on SQLite serves the requests that wait for its writer in one transaction. Each acts on what those
    /// before it did, a refused one undoes only its own changes, and the answers are those of requests served alone.
    /// </summary>
    [Fact]
    public void Requests_served_together_act_one_after_another_and_a_refused_one_leaves_nothing_behind()
    {
        On(ScratchStore.Sqlite);
        var (desk, attic) = (LogIn("desk"), LogIn("attic"));
        // Its function notes the beat as an event, and then finds the time bad.
        var badBeat = new
        {
            name = "LogGameLevelUpdateBeat",
            playerEvent = true,
            argument = new
            {
                LevelType = 1,
                Level = 2,
                InGameTime = 1e39,
            },
        };

        var answers = server.ServeTogether([
            Read(SubtractItem, desk.Token, new { id = "coin", amount = 20 }),
            Read(SubtractItem, desk.Token, new { id = "coin", amount = 20 }),
            Read(ExecuteFunction, attic.Token, badBeat),
            BackEndServer.Read(new(SubtractItem, attic.Token, "[1]")),
            Read(SubtractItem, "forged", new { id = "coin", amount = 1 }),
            Read(SubtractItem, attic.Token, new { id = "coin", amount = 5 }),
        ]);

        Assert.Equal(
            [
                null,
                BackEndErrorCode.InsufficientFunds,
                null,
                BackEndErrorCode.InvalidRequest,
                BackEndErrorCode.NotLoggedIn,
                null,
            ],
            answers.Select(answer => answer.Error?.Code)
        );
        Assert.Equal("InvalidArgument", (string?)JsonNode.Parse(answers[2].Body!)!["error"]?["name"]);
        Assert.Equal((10, 25), (Coins(desk.Token), Coins(attic.Token)));
        Assert.Equal(0L, database.Query($"SELECT count(*) FROM events", row => row.GetInt64(0)).Single());
    }

    /// <summary>
    /// A failure of the store in one of the requests served together undoes them all, and each is then served alone:
    /// the others are kept once, neither lost with it nor kept twice.
    /// </summary>
    [Fact]
    public void When_the_store_fails_one_of_the_requests_served_together_the_others_are_served_again_alone_and_kept_once()
    {
        On(ScratchStore.Sqlite);
        var (desk, attic) = (LogIn("desk"), LogIn("attic"));
        database.Execute($"DROP TABLE messages");
        var message = new
        {
            name = "WriteGamePlayerAsyncMessage",
            argument = new
            {
                MsgType = 0,
                Title = "Hello",
                Content = "Hello from the desk.",
                IsValid = true,
            },
        };

        var answers = server.ServeTogether([
            Read(SubtractItem, desk.Token, new { id = "coin", amount = 1 }),
            Read(ExecuteFunction, desk.Token, message),
            Read(SubtractItem, attic.Token, new { id = "coin", amount = 1 }),
        ]);

        Assert.Equal([null, BackEndErrorCode.Connection, null], answers.Select(answer => answer.Error?.Code));
        Assert.Equal((29, 29), (Coins(desk.Token), Coins(attic.Token)));
    }
}
