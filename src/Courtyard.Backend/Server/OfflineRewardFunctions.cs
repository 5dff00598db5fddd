using System.Globalization;
using System.Text.Json.Nodes;
using Courtyard.Shell.Store;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>
/// The reward that gathers while the player is away: the minutes since it was last collected, or since the player
/// first came, up to the title's most, each so many of them worth one of its item. The server's clock counts them.
/// </summary>
internal static class OfflineRewardFunctions
{
    [TitleData(RedeemOfflineRewardProcessorStoreUIController.MinutesEachKey)]
    public static string MinutesEach(TitleSettings title) =>
        FormattableString.Invariant($"{title.OfflineReward?.MinutesEach ?? 0}");

    /// <summary>The read-only player data that holds when the reward was last collected.</summary>
    public const string Key = "last_offline_reward_retrieve";

    [CloudFunction("PeekOfflineReward")]
    public static JsonObject Peek(Caller caller, JsonObject argument) => Done(Describe(caller, Minutes(caller)));

    [CloudFunction("RedeemOfflineReward")]
    public static JsonObject Redeem(Caller caller, JsonObject argument)
    {
        var minutes = Minutes(caller);
        var reward = caller.Title.OfflineReward;
        var count = reward is null ? 0 : minutes / reward.MinutesEach;
        if (count > 0)
        {
            caller.Database.ExecuteLater(
                $"UPDATE inventory SET amount = amount + {count} WHERE player = {caller.Id} AND item = {reward!.Item}"
            );
            // Only whole rewards are taken: the minutes left over keep counting.
            var start = caller.Now - TimeSpan.FromMinutes(minutes % reward.MinutesEach);
            PlayerRecords.Set(
                caller,
                Key,
                new JsonObject
                {
                    ["LastEffectiveRetrieve"] = start.ToString("O", CultureInfo.InvariantCulture),
                }.ToJsonString()
            );
        }
        return Done(Describe(caller, minutes, count));
    }

    /// <summary>Whole minutes since the last collection, the most that counts at the most.</summary>
    private static int Minutes(Caller caller)
    {
        if (caller.Title.OfflineReward is not { } reward)
            return 0;
        var since = caller.Now - LastCollected(caller);
        return (int)Math.Clamp(Math.Floor(since.TotalMinutes), 0, reward.MostMinutes);
    }

    private static DateTime LastCollected(Caller caller)
    {
        if (
            PlayerRecords.Get(caller.Database, caller.Id, Key) is { } text
            && JsonNode.Parse(text)?["LastEffectiveRetrieve"] is JsonValue value
            && DateTime.TryParse(
                (string?)value,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
                out var last
            )
        )
            return last;
        var created = caller.Database.Query(
            $"SELECT created FROM players WHERE id = {caller.Id}",
            row => row.GetInt64(0)
        );
        return created is [var binary] ? DateTime.FromBinary(binary).ToUniversalTime() : caller.Now;
    }

    private static JsonObject Describe(Caller caller, int minutes, int? granted = null)
    {
        var reward = caller.Title.OfflineReward;
        var count = granted ?? (reward is null ? 0 : minutes / reward.MinutesEach);
        JsonArray items = reward is null
            ? []
            :
            [
                new JsonObject
                {
                    ["id"] = reward.Item,
                    ["fullId"] = reward.Item,
                    ["count"] = count,
                },
            ];
        return new() { ["totalMin"] = minutes, ["items"] = items };
    }
}
