/*
 * Answers client calls that list upgrades, read a player's progress, start a level and complete
 * it. A call checks its ids, looks the upgrade up in the title and reads the player's row through
 * Load; starting and completing write the row back through Save. A timed level is put under way by
 * TryStart, and the stored level rises only when the client calls TryComplete after the end time.
 * An instant level rises in TryStart itself. Slots are not stored: they are worked out from the
 * levels reached and compared with the rows under way.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Online.Outside;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>
/// The catalogue of upgrades and each player's progress in them. Prices, durations and the slots come from the title
/// and times from the server's clock; a client only names the upgrade and the level that it asks for.
/// </summary>
internal static class UpgradeFunctions
{
    /// <summary>
    /// These numbers are stored in the status column and sent to clients as "status", so
    /// renumbering them would change the meaning of existing rows.
    /// </summary>
    private const int None = 0;
    private const int InProgress = 1;
    /// <summary>
    /// Counts the entries of the request's array, before duplicates are dropped.
    /// </summary>
    private const int MostIds = 64;
    private const int LongestId = 64;

    [CloudFunction("GetAllPlayerGameUpgradeData")]
    public static JsonObject Catalogue(Caller caller, JsonObject argument)
    {
        // Null stands for no filter, while an empty set matches nothing. With RetrieveAll the id
        // list is not even read, so a malformed one does no harm.
        var wanted = argument.Optional<bool>("RetrieveAll") ? null : Ids(argument);
        var offers = caller.Title.Upgrades.Where(offer => wanted?.Contains(offer.Id) ?? true);
        return Done(new() { ["data"] = new JsonArray([.. offers.Select(Describe)]) });
    }

    [CloudFunction("GetPlayerGameUpgradeStatus")]
    public static JsonObject Status(Caller caller, JsonObject argument)
    {
        // Ids that the title doesn't sell are left out without an error, so the answer can be
        // shorter than the request.
        var statuses = Ids(argument)
            .Where(id => Offer(caller, id) is not null)
            .Select(id => (JsonNode)Load(caller, id).ToJson());
        return Done(new() { ["data"] = new JsonArray([.. statuses]) });
    }

    [CloudFunction("TryStartPlayerGameUpgrade")]
    public static JsonObject TryStart(Caller caller, JsonObject argument)
    {
        var (id, level) = (ValidId(argument.Required<string>("UpgradeId")), argument.Required<int>("Level"));
        if (Offer(caller, id) is not { } offer || offer.Step(level) is not { } step)
            return Refuse("There is no such upgrade level.");
        var progress = Load(caller, id);
        if (progress.Status == InProgress)
            return Refuse("This upgrade is already under way.");
        // A player at level 2 can start level 3 and no other, which prevents both skipping a level
        // and paying for one twice.
        if (level != progress.Level + 1)
            return Refuse("Only the next level can be started.");
        // An instant level needs no slot because it never enters the InProgress state that Running
        // counts.
        if (step.Time > TimeSpan.Zero && !step.BypassesSlots && Running(caller) >= Slots(caller))
            return Refuse("Every upgrade slot is in use.");

        // This is the first step that takes anything, so the checks that can refuse stand before
        // it. When a cost falls short, earlier ones may already have been taken; this path leaves
        // by an exception, where the checks above return an answer.
        foreach (var (item, amount) in Costs(step))
            if (amount > 0 && !Inventories.TryTake(caller, item, amount))
                throw new RefusedException(BackEndErrorCode.InsufficientFunds, "There is not enough to pay for it.");
        // One reading of the clock serves both times, so End minus Start is exactly the step's
        // duration. Starting level 3 with 60 seconds to run keeps Level at 2 and sets End to now +
        // 60 s; with no time, Level becomes 3 at once and Status stays None.
        var now = caller.Now;
        var started =
            step.Time > TimeSpan.Zero
                ? progress with
                {
                    Status = InProgress,
                    Start = now,
                    End = now + step.Time,
                }
                : progress with
                {
                    Level = level,
                    Start = now,
                    End = now,
                };
        Save(caller, started);
        return Done(started.ToJson());
    }

    [CloudFunction("TryCompletePlayerGameUpgradeProgress")]
    public static JsonObject TryComplete(Caller caller, JsonObject argument)
    {
        var (id, level) = (ValidId(argument.Required<string>("UpgradeId")), argument.Required<int>("Level"));
        if (Offer(caller, id) is null)
            return Refuse("There is no such upgrade.");
        var progress = Load(caller, id);
        // The level under way is not stored but is always the one after Level. Repeating a call
        // that has completed is refused here, since Status is None by then.
        if (progress.Status != InProgress || level != progress.Level + 1)
            return Refuse("No such level is under way.");
        // An end time equal to now counts as reached. Coming too early is not a refusal: the
        // answer has the unchanged progress and isCompleted false.
        var done = progress.End <= caller.Now;
        // The assignment inside the call makes the answer below carry the raised level as well.
        if (done)
            Save(caller, progress = progress with { Level = level, Status = None });
        return Done(new() { ["data"] = progress.ToJson(), ["isCompleted"] = done });
    }

    private static JsonObject Describe(UpgradeOffer offer) =>
        new()
        {
            ["upgradeId"] = offer.Id,
            ["maxLevel"] = offer.MaxLevel,
            ["minLevel"] = 0,
            ["levelData"] = new JsonArray([
                .. offer.Levels.Select(step =>
                    (JsonNode)
                        new JsonObject
                        {
                            ["level"] = step.Level,
                            ["timeRequirement"] = (float)step.Time.TotalSeconds,
                            ["requiredCurrency"] = Amounts(step.Currencies),
                            ["requiredItems"] = Amounts(step.Items),
                            ["bypassUpgradeSlot"] = step.BypassesSlots,
                        }
                ),
            ]),
        };

    /// <summary>
    /// A step without items passes null and gets an empty array, so the client finds the field in
    /// either case.
    /// </summary>
    private static JsonArray Amounts(IReadOnlyDictionary<string, int>? amounts) =>
        [
            .. (amounts ?? new Dictionary<string, int>()).Select(pair =>
                (JsonNode)
                    new JsonObject
                    {
                        ["id"] = pair.Key,
                        ["fullId"] = pair.Key,
                        ["count"] = pair.Value,
                    }
            ),
        ];

    /// <summary>
    /// The pairs are chained, not merged: an id found in both dictionaries is charged once for
    /// each.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, int>> Costs(UpgradeStep step) =>
        step.Currencies.Concat(step.Items ?? new Dictionary<string, int>());

    private static UpgradeOffer? Offer(Caller caller, string id) =>
        caller.Title.Upgrades.FirstOrDefault(offer => offer.Id == id);

    private static HashSet<string> Ids(JsonObject argument)
    {
        // A missing list, or one that is not an array, counts as empty instead of as an error.
        if (argument["UpgradeIds"] is not JsonArray ids)
            return [];
        if (ids.Count > MostIds)
            throw new JsonException($"'UpgradeIds' may name at most {MostIds} upgrades.");
        // An entry that is not a string turns into null, which ValidId rejects, so one bad id
        // fails the whole request. The set drops duplicates.
        return
        [
            .. ids.Select(id => ValidId(id is JsonValue value && value.TryGetValue(out string? text) ? text : null)),
        ];
    }

    private static string ValidId(string? id) =>
        id is { Length: > 0 and <= LongestId } ? id : throw new JsonException("An upgrade id is missing or too long.");

    /// <summary>One slot, and those that the levels reached open.</summary>
    private static int Slots(Caller caller) =>
        1
        + caller.Title.Upgrades.Sum(offer =>
            offer.Levels.Where(step => step.Level <= Load(caller, offer.Id).Level).Sum(step => step.AddsSlots)
        );

    /// <summary>
    /// A count without grouping gives one row even when nothing matches, so the index is valid for
    /// a player with no upgrades.
    /// </summary>
    private static int Running(Caller caller) =>
        caller.Database.Query(
            $"SELECT count(*) FROM upgrades WHERE player = {caller.Id} AND status = {InProgress}",
            row => Convert.ToInt32(row.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)
        )[0];

    /// <summary>A row that a hand has damaged reads as the level that it names, and no more than the top level.</summary>
    private static Progress Load(Caller caller, string id)
    {
        var rows = caller.Database.Query(
            $"SELECT level, status, started, ends FROM upgrades WHERE player = {caller.Id} AND upgrade = {id}",
            row => (row.GetInt32(0), row.GetInt32(1), row.GetInt64(2), row.GetInt64(3))
        );
        // A player who has never started this upgrade has no row and reads as level 0; the first
        // Save creates it.
        if (rows is not [var (level, status, started, ends)])
            return new(id, 0, None, DateTime.MinValue, DateTime.MinValue);
        // An upgrade that the title no longer sells has a top of 0, so its row reads as level 0
        // and not under way.
        var top = Offer(caller, id)?.MaxLevel ?? 0;
        return new(
            id,
            Math.Clamp(level, 0, top),
            status == InProgress && level < top ? InProgress : None,
            Unpack(started),
            Unpack(ends)
        );
    }

    /// <summary>
    /// FromBinary throws on a number that holds no valid date. The earliest date takes its place,
    /// so a level under way with such an end time can be completed at once.
    /// </summary>
    private static DateTime Unpack(long binary)
    {
        try
        {
            return DateTime.FromBinary(binary).ToUniversalTime();
        }
        catch (ArgumentException)
        {
            return DateTime.MinValue;
        }
    }

    /// <summary>
    /// Relies on a unique key over player and upgrade, which keeps one row for the pair. The INSERT
    /// names no columns, so its values must follow the order of the table's columns.
    /// </summary>
    private static void Save(Caller caller, Progress progress) =>
        caller.Database.ExecuteLater(
            $"""
            INSERT INTO upgrades VALUES ({caller.Id}, {progress.Id}, {progress.Level}, {progress.Status},
                {progress.Start.ToBinary()}, {progress.End.ToBinary()})
            ON CONFLICT (player, upgrade) DO UPDATE SET level = excluded.level, status = excluded.status,
                started = excluded.started, ends = excluded.ends
            """
        );

    /// <summary>A player's level in one upgrade, and the level under way if there is one. Times are UTC.</summary>
    private sealed record Progress(string Id, int Level, int Status, DateTime Start, DateTime End)
    {
        /// <summary>
        /// ToBinary encodes the kind along with the ticks. DateTime.MinValue has no kind, so the
        /// times are marked as UTC here, without shifting them.
        /// </summary>
        public JsonObject ToJson() =>
            new()
            {
                ["upgradeId"] = Id,
                ["level"] = Level,
                ["status"] = Status,
                ["startTime"] = DateTime.SpecifyKind(Start, DateTimeKind.Utc).ToBinary(),
                ["endTime"] = DateTime.SpecifyKind(End, DateTimeKind.Utc).ToBinary(),
            };
    }
}
