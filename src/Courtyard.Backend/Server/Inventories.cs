using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Online.Outside;
using Courtyard.Online.Users;

namespace Courtyard.Backend.Server;

/// <summary>Each player's stacks of currencies and premium items: one for every economy id, even when empty.</summary>
internal static class Inventories
{
    public static void AddMissingStacks(Caller caller)
    {
        foreach (var (item, amount) in caller.Title.StartingInventory)
            caller.Database.ExecuteLater(
                $"INSERT INTO inventory VALUES ({caller.Id}, {item}, {amount}) ON CONFLICT DO NOTHING"
            );
    }

    /// <summary>
    /// The stacks of the player whose login <paramref name="tokenHash"/> is, found in the same trip to the store. Only a
    /// player who is logged in learns what is wrong with the request.
    /// </summary>
    public static JsonObject List(Database database, string tokenHash, JsonObject body)
    {
        int count;
        try
        {
            count = Math.Clamp(body.Required<int>("count"), 0, GameCloudInventoryManager.PageSize);
        }
        catch (JsonException)
        {
            Accounts.Identify(database, tokenHash);
            throw;
        }
        // A player with no stacks yet is one row without an item.
        var rows = database.Query(
            $"""
            SELECT players.id, inventory.item, inventory.amount FROM players
                LEFT JOIN inventory ON inventory.player = players.id
                WHERE players.token_hash = {tokenHash} ORDER BY inventory.item LIMIT {Math.Max(count, 1)}
            """,
            row =>
                (
                    Player: row.GetString(0),
                    Item: row.IsDBNull(1) ? null : row.GetString(1),
                    Amount: row.IsDBNull(2) ? 0 : row.GetInt32(2)
                )
        );
        if (rows is not [var (player, _, _), ..])
            throw Accounts.NotLoggedIn;
        RequireOwner(player, body);
        var stacks = rows.Take(count)
            .Where(row => row.Item is not null)
            .Select(row => (JsonNode)new JsonObject { ["id"] = row.Item, ["amount"] = row.Amount });
        return new() { ["items"] = new JsonArray([.. stacks]) };
    }

    public static JsonObject Subtract(Caller caller, JsonObject body)
    {
        RequireOwner(caller.Id, body);
        var (item, amount) = (body.Required<string>("id"), body.Required<int>("amount"));
        if (!caller.Title.StartingInventory.ContainsKey(item))
            throw new RefusedException(BackEndErrorCode.UnknownItem, "There is no such item.");
        if (amount <= 0)
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "The amount must be above zero.");
        Take(
            caller,
            item,
            amount,
            () => new RefusedException(BackEndErrorCode.InsufficientFunds, "There is not enough of it.")
        );
        return [];
    }

    /// <summary>
    /// Takes the amount, or refuses the request with what <paramref name="refusal"/> makes where there is too little;
    /// on PostgreSQL the take goes with the request's next trip to the store (see <see cref="Database.ExecuteOrRefuse"/>).
    /// </summary>
    public static void Take(Caller caller, string item, int amount, Func<Exception> refusal) =>
        caller.Database.ExecuteOrRefuse(
            $"UPDATE inventory SET amount = amount - {amount} WHERE player = {caller.Id} AND item = {item} AND amount >= {amount}",
            refusal
        );

    public static bool TryTake(Caller caller, string item, int amount) =>
        caller.Database.Execute(
            $"UPDATE inventory SET amount = amount - {amount} WHERE player = {caller.Id} AND item = {item} AND amount >= {amount}"
        ) == 1;

    private static void RequireOwner(string player, JsonObject body)
    {
        if (body.Optional<string>("entityId") is { } owner && owner != player)
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "That inventory is somebody else's.");
    }
}
