using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Level.Core.Defeat;
using Courtyard.Online.Outside;
using Courtyard.Tools.Serving;
using Kiln.Testing;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

/// <summary>Every test runs on each store, since the statements are the same for both.</summary>
public sealed class BackEndServerTests : IDisposable
{
    private readonly ManualClock clock = new();
    private ScratchStore? store;
    private Database database = null!;
    private BackEndServer server = null!;

    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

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
        Assert.NotEqual(first.Id, LogIn("'; DROP TABLE players; --").Id);

        Assert.Null(Send(GetProfile, second.Token, new { }).Error);
        foreach (var token in new[] { first.Token, "", null })
            Assert.Equal(BackEndErrorCode.NotLoggedIn, Send(GetProfile, token, new { }).Error?.Code);
    }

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
        Assert.NotNull(Send(LinkDevice, thief.Token, new { deviceId = "desk", force = true }).Error);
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
        Assert.Equal((30, victim.Id), (Coins(victim.Token), LogIn("desk").Id));
    }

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

    [Theory, MemberData(nameof(Stores))]
    public void Only_the_first_name_is_free(string kind)
    {
        On(kind);
        var token = LogIn("desk").Token;
        var codes = new[] { "Ada", "12 345", "Bea", "Cyd" }.Select(name =>
            (int)Call(token, "UpsertUserPublicProfile", new { IsDisplayNameUpdate = true, DisplayName = name })["code"]!
        );
        Assert.Equal([1, -1, 1, -1], codes.ToList());
        Assert.Equal(10, Coins(token));
    }

    public static IEnumerable<object?[]> Names =>
        Cross(
            ["Ada Quill", true],
            ["王小明", true],
            ["Zoë 李", true],
            ["\u202EAdmin\u200B", false],
            ["Admin\u200B", false],
            ["Ad\u2066min", false],
            ["Ad\u0007min", false],
            ["Ad\u0085min", false],
            ["Ad\u00ADmin", false]
        );

    [Theory, MemberData(nameof(Names))]
    public void A_name_or_a_brief_with_control_or_format_characters_is_refused_and_other_letters_are_kept(
        string kind,
        string text,
        bool kept
    )
    {
        On(kind);
        var token = LogIn("desk").Token;
        var name = Call(token, "UpsertUserPublicProfile", new { IsDisplayNameUpdate = true, DisplayName = text });
        var brief = Call(token, "UpsertUserPublicProfile", new { Description = text });

        Assert.Equal(kept ? (1, 1) : (-1, -1), ((int)name["code"]!, (int)brief["code"]!));
        Assert.Equal(kept ? text : null, (string?)Ask(GetProfile, token, new { })["profile"]!["displayName"]);
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_new_profile_gets_a_built_in_picture_and_keeps_no_other(string kind)
    {
        On(kind);
        var token = LogIn("desk").Token;
        var avatar = (string?)Call(token, "EnsureUserProfileCreation", new { })["payload"]!["profile"]!["avatarId"];
        Assert.Contains(avatar, TestTitle.Settings.Avatars);

        int Upsert(object argument) => (int)Call(token, "UpsertUserPublicProfile", argument)["code"]!;
        var codes = new[]
        {
            Upsert(new { AvatarId = avatar, Description = "Hello" }),
            Upsert(new { AvatarId = "avatar.mallory", Description = "Hello" }),
            Upsert(new { AvatarId = avatar, AvatarUrl = "file:///etc/passwd" }),
        };
        Assert.Equal([1, -1, -1], codes);
        var stored = JsonNode.Parse((string)Ask(GetReadOnlyData, token, new { key = "user_pub_profile" })["value"]!)!;
        Assert.Equal(
            (avatar, "Hello", null),
            ((string?)stored["avatarId"], (string?)stored["description"], (string?)stored["avatarUrl"])
        );
    }

    [Theory, MemberData(nameof(Stores))]
    public void An_achievement_is_granted_only_with_a_paid_run_its_progress_never_falls_and_only_its_player_reads_it(
        string kind
    )
    {
        On(kind);
        var (id, token) = LogIn("desk");
        JsonNode Report(string achievement, double progress) =>
            Call(token, "ReportAchievementProgress", new { AchievementId = achievement, Progress = progress });
        double? Stored() =>
            Ask(GetReadOnlyData, token, new { key = "achievements" })["value"] is JsonValue value
                ? (double?)JsonNode.Parse((string)value!)!.AsArray().Single()!["progress"]
                : null;
        void End(string session, float days) =>
            Call(
                token,
                "LogLevelEnd",
                new
                {
                    LevelType = 1,
                    Level = 1,
                    SessionId = session,
                    EndingInGameTime = days,
                }
            );

        // Claimed by a player who never played, and by one whose run ends before a day could pass: not granted.
        var answers = new[] { Report("survival_win", 40), Report("survival_win", 100) }
            .Select(answer => ((int)answer["code"]!, (bool)answer["payload"]!["earned"]!))
            .ToList();
        Assert.Equal([(1, false), (1, false)], answers);
        End("LOC-1", 99);
        Assert.Equal(40, Stored());

        clock.Advance(TimeSpan.FromDays(1));
        End("LOC-2", 7);
        Assert.Equal(100, Stored());
        Assert.Equal(
            (1, false),
            ((int)Report("survival_win", 10)["code"]!, (bool)Report("survival_win", 10)["payload"]!["earned"]!)
        );
        Assert.Equal(100, Stored());
        Assert.Equal(
            [-1, -1],
            new[] { Report("made_up", 100), Report("survival_win", 101) }.Select(answer => (int)answer["code"]!)
        );
        var other = LogIn("other").Token;
        Assert.Null(Ask(GetReadOnlyData, other, new { playerId = id, key = "achievements" })["value"]);
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_run_that_began_offline_gets_one_session(string kind)
    {
        On(kind);
        var token = LogIn("desk").Token;
        var beat = new
        {
            LevelType = 1,
            Level = 2,
            SessionId = "LOC-1-2-3",
            InGameTime = 0.5,
        };
        var ids = Enumerable
            .Range(0, 2)
            .Select(_ => (string)Call(token, "LogGameLevelUpdateBeat", beat)["payload"]!["sessionId"]!);
        Assert.True(Guid.TryParse(Assert.Single(ids.Distinct()), out _));
    }

    [Theory, MemberData(nameof(Stores))]
    public void The_recipe_hint_holds_for_its_hour_and_then_changes(string kind)
    {
        On(kind);
        var token = LogIn("desk").Token;
        var first = Hint();
        clock.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(first, Hint());
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(clock.Now.UtcDateTime, first.Next);
        Assert.NotEqual(first.Index, Hint().Index);

        (int Index, DateTime Next) Hint()
        {
            var payload = Call(token, "GetCurrentRevealCookingRecipe", new { TotalCount = 20 })["payload"]!;
            return ((int)payload["index"]!, DateTime.FromBinary((long)payload["nextRefresh"]!));
        }
    }

    public static IEnumerable<object?[]> BadArguments =>
        Cross(
            ["LogGameLevelUpdateBeat", "InGameTime", "1e39"],
            ["LogLevelEnd", "EndingInGameTime", "-1e39"],
            ["LogGameLevelUpdateBeat", "LevelType", "\"one\""]
        );

    /// <summary>The functions that the game calls, by the names that it calls them.</summary>
    private static readonly string[] FunctionNames =
    [
        "UpdateUserRuntimeEnvironment",
        "EnsureUserProfileCreation",
        "UpsertUserPublicProfile",
        "LogLevelStart",
        "LogGameLevelUpdateBeat",
        "LogLevelEnd",
        "GetCurrentRevealCookingRecipe",
        "LevelCookingResultReporting",
        "LevelCookingFailedReporting",
        "GetAllPlayerGameUpgradeData",
        "GetPlayerGameUpgradeStatus",
        "TryStartPlayerGameUpgrade",
        "TryCompletePlayerGameUpgradeProgress",
        "GetAllPeriodicGatedFreeItemSaveData",
        "GetAllPeriodicGatedFreeItemPackContent",
        "RetrievePeriodicGatedFreeItemPack",
        "PeekOfflineReward",
        "RedeemOfflineReward",
        "ReportAchievementProgress",
        "PostInGameFeedBackMessage",
        "WriteGamePlayerAsyncMessage",
        "ReadRandomGamePlayerAsyncMessage",
    ];

    [Fact]
    public void Each_function_that_the_features_declare_answers_to_its_name_and_a_name_none_declares_is_refused()
    {
        On(ScratchStore.Kinds[0]);
        var token = LogIn("desk").Token;
        string ErrorOf(string name) =>
            (string?)
                JsonNode
                    .Parse(
                        server
                            .Handle(new(ExecuteFunction, token, new JsonObject { ["name"] = name }.ToJsonString()))
                            .Body!
                    )!["error"]
                    ?["name"]
            ?? "";

        Assert.All(FunctionNames, name => Assert.NotEqual("UnknownFunction", ErrorOf(name)));
        Assert.Equal("UnknownFunction", ErrorOf("logLevelStart"));
    }

    [Fact]
    public void The_title_s_data_holds_what_each_feature_declares_in_the_order_of_the_keys()
    {
        On(ScratchStore.Kinds[0]);
        var title = TestTitle.Settings with
        {
            NameChangeCost = 35,
            OfflineReward = new("coin", MinutesEach: 90, MostMinutes: 600),
            RunRewards = [new("coin", Amount: 5, EveryDays: 1, Most: 60)],
        };
        using var served = new BackEndServer(database, title, clock);
        string Data(object keys) =>
            JsonNode.Parse(
                served.Handle(new(GetTitleData, LogIn("desk").Token, JsonSerializer.Serialize(keys))).Body!
            )!["data"]!.ToJsonString();

        // The game reads the run's rewards back through the same description.
        var rewards = new JsonObject { ["run_rewards"] = RunEarnings.Describe([("coin", 5, 1, 60)]) }.ToJsonString();
        Assert.Equal("""{"name_change_cost_amt":"35","offline_reward_minutes":"90",""" + rewards[1..], Data(new { }));
        Assert.Equal(rewards, Data(new { keys = new[] { "run_rewards", "other" } }));
    }

    [Theory, MemberData(nameof(BadArguments))]
    public void A_bad_argument_is_refused_and_the_request_leaves_nothing_behind(
        string kind,
        string name,
        string key,
        string value
    )
    {
        On(kind);
        var token = LogIn("desk").Token;
        var argument = JsonNode.Parse("""{"LevelType":1,"Level":2,"SessionId":"LOC-1","InGameTime":1}""")!;
        argument["EndingInGameTime"] = 1;
        argument[key] = JsonNode.Parse(value);
        var body = new JsonObject
        {
            ["name"] = name,
            ["playerEvent"] = true,
            ["argument"] = argument,
        }.ToJsonString();

        var answer = JsonNode.Parse(server.Handle(new(ExecuteFunction, token, body)).Body!)!;

        Assert.Equal("InvalidArgument", (string?)answer["error"]?["name"]);
        var written = database.Query(
            $"SELECT (SELECT count(*) FROM level_sessions), (SELECT count(*) FROM events)",
            row => (row.GetInt64(0), row.GetInt64(1))
        );
        Assert.Equal((0L, 0L), written[0]);
    }

    /// <summary>Requests that neither store could keep, or that don't read: each is a bad request, naming what is wrong.</summary>
    public static IEnumerable<object?[]> Unkeepable =>
        Cross(
            [
                ExecuteFunction,
                """{"name":"UpsertUserPublicProfile","argument":{"IsDisplayNameUpdate":true,"DisplayName":"\u202EAdmin\u0000\u200B"}}""",
                "'DisplayName' holds a NUL",
            ],
            [SetLanguage, """{"language":"en\u0000"}""", "'language' holds a NUL"],
            [
                ExecuteFunction,
                """{"name":"WriteGamePlayerAsyncMessage","argument":{"Title":"Hi\ud800","Content":"Hello there","IsValid":true}}""",
                "'Title' holds half of a character",
            ],
            [GetProfile, """{"\udc00":1}""", "A name in the request holds half"],
            [
                ExecuteFunction,
                """{"name":"LogLevelEnd","name":"LogLevelStart","argument":{}}""",
                "'name' is given twice",
            ],
            [
                ExecuteFunction,
                """{"name":"LogLevelEnd","argument":{"Level":1,"Level":2}}""",
                "'Level' is given twice in 'argument'",
            ],
            [LinkDevice, """{"deviceId":"attic","force":"yes"}""", "'force' should be true or false"],
            [SubtractItem, """{"id":"coin","amount":1.5}""", "'amount' should be a whole number"],
            [ExecuteFunction, """{"name":"LogLevelEnd","argu""", "breaks off, at line 1"],
            [ExecuteFunction, "[1]", "not a JSON object"]
        );

    [Theory, MemberData(nameof(Unkeepable))]
    public void What_a_store_cannot_keep_or_that_does_not_read_is_a_bad_request_on_both_in_the_servers_words(
        string kind,
        BackEndOperation operation,
        string body,
        string reason
    )
    {
        On(kind);
        var token = LogIn("desk").Token;
        var error = server.Handle(new(operation, token, body)).Error;
        Assert.Equal(BackEndErrorCode.InvalidRequest, error?.Code);
        Assert.Contains(reason, error!.ErrorMessage, StringComparison.Ordinal);
        Assert.DoesNotMatch("System|`|Nullable|Int32|LineNumber", error.ErrorMessage);
        Assert.Equal(
            (0L, 0L, (string?)null),
            database
                .Query(
                    $"SELECT (SELECT count(*) FROM level_sessions), (SELECT count(*) FROM messages), (SELECT display_name FROM players)",
                    row => (row.GetInt64(0), row.GetInt64(1), row.IsDBNull(2) ? null : row.GetString(2))
                )
                .Single()
        );
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"id":7,"amount":"all"}""")]
    public void A_malformed_request_is_refused(string body)
    {
        On(ScratchStore.Sqlite);
        Assert.Equal(
            BackEndErrorCode.InvalidRequest,
            server.Handle(new(SubtractItem, LogIn("desk").Token, body)).Error?.Code
        );
    }

    /// <summary>Each row of <paramref name="cases"/> once for every store, the store first.</summary>
    private static IEnumerable<object?[]> Cross(params object?[][] cases) =>
        ScratchStore.Kinds.SelectMany(store => cases.Select(row => (object?[])[store, .. row]));

    private BackEndResponse Send(BackEndOperation operation, string? token, object body) =>
        server.Handle(new(operation, token, JsonSerializer.Serialize(body)));

    private static ReadRequest Read(BackEndOperation operation, string? token, object body) =>
        BackEndServer.Read(new(operation, token, JsonSerializer.Serialize(body)));

    private JsonNode Ask(BackEndOperation operation, string? token, object body) =>
        JsonNode.Parse(Send(operation, token, body).Body!)!;

    private JsonNode Call(string token, string name, object argument) =>
        Ask(ExecuteFunction, token, new { name, argument })["result"]!;

    private int Coins(string token) => (int)Ask(GetInventory, token, new { count = 50 })["items"]![0]!["amount"]!;

    private (string Id, string Token) LogIn(string deviceId)
    {
        var answer = Ask(LoginWithDevice, null, new { deviceId });
        return ((string)answer["playerId"]!, (string)answer["token"]!);
    }
}
