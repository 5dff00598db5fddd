using System.Diagnostics;
using Courtyard.Desktop;
using Courtyard.Tools.Driving;
using Kiln.Desktop;
using Kiln.Input;

namespace Courtyard.Tools.Soak;

/// <summary>
/// Plays a level in the real window for a given time as a restless player would: the pause menu opened and closed,
/// the phone and the bag opened and closed, walks, full screen on and off, and the window resized, down below its
/// least size and beyond the screen. The keys that the window itself answers, and the resizes, go through the display,
/// as a player's would; the others through the game's input. It prints what it did, and fails on any error that the
/// game logs; a native crash leaves its line in the data folder's "logs/crash.log", which it names first.
/// </summary>
public static class SoakCommand
{
    public const string Usage = "soak [--minutes N] [--seed N]";

    public static bool Run(CommandLine line)
    {
        var (minutes, seed) = (line.Number("--minutes", 30, min: 1), line.Number("--seed", 1));
        line.RejectLeftovers();
        using var profile = new Profile { Windowed = true };
        Console.WriteLine($"data folder: {profile.Folder}");
        profile.Play(game =>
        {
            NativeCrashes.Arm();
            game.StartLevel();
            var soak = new Soak(new Random(seed), TimeSpan.FromMinutes(minutes));
            soak.Run(game);
            soak.Report();
        });
        return true;
    }
}

internal sealed class Soak(Random random, TimeSpan length)
{
    private static readonly TimeSpan ReportPeriod = TimeSpan.FromMinutes(1);

    /// <summary>Sizes below the least, odd ones, and one beyond a 2560x1440 screen.</summary>
    private static readonly (int Width, int Height)[] Sizes =
    [
        (1280, 720),
        (1100, 650),
        (800, 450),
        (1921, 1079),
        (1024, 768),
        (2800, 1600),
        (960, 540),
    ];

    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D];

    private readonly Stopwatch clock = new();
    private readonly Dictionary<string, int> actions = [];
    private readonly List<Process> helpers = [];
    private TimeSpan nextAction;
    private TimeSpan nextFocus;
    private TimeSpan nextReport = ReportPeriod;
    private (Key Key, TimeSpan Until)? walking;
    private string? window;
    private long steps;
    private long stepsInLevel;
    private long peakBytes;
    private GameWindow? shown;

    private static InputFeed Input => InputFeed.Current;

    public void Run(Journey game)
    {
        shown = game.Window!;
        window = Display("search", "--sync", "--name", "Courtyard Days").Trim().Split('\n')[0];
        clock.Start();
        shown.Run(
            until: () => clock.Elapsed >= length || Act(),
            step: () =>
            {
                game.Step();
                steps++;
                stepsInLevel += game.IsInLevel ? 1 : 0;
            }
        );
        if (walking is { } walk)
            Input.ReleaseKey(walk.Key);
        foreach (var helper in helpers)
            helper.WaitForExit();
    }

    public void Report()
    {
        var done = string.Join(", ", actions.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}"));
        Console.WriteLine(
            FormattableString.Invariant(
                $"soaked {clock.Elapsed.TotalMinutes:0.0} min: {shown?.FramesDrawn} frames drawn, {steps} steps ({stepsInLevel} in a level), {actions.Values.Sum()} actions ({done}), peak memory {peakBytes / 1e6:0} MB, now {Environment.WorkingSet / 1e6:0} MB, managed {GC.GetTotalMemory(false) / 1e6:0} MB, {Sound()}"
            )
        );
    }

    private string Sound() =>
        shown is { HasSound: true }
            ? $"sound: {shown.SoundBuffersFilled} buffers filled, {shown.SoundBuffersHeard} with sound"
            : "no sound";

    /// <returns>Always false: the soak ends only when its time is up.</returns>
    private bool Act()
    {
        var now = clock.Elapsed;
        if (walking is { } walk && now >= walk.Until)
        {
            Input.ReleaseKey(walk.Key);
            walking = null;
        }
        peakBytes = Math.Max(peakBytes, Environment.WorkingSet);
        if (now >= nextReport)
        {
            nextReport = now + ReportPeriod;
            Report();
        }
        // Without a window manager the keys go to the window under the pointer, which a resize may leave outside it;
        // a player would click the window again.
        if (!App.IsFocused && now >= nextFocus)
        {
            Count("focus");
            Send("windowfocus", window!);
            nextFocus = now + TimeSpan.FromSeconds(1);
        }
        if (now < nextAction)
            return false;
        nextAction = now + TimeSpan.FromMilliseconds(random.Next(150, 1500));
        // csharpier-ignore
        switch (random.Next(100))
        {
            case < 35: Tap("pause menu", Key.Escape); break;
            case < 45: Tap("phone", Key.Tab); break;
            case < 55: Tap("bag", Key.I); break;
            case < 60: Tap("enter", Key.Enter); break;
            case < 80: Walk(now); break;
            case < 88: Count("full screen"); Send("key", "--window", window!, "F11"); break;
            default: Resize(); break;
        }
        return false;
    }

    private void Tap(string what, Key key)
    {
        Count(what);
        Input.TapKey(key);
    }

    private void Walk(TimeSpan now)
    {
        if (walking is not null)
            return;
        Count("walk");
        var key = WalkKeys[random.Next(WalkKeys.Length)];
        Input.PressKey(key);
        walking = (key, now + TimeSpan.FromMilliseconds(random.Next(300, 3000)));
    }

    private void Resize()
    {
        Count("resize");
        var (width, height) = Sizes[random.Next(Sizes.Length)];
        Send("windowsize", window!, $"{width}", $"{height}");
    }

    private void Count(string what) => actions[what] = actions.GetValueOrDefault(what) + 1;

    /// <summary>Hands an action to the display without waiting for it, so that the frames go on meanwhile.</summary>
    private void Send(params string[] arguments)
    {
        helpers.RemoveAll(helper =>
        {
            if (!helper.HasExited)
                return false;
            helper.Dispose();
            return true;
        });
        helpers.Add(Process.Start(new ProcessStartInfo("xdotool", arguments))!);
    }

    private static string Display(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }
}
