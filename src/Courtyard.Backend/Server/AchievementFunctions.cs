using System.Text.Json.Nodes;
using Courtyard.Online.Cloud;
using Courtyard.Online.Social;
using Kiln.Storage;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>
/// Keeps the caller's achievements in their read-only data. Progress never goes back. An achievement that a report
/// says is reached waits as a claim, and is granted when a run of the player's ends and is paid.
/// </summary>
internal static class AchievementFunctions
{
    public const string Key = LocalGamesServices.AchievementsDataKey;

    /// <summary>The ids that the player says they reached, waiting for a paid run.</summary>
    public const string ClaimsKey = "achievement_claims";

    [CloudFunction(LocalGamesServices.ReportFunctionName)]
    public static JsonObject Report(Caller caller, JsonObject argument)
    {
        var id = argument.Required<string>("AchievementId");
        var progress = argument.Required<double>("Progress");
        if (!caller.Title.Achievements.Contains(id))
            return Refuse("There is no such achievement.");
        if (progress is < 0 or > GameAchievementProgress.Reached)
            return Refuse("Progress is a percentage.");

        var achievements = Load(caller);
        var entry = Entry(achievements, id);
        if (!entry.IsReached && progress >= GameAchievementProgress.Reached)
        {
            var claims = Claims(caller);
            if (!claims.Contains(id))
                PlayerRecords.Set(caller, ClaimsKey, Json.Write(claims.Append(id).ToList()));
        }
        else
            entry.progress = Math.Max(entry.progress, progress);
        return Done(new() { ["earned"] = false, ["achievements"] = JsonNode.Parse(Store(caller, achievements)) });
    }

    /// <summary>Grants what the player claimed, now that a run of theirs has been paid.</summary>
    public static void GrantClaimed(Caller caller)
    {
        var claims = Claims(caller).Where(caller.Title.Achievements.Contains).ToList();
        if (claims.Count == 0)
            return;
        var achievements = Load(caller);
        foreach (var id in claims)
        {
            var entry = Entry(achievements, id);
            if (entry.IsReached)
                continue;
            entry.progress = GameAchievementProgress.Reached;
            entry.reachedTime = caller.Now.ToBinary();
        }
        Store(caller, achievements);
        PlayerRecords.Set(caller, ClaimsKey, "[]");
    }

    private static List<GameAchievementProgress> Load(Caller caller)
    {
        var achievements =
            LenientJson.Read<List<GameAchievementProgress>>(PlayerRecords.Get(caller.Database, caller.Id, Key)) ?? [];
        achievements.RemoveAll(entry => entry is null || !caller.Title.Achievements.Contains(entry.id));
        return achievements;
    }

    private static GameAchievementProgress Entry(List<GameAchievementProgress> achievements, string id)
    {
        var entry = achievements.Find(entry => entry.id == id);
        if (entry is null)
            achievements.Add(entry = new() { id = id });
        return entry;
    }

    private static List<string> Claims(Caller caller) =>
        LenientJson.Read<List<string>>(PlayerRecords.Get(caller.Database, caller.Id, ClaimsKey)) ?? [];

    private static string Store(Caller caller, List<GameAchievementProgress> achievements)
    {
        var text = Json.Write(achievements);
        PlayerRecords.Set(caller, Key, text);
        return text;
    }
}
