/*
 * Holds three scores as data and turns each into a looping track through Tune.ToTrack, which hands
 * the synthesis to a tape. Every note or dot in a melody lasts half a beat, so a bar needs as many
 * of them as Picking has characters, or the tune drifts from its chords. The tape skips bar lines,
 * but the tune counts them to work out its length, so one after the last bar would add a silent
 * bar to the melody.
 */
using Courtyard.Foundation.Audio.BackgroundMusic;

namespace Courtyard.Content.Sounds;

/// <summary>The three loops of background music. Each is synthesised on a worker thread when it is first heard.</summary>
public static class Music
{
    /// <summary>
    /// A half beat lasts 30 / 76 = 0.39 s, so 16 bars of eight make a loop of about 50 s, in which
    /// the eight chords come round twice. Over the first chord the picking gives rest, A3, C4, E4,
    /// C4, rest, E4, rest.
    /// </summary>
    public static BGMData Lobby { get; } =
        new Tune
        {
            Name = nameof(Lobby),
            BeatsPerMinute = 76,
            Chords =
            [
                "F2 A3 C4 E4",
                "A2 G3 C4 E4",
                "Bb2 A3 D4 F4",
                "C3 G3 C4 E4",
                "D3 A3 C4 F4",
                "A2 G3 C4 E4",
                "G2 Bb3 D4 F4",
                "C3 G3 Bb3 E4",
            ],
            Picking = ".1232.3.",
            Melody = """
                A4 . C5 . G5 . E5 . | E5 . . C5 . . G4 . | A4 . D5 . F5 . D5 . | C5 . . . . . . . |
                A4 . D5 . F5 . A5 . | G5 . . E5 . . C5 . | D5 . F5 . Bb4 . A4 . | G4 . . . . . . . |
                C5 . . A4 C5 . G5 . | A5 . G5 . E5 . . . | F5 . . D5 F5 . A5 . | G5 . . . . . E5 . |
                F5 . E5 . D5 . A4 . | C5 . . . E5 . C5 . | Bb4 . . D5 . . A4 . | G4 . . . . . . .
                """,
            Accompaniment = Instrument.Guitar,
            Leads = [Instrument.Keys],
        }.ToTrack();

    /// <summary>
    /// Two leads play the 16 bars in turn, the marimba first, which doubles the loop to about 83 s.
    /// </summary>
    public static BGMData Day { get; } =
        new Tune
        {
            Name = nameof(Day),
            BeatsPerMinute = 92,
            Chords =
            [
                "C3 G3 C4 E4",
                "A2 G3 C4 E4",
                "F2 A3 C4 E4",
                "G2 G3 B3 D4",
                "E2 G3 B3 E4",
                "A2 A3 C4 E4",
                "D3 A3 C4 F4",
                "G2 G3 B3 D4",
            ],
            Picking = ".13.2.32",
            Melody = """
                E5 . G5 . . E5 D5 . | C5 . . . . . A4 C5 | D5 . C5 . A4 . C5 . | D5 . . . . . . . |
                E5 . G5 . . A5 G5 . | E5 . . . C5 . . . | D5 . E5 D5 . C5 A4 . | G4 . . . . . . . |
                . . G4 A4 C5 . E5 . | G5 . . E5 . . . . | A5 . G5 . E5 . C5 . | D5 . . . . . . . |
                . . B4 D5 E5 . G5 . | E5 . . C5 . . A4 . | F5 . . D5 . . C5 . | D5 . . . . . . .
                """,
            Accompaniment = Instrument.Guitar,
            Leads = [Instrument.Marimba, Instrument.Keys],
            Peak = 0.26f,
        }.ToTrack();

    /// <summary>
    /// Six half beats to the bar instead of eight, in the picking and the melody alike: at 0.5 s
    /// each, a bar lasts 3 s and the loop 48 s.
    /// </summary>
    public static BGMData Night { get; } =
        new Tune
        {
            Name = nameof(Night),
            BeatsPerMinute = 60,
            Chords =
            [
                "A2 G3 C4 E4",
                "F2 A3 C4 E4",
                "C3 G3 C4 E4",
                "G2 G3 B3 D4",
                "D3 A3 C4 F4",
                "A2 A3 C4 E4",
                "F2 A3 C4 E4",
                "E2 G3 B3 D4",
            ],
            Picking = "..1.3.",
            Melody = """
                E5 . . . C5 . | A4 . . . . . | G4 . C5 . E5 . | D5 . . . . . |
                F5 . . . D5 . | E5 . . . C5 . | A4 . C5 . . . | B4 . . . . . |
                A5 . . . E5 . | G5 . . . . . | E5 . D5 . C5 . | D5 . . . . . |
                . . A4 . D5 . | C5 . . . . . | . . A4 . C5 . | B4 . . . . .
                """,
            Accompaniment = Instrument.Keys,
            Leads = [Instrument.MusicBox],
            Peak = 0.22f,
        }.ToTrack();
}
