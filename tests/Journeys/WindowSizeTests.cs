using System.Diagnostics;
using Kiln.Desktop;
using SkiaSharp;

namespace Courtyard.Journeys;

/// <summary>
/// The real window changed as a player changes it, through the display: full screen both ways, resizes below the least
/// size and beyond the screen. Each picture, as the screen shows it, has to be that of a game started at that size.
/// </summary>
/// <remarks>Alone, since the window steps the game only while it has the focus, which every window that opens takes.</remarks>
[Collection(nameof(WindowSizeTests))]
[CollectionDefinition(nameof(WindowSizeTests), DisableParallelization = true)]
public sealed class WindowSizeTests
{
    /// <summary>Two fresh starts at one size differ in about 1 % of the lobby's pixels, where people walk.</summary>
    private const double MostDiffering = 0.08;

    [Fact]
    public void After_full_screen_both_ways_and_resizes_the_window_shows_what_a_fresh_start_at_its_size_shows()
    {
        List<(Int2 Size, byte[] Png, int Frame)> changed = [];
        using (var profile = new Profile { Windowed = true })
            profile.Play(game =>
            {
                var window = Settle(game);
                changed.Add(Shown(window));
                (string[] Change, Int2? Expected)[] changes =
                [
                    (["key", "--window", "{0}", "F11"], null),
                    (["key", "--window", "{0}", "F11"], new(1280, 720)),
                    (["windowsize", "{0}", "1100", "650"], new(1100, 650)),
                    (["windowsize", "{0}", "700", "400"], new(960, 540)),
                    (["windowsize", "{0}", "2800", "1600"], new(2800, 1600)),
                ];
                foreach (var (change, expected) in changes)
                {
                    Display([.. change.Select(part => part.Replace("{0}", WindowId(), StringComparison.Ordinal))]);
                    var (size, png, frame) = Shown(Settle(game));
                    if (expected is { } wanted)
                        Assert.Equal(wanted, size);
                    changed.Add((size, png, frame));
                }
                Assert.True(changed[1].Size.X > 2000, $"F11 left the window at {changed[1].Size}.");
            });

        // The lobby's scene moves, so each picture is matched with a fresh start's at the same frame.
        foreach (var (size, resized, frame) in changed)
        {
            using var profile = new Profile { Windowed = true, Size = size };
            profile.Play(game =>
            {
                var fresh = Shown(Settle(game, frame)).Png;
                var differing = Differing(resized, fresh);
                Assert.True(differing <= MostDiffering, $"At {size}, {differing:P0} of the pixels differ.");
            });
        }
    }

    /// <summary>
    /// Runs the window as a player's game runs until its size has held for a second and a half, at the screen's
    /// corner: a window beyond the screen is seen in the same part of it as a fresh start's.
    /// </summary>
    private static GameWindow Settle(Journey game, int frame = 0)
    {
        var window = game.Window!;
        // Without a window manager the keys go to the window under the pointer, which a resize may leave outside it.
        Display("windowmove", WindowId(), "0", "0");
        Display("mousemove", "20", "20");
        Display("windowfocus", WindowId());
        var (last, still) = (new Int2(Screen.Width, Screen.Height), 0);
        var clock = Stopwatch.StartNew();
        window.Run(
            until: () => (still >= 90 && Time.FrameCount >= frame) || clock.Elapsed.TotalSeconds > 60,
            step: () =>
            {
                game.Step();
                var size = new Int2(Screen.Width, Screen.Height);
                (still, last) = (size == last ? still + 1 : 0, size);
            }
        );
        Assert.True(still >= 90, $"The window's size didn't hold, or it lost the keys: {last}, held {still} frames.");
        return window;
    }

    private static (Int2 Size, byte[] Png, int Frame) Shown(GameWindow window) =>
        (
            new(Screen.Width, Screen.Height),
            window.ShownPicture() ?? throw new InvalidOperationException("No picture."),
            Time.FrameCount
        );

    /// <summary>The share of pixels that differ by more than a little in any colour.</summary>
    private static double Differing(byte[] a, byte[] b)
    {
        using var first = SKBitmap.Decode(a);
        using var second = SKBitmap.Decode(b);
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        var (one, other) = (first.Pixels, second.Pixels);
        var count = 0;
        for (var i = 0; i < one.Length; i++)
        {
            var (p, q) = (one[i], other[i]);
            if (Math.Abs(p.Red - q.Red) > 24 || Math.Abs(p.Green - q.Green) > 24 || Math.Abs(p.Blue - q.Blue) > 24)
                count++;
        }
        return (double)count / one.Length;
    }

    private static string WindowId() => Display("search", "--name", Desktop.Game.Title).Trim().Split('\n')[0];

    private static string Display(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
        return output;
    }
}
