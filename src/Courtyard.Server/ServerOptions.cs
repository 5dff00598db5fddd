/*
 * Turns the server's command-line arguments into one immutable record. Parse starts from the
 * defaults and walks the arguments from left to right, replacing a property for each option it
 * meets, so a repeated option keeps its last value. An option that takes a value goes through
 * Value, which moves the shared index onto the argument it uses up, and numbers and addresses then
 * pass a converter that checks them. DescribeDatabase gives a form of the store's place that can
 * be shown without the password.
 */
using System.Net;

namespace Courtyard.Hosting;

/// <summary>What the command line asks for. A bad option ends the program with a line that says why.</summary>
public sealed record ServerOptions(
    IPAddress Address,
    int Port,
    string Database,
    string? Log,
    bool ShowHelp,
    string? ClockOffset = null,
    int AddressLimit = ServerOptions.DefaultAddressLimit,
    int AccountLimit = ServerOptions.DefaultAccountLimit,
    int? Connections = null,
    int? ConnectionsPerAddress = null
)
{
    /// <summary>
    /// Help spells out this default and the two below as plain text, so a change here needs the
    /// same change there.
    /// </summary>
    public const int DefaultPort = 5850;
    public const int DefaultAddressLimit = 20;
    public const int DefaultAccountLimit = 20;

    public const string Help = """
        Usage: ./dev.sh server [options]

          --port N            Listen on port N (default: 5850)
          --address IP        Listen on this address (default: 127.0.0.1, this machine only)
          --database STORE    A SQLite file, or a PostgreSQL connection string that names a Host,
                              as in "Host=127.0.0.1;Username=courtyard;Database=courtyard" (default: backend.db)
          --log FILE          Add the log to FILE (default: standard output)
          --clock-offset FILE For tests: run the clock ahead by the time span in FILE, such as 0:21:00,
                              read again whenever the clock is read (default: the machine's clock)
          --address-limit N   Requests a second from one address without a known login: logins,
                              and calls with a token that has never worked (default: 20)
          --account-limit N   New accounts an hour from one address (default: 20)
          --connections N     Connections held at once (default and most: the limit on open files,
                              raised to its hard limit, less an eighth and at least 512 for the server)
          --address-connections N
                              Connections held at once from one address (default: a quarter of those)
          --help              Print this text
        """;

    /// <exception cref="ArgumentException">An option is unknown or has a bad value.</exception>
    public static ServerOptions Parse(IReadOnlyList<string> args)
    {
        // The two connection counts stay null here, which keeps "not given" apart from any number
        // a user can enter.
        var options = new ServerOptions(IPAddress.Loopback, DefaultPort, "backend.db", null, false);
        // Value advances the index as well: with "--port 80 --help", i is 0 at the option, 1 after
        // its value, and the loop's own step brings it to 2, the next option.
        for (var i = 0; i < args.Count; i++)
        {
            // Arguments are evaluated left to right, so in LimitOf(args[i], Value(args, ref i))
            // the first still reads the option's name; after Value has run, args[i] is the value.
            // "--help" does not end the walk, so a bad option after it still throws.
            options = args[i] switch
            {
                "--help" => options with { ShowHelp = true },
                "--port" => options with { Port = PortOf(Value(args, ref i)) },
                "--address" => options with { Address = AddressOf(Value(args, ref i)) },
                "--database" => options with { Database = Value(args, ref i) },
                "--log" => options with { Log = Value(args, ref i) },
                "--clock-offset" => options with { ClockOffset = Value(args, ref i) },
                "--address-limit" => options with { AddressLimit = LimitOf(args[i], Value(args, ref i)) },
                "--account-limit" => options with { AccountLimit = LimitOf(args[i], Value(args, ref i)) },
                "--connections" => options with { Connections = LimitOf(args[i], Value(args, ref i)) },
                "--address-connections" => options with
                {
                    ConnectionsPerAddress = LimitOf(args[i], Value(args, ref i)),
                },
                var unknown => throw new ArgumentException($"Unknown option '{unknown}'."),
            };
        }
        return options;
    }

    /// <summary>Where the store is, without the password of a connection string.</summary>
    public string DescribeDatabase() =>
        Backend.Server.Database.IsConnectionString(Database)
            ? new Npgsql.NpgsqlConnectionStringBuilder(Database) { Password = null }.ToString()
            : Path.GetFullPath(Database);

    /// <summary>
    /// The index moves first, so a missing value is reported under args[i - 1], the option itself.
    /// Text that begins with "--" is refused as a value: "--log --help" fails instead of logging to
    /// a file named "--help". A single dash passes, so "-1" reaches the converter and is refused
    /// there.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i) =>
        ++i < args.Count && !string.IsNullOrWhiteSpace(args[i]) && !args[i].StartsWith("--", StringComparison.Ordinal)
            ? args[i]
            : throw new ArgumentException($"{args[i - 1]} needs a value.");

    /// <summary>
    /// TryParse gives false for overflow as well as for text that is no number, so both end in the
    /// same message as a port out of range.
    /// </summary>
    private static int PortOf(string text) =>
        int.TryParse(text, out var port) && port is > 0 and < 65536
            ? port
            : throw new ArgumentException("--port takes a number from 1 to 65535.");

    /// <summary>
    /// Zero is refused, so a limit cannot be switched off by setting it to 0.
    /// </summary>
    private static int LimitOf(string option, string text) =>
        int.TryParse(text, out var limit) && limit is > 0 and <= 1_000_000
            ? limit
            : throw new ArgumentException($"{option} takes a number from 1 to 1000000.");

    /// <summary>
    /// IPv4 and IPv6 addresses both parse; a host name such as "localhost" does not, and throws.
    /// </summary>
    private static IPAddress AddressOf(string text) =>
        IPAddress.TryParse(text, out var address)
            ? address
            : throw new ArgumentException("--address takes an IP address, such as 127.0.0.1.");
}
