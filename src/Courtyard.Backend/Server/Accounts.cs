using System.Text;
using System.Text.Json.Nodes;
using Courtyard.Online.Outside;

namespace Courtyard.Backend.Server;

/// <summary>Players and their logins. Only a hash of each token is stored, and a new login ends the one before.</summary>
internal static class Accounts
{
    public static JsonObject LogIn(Database database, TitleSettings title, DateTime now, string device, bool mayCreate)
    {
        if (string.IsNullOrWhiteSpace(device))
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "A device id is needed.");
        var known = database.TextLockingRow($"SELECT id FROM players WHERE device = {device}");
        if (known is null && !mayCreate)
            throw new RefusedException(BackEndErrorCode.Connection, BackEndServer.NoNewAccounts);
        var caller = new Caller(known ?? SecureRandom.HexString(16), database, title, now);
        if (known is null)
            database.ExecuteLater(
                $"INSERT INTO players (id, created, device) VALUES ({caller.Id}, {now.ToBinary()}, {device})"
            );
        Inventories.AddMissingStacks(caller);

        var token = SecureRandom.HexString(64);
        database.ExecuteLater($"UPDATE players SET token_hash = {Hash(token)} WHERE id = {caller.Id}");
        return new()
        {
            ["playerId"] = caller.Id,
            ["entityId"] = caller.Id,
            ["entityType"] = "player",
            ["token"] = token,
            ["newlyCreated"] = known is null,
        };
    }

    /// <summary>
    /// The player whose token it is. Their row stays locked until the request ends, so that the requests of one player
    /// run one after another, whichever server takes them.
    /// </summary>
    /// <param name="tokenHash">What <see cref="Hash"/> makes of the request's token, or of none.</param>
    public static string Authenticate(Database database, string tokenHash) =>
        database.TextLockingRow($"SELECT id FROM players WHERE token_hash = {tokenHash}") ?? throw NotLoggedIn;

    /// <summary>The player whose token it is, for a request that only reads and so holds nothing.</summary>
    public static string Identify(Database database, string tokenHash) =>
        database.Text($"SELECT id FROM players WHERE token_hash = {tokenHash}") ?? throw NotLoggedIn;

    /// <summary>The refusal of a request whose token is no player's current login.</summary>
    public static RefusedException NotLoggedIn => new(BackEndErrorCode.NotLoggedIn, "This request needs a login.");

    public static JsonObject Describe(Caller caller) =>
        new() { ["deviceId"] = caller.Database.Text($"SELECT device FROM players WHERE id = {caller.Id}") };

    public static JsonObject Profile(Caller caller) =>
        new()
        {
            ["profile"] = new JsonObject
            {
                ["displayName"] = caller.Database.Text($"SELECT display_name FROM players WHERE id = {caller.Id}"),
            },
        };

    public static JsonObject SetLanguage(Caller caller, JsonObject body)
    {
        caller.Database.ExecuteLater(
            $"UPDATE players SET language = {body.Required<string>("language")} WHERE id = {caller.Id}"
        );
        return [];
    }

    /// <summary>Force replaces the caller's own link. It never takes a device from another player, who would be locked out.</summary>
    public static JsonObject LinkDevice(Caller caller, JsonObject body)
    {
        var (device, force) = (body.Id("deviceId"), body.Optional<bool>("force"));
        var changed = caller.Database.Execute(
            $"""
            UPDATE players SET device = {device} WHERE id = {caller.Id} AND ({force} OR device IS NULL OR device = {device})
                AND NOT EXISTS (SELECT 1 FROM players WHERE device = {device} AND id <> {caller.Id})
            """
        );
        return changed == 1
            ? []
            : throw new RefusedException(
                BackEndErrorCode.InvalidRequest,
                "The device or the account is linked already."
            );
    }

    public static string Hash(string token) => Convert.ToHexString(Sha256.Hash(Encoding.UTF8.GetBytes(token)));
}
