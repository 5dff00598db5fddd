using System.Text.Json.Nodes;
using Courtyard.Online.Cloud;
using Courtyard.Online.Social;
using Kiln.Storage;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>Keeps the caller's achievements in their read-only data. Progress never goes back.</summary>
internal static class AchievementFunctions
{
    public const string Key = LocalGamesServices.AchievementsDataKey;

    public static JsonObject Report(Caller caller, JsonObject argument)
    {
        var id = argument.Required<string>("AchievementId");
        var progress = argument.Required<double>("Progress");
        if (!caller.Title.Achievements.Contains(id))
            return Refuse("There is no such achievement.");
        if (progress is < 0 or > GameAchievementProgress.Reached)
            return Refuse("Progress is a percentage.");

        var achievements =
            LenientJson.Read<List<GameAchievementProgress>>(PlayerRecords.Get(caller.Database, caller.Id, Key)) ?? [];
        achievements.RemoveAll(entry => entry is null || !caller.Title.Achievements.Contains(entry.id));
        var entry = achievements.Find(entry => entry.id == id);
        if (entry is null)
            achievements.Add(entry = new() { id = id });
        var earned = !entry.IsReached && progress >= GameAchievementProgress.Reached;
        entry.progress = Math.Max(entry.progress, progress);
        if (earned)
            entry.reachedTime = caller.Now.ToBinary();

        var text = Json.Write(achievements);
        PlayerRecords.Set(caller, Key, text);
        return Done(new() { ["earned"] = earned, ["achievements"] = JsonNode.Parse(text) });
    }
}
