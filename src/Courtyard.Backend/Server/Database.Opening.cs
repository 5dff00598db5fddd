using System.Data.Common;
using Courtyard.Online.CrashReports;
using Kiln.Storage;
using Microsoft.Data.Sqlite;

namespace Courtyard.Backend.Server;

/// <summary>How a store is opened from its location, and what a damaged file becomes.</summary>
public sealed partial class Database
{
    /// <summary>
    /// Opens the store at <paramref name="location"/>, a file or a PostgreSQL connection string (one that names a
    /// Host), and brings its layout up to date. A damaged or foreign SQLite file is kept under another name, and a new
    /// one begun.
    /// </summary>
    /// <exception cref="StoreException">The store is of a newer version, or its layout is not ours.</exception>
    /// <exception cref="DbException">The store can't be reached.</exception>
    public static Database Open(string location)
    {
        if (IsConnectionString(location))
            return Migrated(new(new PostgresDialect(location)));
        // A store is never empty once begun: an empty file is what a write cut short leaves, not a new store. Only a
        // program with an engine keeps damaged files aside; a tool that merely reads a store has none.
        if (
            Engine.HasCurrent
            && IsEmptyFile(location)
            && (!Files.Exists(location + "-wal") || IsEmptyFile(location + "-wal"))
        )
            KeepAside(location, "the file is empty");
        else
        {
            try
            {
                return Migrated(new(new SqliteDialect(location)));
            }
            catch (Exception error) when (SqliteDialect.IsDamage(error))
            {
                KeepAside(location, error.Message);
            }
        }
        return Migrated(new(new SqliteDialect(location)));
    }

    private static bool IsEmptyFile(string path) => Files.Exists(path) && Files.Length(path) == 0;

    /// <summary>Moves a store that can't be read, with its log, out of the way of a new one, and says so.</summary>
    private static void KeepAside(string location, string reason)
    {
        var aside = $"{location}.damaged-{Time.UtcNow.ToFileTimeUtc()}";
        for (var further = 2; Files.Exists(aside) || Files.Exists(aside + "-wal"); further++)
            aside = $"{location}.damaged-{Time.UtcNow.ToFileTimeUtc()}-{further}";
        CrashAnalyticsManager.LogAbnormally($"The back end's store is kept as {Path.GetFileName(aside)}: {reason}");
        foreach (var suffix in (string[])["", "-wal"])
            if (Files.Exists(location + suffix))
                Files.Move(location + suffix, aside + suffix);
        Files.NoteKeptAside(Path.GetFileName(location), Path.GetFileName(aside));
    }

    /// <summary>
    /// The device of the only player in the SQLite file at <paramref name="path"/>, or null when it holds none, more
    /// than one, or can't be read. It only reads, so a back end may have the file open meanwhile.
    /// </summary>
    public static string? SolePlayerDevice(string path)
    {
        if (!Files.Exists(path))
            return null;
        try
        {
            using var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder
                {
                    DataSource = path,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                    DefaultTimeout = 1,
                }.ToString()
            );
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT device FROM players WHERE device IS NOT NULL LIMIT 2";
            using var reader = command.ExecuteReader();
            var devices = new List<string>();
            while (reader.Read())
                devices.Add(reader.GetString(0));
            return devices is [var sole] ? sole : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
