/*
 * Turns the arguments into one checked set of launch settings. Parse reads each option's text
 * through CommandLine, and a small method for each choice maps it to a typed value, with null
 * standing for an option that wasn't given. Nothing is created or opened here; the data folder is
 * only a path.
 */
using Courtyard.Backend.Remote;
using Courtyard.Content.Scenes;
using Courtyard.Shell.Store.Billing;

namespace Courtyard.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions(
    string DataDir,
    Int2 Size,
    Uri? Backend,
    AdsMode Ads,
    BillingAnswer Billing,
    bool Store,
    bool ShowHelp,
    bool ShowVersion
)
{
    /// <summary>The text of --help, which run.sh also prints by itself so that it needs no build.</summary>
    public static string Help { get; } = ReadUsage();

    /// <exception cref="UsageException">An option is unknown or has a bad value.</exception>
    public static LaunchOptions Parse(IEnumerable<string> args)
    {
        var line = new CommandLine(args);
        // The arguments are evaluated from top to bottom, and the flags must come after the
        // options with values. Were --help removed first, "--data-dir --help x" would take x as
        // the folder instead of failing. A bad value throws even when --help is given too.
        var options = new LaunchOptions(
            line.Text("--data-dir") ?? DefaultDataDir(),
            line.WindowSize("--size"),
            BackendOf(line.Text("--backend")),
            AdsOf(line.Text("--ads")),
            BillingOf(line.Text("--billing")),
            StoreOf(line.Text("--store")),
            line.Flag("--help"),
            line.Flag("--version")
        );
        // Every known option has been taken out by now, so anything left is unknown.
        line.RejectLeftovers();
        return options;
    }

    /// <summary>
    /// Null leaves the game on its own local back end.
    /// </summary>
    private static Uri? BackendOf(string? text) =>
        text is null ? null
        : HttpBackEnd.IsServerAddress(text, out var address) ? address
        : throw new UsageException("--backend takes the address of a server, as in http://127.0.0.1:5850.");

    /// <summary>
    /// The match is exact, so "Free" is refused.
    /// </summary>
    private static AdsMode AdsOf(string? text) =>
        text switch
        {
            null or "free" => AdsMode.Free,
            "sample" => AdsMode.Sample,
            "off" => AdsMode.Off,
            "sample-no-fill" => AdsMode.SampleNoFill,
            "sample-fails" => AdsMode.SampleFails,
            "sample-never-ends" => AdsMode.SampleNeverEnds,
            _ => throw new UsageException(
                "--ads takes free, sample, off, sample-no-fill, sample-fails or sample-never-ends."
            ),
        };

    private static BillingAnswer BillingOf(string? text) =>
        text switch
        {
            null or "complete" => BillingAnswer.Complete,
            "decline" => BillingAnswer.Decline,
            "fail" => BillingAnswer.Fail,
            "pending" => BillingAnswer.Pending,
            _ => throw new UsageException("--billing takes complete, decline, fail or pending."),
        };

    private static bool StoreOf(string? text) =>
        text switch
        {
            null or "on" => true,
            "off" => false,
            _ => throw new UsageException("--store takes on or off."),
        };

    private static string ReadUsage()
    {
        // The text is embedded in the assembly and must keep this resource name.
        using var stream = typeof(LaunchOptions).Assembly.GetManifestResourceStream("Usage.txt")!;
        return new StreamReader(stream).ReadToEnd().TrimEnd();
    }

    /// <summary>
    /// DoNotVerify returns the path even if the folder doesn't exist yet; without it the result
    /// would be empty and the data folder relative to the working directory.
    /// </summary>
    private static string DefaultDataDir() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "CourtyardDays"
        );
}
