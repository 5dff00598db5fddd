using System.Reflection;
using System.Runtime.InteropServices;
using Courtyard.Backend.Suite;
using Courtyard.Shell.Saves;
using Kiln.Desktop;
using Kiln.Desktop.Windowing;
using Kiln.Storage;

namespace Courtyard.Desktop;

/// <summary>Starts the game in a window, or says in one line why it can't.</summary>
internal static class Program
{
    private const int UsageError = 2;
    private const int CannotStart = 1;
    private const int SaveFailed = 3;

    /// <summary>The product and version that the build gives the assembly, which run.sh also reads by itself.</summary>
    private static string VersionText =>
        $"{typeof(Program).Assembly.GetCustomAttribute<AssemblyProductAttribute>()!.Product} {App.Version}";

    private static int Main(string[] args)
    {
        try
        {
            var options = LaunchOptions.Parse(args);
            if (options.ShowHelp)
                Console.WriteLine(LaunchOptions.Help);
            else if (options.ShowVersion)
                Console.WriteLine(VersionText);
            else
                return Play(options);
            return 0;
        }
        catch (UsageException error)
        {
            Console.Error.WriteLine($"{error.Message} Try --help.");
            return UsageError;
        }
        catch (Exception error) when (error is WindowUnavailableException or DataFolderException)
        {
            Console.Error.WriteLine($"{Game.Title} cannot start: {error.Message}");
            return CannotStart;
        }
    }

    private static int Play(LaunchOptions options)
    {
        // Nothing is created on disk until the window is up, and the folder stays claimed until the last save is done.
        DataFolder folder;
        try
        {
            folder = new DataFolder(options.DataDir);
        }
        catch (DataFolderException trouble)
        {
            using var engine = new Engine();
            using var window = Game.OpenWindow(engine, options.Size);
            SayInTheWindow(window, trouble);
            throw;
        }
        using (folder)
            return Play(options, folder);
    }

    private static int Play(LaunchOptions options, DataFolder folder)
    {
        CompilingProfile.KeepIn(folder.Path);
        CompilingProfile.Begin(CompilingProfile.Start);
        using var engine = new Engine();
        using var window = Game.OpenWindow(engine, options.Size);
        // Only the player's own game hands pages to the browser; the tools that drive it open nothing.
        App.WebPageOpener = SystemWebPageOpener.Open;
        try
        {
            folder.Claim();
        }
        catch (DataFolderException trouble)
        {
            SayInTheWindow(window, trouble);
            throw;
        }
        Files.FileSystem = new DiskFileSystem(folder.Path);

        var log = new RollingLog("game.log");
        Log.Written += entry =>
        {
            log.Write(entry.ToString());
            if (entry.Level == LogLevel.Error)
                Console.Error.WriteLine(entry);
        };
        // The log may lie on the same full or read-only disk as the saves.
        GameSaveManager.SaveFailureChanged += () =>
        {
            if (GameSaveManager.SaveFailure is { } reason)
                Console.Error.WriteLine($"Saves in {folder.Path} fail: {reason}");
        };
        App.BuildHash = BuildHash();
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        using var interrupt = QuitOn(PosixSignal.SIGINT);

        Game.Start(options.Backend, options.Ads, options.Billing, options.Store);
        NativeCrashes.Arm();
        window.Run();
        // Told to stop on a full disk, the game quits without asking, and the last save may have failed.
        if (GameSaveManager.SaveFailure is not { } failure)
            return 0;
        var said = $"{Game.Title} stopped, but its last save in {folder.Path} failed: {failure}";
        Log.Error(said);
        Console.Error.WriteLine(said);
        return SaveFailed;
    }

    /// <summary>
    /// A player who started the game from a menu sees no standard error: the window says why, until it is closed or
    /// the game is told to stop.
    /// </summary>
    private static void SayInTheWindow(GameWindow window, DataFolderException trouble)
    {
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        Game.SayCannotStart(trouble.Trouble, trouble.Folder);
        window.Run();
    }

    /// <summary>Being told to stop saves the game, just as closing the window does.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = true;
                App.Quit();
            }
        );

    private static string? BuildHash() =>
        typeof(Program)
            .Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
            ?.InformationalVersion.Split('+')
            is [_, { Length: >= 7 } commit]
            ? commit[..7]
            : null;
}
