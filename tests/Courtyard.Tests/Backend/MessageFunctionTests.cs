/*
 * Exercises the player message board through the server's named functions, with a clock that moves
 * only when a test advances it. On opens a store and a server with the default or a given title;
 * Write and Read then go through Call to Handle, and answers are judged by the code in their
 * result. In these tests 1 means done, 2 that there was nothing to show, and -1 a refusal. Count
 * and RateLimit look past the answer at what was stored, so that a refusal can be shown to leave
 * no trace.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Online.Outside;
using Courtyard.Tools.Serving;
using Kiln.Testing;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

/// <summary>The players' messages on the back end, on each store: checked, rate-limited and read at random.</summary>
public sealed class MessageFunctionTests : IDisposable
{
    /// <summary>The detail of a refusal that came before the board's next time.</summary>
    private const int TooSoon = 1;

    private readonly ManualClock clock = new();
    private ScratchStore? store;
    private BackEndServer server = null!;

    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    public void Dispose()
    {
        server?.Dispose();
        store?.Dispose();
    }

    /// <summary>
    /// Without a title the shared test settings apply. Tests of house notices pass their own,
    /// because the notices are part of the settings.
    /// </summary>
    private void On(string kind, TitleSettings? title = null)
    {
        store = new(kind);
        server = new(Database.Open(store.Location), title ?? TestTitle.Settings, clock);
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_message_reaches_another_player_as_written_and_a_second_one_waits_for_the_interval(string kind)
    {
        On(kind);
        var (ann, bob) = (LogIn("ann"), LogIn("bob"));
        // The markup in the title and text must come back unchanged, so it is stored as written
        // and neither stripped nor escaped.
        var written = Write(ann, Message("<b>Chess?</b>", "Bench, <color=red>six</color> o'clock.", "Ann"));
        Assert.Equal(1, (int)written["code"]!);

        // The only message is Ann's own, which a read leaves out by default, so she gets "nothing
        // to show" while Bob gets the message.
        Assert.Equal(2, (int)Read(ann)["code"]!);
        var read = Read(bob);
        Assert.Equal(1, (int)read["code"]!);
        var message = read["payload"]!;
        Assert.Equal(
            ((string?)written["payload"]!["id"], "<b>Chess?</b>", "Bench, <color=red>six</color> o'clock.", "Ann", 1),
            (
                (string?)message["msgId"],
                (string?)message["title"],
                (string?)message["content"],
                (string?)message["nickName"],
                (int)message["viewCount"]!
            )
        );
        // The timestamp travels as the binary form of a UTC DateTime. The clock has not moved
        // since the write, so the two can be compared exactly.
        Assert.Equal(clock.GetUtcNow().UtcDateTime, DateTime.FromBinary((long)message["timestamp"]!));
        Assert.Equal(1, (int)Read(ann, new { NoOwnMsg = false })["code"]!);

        // Worked out before the clock moves, since the interval runs from the time of the first
        // message.
        var next = clock.GetUtcNow().UtcDateTime + TestTitle.Settings.Feature<MessageBoardSettings>().Interval;
        Assert.Contains($"\"id\":\"DEFAULT\",\"nextAvailableTime\":{next.ToBinary()}", RateLimit(ann));
        // One second short of the interval is still too soon. The further second below reaches it
        // exactly, and that is enough.
        clock.Advance(TestTitle.Settings.Feature<MessageBoardSettings>().Interval - TimeSpan.FromSeconds(1));
        var early = Write(ann, Message("Again", "Still there?"));
        Assert.Equal((-1, TooSoon), ((int)early["code"]!, (int)early["detail"]!));
        Assert.Equal(1, Count());
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, (int)Write(ann, Message("Again", "Still there?"))["code"]!);
        // The interval holds whichever board a message is for, and each board reads only its own messages.
        var boards = Enumerable
            .Range(0, 20)
            .Select(board =>
                (int)Write(ann, Message("Stairs", "Mind the step.") with { RandomFilter = $"b{board}" })["detail"]!
            )
            .ToList();
        // Had each board an interval of its own, these first messages to b0 through b19 would have
        // been accepted.
        Assert.Equal(Enumerable.Repeat(TooSoon, 20), boards);
        clock.Advance(TestTitle.Settings.Feature<MessageBoardSettings>().Interval);
        Assert.Equal(
            1,
            (int)Write(ann, Message("Stairs", "Mind the step.") with { RandomFilter = " stairs " })["code"]!
        );
        // Written to " stairs " and read from "STAIRS": board names are trimmed and compared
        // without regard to case. The stored limit below uses the upper-case form.
        Assert.Equal("Stairs", (string?)Read(bob, new { RandomFilter = "STAIRS" })["payload"]!["title"]);
        // The first message, the second "Again" and the one for the stairs. The early attempt and
        // the twenty refused ones added no rows.
        Assert.Equal(3, Count());
        // One message moves the next time of both boards on, DEFAULT as well as STAIRS, though it
        // was written to only one of them.
        var after = clock.GetUtcNow().UtcDateTime + TestTitle.Settings.Feature<MessageBoardSettings>().Interval;
        Assert.Contains($"\"id\":\"DEFAULT\",\"nextAvailableTime\":{after.ToBinary()}", RateLimit(ann));
        Assert.Contains($"\"id\":\"STAIRS\",\"nextAvailableTime\":{after.ToBinary()}", RateLimit(ann));
    }

    /// <summary>
    /// Bodies are typed as object because WrittenMessage is private and cannot appear in a public
    /// signature.
    /// </summary>
    public static TheoryData<string, object> BadMessages
    {
        get
        {
            // Each body has one fault, so a refusal can be traced to one rule. The lengths refused
            // are a title of 1 or 31 characters, a text of 2 once trimmed or of 141, and a
            // nickname of 17. The escapes cover control, direction-changing, invisible,
            // line-separating, private-use and unassigned characters, tried across title, text and
            // nickname.
            object[] bodies =
            [
                Message("", "Hello there"),
                Message("  ", "Hello there"),
                Message("A", "Hello there"),
                Message(new string('t', 31), "Hello there"),
                Message("Hello", "  hi  "),
                Message("Hello", new string('x', 141)),
                Message("Hello", "Hello\u0007there"),
                Message("Hello\nthere", "Hello there"),
                Message("Hello", "Hello \u202Eereht"),
                Message("Hello", "Hello\u200Bthere"),
                Message("Hi\u2066", "Hello there"),
                Message("Hello", "Hello there", "Ann\u200D"),
                Message("Hi\u2028there", "Hello there"),
                Message("Hello", "Hello \U000E0041there"),
                Message("Hello", "Hello \uE000there"),
                Message("Hello", "Hello \uFFFFthere"),
                Message("Hello", "Hello there", "An\u2029n"),
                Message("Hello", "Hello there", new string('n', 17)),
                Message("Hello", "Hello there") with
                {
                    IsValid = false,
                },
                Message("Hello", "Hello there") with
                {
                    MsgType = 3,
                },
            ];
            TheoryData<string, object> data = [];
            foreach (var kind in ScratchStore.Kinds)
            foreach (var body in bodies)
                data.Add(kind, body);
            return data;
        }
    }

    [Theory, MemberData(nameof(BadMessages))]
    public void A_bad_message_is_refused_and_leaves_nothing_behind(string kind, object body)
    {
        On(kind);
        var ann = LogIn("ann");
        var answer = Write(ann, body);
        Assert.Equal(-1, (int)answer["code"]!);
        Assert.False(string.IsNullOrWhiteSpace((string?)answer["message"]));
        // No row is stored and no limit is set, so a player whose message was refused need not
        // wait before trying again.
        Assert.Equal((0, null), (Count(), RateLimit(ann)));
    }

    [Theory, MemberData(nameof(Stores))]
    public void The_games_own_back_end_mixes_the_managements_notices_in_and_a_shared_one_has_none(string kind)
    {
        On(
            kind,
            TestTitle.Settings.With(
                new MessageBoardSettings { HouseNotices = () => [new("house.one", "Bins", "On Thursday.", "Office")] }
            )
        );
        var ann = LogIn("ann");
        var notice = Read(ann)["payload"]!;
        Assert.Equal(
            ("house.one", "Bins", "Office"),
            ((string?)notice["msgId"], (string?)notice["title"], (string?)notice["nickName"])
        );
        // Ignoring the only notice leaves nothing to show, which is code 2 and not an error.
        Assert.Equal(2, (int)Read(ann, new { IgnoreMsgs = new[] { "house.one" } })["code"]!);
        // IgnoreMsgs must be a list. A single string is refused even though it names a real
        // notice.
        Assert.Equal(-1, Error(ann, new { IgnoreMsgs = "house.one" }));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Each_read_shows_one_not_shown_yet_until_the_board_comes_round_and_ones_own_comes_first(string kind)
    {
        HouseNotice[] notices =
        [
            new("house.a", "Bins", "Thursday.", "Office"),
            new("house.b", "Lift", "Mended.", null),
        ];
        On(kind, TestTitle.Settings.With(new MessageBoardSettings { HouseNotices = () => notices }));
        var (ann, bob) = (LogIn("ann"), LogIn("bob"));
        var bobs = (string?)Write(bob, Message("From Bob", "Hello, all of you."))["payload"]!["id"];
        var anns = (string?)Write(ann, Message("From Ann", "Chess at six?"))["payload"]!["id"];

        // Leaving out her own, Ann meets the two notices and Bob's once each, then the round begins again.
        var round = Enumerable.Range(0, 3).Select(_ => Shown(ann)).ToList();
        // The order of a round is random, so both sides are sorted. Three reads giving three
        // different ids prove that none was repeated before the others had their turn.
        Assert.Equal(new[] { "house.a", "house.b", bobs }.Order(), round.Order());
        // A new round must not open with the message that closed the last one, or the player would
        // see it twice running.
        Assert.NotEqual(round[^1], Shown(ann));
        // With her own let in, the one she has just pinned up comes first, once.
        Assert.Equal(anns, Shown(ann, new { Days = 14, NoOwnMsg = false }));
        // Her own message has now been shown, so it loses its first place and another one follows.
        Assert.NotEqual(anns, Shown(ann, new { Days = 14, NoOwnMsg = false }));

        string? Shown(string token, object? argument = null) => (string?)Read(token, argument)["payload"]!["msgId"];
    }

    /// <summary>
    /// Builds a valid message, from which tests spoil one field using "with". Leaving out the
    /// nickname also sets NoProfileLink.
    /// </summary>
    private static WrittenMessage Message(string title, string content, string? nickName = null) =>
        new(nickName, 0, title, content, null, nickName is null, null, true);

    /// <summary>What the game sends, under its wire keys.</summary>
    private sealed record WrittenMessage(
        string? NickName,
        int MsgType,
        string Title,
        string Content,
        string? RandomFilter,
        bool NoProfileLink,
        string? Attachment,
        bool IsValid
    );

    private string LogIn(string device) =>
        (string)JsonNode.Parse(Handle(LoginWithDevice, "", new { deviceId = device }).Body!)!["token"]!;

    private JsonNode Write(string token, object message) => Call(token, "WriteGamePlayerAsyncMessage", message);

    /// <summary>
    /// Without an argument it asks for 14 days and leaves NoOwnMsg unset, so the caller's own
    /// messages stay out.
    /// </summary>
    private JsonNode Read(string token, object? argument = null) =>
        Call(token, "ReadRandomGamePlayerAsyncMessage", argument ?? new { Days = 14 });

    /// <summary>
    /// Gives -1 both when the function answers with that code and when there is no result or code
    /// at all, so a request refused before the function ran counts as well.
    /// </summary>
    private int Error(string token, object argument) =>
        (int?)
            JsonNode
                .Parse(
                    Handle(ExecuteFunction, token, new { name = "ReadRandomGamePlayerAsyncMessage", argument }).Body!
                )!["result"]
                ?["code"]
        ?? -1;

    /// <summary>
    /// Returns the stored limits as JSON text, or null if the player has none yet.
    /// </summary>
    private string? RateLimit(string token) =>
        (string?)JsonNode.Parse(Handle(GetReadOnlyData, token, new { key = "WRITE_MSG_RATE_LIMIT" }).Body!)!["value"];

    /// <summary>
    /// Opens a second connection beside the server's, so it sees only what was committed. This
    /// needs a store that several connections can share.
    /// </summary>
    private long Count()
    {
        using var database = Database.Open(store!.Location);
        return database.Query($"SELECT count(*) FROM messages", row => row.GetInt64(0))[0];
    }

    private JsonNode Call(string token, string name, object argument) =>
        JsonNode.Parse(Handle(ExecuteFunction, token, new { name, argument }).Body!)!["result"]!;

    private BackEndResponse Handle(BackEndOperation operation, string token, object body) =>
        server.Handle(new(operation, token, JsonSerializer.Serialize(body)));
}
