/*
 * Runs the desktop game as a separate process and judges it from outside, by its exit code and
 * what it writes to standard error. Start builds the command line, AssertRefused expects a start
 * to fail with one line of explanation, and TellToStopAfter ends a game that is still running. The
 * browser test alone starts no process and only inspects the start information.
 */
using System.Diagnostics;
using System.Globalization;
using Courtyard.Desktop;

namespace Courtyard.Journeys;

[Collection(nameof(WholeMachine))]
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so no two cases share this folder.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("courtyard-").FullName;

    /// <summary>
    /// Only a path: nothing is created here, which lets a test leave it absent, claim it or put a
    /// file in its way.
    /// </summary>
    private string DataDir => Path.Combine(home, "data");

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Theory]
    [InlineData("--fly", "Unknown option '--fly'")]
    [InlineData("--size 10x10", "--size takes")]
    [InlineData("--size", "--size needs a value")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given more than once")]
    [InlineData("", "display")]
    public void A_bad_start_says_why_in_one_line_and_touches_nothing(string args, string reason)
    {
        AssertRefused(args, reason, withDisplay: false);
        // The data folder would lie in here, so even creating that before the refusal fails the
        // test.
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    /// <summary>
    /// The pattern asks for exactly one argument and no shell. An address that is turned down
    /// yields null, and so would one split at its "&amp;", which then differs from the expected
    /// text.
    /// </summary>
    [Theory]
    [InlineData("https://courtyard-days.example/guide", "https://courtyard-days.example/guide")]
    [InlineData("http://other.example/a?b=1&c=2", "http://other.example/a?b=1&c=2")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("mailto:office@other.example", null)]
    public void The_browser_is_handed_a_web_address_as_one_argument_and_never_through_a_shell(
        string page,
        string? argument
    ) =>
        Assert.Equal(
            argument,
            SystemWebPageOpener.StartInfoFor(new(page)) is { UseShellExecute: false, ArgumentList: [var only] }
                ? only
                : null
        );

    [Fact]
    public void A_second_game_stays_out_of_a_folder_that_is_in_use()
    {
        using var first = new DataFolder(DataDir);
        // The claim lasts until the end of the method, so it is still held while the second game
        // starts.
        first.Claim();
        AssertRefused("", "another game");
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported()
    {
        File.WriteAllText(DataDir, "in the way");
        AssertRefused("", "cannot write");
    }

    [Fact]
    public async Task A_game_told_to_stop_while_its_saves_fail_ends_with_an_error_that_says_so()
    {
        // Each save is written beside its file first: a folder in that place fails every save, even for root.
        Directory.CreateDirectory(Path.Combine(DataDir, "s.d.tmp"));
        using var game = Process.Start(Start(""))!;
        // Reading begins before the wait, so the game can't block on a full pipe.
        var said = game.StandardError.ReadToEndAsync();
        // An early end would return false here: the game has to be running when the signal comes,
        // or no last save is put to the test.
        Assert.True(TellToStopAfter(game, seconds: 20));
        await game.WaitForExitAsync();

        // A refused start ends with 1 or 2, so 3 sets a failed save apart.
        Assert.Equal(3, game.ExitCode);
        Assert.Contains("its last save", await said, StringComparison.Ordinal);
    }

    /// <summary>
    /// The arguments are split at spaces, so none may contain one; an empty string adds none.
    /// </summary>
    private ProcessStartInfo Start(string args) =>
        new(
            "dotnet",
            [
                typeof(Game).Assembly.Location,
                "--data-dir",
                DataDir,
                .. args.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            ]
        )
        {
            RedirectStandardError = true,
        };

    private void AssertRefused(string args, string reason, bool withDisplay = true)
    {
        var start = Start(args);
        // Null takes both variables out of the child's environment, so it finds neither an X11 nor
        // a Wayland display.
        if (!withDisplay)
            start.Environment["DISPLAY"] = start.Environment["WAYLAND_DISPLAY"] = null;
        using var game = Process.Start(start)!;
        // With a display, the window says why too, until it is closed: here by being told to stop.
        using var stop = withDisplay ? Task.Run(() => TellToStopAfter(game, seconds: 10)) : null;
        // This returns only once the game has closed its error stream. With a window waiting to be
        // closed, that takes the signal from the task started above.
        var said = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Contains(reason, Assert.Single(said.TrimEnd().Split('\n')));
        Assert.InRange(game.ExitCode, 1, 2);
        if (withDisplay)
            Assert.True(stop!.Result, "The game ended before the window said why.");
    }

    /// <summary>Whether the game still ran when it was told to stop.</summary>
    private static bool TellToStopAfter(Process game, float seconds)
    {
        if (game.WaitForExit(TimeSpan.FromSeconds(seconds)))
            return false;
        // The TERM signal lets the game run its own shutdown, last save included, which
        // Process.Kill would cut off. It needs the Unix kill command.
        using var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return true;
    }
}
