using Courtyard.Backend.Remote;

namespace Courtyard.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions(string DataDir, Int2 Size, Uri? Backend, bool ShowHelp, bool ShowVersion)
{
    public const string Help = """
        Usage: ./run.sh [options]

          --data-dir DIR  Keep saves, settings and logs in DIR (default: the application-data folder)
          --size WxH      Open a window of that size, at least 960x540 (default: 1280x720)
          --backend URL   Keep the profile and brass keys on the server at URL, as in http://127.0.0.1:5850
                          (default: in this data folder)
          --version       Print the version
          --help          Print this text
        """;

    /// <exception cref="UsageException">An option is unknown or has a bad value.</exception>
    public static LaunchOptions Parse(IEnumerable<string> args)
    {
        var line = new CommandLine(args);
        var options = new LaunchOptions(
            line.Text("--data-dir") ?? DefaultDataDir(),
            line.WindowSize("--size"),
            BackendOf(line.Text("--backend")),
            line.Flag("--help"),
            line.Flag("--version")
        );
        line.RejectLeftovers();
        return options;
    }

    private static Uri? BackendOf(string? text) =>
        text is null ? null
        : HttpBackEnd.IsServerAddress(text, out var address) ? address
        : throw new UsageException("--backend takes the address of a server, as in http://127.0.0.1:5850.");

    private static string DefaultDataDir() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "CourtyardDays"
        );
}
