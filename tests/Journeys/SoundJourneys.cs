using System.Diagnostics;
using Courtyard.Tools.Soak;

namespace Courtyard.Journeys;

/// <summary>
/// The sound output while the device reads it. Without a card the game plays to a null device of the sound library's
/// own, which takes samples as fast as the mixer makes them, in a process of its own under the C library's heap checks.
/// </summary>
/// <remarks>Alone, as <see cref="WindowSizeTests"/> are: its window takes the focus from theirs.</remarks>
[Collection(nameof(WindowSizeTests))]
public sealed class SoundJourneys
{
    private const string HeapDebugging = "libc_malloc_debug.so.0";
    private const int Rounds = 3;

    [Fact]
    public async Task Levels_music_and_effects_come_and_go_as_the_device_reads_them_and_the_game_closes_cleanly()
    {
        // Loaded any other way than first, it would damage the heap that it is to check.
        string[] folders = ["/lib64", "/usr/lib64", .. Directory.GetDirectories("/usr/lib", "*-linux-gnu")];
        var debugging = folders.Select(folder => Path.Combine(folder, HeapDebugging)).FirstOrDefault(File.Exists);
        Assert.True(debugging is not null, $"The C library has no {HeapDebugging}.");
        var config = Path.GetTempFileName();
        try
        {
            File.WriteAllText(config, "pcm.!default { type null }\n");
            var start = new ProcessStartInfo(
                "dotnet",
                [typeof(SoundCommand).Assembly.Location, "sound", "--rounds", $"{Rounds}", "--steps", "300"]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment =
                {
                    ["ALSA_CONFIG_PATH"] = config,
                    ["LD_PRELOAD"] = debugging,
                    ["MALLOC_CHECK_"] = "3",
                    ["MALLOC_PERTURB_"] = "165",
                },
            };
            using var game = Process.Start(start)!;
            var (output, errors) = (game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(4));
            try
            {
                await game.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                game.Kill(entireProcessTree: true);
                Assert.Fail("The game lived on.");
            }
            var said = $"{await output}\n{await errors}";

            Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}:\n{said}");
            var rounds = said.Split('\n').Where(line => line.StartsWith("round ", StringComparison.Ordinal));
            Assert.Equal(Rounds, rounds.Count(line => line.Contains(": heard,", StringComparison.Ordinal)));
            Assert.DoesNotContain("malloc", said, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(config);
        }
    }
}
