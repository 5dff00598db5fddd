/*
 * Picks the recipe index to hint at from the clock, the configured period and the count that the
 * game sends, and tallies cooking results in the cooking table. CloudFunctions finds these methods
 * by their attributes and calls them with the request's argument. The tally first raises a
 * matching row, and only for a new kind of result checks the player's limit and inserts.
 */
using System.Text.Json.Nodes;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>The recipe hint of the hour, and the tally of what was cooked.</summary>
internal static class CookingFunctions
{
    /// <summary>A prime above any number of recipes: stepping by it shows each recipe once before any repeats.</summary>
    private const int Stride = 7919;

    [CloudFunction("GetCurrentRevealCookingRecipe")]
    public static JsonObject CurrentHint(Caller caller, JsonObject argument)
    {
        var count = argument.Required<int>("TotalCount");
        // Zero would make the remainder below divide by zero.
        if (count <= 0)
            return Refuse("There are no recipes to choose from.");
        var length = caller.Title.Feature<RecipeHintSettings>().Period.Ticks;
        var period = caller.Now.Ticks / length;
        var next = new DateTime((period + 1) * length, DateTimeKind.Utc);
        // With 10 recipes, period 3 gives 23757 % 10 = 7 and period 4 gives 31676 % 10 = 6.
        // ToBinary keeps the UTC kind along with the ticks.
        return Done(new() { ["index"] = period * Stride % count, ["nextRefresh"] = next.ToBinary() });
    }

    /// <summary>
    /// Both names tally alike; the row doesn't say which was called.
    /// </summary>
    [CloudFunction("LevelCookingResultReporting")]
    [CloudFunction("LevelCookingFailedReporting")]
    public static JsonObject Record(Caller caller, JsonObject argument)
    {
        var (spot, recipe) = (argument.Required<int>("MediaId"), argument.Required<int>("RecipeId"));
        // A null list is stored as "[]", since the comparison below would never match a NULL.
        var asks = argument.Json("Asks", AccountBounds.CookingListLength) ?? "[]";
        var result = argument.Json("Result", AccountBounds.CookingListLength) ?? "[]";
        // Run at once, not later, because the count of rows decides what follows.
        var counted = caller.Database.Execute(
            $"""
            UPDATE cooking SET times = times + 1 WHERE player = {caller.Id} AND spot = {spot} AND recipe = {recipe}
                AND asks = {asks} AND result = {result}
            """
        );
        if (counted > 0)
            return Done();
        // Reached only for a new kind of result, so a player at the limit still has known kinds
        // counted.
        var kinds = caller
            .Database.Query($"SELECT count(*) FROM cooking WHERE player = {caller.Id}", row => row.GetInt64(0))
            .Single();
        if (kinds >= AccountBounds.CookingRowsMost)
            return Refuse($"The tally keeps {AccountBounds.CookingRowsMost} kinds of result a player, and has them.");
        // If the same row has appeared since the update, the conflict clause adds one to it
        // instead of failing.
        caller.Database.ExecuteLater(
            $"""
            INSERT INTO cooking VALUES ({caller.Id}, {spot}, {recipe}, {asks}, {result}, 1)
            ON CONFLICT (player, spot, recipe, asks, result) DO UPDATE SET times = cooking.times + 1
            """
        );
        return Done();
    }
}

/// <summary>What the operators decide for the recipe hint.</summary>
public sealed record RecipeHintSettings
{
    /// <summary>How long one hint holds before the next is revealed.</summary>
    public TimeSpan Period { get; init; } = TimeSpan.FromHours(1);
}
