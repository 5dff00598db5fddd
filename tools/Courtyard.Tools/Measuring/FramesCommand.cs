using System.Diagnostics;
using Courtyard.Content.World;
using Courtyard.Desktop;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Measuring;

/// <summary>
/// Saves a run of frames of the courtyard while things move in it and the player stands, and with --walked a run while
/// the player walks, then times frames while the player stands and walks across it. Run once as it is and once with
/// KILN_WHOLE_FRAMES=1 (or KILN_SMOOTH_MOVING=1 for the walk), the pictures of the two runs can be compared one by one,
/// since a run plays the same steps on the same clock.
/// </summary>
public static class FramesCommand
{
    private const int WalkTurn = 30;

    public const string Usage = "frames DIR [--frames N] [--walked N] [--timed N] [--night] [--flat]";

    public static bool Run(CommandLine line)
    {
        var (count, timed, night) = (
            line.Number("--frames", 60, min: 0),
            line.Number("--timed", 60, min: 1),
            line.Flag("--night")
        );
        var flat = line.Flag("--flat");
        var walked = line.Number("--walked", 0, min: 0);
        var folder = line.Next("DIR");
        line.RejectLeftovers();
        Directory.CreateDirectory(folder);
        using var profile = new Profile { Windowed = true };
        profile.Launch(game =>
        {
            game.WaitForLobby().StartLevel(3).Idle(2);
            if (night)
                game.SkipHours((22 - game.Now % 1 * 24 + 24) % 24);
            if (flat)
                game.GoUpstairs().WalkTo(Places.Home.Start).Idle(1);
            else
                game.GoDownstairs().WalkTo(Places.Compound.Fountain.Stand).Idle(1);
            Console.WriteLine($"time of day {game.Now % 1 * 24:0.00}");
            var window = game.Window!;
            window.Draw();
            for (var i = 0; i < count; i++)
            {
                game.Step();
                File.WriteAllBytes(Path.Combine(folder, $"frame-{i:000}.png"), window.Screenshot());
            }
            // Then a run of frames while the player walks, to compare with those of a run with KILN_SMOOTH_MOVING=1.
            InputFeed.Current.PressKey(Key.D);
            for (var i = 0; i < walked; i++)
            {
                game.Step();
                File.WriteAllBytes(Path.Combine(folder, $"walk-{i:000}.png"), window.Screenshot());
            }
            InputFeed.Current.ReleaseKey(Key.D);
            List<double> still = [],
                walking = [];
            for (var i = 0; i < timed; i++)
                still.Add(Timed(window.Draw, () => game.Step()));
            // A flat is crossed to and fro, as the bench walks it, a wall being never far.
            for (var i = 0; i < timed; i++)
            {
                var key = flat && i / WalkTurn % 2 == 0 ? Key.D : Key.A;
                if (i % WalkTurn == 0)
                    InputFeed.Current.PressKey(key);
                walking.Add(Timed(window.Draw, () => game.Step()));
                if (i % WalkTurn == WalkTurn - 1 || i == timed - 1)
                    InputFeed.Current.ReleaseKey(key);
            }
            Console.WriteLine(FormattableString.Invariant($"standing_frame_ms: {Median(still):0.##}"));
            Console.WriteLine(FormattableString.Invariant($"walking_frame_ms: {Median(walking):0.##}"));
            Console.WriteLine(
                FormattableString.Invariant(
                    $"walking_frame_p99_ms: {walking.Order().ElementAt(walking.Count * 99 / 100):0.##}"
                )
            );
        });
        return true;

        static double Timed(Action draw, Action between)
        {
            between();
            var clock = Stopwatch.StartNew();
            draw();
            return clock.Elapsed.TotalMilliseconds;
        }

        static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
    }
}
