namespace Courtyard.Backend.Server;

/// <summary>
/// The store's layout, step by step from an empty store. A released step never changes: a change of layout is a new
/// step at the end, and the store remembers in <c>schema_version</c> how many steps it has taken.
/// </summary>
internal static class Migrations
{
    private static readonly Func<StoreDialect, string>[] Steps =
    [
        // The first layout. Files made before the store kept its version have these tables already, and keep them.
        dialect =>
            $"""
                CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, created BIGINT NOT NULL, device TEXT UNIQUE,
                    token_hash TEXT UNIQUE, display_name TEXT, language TEXT, environment TEXT);
                CREATE TABLE IF NOT EXISTS player_data (player TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL,
                    PRIMARY KEY (player, key));
                CREATE TABLE IF NOT EXISTS inventory (player TEXT NOT NULL, item TEXT NOT NULL,
                    amount INTEGER NOT NULL CHECK (amount >= 0), PRIMARY KEY (player, item));
                CREATE TABLE IF NOT EXISTS events (id {dialect.SerialKey}, player TEXT NOT NULL, time BIGINT NOT NULL,
                    name TEXT NOT NULL, body TEXT);
                CREATE TABLE IF NOT EXISTS level_sessions (id TEXT PRIMARY KEY, player TEXT NOT NULL, local_id TEXT,
                    level_type INTEGER NOT NULL, level INTEGER NOT NULL, instance INTEGER NOT NULL,
                    status INTEGER NOT NULL, play_time DOUBLE PRECISION NOT NULL DEFAULT 0, started BIGINT NOT NULL,
                    updated BIGINT NOT NULL, report TEXT);
                CREATE TABLE IF NOT EXISTS cooking (player TEXT NOT NULL, spot INTEGER NOT NULL, recipe INTEGER NOT NULL,
                    asks TEXT NOT NULL, result TEXT NOT NULL, times INTEGER NOT NULL,
                    PRIMARY KEY (player, spot, recipe, asks, result));
                """,
        // A player's events are trimmed and their runs looked up on every call, which must not read everyone's.
        _ =>
            """
                CREATE INDEX events_by_player ON events (player, id);
                CREATE INDEX level_sessions_by_player ON level_sessions (player, started);
                """,
        // Each player's level in every upgrade, and the level under way with its start and end.
        _ =>
            """
                CREATE TABLE IF NOT EXISTS upgrades (player TEXT NOT NULL, upgrade TEXT NOT NULL, level INTEGER NOT NULL,
                    status INTEGER NOT NULL, started BIGINT NOT NULL, ends BIGINT NOT NULL, PRIMARY KEY (player, upgrade));
                """,
        // When each player may next take each free pack of the store, and how often they have taken it.
        _ =>
            """
                CREATE TABLE IF NOT EXISTS free_packs (player TEXT NOT NULL, pack TEXT NOT NULL,
                    next_available BIGINT NOT NULL, taken INTEGER NOT NULL, PRIMARY KEY (player, pack));
                """,
        // What players tell the operators, kept for them to read.
        dialect =>
            $"""
                CREATE TABLE IF NOT EXISTS feedback (id {dialect.SerialKey}, player TEXT NOT NULL, time BIGINT NOT NULL,
                    kind INTEGER NOT NULL, nickname TEXT, title TEXT NOT NULL, rank INTEGER NOT NULL, content TEXT);
                CREATE INDEX IF NOT EXISTS feedback_by_player ON feedback (player, id);
                """,
        // The messages that players leave on the boards, read at random by board and age.
        _ =>
            """
                CREATE TABLE IF NOT EXISTS messages (id TEXT PRIMARY KEY, author TEXT NOT NULL, written BIGINT NOT NULL,
                    channel TEXT NOT NULL, nick_name TEXT, title TEXT NOT NULL, content TEXT NOT NULL,
                    msg_type INTEGER NOT NULL, no_profile_link INTEGER NOT NULL, attachment TEXT,
                    views INTEGER NOT NULL);
                CREATE INDEX IF NOT EXISTS messages_by_board ON messages (channel, written);
                """,
        // What each run was paid, whether its start was reported, and when each player's last paid run ended: a run is
        // paid for no more days than the time since then allows. A player's latest message is found on every write.
        _ =>
            """
                ALTER TABLE level_sessions ADD COLUMN paid_days INTEGER NOT NULL DEFAULT 0;
                ALTER TABLE level_sessions ADD COLUMN seen_start INTEGER NOT NULL DEFAULT 0;
                ALTER TABLE players ADD COLUMN last_paid BIGINT;
                CREATE INDEX IF NOT EXISTS messages_by_author ON messages (author, written);
                """,
        // A run's reports find it by the id that the game gave it, and a level's start finds the player's unfinished
        // run of it, without reading every run that the player ever played. Ended runs (status 50) are left out.
        _ =>
            """
                CREATE INDEX IF NOT EXISTS level_sessions_by_local_id ON level_sessions (player, local_id);
                CREATE INDEX IF NOT EXISTS level_sessions_unfinished ON level_sessions (player, level_type, level,
                    instance) WHERE status <> 50;
                """,
        // Each message draws a lot as it is written, and a read takes the first that follow a lot drawn for it, so that
        // it reads a few of a board's messages rather than sorting all of them afresh.
        dialect =>
            $"""
                ALTER TABLE messages ADD COLUMN lot BIGINT NOT NULL DEFAULT 0;
                UPDATE messages SET lot = {dialect.RandomLot};
                CREATE INDEX IF NOT EXISTS messages_by_lot ON messages (channel, lot, written, author, id);
                """,
        // What each player's requests that spend or grant were answered, so that a repeat is not served twice.
        _ => RequestMemory.Layout,
        // Each player's answers are numbered, so that keeping one more costs a look at the player's last.
        _ => RequestMemory.Numbered,
    ];

