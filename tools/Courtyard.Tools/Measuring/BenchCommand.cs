using System.Diagnostics;
using Courtyard.Content;
using Courtyard.Desktop;
using Courtyard.Level.Events.Quests;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Kiln.Testing;
using QuestState = Courtyard.Records.Progress.LevelQuest.QuestState;

namespace Courtyard.Tools.Measuring;

/// <summary>Measures the real window against the project's budgets.</summary>
public static partial class BenchCommand
{
    public const string Usage = "bench [--steps]";

    /// <summary>
    /// The windowed part alone, on the folder that the bench has set up; the bench starts it as a process of its own.
    /// </summary>
    public const string WindowedUsage = "bench-window DIR";

    internal const double Megabyte = 1024 * 1024;

    /// <summary>The longer stays show everything a level can: the bicycle, the paddling pool and the spray tractor.</summary>
    internal const int Level = 3;

    /// <summary>A Friday noon: the market trades, and the tractor, built by then, goes out on its rounds.</summary>
    private const int TractorDay = 5;

    private const float Noon = 12;

    /// <summary>
    /// What a step of the furnished stay may allocate on average, with everything going. A test holds the steps to it
    /// as well, since an allocation in a step is counted rather than timed.
    /// </summary>
    internal const double AllocatedBytesPerStep = 1024;

    private static readonly Dictionary<string, double> Budgets = new()
    {
        ["step_ms"] = 0.5,
        ["step_p99_ms"] = 2,
        ["alloc_bytes_per_step"] = AllocatedBytesPerStep,
        ["frame_ratio"] = 6,
        ["walking_frame_ratio"] = 4,
        ["walking_frame_p99_ratio"] = 5,
        ["lobby_s"] = 1,
        ["level_load_s"] = 1.2,
        ["save_ms"] = 20,
        ["rss_mb"] = 320,
        ["heap_growth_mb"] = 5,
        ["idle_cpu_cores"] = 0.5,
        ["lobby_cpu_cores"] = 0.5,
        ["paused_cpu_cores"] = 0.25,
        ["save_growth"] = 1.25,
        ["day_90_save_ms"] = 5,
    };

    /// <summary>Measures the simulation's steps alone, in the window, and nothing else.</summary>
    private const string StepsOnly = "--steps";

    public static bool Run(CommandLine line)
    {
        var stepsOnly = line.Flag(StepsOnly);
        line.RejectLeftovers();
        Sandbox.RunsPrecompiledCode = true;
        if (stepsOnly)
        {
            using var stay = new Profile();
            stay.Play(game => PrepareTheStay(game.StartLevel(Level)).LeaveLevel());
            RunWindowedPart(stay.Folder, StepsOnly);
            return true;
        }
        var (first, again) = SecondsToLobby();
        Show("first_lobby_s", first);
        Show("lobby_s", again);
        using var profile = new Profile();
        using (var furnishing = new Profile(profile.Folder))
            furnishing.Play(game => PrepareTheStay(game.StartLevel(Level)).LeaveLevel());
        MeasureWindowed(profile.Folder);
        var longRun = LongRun.Measure(Show);
        Show("save_growth", longRun[90].Kilobytes / longRun[7].Kilobytes);
        return true;
    }

    /// <summary>
    /// Plays the furnished run in a window, in a process that holds nothing but the game and the steps that drive it,
    /// under the program's own runtime settings, so that its memory is the game's own and its code the one that a
    /// player's game runs. A first game in a copy of the folder only loads the level: a player's first load leaves
    /// behind the list of what the runtime had to compile, which every later one compiles ahead, and the load that
    /// the bench then measures with everything else is such a later one.
    /// </summary>
    private static void MeasureWindowed(string folder)
    {
        var firstLoad = Directory.CreateTempSubdirectory("courtyard-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(firstLoad, Path.GetRelativePath(folder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            RunWindowedPart(firstLoad, FirstLoadOnly);
            var list = CompilingProfile.FileOf(CompilingProfile.Level);
            File.Copy(Path.Combine(firstLoad, list), Path.Combine(folder, list), true);
        }
        finally
        {
            Directory.Delete(firstLoad, true);
        }
        RunWindowedPart(folder);
    }

    private const string FirstLoadOnly = "--first-load";

    /// <summary>
    /// When the measured run is taken up, on the game's clock after its start. A level seeds the game's random source
    /// from the clock and from the source's own state as it begins, so the lobby's frames before it (more of them
    /// where the strip has cards to pass) would otherwise give it another world, and the bench another scene to time,
    /// whenever the lobby changes.
    /// </summary>
    private static readonly TimeSpan RunTakenUpAfter = TimeSpan.FromSeconds(10);

    private static void RunWindowedPart(string folder, params string[] options)
    {
        var settings = Path.ChangeExtension(typeof(Game).Assembly.Location, ".runtimeconfig.json");
        using var part = Process.Start(
            "dotnet",
            [
                "exec",
                "--runtimeconfig",
                settings,
                typeof(BenchCommand).Assembly.Location,
                WindowedUsage.Split(' ')[0],
                folder,
                .. options,
            ]
        );
        part.WaitForExit();
        if (part.ExitCode != 0)
            throw new InvalidOperationException(
                $"The windowed part of the bench failed with exit code {part.ExitCode}."
            );
    }

