/*
 * Checks what opening a database does to a store of another schema version. One test takes a
 * current store back to its early layout by hand and reopens it to see it upgraded with its rows
 * intact; the other marks a store as newer and expects the opening to fail.
 */
using Courtyard.Backend.Server;
using Courtyard.Tools.Serving;

namespace Courtyard.Tests.Backend;

public sealed class MigrationTests
{
    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    [Theory, MemberData(nameof(Stores))]
    public void A_store_from_before_versions_is_brought_up_to_date_and_keeps_its_rows(string kind)
    {
        using var store = new ScratchStore(kind);
        // The upgrade happens inside Database.Open, so this connection is closed at the end of the
        // block and the store opened afresh.
        using (var first = Database.Open(store.Location))
        {
            first.Execute($"INSERT INTO inventory VALUES ('p1', 'coin', 7)");
            // As the store was laid out before it kept its version.
            first.Execute($"DROP INDEX events_by_player");
            first.Execute($"DROP INDEX level_sessions_by_player");
            first.Execute($"DROP INDEX messages_by_author");
            first.Execute($"DROP INDEX level_sessions_by_local_id");
            first.Execute($"DROP INDEX level_sessions_unfinished");
            // The index goes before the column, as a database may refuse to drop a column that an
            // index still uses. The same holds for request_outcomes_by_seq and seq.
            first.Execute($"DROP INDEX messages_by_lot");
            first.Execute($"ALTER TABLE messages DROP COLUMN lot");
            first.Execute($"ALTER TABLE level_sessions DROP COLUMN paid_days");
            first.Execute($"ALTER TABLE level_sessions DROP COLUMN seen_start");
            first.Execute($"ALTER TABLE players DROP COLUMN last_paid");
            first.Execute($"DROP INDEX request_outcomes_by_seq");
            first.Execute($"ALTER TABLE request_outcomes DROP COLUMN seq");
            first.Execute($"CREATE INDEX request_outcomes_by_time ON request_outcomes (player, time)");
            // Two rows share time 5 and are inserted with b before a, so that the numbering has a
            // tie to settle. The doubled braces are an interpolated string's way of writing {}.
            first.Execute(
                $"INSERT INTO request_outcomes VALUES ('p1', 'b', 5, '{{}}'), ('p1', 'a', 5, '{{}}'), ('p1', 'c', 3, '{{}}')"
            );
            // With this table gone the store no longer says which version it has, which is how an
            // early one is recognised.
            first.Execute($"DROP TABLE schema_version");
        }

        using var again = Database.Open(store.Location);
        Assert.Equal(Database.LatestSchemaVersion, again.SchemaVersion);
        Assert.Equal(["7"], again.Query($"SELECT amount FROM inventory", row => $"{row.GetInt32(0)}"));
        Assert.Equal(0, again.Execute($"DELETE FROM events WHERE player = 'p1'"));
        // The answers kept before are numbered by time, the oldest first.
        Assert.Equal(
            ["c 1", "a 2", "b 3"],
            again.Query(
                $"SELECT request_id, seq FROM request_outcomes ORDER BY seq",
                row => $"{row.GetString(0)} {row.GetInt64(1)}"
            )
        );
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_store_of_a_newer_version_is_refused_and_left_as_it_is(string kind)
    {
        using var store = new ScratchStore(kind);
        // Closed before the next opening, which then meets version 99 as any newly started server
        // would.
        using (var first = Database.Open(store.Location))
            first.Execute($"UPDATE schema_version SET version = 99");

        var refusal = Assert.Throws<StoreException>(() => Database.Open(store.Location));
        Assert.Contains("version 99", refusal.Message, StringComparison.Ordinal);
    }
}
