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
            caller.Database.Execute(
                $"INSERT INTO inventory VALUES ({caller.Id}, {item}, {amount}) ON CONFLICT DO NOTHING"
            );
    }

    public static JsonObject List(Caller caller, JsonObject body)
    {
        RequireOwner(caller, body);
        var count = Math.Clamp(body.Required<int>("count"), 0, GameCloudInventoryManager.PageSize);
        var stacks = caller.Database.Query(
            $"SELECT item, amount FROM inventory WHERE player = {caller.Id} ORDER BY item LIMIT {count}",
            row => new JsonObject { ["id"] = row.GetString(0), ["amount"] = row.GetInt32(1) }
        );
        return new() { ["items"] = new JsonArray([.. stacks]) };
    }

    public static JsonObject Subtract(Caller caller, JsonObject body)
    {
        RequireOwner(caller, body);
        var (item, amount) = (body.Required<string>("id"), body.Required<int>("amount"));
        if (!caller.Title.StartingInventory.ContainsKey(item))
            throw new RefusedException(BackEndErrorCode.UnknownItem, "There is no such item.");
        if (amount <= 0)
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "The amount must be above zero.");
        return TryTake(caller, item, amount)
            ? []
            : throw new RefusedException(BackEndErrorCode.InsufficientFunds, "There is not enough of it.");
    }

    public static bool TryTake(Caller caller, string item, int amount) =>
        caller.Database.Execute(
            $"UPDATE inventory SET amount = amount - {amount} WHERE player = {caller.Id} AND item = {item} AND amount >= {amount}"
        ) == 1;

    private static void RequireOwner(Caller caller, JsonObject body)
    {
        if (body.Optional<string>("entityId") is { } owner && owner != caller.Id)
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "That inventory is somebody else's.");
    }
}
