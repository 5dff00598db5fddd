using Courtyard.Foundation.Audio.BackgroundMusic;

namespace Courtyard.Content.Sounds;

/// <summary>A piece of music: a melody over broken chords, played through once for each lead instrument.</summary>
internal sealed class Tune
{
    public required string Name { get; init; }
    public required float BeatsPerMinute { get; init; }

    /// <summary>One to a bar, each a bass note and then the notes above it. They repeat under a longer melody.</summary>
    public required string[] Chords { get; init; }

    /// <summary>For each half beat of a bar, the chord note to pluck, counted from 1 above the bass; a dot is a rest.</summary>
    public required string Picking { get; init; }

    /// <summary>In half beats, with | between bars.</summary>
    public required string Melody { get; init; }
    public required Instrument Accompaniment { get; init; }
    public required Instrument[] Leads { get; init; }
    public float Peak { get; init; } = 0.3f;

    private float Step => 30 / BeatsPerMinute;
    private float Bar => Step * Picking.Length;
    private int BarsInVerse => Melody.Split('|').Length;

    public BGMData ToTrack() =>
        new() { audio = Tape.Record(Name, Bar * BarsInVerse * Leads.Length, Peak, Perform, loops: true), loop = true };

    private void Perform(Tape tape)
    {
        for (var bar = 0; bar < BarsInVerse * Leads.Length; bar++)
        {
            var (chord, at) = (Chords[bar % Chords.Length].Split(' '), bar * Bar);
            var picked = Picking.Select(place => place == '.' ? "." : chord[place - '0']);
            tape.Notes(Instrument.Bass, chord[0], 0, at, gain: 0.55f)
                .Notes(Instrument.Pad, string.Join(' ', chord[1..]), 0, at, gain: 0.22f)
                .Notes(Accompaniment, string.Join(' ', picked), Step, at, gain: 0.27f);
        }

        foreach (var (verse, lead) in Leads.Index())
            tape.Notes(lead, Melody, Step, verse * BarsInVerse * Bar, gain: 0.55f);
        tape.Room(0.6f);
    }
}
