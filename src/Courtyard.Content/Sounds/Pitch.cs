namespace Courtyard.Content.Sounds;

/// <summary>Turns note names into frequencies.</summary>
internal static class Pitch
{
    /// <summary>The hertz of a note such as "A4", "F#3" or "Bb2".</summary>
    public static float Of(string note)
    {
        var semitone =
            "C D EF G A B".IndexOf(note[0], StringComparison.Ordinal)
            + note[1] switch
            {
                '#' => 1,
                'b' => -1,
                _ => 0,
            };
        var octave = note[^1] - '0';
        return 440 * MathF.Pow(2, octave - 4 + (semitone - 9) / 12f);
    }
}