    // Names every column, so that tables of the same names laid out for something else are found out.
    private const string LayoutCheck =
        """
            SELECT id, created, device, token_hash, display_name, language, environment, last_paid FROM players LIMIT 0;
            SELECT player, key, value FROM player_data LIMIT 0;
            SELECT player, item, amount FROM inventory LIMIT 0;
            SELECT id, player, time, name, body FROM events LIMIT 0;
            SELECT id, player, local_id, level_type, level, instance, status, play_time, started, updated, report,
                paid_days, seen_start FROM level_sessions LIMIT 0;
            SELECT player, spot, recipe, asks, result, times FROM cooking LIMIT 0;
            SELECT player, upgrade, level, status, started, ends FROM upgrades LIMIT 0;
            SELECT player, pack, next_available, taken FROM free_packs LIMIT 0;
            SELECT id, player, time, kind, nickname, title, rank, content FROM feedback LIMIT 0;
            SELECT id, author, written, channel, nick_name, title, content, msg_type, no_profile_link, attachment, views,
                lot FROM messages LIMIT 0;
            """ + RequestMemory.LayoutCheck;

    public static int Latest => Steps.Length;

    /// <summary>Takes the steps that the store lacks, all in one transaction, and checks the tables that result.</summary>
    /// <exception cref="StoreException">The store is newer than this program, or laid out for something else.</exception>
    public static void Apply(Database database, StoreDialect dialect) =>
        dialect.WhileMigrating(
            database,
            () =>
                database.InTransaction(() =>
                {
                    database.Run("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
                    var version = Versions(database);
                    if (version.Count > 1)
                        throw new StoreLayoutException("The store has more than one version.");
                    if (version.Count == 0)
                        database.Execute($"INSERT INTO schema_version VALUES (0)");
                    var from = version.SingleOrDefault();
                    if (from > Latest)
                        throw new StoreException(
                            $"The store is of version {from}, and this program knows only up to {Latest}."
                        );
                    foreach (var step in Steps[Math.Max(from, 0)..])
                        database.Run(step(dialect));
                    database.Execute($"UPDATE schema_version SET version = {Latest}");
                    CheckLayout(database);
                    return 0;
                })
        );

    private static List<int> Versions(Database database)
    {
        try
        {
            return database.Query($"SELECT version FROM schema_version", row => row.GetInt32(0));
        }
        catch (System.Data.Common.DbException error)
        {
            throw new StoreLayoutException($"The store's version can't be read: {error.Message}");
        }
    }

    /// <summary>Our own statements fail only on a store that is laid out for something else.</summary>
    private static void CheckLayout(Database database)
    {
        try
        {
            database.Run(LayoutCheck);
        }
        catch (System.Data.Common.DbException error)
        {
            throw new StoreLayoutException($"The store's tables are laid out for something else: {error.Message}");
        }
    }
}
