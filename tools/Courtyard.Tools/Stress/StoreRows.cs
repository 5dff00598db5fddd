using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Courtyard.Tools.Stress;

/// <summary>The rows of the back end's store that a kill must not lose, and whether a later store still holds them.</summary>
internal static class StoreRows
{
    /// <summary>
    /// Whether the store still holds every row that it held before, but for a player's oldest events, which the back
    /// end lets go as new ones come once the account holds as many as it keeps: an event is lost only when one at
    /// least as old is still there.
    /// </summary>
    public static bool HoldsAllKept(IReadOnlySet<string> before, IReadOnlySet<string> after)
    {
        var oldestKept = new Dictionary<string, long>();
        foreach (var row in after)
            if (
                AsEvent(row) is (var player, var id)
                && (!oldestKept.TryGetValue(player, out var oldest) || id < oldest)
            )
                oldestKept[player] = id;
        return before
            .Except(after)
            .All(row =>
                AsEvent(row) is (var player, var id) && oldestKept.TryGetValue(player, out var oldest) && id < oldest
            );

        static (string Player, long Id)? AsEvent(string row) =>
            row.Split(' ') is ["event", var player, var id]
                ? (player, long.Parse(id, CultureInfo.InvariantCulture))
                : null;
    }

    /// <summary>Every row key of the back end's store, or null when it can't be read.</summary>
    public static HashSet<string>? Read(string folder)
    {
        var path = Path.Combine(folder, "backend.db");
        if (!File.Exists(path))
            return [];
        try
        {
            using var store = new SqliteConnection($"Data Source={path};Pooling=False");
            store.Open();
            using var query = new SqliteCommand(
                """
                SELECT 'player ' || id FROM players UNION ALL SELECT 'data ' || player || ' ' || key FROM player_data
                UNION ALL SELECT 'item ' || player || ' ' || item FROM inventory
                UNION ALL SELECT 'event ' || player || ' ' || id FROM events
                UNION ALL SELECT 'run ' || id FROM level_sessions
                UNION ALL SELECT 'cooking ' || player || ' ' || spot || ' ' || recipe || ' ' || asks FROM cooking
                """,
                store
            );
            using var rows = query.ExecuteReader();
            HashSet<string> keys = [];
            while (rows.Read())
                keys.Add(rows.GetString(0));
            return keys;
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
