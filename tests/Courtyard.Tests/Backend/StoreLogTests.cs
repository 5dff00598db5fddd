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
            var commits = 0;
            // Each long enough for several of the checkpointer's rounds.
            void WriteFor(TimeSpan time)
            {
                for (var clock = Stopwatch.StartNew(); clock.Elapsed < time; commits++)
                {
                    writer.InTransaction(() =>
                        writer.Execute($"INSERT INTO inventory VALUES ({$"p{commits}"}, 'coin', {commits})")
                    );
                    reader.InTransaction(() => reader.Query($"SELECT count(*) FROM inventory", row => row.GetInt64(0)));
                    writer.BetweenRequests();
                }
            }
            long Logged() => new FileInfo($"{store.Location}-wal").Length;

            WriteFor(TimeSpan.FromSeconds(1));
            var (before, since) = (Logged(), commits);
            WriteFor(TimeSpan.FromSeconds(1));

            // Each commit adds at least a page of 4 KiB to the log, and so to the file's length while the log is never
            // begun again; once it is, the file keeps the length it had.
            var grown = Logged() - before;
            Assert.True(
                grown < (commits - since) * 4096L / 2,
                $"The log grew by {grown} bytes in {commits - since} commits."
            );
            Assert.Equal(
                commits,
                reader.InTransaction(() => reader.Query($"SELECT count(*) FROM inventory", row => row.GetInt64(0))[0])
            );
        }
    }
}
