using System.Diagnostics;
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Desktop;
using Courtyard.Level.Core.Session;
using Courtyard.Level.World.Placeables;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Driving;
using Kiln.Input;

namespace Courtyard.Tools.Measuring;

/// <summary>Measures the real window against the project's budgets.</summary>
public static class BenchCommand
{
    public const string Usage = "bench";

    private const double Megabyte = 1024 * 1024;

    private static readonly Dictionary<string, double> Budgets = new()
    {
        ["step_ms"] = 0.5,
        ["step_p99_ms"] = 2,
        ["alloc_bytes_per_step"] = 1024,
        ["frame_ratio"] = 10,
        ["lobby_s"] = 3,
        ["level_load_s"] = 2.5,
        ["save_ms"] = 20,
        ["rss_mb"] = 500,
        ["heap_growth_mb"] = 5,
        ["idle_cpu_cores"] = 0.5,
    };

    public static bool Run(CommandLine line)
    {
        line.RejectLeftovers();
        Show("lobby_s", SecondsToLobby());
        using var profile = new Profile { Windowed = true };
        using (var furnishing = new Profile(profile.Folder))
            furnishing.Play(game => Furnish(game.StartLevel()).Idle(1).LeaveLevel());
        profile.Launch(game =>
        {
            Show("level_load_s", SecondsToCountdown(game.WaitForLobby()));
            MeasureSteps(game.WaitForLevel());
            MeasureFrames(game);
            Show("save_ms", Percentile(Sample(21, GameSaveManager.SaveAll), 0.5));
            Show("heap_growth_mb", HeapGrowth(game) / Megabyte);
            MeasureIdle(game);
        });
        Show("rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
        return true;
    }

    private static void Show(string name, double value)
    {
        Report.Line(name, value);
        if (Budgets.TryGetValue(name, out var budget) && value > budget)
            Console.Error.WriteLine($"{name} is over its budget of {budget}.");
    }

    /// <summary>Starts the program itself on an empty folder. It logs its start time as the lobby takes over.</summary>
    private static double SecondsToLobby()
    {
        using var profile = new Profile();
        var log = Path.Combine(profile.Folder, "logs", "analytics.log");
        var clock = Stopwatch.StartNew();
        using var program = Process.Start("dotnet", [typeof(Game).Assembly.Location, "--data-dir", profile.Folder]);
        try
        {
            while (!File.Exists(log) || !File.ReadAllText(log).Contains("app_start_time"))
            {
                if (program.HasExited || clock.Elapsed.TotalSeconds > 30)
                    throw new InvalidOperationException("The program did not reach the lobby.");
                Thread.Sleep(10);
            }
            return clock.Elapsed.TotalSeconds;
        }
        finally
        {
            program.Kill();
            program.WaitForExit();
        }
    }

    /// <summary>
    /// In the window's own loop, so that fades take as long as they do for a player. The run is the furnished one saved
    /// before, so this is the time to load it.
    /// </summary>
    private static double SecondsToCountdown(Journey game)
    {
        game.Idle(1).Window!.Draw();
        InputFeed.Current.Click(game.Find(Texts.Lobby.Continue)!.ClickPoint!.Value);
        var clock = Stopwatch.StartNew();
        var counting = false;
        GameLevelSceneReferenceProvider.CallbackOnInitializationReadyToStartCountdownOrImmediately(() =>
            counting = true
        );
        game.Window!.Run(until: () => counting || clock.Elapsed.TotalSeconds > 30);
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>Fills every corner of the flat, building what has to be built, so that the level is measured furnished.</summary>
    private static Journey Furnish(Journey game)
    {
        (int Slot, PlaceableObjectData Piece)[] pieces =
        [
            // The big corner first: with the lamp beside it the player stands off its mark, and the phone near it takes the key.
            (3, FurnitureSheet.Bike),
            (1, FurnitureSheet.Plant),
            (2, FurnitureSheet.Lamp),
            (4, FurnitureSheet.Poster),
        ];
        foreach (var (slot, piece) in pieces)
        {
            if (!game.Bag.CarryPlaceableObject(piece))
                throw new InvalidOperationException($"The player could not pick up a piece for corner {slot}.");
            game.PlaceCarried(slot);
            if (piece.BuildingTime > 0)
                game.StartBuilding(slot).Until(() => game.Building is null, 120, "the building to finish");
        }
        Show("furnished_corners", pieces.Count(entry => game.Slot(entry.Slot).HasPlacement));
        return game;
    }

    /// <summary>Walks up and down the flat; the first lap is not counted, since it still compiles code.</summary>
    private static void MeasureSteps(Journey game)
    {
        const int Legs = 30;
        const int StepsPerLeg = 50;
        List<double> times = [];
        long bytes = 0;
        for (var leg = -2; leg < Legs; leg++)
        {
            var key = leg % 2 == 0 ? Key.D : Key.A;
            InputFeed.Current.PressKey(key);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sample = Sample(StepsPerLeg, game.Stage.Engine.Step);
            if (leg >= 0)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before - sample.Length * sizeof(double);
                times.AddRange(sample);
            }
            InputFeed.Current.ReleaseKey(key);
        }
        game.Step();
        Show("step_ms", Percentile(times, 0.5));
        Show("step_p99_ms", Percentile(times, 0.99));
        Show("alloc_bytes_per_step", (double)bytes / times.Count);
    }

    /// <summary>
    /// Takes each view's frames in turns with an empty window's, so that both meet the same load on the machine, and
    /// compares the heaviest view with the empty frames taken beside it.
    /// </summary>
    private static void MeasureFrames(Journey game)
    {
        const float LateEvening = 22f / 24;
        Place[] views =
        [
            Places.Home.Start,
            Places.Hallway.Spawn,
            Places.Compound.Fountain.Stand,
            Places.MailRoom.Spawn,
        ];
        var byDay = views.Max(FrameAt);
        game.GoUpstairs().Until(() => game.Now > LateEvening, LevelBalance.DayLength);
        var (heaviest, emptyFrame, drawCalls) = views.Select(FrameAt).Append(byDay).Max();
        Show("frame_ms", heaviest);
        Show("empty_frame_ms", emptyFrame);
        Show("draw_calls", drawCalls);
        Show("frame_ratio", heaviest / emptyFrame);

        (double Frame, double EmptyFrame, int DrawCalls) FrameAt(Place place)
        {
            const int Turns = 4;
            const int FramesPerTurn = 16;
            if (!Places.Home.Area.Contains(place.Position) && !Places.Hallway.Area.Contains(place.Position))
                game.GoDownstairs();
            var window = game.WalkTo(place).Window!;
            window.Draw();
            List<double> frames = [];
            List<double> emptyFrames = [];
            for (var turn = 0; turn < Turns; turn++)
            {
                frames.AddRange(Sample(FramesPerTurn, window.Draw, between: () => game.Step()));
                emptyFrames.AddRange(Sample(FramesPerTurn, window.DrawEmpty));
            }
            window.Draw();
            return (Percentile(frames, 0.5), Percentile(emptyFrames, 0.5), window.DrawCalls);
        }
    }

    /// <summary>
    /// The processor time, in cores, of the window's own loop while nobody plays: in the lobby behind another program,
    /// and on the pause menu of a level.
    /// </summary>
    private static void MeasureIdle(Journey game)
    {
        const double Seconds = 5;
        var window = game.Window!;
        (double Cores, double FramesPerSecond) unfocused;
        using (new Unfocus())
            unfocused = Idle();
        var deadline = Stopwatch.StartNew();
        window.Run(until: () => App.IsFocused || deadline.Elapsed.TotalSeconds > Seconds);
        game.ContinueLevel().Press(Key.Escape).Idle(1);
        var paused = Idle();
        Show("unfocused_lobby_cpu_cores", unfocused.Cores);
        Show("unfocused_lobby_frames_per_s", unfocused.FramesPerSecond);
        Show("paused_cpu_cores", paused.Cores);
        Show("paused_frames_per_s", paused.FramesPerSecond);
        Show("idle_cpu_cores", Math.Max(unfocused.Cores, paused.Cores));

        (double Cores, double FramesPerSecond) Idle()
        {
            var process = Process.GetCurrentProcess();
            var (before, frames, clock) = (process.TotalProcessorTime, window.FramesDrawn, Stopwatch.StartNew());
            window.Run(until: () => clock.Elapsed.TotalSeconds > Seconds);
            process.Refresh();
            var elapsed = clock.Elapsed;
            return (
                (process.TotalProcessorTime - before) / elapsed,
                (window.FramesDrawn - frames) / elapsed.TotalSeconds
            );
        }
    }

    private static long HeapGrowth(Journey game)
    {
        var afterFirst = HeapAfterLeaving();
        var afterLast = afterFirst;
        for (var entry = 2; entry <= 10; entry++)
        {
            game.ContinueLevel().Window!.Draw();
            afterLast = HeapAfterLeaving();
        }
        return afterLast - afterFirst;

        // The renderer lets go of a level's meshes when it next draws.
        long HeapAfterLeaving()
        {
            game.LeaveLevel().Window!.Draw();
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }

    /// <summary>The milliseconds of each of several runs.</summary>
    private static double[] Sample(int runs, Action work, Action? between = null)
    {
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            between?.Invoke();
            var start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    private static double Percentile(IReadOnlyCollection<double> values, double share) =>
        values.Order().ElementAt((int)(share * (values.Count - 1)));
}
