using System.Text.Json.Nodes;
using Courtyard.Foundation.Formatting;
using Courtyard.Online.Cloud;
using Courtyard.Online.Profiles;
using Kiln.Storage;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>Creates and changes the caller's public profile, whatever user id a request names.</summary>
internal static class ProfileFunctions
{
    [TitleData("name_change_cost_amt")]
    public static string NameChangeCost(TitleSettings title) => FormattableString.Invariant($"{title.NameChangeCost}");

    public const string Key = GameCloudGamePlayerProfileHandler.PLAYER_PROFILE_DATA_ENTRY_KEY;

    /// <summary>A new profile gets one of the built-in pictures, the same one each time for a player.</summary>
    [CloudFunction("EnsureUserProfileCreation")]
    public static JsonObject EnsureCreated(Caller caller, JsonObject _)
    {
        var profile = Load(caller);
        if (string.IsNullOrWhiteSpace(profile.avatarId) && caller.Title.Avatars is [_, ..] avatars)
            profile.avatarId = avatars[(int)((uint)caller.Id.StableHash() % (uint)avatars.Count)];
        return Store(caller, profile);
    }

    [CloudFunction("UpsertUserPublicProfile")]
    public static JsonObject Upsert(Caller caller, JsonObject argument)
    {
        var profile = Load(caller);
        profile.description = argument.Optional<string>("Description");
        profile.avatarId = Blank(argument.Optional<string>("AvatarId"));
        if (profile.avatarId is not null && !caller.Title.Avatars.Contains(profile.avatarId))
            return Refuse(ProfileRefusals.Picture);
        // The game shows only its own pictures, so an address from elsewhere has no business here.
        if (Blank(argument.Optional<string>("AvatarUrl")) is not null)
            return Refuse(ProfileRefusals.PictureFromElsewhere);
        if (
            !string.IsNullOrEmpty(profile.description)
            && !GamePlayerProfile.ValidateDescription(profile.description, out var fault)
        )
            return Refuse(ProfileRefusals.Description, fault);
        if (!argument.Optional<bool>("IsDisplayNameUpdate"))
            return Store(caller, profile);

        var name = argument.Required<string>("DisplayName").Trim();
        if (!GamePlayerProfile.ValidateDisplayName(name, out fault))
            return Refuse(ProfileRefusals.Name, fault);
        var isFree = string.IsNullOrEmpty(profile.displayName) || name == profile.displayName;
        // Refused as a function's answer, the same whether the store finds too little at once or at its next trip.
        if (!isFree)
            Inventories.Take(
                caller,
                caller.Title.NameChangeCurrency,
                caller.Title.NameChangeCost,
                () => new FunctionFailedException(new() { ["result"] = Refuse(ProfileRefusals.Unaffordable) })
            );
        profile.displayName = name;
        caller.Database.ExecuteLater($"UPDATE players SET display_name = {name} WHERE id = {caller.Id}");
        return Store(caller, profile);
    }

    private static string? Blank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

    /// <summary>A stored profile that can't be read counts as missing, so that it is made anew.</summary>
    private static GamePlayerProfile Load(Caller caller) =>
        LenientJson.Read<GamePlayerProfile>(PlayerRecords.Get(caller.Database, caller.Id, Key))
        ?? new() { userId = caller.Id };

    private static JsonObject Store(Caller caller, GamePlayerProfile profile)
    {
        var text = Json.Write(profile);
        PlayerRecords.Set(caller, Key, text);
        return Done(new() { ["profile"] = JsonNode.Parse(text) });
    }
}
