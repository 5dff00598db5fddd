using System.Diagnostics;
using Courtyard.Backend.Server;
using Courtyard.Tools.Serving;

namespace Courtyard.Tests.Backend;

public sealed class StoreLogTests
{
    /// <summary>
    /// A server's SQLite writer that never pauses: its checkpointer never catches up with it, and without more the log
    /// would take every commit at its end and grow by each.
    /// </summary>
    [Fact]
    public void A_log_that_a_writer_without_a_pause_keeps_long_is_begun_again_between_its_requests()
    {
        using var store = new ScratchStore(ScratchStore.Sqlite);
        using var writer = Database.Open(store.Location);
        using var reader = writer.Reader()!;
        using (writer.TidyAside(longLog: 256))
        {
            var (commits, clock) = (0, Stopwatch.StartNew());
            // Long enough for several of the checkpointer's rounds.
            while (clock.Elapsed < TimeSpan.FromSeconds(1.5))
            {
                writer.InTransaction(() =>
                    writer.Execute($"INSERT INTO inventory VALUES ({$"p{commits}"}, 'coin', {commits})")
                );
                reader.InTransaction(() => reader.Query($"SELECT count(*) FROM inventory", row => row.GetInt64(0)));
                writer.BetweenRequests();
                commits++;
            }

            // Each commit adds at least one page of 4 KiB to the log, which is the length of the file while the log
            // is never begun again.
            var logged = new FileInfo($"{store.Location}-wal").Length;
            Assert.True(logged < commits * 4096L / 2, $"The log holds {logged} bytes after {commits} commits.");
            Assert.Equal(
                commits,
                reader.InTransaction(() => reader.Query($"SELECT count(*) FROM inventory", row => row.GetInt64(0))[0])
            );
        }
    }
}
