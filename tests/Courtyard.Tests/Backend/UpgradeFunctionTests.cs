/*
 * Checks upgrades and the rewards for runs on each kind of store. Each test calls On first, which
 * opens an empty store, starts a server with the test's manual clock and logs a player in. Start,
 * Status and Call wrap the named functions, and all of them end in Ask, which returns the parsed
 * answer. Tests advance the clock to let upgrades finish or days pass, then compare the coins left
 * with the catalogue's prices. One test edits the database directly, to see how the server reads a
 * row that it would not have written.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Tools.Serving;
using Kiln.Testing;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

public sealed class UpgradeFunctionTests : IDisposable
{
    /// <summary>
    /// The player starts with 30 coins, from the shared settings. Only "slow" and "other" take time
    /// and need a slot; "quick" and "hands" bypass slots, and "hands" adds one. Runs pay 2 coins
    /// for each whole day, up to 10 for one run.
    /// </summary>
    private static readonly TitleSettings Title = TestTitle.Settings with
    {
        Upgrades =
        [
            new("quick", [new(1, TimeSpan.Zero, Coins(5), BypassesSlots: true)]),
            new("slow", [new(1, TimeSpan.FromHours(1), Coins(10)), new(2, TimeSpan.FromHours(2), Coins(10))]),
            new("other", [new(1, TimeSpan.FromMinutes(5), Coins(1))]),
            new("hands", [new(1, TimeSpan.Zero, Coins(1), BypassesSlots: true, AddsSlots: 1)]),
        ],
        RunRewards = [new("coin", Amount: 2, EveryDays: 1, Most: 10)],
    };

    /// <summary>
    /// Shared with the server, so that advancing it is what lets an upgrade's time run out.
    /// </summary>
    private readonly ManualClock clock = new();
    private ScratchStore? store;
    private Database database = null!;
    private BackEndServer server = null!;
    private string token = "";

    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    public void Dispose()
    {
        server?.Dispose();
        store?.Dispose();
    }

    /// <summary>Starts the server on an empty store of the kind, and logs a player in.</summary>
    private void On(string kind)
    {
        store = new(kind, onDisk: false);
        database = Database.Open(store.Location);
        server = new(database, Title, clock);
        token = (string)Ask(LoginWithDevice, null, new { deviceId = "desk" })["token"]!;
    }

    [Theory, MemberData(nameof(Stores))]
    public void The_catalogue_and_a_new_players_status_come_from_the_title(string kind)
    {
        On(kind);
        var catalogue = Call("GetAllPlayerGameUpgradeData", new { RetrieveAll = true })["payload"]!["data"]!.AsArray();
        var slow = catalogue.Single(entry => (string?)entry!["upgradeId"] == "slow")!;
        // The time is given in seconds, so the first level's hour reads as 3600. Levels start at
        // 1, but their data starts at index 0.
        Assert.Equal((2, 3600f), ((int)slow["maxLevel"]!, (float)slow["levelData"]![0]!["timeRequirement"]!));
        Assert.Equal("coin", (string?)slow["levelData"]![0]!["requiredCurrency"]![0]!["fullId"]);

        var statuses = Call("GetPlayerGameUpgradeStatus", new { UpgradeIds = new[] { "slow", "nothing" } });
        // Two ids are asked for and one status comes back: an id that the catalogue lacks is left
        // out, not answered with an error.
        var status = Assert.Single(statuses["payload"]!["data"]!.AsArray())!;
        Assert.Equal(("slow", 0, 0), ((string?)status["upgradeId"], (int)status["level"]!, (int)status["status"]!));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_timed_level_is_paid_once_runs_on_the_servers_clock_and_completes_only_when_its_time_is_up(string kind)
    {
        On(kind);
        var started = Start("slow", 1);
        Assert.Equal(1, (int)started["code"]!);
        var ends = DateTime.FromBinary((long)started["payload"]!["endTime"]!);
        // The clock has not moved since the start, so the end must be exactly one hour from now.
        Assert.Equal(clock.Now.UtcDateTime + TimeSpan.FromHours(1), ends);
        // A second start while the first runs is refused and not charged: 30 - 10 leaves 20, not
        // 10.
        Assert.Equal(-1, (int)Start("slow", 1)["code"]!);
        Assert.Equal(20, Coins());

        clock.Advance(TimeSpan.FromMinutes(59));
        var early = Call("TryCompletePlayerGameUpgradeProgress", new { UpgradeId = "slow", Level = 1 });
        Assert.False((bool)early["payload"]!["isCompleted"]!);
        // Makes exactly 60 minutes, the first moment at which the level may complete.
        clock.Advance(TimeSpan.FromMinutes(1));
        var done = Call("TryCompletePlayerGameUpgradeProgress", new { UpgradeId = "slow", Level = 1 });
        Assert.True((bool)done["payload"]!["isCompleted"]!);
        Assert.Equal(1, (int)done["payload"]!["data"]!["level"]!);
        // Completing it again is refused, since nothing is in progress any more.
        Assert.Equal(
            -1,
            (int)Call("TryCompletePlayerGameUpgradeProgress", new { UpgradeId = "slow", Level = 1 })["code"]!
        );
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_start_out_of_turn_is_refused_with_a_reason_and_costs_nothing(string kind)
    {
        On(kind);
        foreach (
            var (id, level, reason) in new[]
            {
                ("slow", 2, "Only the next level"),
                ("slow", 3, "no such upgrade level"),
                ("nothing", 1, "no such upgrade level"),
            }
        )
        {
            var answer = Start(id, level);
            Assert.Equal(-1, (int)answer["code"]!);
            Assert.Contains(reason, (string?)answer["message"], StringComparison.OrdinalIgnoreCase);
        }
        Assert.Equal(30, Coins());
    }

    [Theory, MemberData(nameof(Stores))]
    public void One_slot_holds_one_timed_level_but_instant_ones_and_a_second_slot_get_past_it(string kind)
    {
        On(kind);
        // This takes the only slot, so "other" is refused until "hands", which needs no slot
        // itself, adds a second. The refused start costs nothing, so the four that succeed leave
        // 13 coins.
        Assert.Equal(1, (int)Start("slow", 1)["code"]!);
        Assert.Contains("slot", (string?)Start("other", 1)["message"], StringComparison.Ordinal);
        Assert.Equal(1, (int)Start("quick", 1)["code"]!);
        Assert.Equal(1, (int)Start("hands", 1)["code"]!);
        Assert.Equal(1, (int)Start("other", 1)["code"]!);
        Assert.Equal(30 - 10 - 5 - 1 - 1, Coins());
    }

    [Theory, MemberData(nameof(Stores))]
    public void Too_little_currency_is_refused_with_a_reason_and_nothing_changes(string kind)
    {
        On(kind);
        Assert.Equal(1, (int)Start("slow", 1)["code"]!);
        clock.Advance(TimeSpan.FromHours(1));
        Call("TryCompletePlayerGameUpgradeProgress", new { UpgradeId = "slow", Level = 1 });
        // 30 - 10 leaves 20 and this takes 15, so the player has 5 of the 10 coins that level 2
        // costs. Level 1 is completed first so that funds are the only ground for refusal.
        Send(SubtractItem, new { id = "coin", amount = 15 });

        // Goes to the server directly because this refusal is an error of the whole response, not
        // a result with a code of -1, and Call could not read it.
        var refused = server.Handle(
            new(ExecuteFunction, token, Body("TryStartPlayerGameUpgrade", new { UpgradeId = "slow", Level = 2 }))
        );

        Assert.Contains("not enough", refused.Error?.ErrorMessage, StringComparison.Ordinal);
        Assert.Equal(5, Coins());
        Assert.Equal(0, (int)Status("slow")["status"]!);
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_hand_edited_row_reads_within_the_catalogue(string kind)
    {
        On(kind);
        // Makes the row that the loop then edits; without it the update would change nothing.
        Start("slow", 1);
        // Each case is the stored level and status, then what must be read. Level 9 reads as 2,
        // the last of "slow", with nothing in progress; -4 reads as 0 and keeps its status of 1;
        // the unknown status 7 reads as 0.
        foreach (
            var (level, status, expectedLevel, expectedStatus) in new[] { (9, 1, 2, 0), (-4, 1, 0, 1), (1, 7, 1, 0) }
        )
        {
            database.Execute($"UPDATE upgrades SET level = {level}, status = {status}, ends = {-1L}");
            var read = Status("slow");
            Assert.Equal((expectedLevel, expectedStatus), ((int)read["level"]!, (int)read["status"]!));
        }
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_malformed_argument_is_refused_and_leaves_nothing(string kind)
    {
        On(kind);
        // Written as raw JSON because the cases need wrong types: an empty id, a number as id, a
        // word as level and an id of 65 characters.
        foreach (
            var argument in new[]
            {
                """{"UpgradeId":"","Level":1}""",
                """{"UpgradeId":7,"Level":1}""",
                """{"UpgradeId":"slow","Level":"one"}""",
                $$"""{"UpgradeId":"{{new string('x', 65)}}","Level":1}""",
            }
        )
        {
            var body = new JsonObject
            {
                ["name"] = "TryStartPlayerGameUpgrade",
                ["argument"] = JsonNode.Parse(argument),
            };
            var answer = JsonNode.Parse(server.Handle(new(ExecuteFunction, token, body.ToJsonString())).Body!)!;
            // The answer has an error in place of a result, so the body is read here without Call.
            Assert.Equal("InvalidArgument", (string?)answer["error"]?["name"]);
        }
        Assert.Equal(30, Coins());
    }

    /// <summary>
    /// Steps of one player, each after so many days of the fastest clock: a report, and the coins held after it (two
    /// a day, ten at most). A run is paid once, for its whole days, and for no more than could have passed since the
    /// last paid run ended or since the run began where the server saw it begin.
    /// </summary>
    public static TheoryData<string, (double Wait, string Report, string Session, float Days, int Coins)[]> Runs =>
        new()
        {
            {
                "a run is paid once, however often its end is told",
                [(30, "end", "LOC-1", 4.5f, 38), (0, "end", "LOC-1", 4.5f, 38), (5, "end", "LOC-2", 30, 48)]
            },
            {
                "a run that was never started and ends with 99 days is paid only the days since the last paid run",
                [(30, "end", "LOC-1", 1, 32), (0, "end", "LOC-9", 99, 32), (2.5, "end", "LOC-8", 99, 36)]
            },
            {
                "a run started and ended at once with a million days is paid nothing",
                [(100, "start", "LOC-1", 0, 30), (0.5, "end", "LOC-1", 1_000_000, 30)]
            },
            {
                "a run is paid for the days since its start, not since the player came",
                [(100, "start", "LOC-1", 0, 30), (3.2, "end", "LOC-1", 9, 36)]
            },
            {
                "a beat after the end does not open the run again",
                [(30, "end", "LOC-1", 2, 34), (0, "beat", "LOC-1", 3, 34), (5, "end", "LOC-1", 5, 34)]
            },
            {
                "a run that began offline is paid when it ends, within the time since the player came",
                [(3, "beat", "LOC-1", 2, 30), (0, "end", "LOC-1", 7, 36)]
            },
        };

    /// <summary>
    /// In the first case, 4.5 days pay 4 x 2 = 8 coins, 38 in all, and telling the end again adds
    /// none. LOC-2 then claims 30 days after only 5 have passed, and gets 5 x 2 = 10. In the
    /// second, LOC-8 claims 99 days after 2.5 and is paid for 2.
    /// </summary>
    [Theory, MemberData(nameof(RunsOnEachStore))]
    public void The_end_of_a_run_pays_its_whole_days_once_and_no_more_than_the_servers_clock_allows(
        string kind,
        string what,
        (double Wait, string Report, string Session, float Days, int Coins)[] steps
    )
    {
        On(kind);
        foreach (var (wait, report, session, days, coins) in steps)
        {
            // Waits are in days of 40 seconds, the title's shortest, so 2.5 is 100 seconds.
            clock.Advance(Title.ShortestDay * wait);
            var argument = new JsonObject
            {
                ["LevelType"] = 1,
                ["Level"] = 1,
                ["SessionId"] = session,
                ["InGameTime"] = days,
                ["EndingInGameTime"] = days,
            };
            var name = report switch
            {
                "start" => "LogLevelStart",
                "beat" => "LogGameLevelUpdateBeat",
                _ => "LogLevelEnd",
            };
            // A report is accepted with 1 even when it pays nothing, so only the coins show
            // whether a run was paid.
            Assert.Equal(1, (int)Call(name, argument)["code"]!);
            Assert.True(coins == Coins(), $"{what}: {coins} coins after the {report} of {session}, not {Coins()}");
        }
    }

    /// <summary>
    /// Pairs each store kind with each case of Runs, whose row holds the description and then the
    /// steps.
    /// </summary>
    public static IEnumerable<object[]> RunsOnEachStore =>
        from kind in ScratchStore.Kinds
        from row in Runs
        select new object[] { kind, row[0], row[1] };

    /// <summary>
    /// Builds a price for the catalogue; the overload without an argument reads the player's
    /// balance instead.
    /// </summary>
    private static Dictionary<string, int> Coins(int amount) => new() { ["coin"] = amount };

    private JsonNode Start(string id, int level) =>
        Call(
            "TryStartPlayerGameUpgrade",
            new
            {
                UpgradeId = id,
                Level = level,
                AutoCompletePreviousProgress = false,
            }
        );

    private JsonNode Status(string id) =>
        Call("GetPlayerGameUpgradeStatus", new { UpgradeIds = new[] { id } })["payload"]!["data"]![0]!;

    /// <summary>
    /// Takes the first stack without looking at its id, which holds only while coins are the
    /// title's one item. Add another to the starting inventory and this needs a search by id.
    /// </summary>
    private int Coins() => (int)Ask(GetInventory, token, new { count = 50 })["items"]![0]!["amount"]!;

    private JsonNode Call(string name, object argument) =>
        Ask(ExecuteFunction, token, new { name, argument })["result"]!;

    private static string Body(string name, object argument) => JsonSerializer.Serialize(new { name, argument });

    /// <summary>
    /// Drops the answer, so a failed request shows only in what the test checks afterwards.
    /// </summary>
    private void Send(Courtyard.Online.Outside.BackEndOperation operation, object body) =>
        server.Handle(new(operation, token, JsonSerializer.Serialize(body)));

    /// <summary>
    /// The token is a parameter because the login itself is sent with none.
    /// </summary>
    private JsonNode Ask(Courtyard.Online.Outside.BackEndOperation operation, string? login, object body) =>
        JsonNode.Parse(server.Handle(new(operation, login, JsonSerializer.Serialize(body))).Body!)!;
}
