using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Online.Social;

namespace Courtyard.Backend.Server;

/// <summary>Finds a cloud function by name and wraps what it returns in the standard reply.</summary>
internal static class CloudFunctions
{
    private static readonly Dictionary<string, Func<Caller, JsonObject, JsonObject>> ByName = new()
    {
        ["UpdateUserRuntimeEnvironment"] = StoreEnvironment,
        ["EnsureUserProfileCreation"] = ProfileFunctions.EnsureCreated,
        ["UpsertUserPublicProfile"] = ProfileFunctions.Upsert,
        ["LogLevelStart"] = LevelSessionFunctions.Start,
        ["LogGameLevelUpdateBeat"] = LevelSessionFunctions.Beat,
        ["LogLevelEnd"] = LevelSessionFunctions.End,
        ["GetCurrentRevealCookingRecipe"] = CookingFunctions.CurrentHint,
        ["LevelCookingResultReporting"] = CookingFunctions.Record,
        ["LevelCookingFailedReporting"] = CookingFunctions.Record,
        ["GetAllPlayerGameUpgradeData"] = UpgradeFunctions.Catalogue,
        ["GetPlayerGameUpgradeStatus"] = UpgradeFunctions.Status,
        ["TryStartPlayerGameUpgrade"] = UpgradeFunctions.TryStart,
        ["TryCompletePlayerGameUpgradeProgress"] = UpgradeFunctions.TryComplete,
        ["GetAllPeriodicGatedFreeItemSaveData"] = FreePackFunctions.SaveData,
        ["GetAllPeriodicGatedFreeItemPackContent"] = FreePackFunctions.Contents,
        ["RetrievePeriodicGatedFreeItemPack"] = FreePackFunctions.Retrieve,
        ["PeekOfflineReward"] = OfflineRewardFunctions.Peek,
        ["RedeemOfflineReward"] = OfflineRewardFunctions.Redeem,
        [LocalGamesServices.ReportFunctionName] = AchievementFunctions.Report,
        ["PostInGameFeedBackMessage"] = FeedbackFunctions.Post,
        ["WriteGamePlayerAsyncMessage"] = MessageFunctions.Write,
        ["ReadRandomGamePlayerAsyncMessage"] = MessageFunctions.ReadRandom,
    };

    public static JsonObject Execute(Caller caller, JsonObject body)
    {
        var name = body.Required<string>("name");
        if (!ByName.TryGetValue(name, out var function))
            return Error("UnknownFunction", $"There is no function '{name}'.");
        if (body.Optional<bool>("playerEvent"))
            PlayerRecords.AddEvent(caller, name, body["tags"]);
        try
        {
            return new() { ["result"] = function(caller, body["argument"] as JsonObject ?? []) };
        }
        catch (JsonException malformed)
        {
            // Thrown rather than returned, so that the request's transaction undoes whatever was written first.
            throw new FunctionFailedException(Error("InvalidArgument", malformed.Message));
        }
    }

    public static JsonObject Done(JsonObject? payload = null) => new() { ["code"] = 1, ["payload"] = payload };

    /// <summary>The code is negative because some callers take 0 for success.</summary>
    public static JsonObject Refuse(string message, int detail = 0) =>
        new()
        {
            ["code"] = -1,
            ["detail"] = detail,
            ["message"] = message,
        };

    private static JsonObject Error(string name, string message) =>
        new()
        {
            ["error"] = new JsonObject { ["name"] = name, ["message"] = message },
        };

    private static JsonObject StoreEnvironment(Caller caller, JsonObject argument)
    {
        caller.Database.Execute($"UPDATE players SET environment = {argument.ToJsonString()} WHERE id = {caller.Id}");
        return Done();
    }
}
