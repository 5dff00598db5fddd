using Courtyard.Backend.Server;
using Courtyard.Tools.Serving;

namespace Courtyard.Tests.Backend;

/// <summary>
/// A statement kept for the next trip to the store is kept if and only if the rest of its transaction is, and the
/// statements after it see what it wrote.
/// </summary>
public sealed class CommitTests
{
    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    [Theory, MemberData(nameof(Stores))]
    public void A_statement_sent_with_the_commit_is_kept_with_the_rest_or_neither_is(string kind)
    {
        using var store = new ScratchStore(kind);
        using var database = Database.Open(store.Location);
        using var other = Database.Open(store.Location);
        database.InTransaction(() => database.Execute($"CREATE TABLE notes (n BIGINT NOT NULL CHECK (n > 0))"));
        long[] Notes() =>
            [.. other.InTransaction(() => other.Query($"SELECT n FROM notes ORDER BY n", row => row.GetInt64(0)))];

        // Both kept, and the connection goes on to its next transaction as after any commit.
        database.InTransaction(() =>
        {
            database.ExecuteLater($"INSERT INTO notes (n) VALUES ({1})");
            database.ExecuteLater($"INSERT INTO notes (n) VALUES ({2})");
            return 0;
        });
        database.InTransaction(() => database.Execute($"INSERT INTO notes (n) VALUES ({3})"));
        Assert.Equal([1, 2, 3], Notes());

        // The last statement fails: what came before it is undone, and the failure reaches the caller.
        Assert.ThrowsAny<Exception>(() =>
            database.InTransaction(() =>
            {
                database.Execute($"INSERT INTO notes (n) VALUES ({4})");
                database.ExecuteLater($"INSERT INTO notes (n) VALUES ({-5})");
                return 0;
            })
        );
        // The work fails after keeping one: nothing is sent.
        Assert.Throws<InvalidOperationException>(() =>
            database.InTransaction<int>(() =>
            {
                database.ExecuteLater($"INSERT INTO notes (n) VALUES ({6})");
                throw new InvalidOperationException("refused");
            })
        );
        database.InTransaction(() => database.Execute($"INSERT INTO notes (n) VALUES ({9})"));
        Assert.Equal([1, 2, 3, 9], Notes());

        // The statements after it see what it wrote, and count only their own rows.
        var seen = database.InTransaction(() =>
        {
            database.ExecuteLater($"INSERT INTO notes (n) VALUES ({10})");
            var counted = database.Query($"SELECT count(*) FROM notes", row => row.GetInt64(0)).Single();
            database.ExecuteLater($"INSERT INTO notes (n) VALUES ({11})");
            database.ExecuteLater($"INSERT INTO notes (n) VALUES ({12})");
            var changed = database.Execute($"UPDATE notes SET n = n + 100 WHERE n = {11}");
            database.ExecuteLater($"INSERT INTO notes (n) VALUES ({13})");
            return (counted, changed, Largest: database.Text($"SELECT cast(max(n) AS TEXT) FROM notes"));
        });
        Assert.Equal((5L, 1, "111"), seen);
        Assert.Equal([1, 2, 3, 9, 10, 12, 13, 111], Notes());

        // One that fails takes the statement that it went with down, and the transaction with it.
        Assert.ThrowsAny<Exception>(() =>
            database.InTransaction(() =>
            {
                database.ExecuteLater($"INSERT INTO notes (n) VALUES ({-14})");
                return database.Text($"SELECT cast(max(n) AS TEXT) FROM notes");
            })
        );
        Assert.Equal([1, 2, 3, 9, 10, 12, 13, 111], Notes());
    }
}
