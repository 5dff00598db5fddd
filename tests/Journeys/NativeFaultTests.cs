using System.Diagnostics;
using System.Runtime.InteropServices;
using Courtyard.Desktop;
using Kiln.Desktop;

namespace Courtyard.Journeys;

/// <summary>Faults below the managed code: errors that the display reports, and the process dying of a signal.</summary>
/// <remarks>Alone, as <see cref="WindowSizeTests"/> are.</remarks>
[Collection(nameof(WindowSizeTests))]
public sealed class NativeFaultTests
{
    [Fact]
    public void An_error_that_the_display_reports_is_logged_and_the_game_plays_on()
    {
        using var profile = new Profile { Windowed = true };
        profile.Play(game =>
        {
            game.Stage.AllowErrors = true;
            // Freeing a picture that the display never made: its own library would end the process.
            var display = XOpenDisplay(0);
            Assert.NotEqual(0, display);
            _ = XFreePixmap(display, 0x3f_fff0);
            _ = XSync(display, 0);
            _ = XCloseDisplay(display);
            game.Window!.Run(until: () => game.Stage.Logged.Count > 0, step: () => game.Step());

            var error = Assert.Single(game.Stage.Logged).Message;
            Assert.Contains("The display refused request 54.0", error);
            game.StartLevel().Snap("level");
        });
    }

    [Fact]
    public void A_game_that_dies_of_a_native_crash_leaves_a_line_and_the_next_start_says_so_and_what_was_kept()
    {
        using var profile = new Profile();
        var logs = Path.Combine(profile.Folder, "logs");
        using (var game = Process.Start("dotnet", [typeof(Game).Assembly.Location, "--data-dir", profile.Folder]))
        {
            // The game arms its handler once the window is up and the game started, and marks it with the file.
            var clock = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(logs, NativeCrashes.LastCrashFile)) && clock.Elapsed.TotalSeconds < 120)
                Thread.Sleep(200);
            Thread.Sleep(3000);
            // An abort, as a native library that finds its memory damaged does.
            using (var abort = Process.Start("kill", ["-ABRT", $"{game.Id}"]))
                abort.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "The game lived on.");
            Assert.Equal(128 + 6, game.ExitCode);
        }
        var line = Assert.Single(File.ReadAllLines(Path.Combine(logs, "crash.log")));
        Assert.Matches("The game died of SIGABRT \\(a native crash\\) while .* in ", line);

        profile.Play(game =>
        {
            game.WaitFor(Texts.Saves.StoppedTitle.Get());
            Assert.Contains(game.VisibleTexts, text => text.Contains(line, StringComparison.Ordinal));
            game.Click(Texts.Common.Ok).Until(() => !game.Sees(Texts.Saves.StoppedTitle.Get()));
        });
        // Told once.
        profile.Play(game => Assert.False(game.Idle(1).Sees(Texts.Saves.StoppedTitle.Get())));
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XFreePixmap(nint display, nint pixmap);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
