using System.Data.Common;
using Courtyard.Online.CrashReports;
using Microsoft.Data.Sqlite;

namespace Courtyard.Backend.Server;

internal sealed class SqliteDialect(string path, bool reading = false) : StoreDialect
{
    private const int Busy = 5;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>
    /// Pages in the log, 256 MiB of them, beyond which it is begun again. Each new beginning holds up the writes behind
    /// it for a flush of what the checkpointer had not yet copied, 10 to 30 ms: at 64 MiB it came so often under a
    /// steady load that the 99th percentile of ten seconds of it on four cores rose to 56 to 68 ms, against 32 to 33 ms
    /// at 256 MiB. The log's file keeps the largest size that it reached.
    /// </summary>
    public const long LongLog = 65536;

    /// <summary>What the checkpointer, once there is one, saw of the log.</summary>
    private readonly LogLength log = new();

    public override bool IsShared => false;
    public override string SerialKey => "INTEGER PRIMARY KEY";
    public override string RandomLot => "(random() & 9223372036854775807)";

    public static bool IsDamage(Exception error) =>
        error is SqliteException { SqliteErrorCode: Corrupt or NotADatabase } or StoreLayoutException;

    public override DbConnection Connect() =>
        new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString()
        );

    /// <summary>With the write-ahead log, readers read beside the writer, on a file but not in memory.</summary>
    public override StoreDialect? ForReading =>
        path == Database.InMemory ? null : new SqliteDialect(path, reading: true);

    /// <summary>With a write-ahead log a commit needs no flush, so a call doesn't hold up a frame.</summary>
    public override void Prepare(Database database)
    {
        if (reading)
        {
            database.Run("PRAGMA query_only = 1;");
            return;
        }
        database.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        if (database.Query($"PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            throw new SqliteException("The file fails its integrity check.", Corrupt);
    }

    /// <summary>
    /// The writer takes the write lock at once, so that a transaction never fails half way for another's write; a reader
    /// takes none, and reads what was committed when it began. The statements that begin and end it are compiled once
    /// and kept with the connection's others, rather than made anew for every request, as the driver's own transaction
    /// does.
    /// </summary>
    public override StoreTransaction Begin(Database database, DbConnection connection)
    {
        if (reading)
            database.Execute($"BEGIN");
        else
            database.Execute($"BEGIN IMMEDIATE");
        return new Statements(database, (SqliteConnection)connection);
    }

    public override bool IsCollision(Exception error) => error is SqliteException { SqliteErrorCode: Busy };

    /// <summary>
    /// The log's pages are copied into the file, and the file flushed to the disk, by a checkpointer of its own rather
    /// than by whichever commit fills the log: a flush can take many milliseconds on a busy disk, and every request
    /// behind the one writer would wait for it. What is committed is in the log either way.
    /// </summary>
    public override IDisposable? TidyAside(Database database, long longLog)
    {
        if (path == Database.InMemory)
            return null;
        var checkpointer = new Checkpointer(Connect(), log, longLog);
        database.Run("PRAGMA wal_autocheckpoint = 0");
        return checkpointer;
    }

    /// <summary>
    /// A log is begun again from its start by the first commit after every page in it was copied into the file, but
    /// under a steady load the checkpointer never gets there: by the time it has copied what it saw, the writer has
    /// added more, and the log grows without end, each commit making the file longer. Once it is long, the writer,
    /// between two requests, copies the rest itself and waits for the readers to leave the old pages, so that its
    /// next commit starts the log from the beginning again. It holds up the requests behind it for one flush, now
    /// and then.
    /// </summary>
    public override void BetweenRequests(Database database)
    {
        if (!log.IsLong)
            return;
        try
        {
            database.Run("PRAGMA wal_checkpoint(RESTART)");
        }
        catch (SqliteException failed)
        {
            CrashAnalyticsManager.LogAbnormally(
                $"The back end's store could not begin its log again: {failed.Message}"
            );
        }
        log.IsLong = false;
    }

    private sealed class Statements(Database database, SqliteConnection connection) : StoreTransaction
    {
        private bool committed;

        public override void Commit()
        {
            database.Execute($"COMMIT");
            committed = true;
        }

        /// <summary>Undoes what is left, unless the store ended the transaction itself, as it does after some faults.</summary>
        public override void Dispose()
        {
            if (!committed && SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
                database.Execute($"ROLLBACK");
        }
    }

    private sealed class Checkpointer : IDisposable
    {
        private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);

        /// <summary>The rounds run one after another once the log is long, each copying what came during the one before.</summary>
        private const int CatchingUp = 3;

        private readonly LogLength log;
        private readonly long longLog;

        private readonly DbConnection connection;
        private readonly CancellationTokenSource stop = new();
        private readonly Thread thread;

        public Checkpointer(DbConnection connection, LogLength log, long longLog)
        {
            this.connection = connection;
            this.log = log;
            this.longLog = longLog;
            connection.Open();
            thread = new(Run) { IsBackground = true, Name = "Store checkpoints" };
            thread.Start();
        }

        public void Dispose()
        {
            stop.Cancel();
            thread.Join();
            connection.Dispose();
            stop.Dispose();
        }

        private void Run()
        {
            using var command = connection.CreateCommand();
            // Passive: it copies what it can without waiting for the writer, or making the writer wait.
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            while (!stop.Token.WaitHandle.WaitOne(Interval))
            {
                try
                {
                    if (Copy(command) <= longLog)
                        continue;
                    // The writer begins the log again by copying what is left itself, and flushing it, while every
                    // request behind it waits: what it added while this round copied is copied here first, and what
                    // it added meanwhile, so that little is left for it.
                    for (var round = 0; round < CatchingUp; round++)
                        Copy(command);
                    log.IsLong = true;
                }
                catch (SqliteException failed)
                {
                    // The next round tries again; meanwhile the log only grows.
                    CrashAnalyticsManager.LogAbnormally(
                        $"A checkpoint of the back end's store failed: {failed.Message}"
                    );
                }
            }
        }

        /// <summary>Copies what it can of the log into the file; answers the pages that the log held.</summary>
        private static long Copy(DbCommand command)
        {
            // A row of whether it was kept from its work, the pages in the log, and those copied.
            using var result = command.ExecuteReader();
            return result.Read() ? result.GetInt64(1) : 0;
        }
    }

    /// <summary>Whether the last checkpoint left the log longer than it should grow.</summary>
    private sealed class LogLength
    {
        private bool isLong;

        public bool IsLong
        {
            get => Volatile.Read(ref isLong);
            set => Volatile.Write(ref isLong, value);
        }
    }
}
