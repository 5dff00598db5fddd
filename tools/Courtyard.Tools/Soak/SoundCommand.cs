using Courtyard.Content.Sounds;
using Courtyard.Desktop;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Audio.BackgroundMusic;
using Courtyard.Tools.Driving;
using Kiln.Audio;
using Kiln.Input;

namespace Courtyard.Tools.Soak;

/// <summary>
/// Works the sound output hard while the device reads it: each round opens the window and with it the sound device,
/// enters a level and leaves it again, and meanwhile starts and stops effects on every channel, replaces the music
/// with and without a fade, and opens and closes the pause menu, many times a second; then it closes the window and
/// the device. It fails where no device could be opened or the device took no sound, so that it runs where one can be:
/// on Linux, with the ALSA_CONFIG_PATH of a configuration whose default device is a null one, which takes samples as
/// fast as they come. A fault of the native memory ends it with a signal, or is caught by the C library's checks.
/// </summary>
public static class SoundCommand
{
    public const string Usage = "sound [--rounds N] [--steps N] [--seed N]";

    private static readonly AudioClip[] Effects =
    [
        Sfx.Click,
        Sfx.Open,
        Sfx.Close,
        Sfx.Confirm,
        Sfx.Refuse,
        Sfx.Notice,
        Sfx.Warning,
    ];

    private static readonly BGMData[] Tracks = [Music.Lobby, Music.Day, Music.Night];

    public static bool Run(CommandLine line)
    {
        var (rounds, steps, seed) = (
            line.Number("--rounds", 4, min: 1),
            line.Number("--steps", 600, min: 1),
            line.Number("--seed", 1)
        );
        line.RejectLeftovers();
        var random = new Random(seed);
        var (started, stopped, replaced, paused) = (0, 0, 0, 0);
        using var profile = new Profile { Windowed = true };
        for (var round = 1; round <= rounds; round++)
        {
            var heard = true;
            var (filled, sounding) = (0L, 0L);
            profile.Play(game =>
            {
                heard = game.Window!.HasSound;
                game.StartLevel();
                Churn(game, steps, inLevel: true);
                game.LeaveLevel();
                Churn(game, steps / 4, inLevel: false);
                (filled, sounding) = (game.Window.SoundBuffersFilled, game.Window.SoundBuffersHeard);
                heard &= sounding > 0;
            });
            Console.WriteLine(
                $"round {round}: {(heard ? "heard" : "NOT HEARD")}, {started} sounds started, {stopped} stops, "
                    + $"{replaced} changes of music, {paused} presses of Escape, {filled} buffers filled, {sounding} of them with sound"
            );
            if (!heard)
            {
                Console.Error.WriteLine(
                    "No sound device took the game's sound: set ALSA_CONFIG_PATH or play on a card."
                );
                return false;
            }
        }
        return true;

        void Churn(Journey game, int count, bool inLevel)
        {
            for (var i = 0; i < count; i++)
            {
                var channel = (UniversalAudioSourceType)random.Next(5);
                // csharpier-ignore
                switch (random.Next(100))
                {
                    case < 50: UniversalAudioSource.GetSourceSafe(channel).PlayOneShot(Pick(Effects), 0.5f); started++; break;
                    case < 65: UniversalAudioSource.GetSourceSafe(channel).Stop(); stopped++; break;
                    case < 85: BGMPlayer.Instance?.PlayBGM(Pick(Tracks), random.Next(3) * 0.1f); replaced++; break;
                    case < 90: BGMPlayer.Instance?.StopBGMImmediately(); stopped++; break;
                    case < 95 when inLevel: game.Press(Key.Escape); paused++; break;
                    default: break;
                }
                game.Step();
                // Hands the window's focus to the sound, which pauses while the window is in the background.
                game.Window!.Poll();
            }
            // Out of the pause menu, if the last press left it open.
            if (inLevel && App.IsWorldPaused)
                game.Press(Key.Escape).Idle(0.5f);
        }

        T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
    }
}