    public static bool RunWindowed(CommandLine line)
    {
        var folder = line.Next("The data folder");
        var firstLoadOnly = line.Flag(FirstLoadOnly);
        var stepsOnly = line.Flag(StepsOnly);
        line.RejectLeftovers();
        Sandbox.InPlace = true;
        CompilingProfile.KeepIn(folder);
        using var profile = new Profile(folder) { Windowed = true };
        profile.Launch(game =>
        {
            var takenUp = game.Stage.Clock.Now + RunTakenUpAfter;
            var loading = SecondsToCountdown(
                game.WaitForLobby().SelectLevel(Level, LevelDifficulty.Easy),
                () => game.Stage.Reseed(profile.Seed, takenUp)
            );
            if (firstLoadOnly)
            {
                Show("first_level_load_s", loading);
                return;
            }
            Show("level_load_s", loading);
            Report.Line("level_begun_at", $"{Kiln.Time.UtcNow:O}, frame {Kiln.Time.FrameCount}");
            MeasureSteps(SetEverythingGoing(game.WaitForLevel()));
            if (stepsOnly)
                return;
            MeasureFrames(game);
            Show("save_ms", Percentile(Sample(21, GameSaveManager.SaveAll), 0.5));
            Show("heap_growth_mb", HeapGrowth(game) / Megabyte);
            MeasureIdle(game);
            ShowMemory(game.Window!);
        });
        if (!firstLoadOnly && !stepsOnly)
            Show("rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
        return true;
    }

    private static void Show(string name, double value)
    {
        Report.Line(name, value);
        if (Budgets.TryGetValue(name, out var budget) && value > budget)
            Console.Error.WriteLine($"{name} is over its budget of {budget}.");
    }

    /// <summary>
    /// Starts the program itself twice on one folder, as a new player and then as one who comes back, and gives the
    /// seconds of each to the lobby. It logs its start time as the lobby takes over; the first start leaves behind the
    /// list of what the runtime had to compile, which the second compiles ahead.
    /// </summary>
    private static (double First, double Again) SecondsToLobby()
    {
        using var profile = new Profile();
        var first = SecondsToLobby(profile.Folder, leaves: CompilingProfile.FileOf(CompilingProfile.Start));
        return (first, SecondsToLobby(profile.Folder));
    }

    private static double SecondsToLobby(string folder, string? leaves = null)
    {
        var log = Path.Combine(folder, "logs", "analytics.log");
        if (File.Exists(log))
            File.Delete(log);
        var clock = Stopwatch.StartNew();
        using var program = Process.Start("dotnet", [typeof(Game).Assembly.Location, "--data-dir", folder]);
        void WaitFor(Func<bool> done, string failure)
        {
            while (!done())
            {
                if (program.HasExited || clock.Elapsed.TotalSeconds > 30)
                    throw new InvalidOperationException(failure);
                Thread.Sleep(10);
            }
        }

        try
        {
            WaitFor(
                () => File.Exists(log) && File.ReadAllText(log).Contains("app_start_time"),
                "The program did not reach the lobby."
            );
            var seconds = clock.Elapsed.TotalSeconds;
            if (leaves is not null)
                WaitFor(() => File.Exists(Path.Combine(folder, leaves)), $"The program did not leave {leaves} behind.");
            return seconds;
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
    /// <param name="reseed">Sets the clock and the random source as the run is taken up.</param>
    private static double SecondsToCountdown(Journey game, Action reseed)
    {
        game.Idle(1).Window!.Draw();
        reseed();
        InputFeed.Current.Click(game.Find(Texts.Lobby.Continue)!.ClickPoint!.Value);
        var clock = Stopwatch.StartNew();
        var counting = false;
        GameLevelSceneReferenceProvider.CallbackOnInitializationReadyToStartCountdownOrImmediately(() =>
            counting = true
        );
        game.Window!.Run(until: () => counting || clock.Elapsed.TotalSeconds > 30);
        return clock.Elapsed.TotalSeconds;
    }

    private static void MeasureSteps(Journey game)
    {
        var steps = StepFigures.Measure(game);
        Show("step_ms", Percentile(steps.Times, 0.5));
        Show("step_p99_ms", Percentile(steps.Times, 0.99));
        Show("alloc_bytes_per_step", steps.AllocatedBytesPerStep);
        Show("steps_with_drone_flying", steps.Flying);
        Show("steps_with_tractor_out", steps.Spraying);
        Show("steps_with_market_open", steps.Trading);
        Show("steps_with_hot_dog_man_out", steps.Selling);
        Show(
            "quests_in_progress",
            SceneLoader.FindAll<ItemSubmissionQuestCarrier>().Count(quest => quest.State == QuestState.InProgress)
        );
    }

    /// <summary>What holds the memory now: the managed heap, the window's pictures and meshes, and the rest.</summary>
    private static void ShowMemory(Kiln.Desktop.GameWindow window)
    {
        var resident = Process.GetCurrentProcess().WorkingSet64;
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var (textures, meshes) = window.GraphicsMemory;
        Show("managed_heap_mb", managed / Megabyte);
        Show("textures_mb", textures / Megabyte);
        Show("meshes_mb", meshes / Megabyte);
        Show("rest_mb", (resident - managed - textures - meshes) / Megabyte);
    }

    private static long HeapGrowth(Journey game)
    {
        var afterFirst = HeapAfterLeaving();
        var afterLast = afterFirst;
        for (var entry = 2; entry <= 10; entry++)
        {
            game.ContinueLevel(Level).Window!.Draw();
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
    internal static double[] Sample(int runs, Action work, Action? between = null)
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

    internal static double Percentile(IReadOnlyCollection<double> values, double share) =>
        values.Order().ElementAt((int)(share * (values.Count - 1)));
}
