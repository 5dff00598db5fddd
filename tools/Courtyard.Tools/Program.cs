using Courtyard.Desktop;
using Courtyard.Tools.Autoplay;
using Courtyard.Tools.Measuring;
using Courtyard.Tools.Serving;
using Courtyard.Tools.Soak;
using Courtyard.Tools.Stress;
using Courtyard.Tools.Tours;

namespace Courtyard.Tools;

/// <summary>The developer tools behind ./dev.sh.</summary>
internal static class Program
{
    private static readonly (string Usage, Func<CommandLine, bool> Run)[] Commands =
    [
        (TourCommand.Usage, TourCommand.Run),
        (AutoplayCommand.Usage, AutoplayCommand.Run),
        (MonkeyCommand.Usage, MonkeyCommand.Run),
        (BenchCommand.Usage, BenchCommand.Run),
        (BenchCommand.WindowedUsage, BenchCommand.RunWindowed),
        (FramesCommand.Usage, FramesCommand.Run),
        (KillCommand.Usage, KillCommand.Run),
        (LoadCommand.Usage, LoadCommand.Run),
        (SoakCommand.Usage, SoakCommand.Run),
        (SoundCommand.Usage, SoundCommand.Run),
        (FloodCommand.Usage, FloodCommand.Run),
        (CrowdProcess.Usage, CrowdProcess.Run),
        (GrowthCommand.Usage, GrowthCommand.Run),
    ];

    private static int Main(string[] args)
    {
        try
        {
            var line = new CommandLine(args);
            var name = line.Next("The command");
            var run =
                Array.Find(Commands, command => command.Usage.Split(' ')[0] == name).Run
                ?? throw new UsageException($"Unknown command '{name}'.");
            return run(line) ? 0 : 1;
        }
        catch (UsageException error)
        {
            Console.Error.WriteLine(error.Message);
            foreach (var (usage, _) in Commands)
                Console.Error.WriteLine($"  ./dev.sh {usage}");
            return 2;
        }
    }
}
