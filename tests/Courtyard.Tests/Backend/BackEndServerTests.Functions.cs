/*
 * Checks the functions that the game calls by name, and the title data that it reads. Most tests
 * choose a store with On, log in, and send arguments with Call or Ask; local functions in each
 * test keep the repeated calls short. Time comes from the shared test clock, which moves only when
 * a test advances it, so hours and days pass at exact points. The title's data is read from a
 * second server, built on the same database with other settings.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Level.Core.Defeat;
using Courtyard.Tools.Serving;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

// The functions the game calls: achievements, runs, the recipe hint's hour and the title's data.
public sealed partial class BackEndServerTests
{
    /// <summary>
    /// Follows one achievement through its life: a report of 40, a claim of 100 that is held back,
    /// the run that grants it, and a lower report that changes nothing.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public void An_achievement_is_granted_only_with_a_paid_run_its_progress_never_falls_and_only_its_player_reads_it(
        string kind
    )
    {
        On(kind);
        var (id, token) = LogIn("desk");
        JsonNode Report(string achievement, double progress) =>
            Call(token, "ReportAchievementProgress", new { AchievementId = achievement, Progress = progress });
        // The value is JSON text inside a JSON answer, so it is parsed a second time. Gives null
        // when nothing is stored, and Single fails if there is more than one achievement.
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
        // Both reports are accepted, yet neither is earned, the claim of 100 included.
        Assert.Equal([(1, false), (1, false)], answers);
        // The run says that it lasted 99 days, but the clock has not moved since the login, so the
        // claim stays ungranted and 40 remains.
        End("LOC-1", 99);
        Assert.Equal(40, Stored());

        // With a day gone by on the server's clock, the end of this run grants the 100. No new
        // report is sent in between: the earlier claim is enough.
        clock.Advance(TimeSpan.FromDays(1));
        End("LOC-2", 7);
        Assert.Equal(100, Stored());
        // A lower report is no error, so the code is still 1. It is sent twice here, and the
        // stored 100 must survive both.
        Assert.Equal(
            (1, false),
            ((int)Report("survival_win", 10)["code"]!, (bool)Report("survival_win", 10)["payload"]!["earned"]!)
        );
        Assert.Equal(100, Stored());
        // An achievement that the server doesn't know, and a progress above 100.
        Assert.Equal(
            [-1, -1],
            new[] { Report("made_up", 100), Report("survival_win", 101) }.Select(answer => (int)answer["code"]!)
        );
        // Asks for the first player's achievements by id, with another player's token. The value
        // comes back null.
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
        // The same beat is sent twice, under an id that is not a GUID. Both answers must name one
        // session, whose id is a GUID given by the server. The query is lazy, so the calls go out
        // as Assert.Single reads it; reading it again would send two more.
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
        // Compares the index and the refresh time together, so neither may drift within the hour.
        Assert.Equal(first, Hint());
        clock.Advance(TimeSpan.FromMinutes(1));
        // After 59 and 1 minutes the clock stands exactly at the refresh time that the first hint
        // named. The new index must be served at that very moment, not just after it.
        Assert.Equal(clock.Now.UtcDateTime, first.Next);
        Assert.NotEqual(first.Index, Hint().Index);

        (int Index, DateTime Next) Hint()
        {
            var payload = Call(token, "GetCurrentRevealCookingRecipe", new { TotalCount = 20 })["payload"]!;
            // The time travels as the 64-bit number that DateTime.FromBinary reads, not as text.
            return ((int)payload["index"]!, DateTime.FromBinary((long)payload["nextRefresh"]!));
        }
    }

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
        // Sends a name with no argument, so many functions may well fail for want of one. Only the
        // name of the error matters here, and an answer without an error gives an empty string.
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
        // Differs from a real name only in its first letter, so names are matched by case.
        Assert.Equal("UnknownFunction", ErrorOf("logLevelStart"));
    }

    [Fact]
    public void The_title_s_data_holds_what_each_feature_declares_in_the_order_of_the_keys()
    {
        On(ScratchStore.Kinds[0]);
        // Sets each value that the expected JSON below depends on. Changing one here means
        // changing it there.
        var title = TestTitle.Settings with
        {
            NameChangeCost = 35,
            OfflineReward = new("coin", MinutesEach: 90, MostMinutes: 600),
            RunRewards = [new("coin", Amount: 5, EveryDays: 1, Most: 60)],
        };
        using var served = new BackEndServer(database, title, clock);
        // Serializes the keys as the request's body: an empty object asks for all the data, and a
        // list of keys for just those.
        string Data(object keys) =>
            JsonNode.Parse(
                served.Handle(new(GetTitleData, LogIn("desk").Token, JsonSerializer.Serialize(keys))).Body!
            )!["data"]!.ToJsonString();

        // The game reads the run's rewards back through the same description.
        var rewards = new JsonObject { ["run_rewards"] = RunEarnings.Describe([("coin", 5, 1, 60)]) }.ToJsonString();
        // The slice drops the opening brace of the rewards, so that they continue the object begun
        // by the literal. The comparison is of text, so the order of the keys counts, and numbers
        // must come as strings.
        Assert.Equal("""{"name_change_cost_amt":"35","offline_reward_minutes":"90",""" + rewards[1..], Data(new { }));
        // A key that the title doesn't have is left out, rather than given as null.
        Assert.Equal(rewards, Data(new { keys = new[] { "run_rewards", "other" } }));
    }
}
