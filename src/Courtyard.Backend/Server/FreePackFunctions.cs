/*
 * Lists the title's free packs, tells a player when each can next be taken, and hands one out. The
 * listing and the retrieval both read a player's state through Load, and only the retrieval writes
 * it. Times are stored as plain UTC ticks but sent to the game in DateTime's binary form, so the
 * two numbers must not be swapped.
 */
using System.Text.Json.Nodes;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>
/// The store's free packs. What they hold and how long each waits come from the title, and every time from the
/// server's clock, so a device whose clock is moved gets nothing sooner.
/// </summary>
internal static class FreePackFunctions
{
    /// <summary>The code of a retrieval that comes too soon.</summary>
    public const int NotYet = 2;

    [CloudFunction("GetAllPeriodicGatedFreeItemSaveData")]
    public static JsonObject SaveData(Caller caller, JsonObject argument)
    {
        var saves = caller.Title.FreePacks.Select(pack =>
        {
            var (next, taken) = Load(caller, pack.Id);
            return (JsonNode)
                new JsonObject
                {
                    ["id"] = pack.Id,
                    ["nextAvailable"] = Packed(next),
                    ["totalRetrieveCount"] = taken,
                };
        });
        return Done(new() { ["saves"] = new JsonArray([.. saves]) });
    }

    [CloudFunction("GetAllPeriodicGatedFreeItemPackContent")]
    public static JsonObject Contents(Caller caller, JsonObject argument) =>
        Done(new() { ["dataList"] = new JsonArray([.. caller.Title.FreePacks.Select(Describe)]) });

    [CloudFunction("RetrievePeriodicGatedFreeItemPack")]
    public static JsonObject Retrieve(Caller caller, JsonObject argument)
    {
        var id = argument.Required<string>("TargetPackId");
        if (caller.Title.FreePacks.FirstOrDefault(pack => pack.Id == id) is not { } pack)
            return Refuse("There is no such pack.");
        var (next, taken) = Load(caller, id);
        // The comparison is strict, so a retrieval at exactly the due time succeeds. The answer
        // carries that time, which a plain refusal would not.
        if (caller.Now < next)
            return new()
            {
                ["code"] = NotYet,
                ["message"] = "Cannot Redeem this offer yet.",
                ["payload"] = new JsonObject { ["id"] = id, ["nextAvailable"] = Packed(next) },
            };

        // The update raises a stack that exists and creates none; Inventories.AddMissingStacks
        // inserts one for each item of the starting inventory.
        foreach (var (item, count) in pack.Contents)
            caller.Database.ExecuteLater(
                $"UPDATE inventory SET amount = amount + {count} WHERE player = {caller.Id} AND item = {item}"
            );
        // The wait runs from this retrieval, not from when the pack fell due, so missed periods
        // don't add up: an eight-hour pack due at 09:00 but taken at 12:00 is next due at 20:00.
        var later = caller.Now + pack.Period;
        caller.Database.ExecuteLater(
            $"""
            INSERT INTO free_packs VALUES ({caller.Id}, {id}, {later.Ticks}, {taken + 1})
            ON CONFLICT (player, pack) DO UPDATE SET next_available = excluded.next_available, taken = excluded.taken
            """
        );
        return Done(new() { ["id"] = id, ["nextAvailable"] = Packed(later) });
    }

    /// <summary>
    /// A player without a row for the pack gets DateTime.MinValue and a count of zero, so a first
    /// retrieval is never too soon.
    /// </summary>
    private static (DateTime Next, int Taken) Load(Caller caller, string id)
    {
        var rows = caller.Database.Query(
            $"SELECT next_available, taken FROM free_packs WHERE player = {caller.Id} AND pack = {id}",
            row => (row.GetInt64(0), row.GetInt32(1))
        );
        return rows is [var (next, taken)] ? (new DateTime(next, DateTimeKind.Utc), taken) : (DateTime.MinValue, 0);
    }

    /// <summary>
    /// ToBinary encodes the kind along with the ticks, so the kind is set to UTC first;
    /// DateTime.MinValue, for one, has none specified.
    /// </summary>
    private static long Packed(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Utc).ToBinary();

    private static JsonNode Describe(FreePack pack)
    {
        // A pack may leave its items null, as the essence pack does, and then gets an empty array
        // rather than a null.
        static JsonArray Entries(IReadOnlyDictionary<string, int>? entries) =>
            [
                .. (entries ?? new Dictionary<string, int>()).Select(entry =>
                    (JsonNode)
                        new JsonObject
                        {
                            ["id"] = entry.Key,
                            ["fullId"] = entry.Key,
                            ["count"] = entry.Value,
                        }
                ),
            ];

        return new JsonObject
        {
            ["id"] = pack.Id,
            ["currencies"] = Entries(pack.Currencies),
            ["items"] = Entries(pack.Items),
        };
    }
}
