using System.Diagnostics;
using System.Globalization;
using Courtyard.Content;
using Courtyard.Desktop;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Stress;

/// <summary>Kills a game that is playing and saving without pause, and checks where each next start takes up.</summary>
public static class KillCommand
{
    public const string Usage = "kill [--times N] [--seed N]";

    private const string VictimOption = "--victim-in";

    /// <summary>A game minute, in days: more than passes between two of the victim's saves.</summary>
    private const float Tolerance = 1f / 1440;

    public static bool Run(CommandLine line)
    {
        var (times, random, victimFolder) = (
            line.Number("--times", 50),
            new Random(line.Number("--seed", 1)),
            line.Text(VictimOption)
        );
        line.RejectLeftovers();
        if (victimFolder is not null)
            PlayUntilKilled(victimFolder);

        using var profile = new Profile();
        var (lastSaved, lost, midWrite) = (0f, 0, 0);
        for (var start = 0; start <= times; start++)
        {
            var (resumed, saved) = StartAndKill(profile.Folder, random.Next(600));
            if (start > 0 && MathF.Abs(resumed - lastSaved) > Tolerance)
            {
                lost++;
                Console.Error.WriteLine(
                    $"Start {start} took up at day {resumed}, but the last save was at day {lastSaved}."
                );
            }
            midWrite +=
                start < times && Directory.EnumerateFiles(profile.Folder, "*.tmp", SearchOption.AllDirectories).Any()
                    ? 1
                    : 0;
            lastSaved = saved;
        }
        Report.Line("kills", times);
        Report.Line("kills_inside_a_write", midWrite);
        Report.Line("lost", lost);
        return lost == 0;
    }

    private static (float Resumed, float LastSaved) StartAndKill(string folder, int afterMilliseconds)
    {
        using var victim = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(KillCommand).Assembly.Location, "kill", VictimOption, folder])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var first =
            victim.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The game did not reach a level.");
        Thread.Sleep(afterMilliseconds);
        victim.Kill();
        var last = victim.StandardOutput.ReadToEnd().Split('\n').SkipLast(1).LastOrDefault(first);
        return (float.Parse(first, CultureInfo.InvariantCulture), float.Parse(last, CultureInfo.InvariantCulture));
    }

    /// <summary>Prints the level's time after each save. Looking away is what makes the game save.</summary>
    private static void PlayUntilKilled(string folder)
    {
        using var profile = new Profile(folder);
        profile.Play(game =>
        {
            _ = game.CanClick(Texts.Lobby.Continue) ? game.ContinueLevel() : game.StartLevel();
            for (var turn = 0; ; turn++)
            {
                Console.WriteLine(game.LookAway().Now.ToString(CultureInfo.InvariantCulture));
                InputFeed.Current.TapKey(turn % 20 < 10 ? Key.A : Key.D);
                game.Step(2);
            }
        });
    }
}
