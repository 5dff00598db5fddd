using Courtyard.Backend.Server;
using Courtyard.Tools.Serving;

namespace Courtyard.Tests.Backend;

/// <summary>A statement kept for the commit is kept if and only if the rest of its transaction is.</summary>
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
            database.ExecuteAtCommit($"INSERT INTO notes (n) VALUES ({1})");
            database.ExecuteAtCommit($"INSERT INTO notes (n) VALUES ({2})");
            return 0;
        });
        database.InTransaction(() => database.Execute($"INSERT INTO notes (n) VALUES ({3})"));
        Assert.Equal([1, 2, 3], Notes());

        // The last statement fails: what came before it is undone, and the failure reaches the caller.
        Assert.ThrowsAny<Exception>(() =>
            database.InTransaction(() =>
            {
                database.Execute($"INSERT INTO notes (n) VALUES ({4})");
                database.ExecuteAtCommit($"INSERT INTO notes (n) VALUES ({-5})");
                return 0;
            })
        );
        // The work fails after keeping one: nothing is sent.
        Assert.Throws<InvalidOperationException>(() =>
            database.InTransaction<int>(() =>
            {
                database.ExecuteAtCommit($"INSERT INTO notes (n) VALUES ({6})");
                throw new InvalidOperationException("refused");
            })
        );
        database.InTransaction(() => database.Execute($"INSERT INTO notes (n) VALUES ({9})"));
        Assert.Equal([1, 2, 3, 9], Notes());
    }
}
