/*
 * Drives the back-end server directly, without a network: a test opens a scratch store of one
 * kind, logs devices in, sends requests as serialized JSON and checks the error code or body that
 * comes back. On has to run first, since it fills the store, database and server fields that the
 * helpers read. Send returns the whole response, Ask parses the body of a request that should
 * succeed, and Call unwraps the result of a named function. Tests that need a player start from
 * LogIn, whose token goes with the later requests.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Online.Outside;
using Courtyard.Tools.Serving;
using Kiln.Testing;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

/// <summary>Every test runs on each store, since the statements are the same for both.</summary>
public sealed partial class BackEndServerTests : IDisposable
{
    private readonly ManualClock clock = new();
    private ScratchStore? store;
    private Database database = null!;
    private BackEndServer server = null!;

    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    /// <summary>
    /// Both fields are still null when On failed partway or never ran, hence the null checks. The
    /// server goes first because it works on the store.
    /// </summary>
    public void Dispose()
    {
        server?.Dispose();
        store?.Dispose();
    }

    /// <summary>Starts the server on an empty store of the kind.</summary>
    private void On(string kind)
    {
        store = new(kind, onDisk: false);
        database = Database.Open(store.Location);
        server = new(database, TestTitle.Settings, clock);
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_device_keeps_its_player_and_only_the_latest_token_works(string kind)
    {
        On(kind);
        var (first, second) = (LogIn("desk"), LogIn("desk"));
        Assert.Equal(first.Id, second.Id);
        // The device id is SQL text and has to be stored as a plain value. It gets a player of its
        // own, and the requests below still find the players table.
        Assert.NotEqual(first.Id, LogIn("'; DROP TABLE players; --").Id);

        Assert.Null(Send(GetProfile, second.Token, new { }).Error);
        // A replaced token, an empty one and none at all get the same code, so the answer does not
        // tell them apart.
        foreach (var token in new[] { first.Token, "", null })
            Assert.Equal(BackEndErrorCode.NotLoggedIn, Send(GetProfile, token, new { }).Error?.Code);
    }

    /// <summary>
    /// The reads that find their player in the same trip as what they read answer as the others do: a made-up token
    /// learns nothing of its body's faults, and a player reads only their own stacks and data.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public void A_read_finds_its_player_and_what_it_reads_at_once(string kind)
    {
        On(kind);
        var (id, token) = LogIn("desk");
        var other = LogIn("hall").Token;
        // Leaves 25 of the 30 starting coins, the number that Coins has to find below.
        Assert.Null(Send(SubtractItem, token, new { id = "coin", amount = 5 }).Error);
        // Writes the public profile that the later reads of user_pub_profile look for. Without it
        // they would have nothing to return.
        Assert.Equal(1, (int)Call(token, "UpsertUserPublicProfile", new { Description = "Hi" })["code"]!);

        // A row holds the operation, token, body and expected code. The rows come in pairs: a
        // count of "many" gives NotLoggedIn under a made-up token but InvalidRequest under a real
        // one, which shows that the token is judged before the body.
        var refused = new (BackEndOperation, string?, object, BackEndErrorCode)[]
        {
            (GetInventory, "made-up", new { count = 50 }, BackEndErrorCode.NotLoggedIn),
            (GetInventory, "made-up", new { count = "many" }, BackEndErrorCode.NotLoggedIn),
            (GetInventory, null, new { }, BackEndErrorCode.NotLoggedIn),
            (GetInventory, token, new { count = "many" }, BackEndErrorCode.InvalidRequest),
            (GetInventory, other, new { count = 50, entityId = id }, BackEndErrorCode.InvalidRequest),
            (GetReadOnlyData, "made-up", new { key = "user_pub_profile" }, BackEndErrorCode.NotLoggedIn),
            (GetReadOnlyData, "made-up", new { key = 5 }, BackEndErrorCode.NotLoggedIn),
            (GetReadOnlyData, token, new { key = 5 }, BackEndErrorCode.InvalidRequest),
        };
        // The codes are compared as nullable because a request that succeeds gives null, which
        // then shows as a mismatch at its row's place.
        Assert.Equal(
            refused.Select(entry => (BackEndErrorCode?)entry.Item4),
            refused.Select(entry => Send(entry.Item1, entry.Item2, entry.Item3).Error?.Code)
        );

        // Stacks are answered in ordinal order of their ids, so a count of 1 must give the first
        // of this list and a count of 0 none.
        var stacks = TestTitle.Settings.StartingInventory.Keys.Order(StringComparer.Ordinal).ToList();
        string[] Items(string caller, int count) =>
            [.. Ask(GetInventory, caller, new { count })["items"]!.AsArray().Select(item => (string)item!["id"]!)];
        Assert.Equal(stacks, Items(token, 50));
        Assert.Equal(stacks.Take(1), Items(token, 1));
        Assert.Empty(Items(token, 0));
        Assert.Equal(25, Coins(token));

        // Another's profile is public, the rest of their data is not, and a missing key reads as nothing.
        Assert.NotNull(Ask(GetReadOnlyData, other, new { playerId = id, key = "user_pub_profile" })["value"]);
        Assert.NotNull(Ask(GetReadOnlyData, token, new { key = "user_pub_profile" })["value"]);
        Assert.Null(Ask(GetReadOnlyData, token, new { key = "nothing_here" })["value"]);
    }

    /// <summary>
    /// A row holds the item, the amount, the expected error (null for success) and the coins left.
    /// From 30 coins, taking 30 leaves 0, while taking 31 is refused and leaves all 30. A negative
    /// amount is refused too, as subtracting it would add coins.
    /// </summary>
    public static IEnumerable<object?[]> Subtractions =>
        Cross(
            ["coin", 30, null, 0],
            ["coin", 31, BackEndErrorCode.InsufficientFunds, 30],
            ["coin", -5, BackEndErrorCode.InvalidRequest, 30],
            ["gold", 1, BackEndErrorCode.UnknownItem, 30]
        );

    [Theory, MemberData(nameof(Subtractions))]
    public void Subtracting_takes_all_or_nothing(
        string kind,
        string id,
        int amount,
        BackEndErrorCode? expected,
        int left
    )
    {
        On(kind);
        var player = LogIn("desk");
        Assert.Equal(expected, Send(SubtractItem, player.Token, new { id, amount }).Error?.Code);
        Assert.Equal(left, Coins(player.Token));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_caller_cannot_touch_another_players_things(string kind)
    {
        On(kind);
        var (victim, thief) = (LogIn("desk"), LogIn("attic"));
        // The victim's session is still open here, so the thief has a real session id to try
        // below.
        var session = (string)
            Call(victim.Token, "LogLevelStart", new { LevelType = 1, Level = 1 })["payload"]!["sessionId"]!;

        Assert.NotNull(
            Send(
                SubtractItem,
                thief.Token,
                new
                {
                    entityId = victim.Id,
                    id = "coin",
                    amount = 1,
                }
            ).Error
        );
        // The desk device already belongs to the victim, and even force does not let another
        // player take it over.
        Assert.NotNull(Send(LinkDevice, thief.Token, new { deviceId = "desk", force = true }).Error);
        // This call is not refused. It acts on the caller whatever UserId says, so the profile
        // that comes back must be the thief's.
        var renamed = Call(
            thief.Token,
            "UpsertUserPublicProfile",
            new
            {
                UserId = victim.Id,
                IsDisplayNameUpdate = true,
                DisplayName = "Mallory",
            }
        );
        // Likewise answered rather than refused, but the session id in the answer must differ from
        // the victim's.
        var ended = Call(
            thief.Token,
            "LogLevelEnd",
            new
            {
                LevelType = 1,
                Level = 1,
                SessionId = session,
                EndingInGameTime = 1,
            }
        );

        Assert.Equal(thief.Id, (string?)renamed["payload"]!["profile"]!["userId"]);
        Assert.NotEqual(session, (string?)ended["payload"]!["sessionId"]);
        // The coins must be read before the desk logs in again, because a new login ends the
        // victim's earlier token. The tuple is evaluated from left to right, which keeps that
        // order.
        Assert.Equal((30, victim.Id), (Coins(victim.Token), LogIn("desk").Id));
    }

    /// <summary>Each row of <paramref name="cases"/> once for every store, the store first.</summary>
    private static IEnumerable<object?[]> Cross(params object?[][] cases) =>
        ScratchStore.Kinds.SelectMany(store => cases.Select(row => (object?[])[store, .. row]));

    private BackEndResponse Send(BackEndOperation operation, string? token, object body) =>
        server.Handle(new(operation, token, JsonSerializer.Serialize(body)));

    private static ReadRequest Read(BackEndOperation operation, string? token, object body) =>
        BackEndServer.Read(new(operation, token, JsonSerializer.Serialize(body)));

    /// <summary>
    /// Meant for requests that should succeed. A test that expects a refusal uses Send and looks at
    /// Error instead.
    /// </summary>
    private JsonNode Ask(BackEndOperation operation, string? token, object body) =>
        JsonNode.Parse(Send(operation, token, body).Body!)!;

    /// <summary>
    /// A function reports its own outcome as a code inside result, apart from the response's Error,
    /// so callers check that code themselves.
    /// </summary>
    private JsonNode Call(string token, string name, object argument) =>
        Ask(ExecuteFunction, token, new { name, argument })["result"]!;

    /// <summary>
    /// Reads the first stack without checking its id, which works only while "coin" sorts first
    /// among the player's items. A starting item with an earlier id would break it.
    /// </summary>
    private int Coins(string token) => (int)Ask(GetInventory, token, new { count = 50 })["items"]![0]!["amount"]!;

    /// <summary>
    /// Goes without a token, as a login is what hands one out. Calling it again for the same device
    /// returns the same id and a new token.
    /// </summary>
    private (string Id, string Token) LogIn(string deviceId)
    {
        var answer = Ask(LoginWithDevice, null, new { deviceId });
        return ((string)answer["playerId"]!, (string)answer["token"]!);
    }
}
