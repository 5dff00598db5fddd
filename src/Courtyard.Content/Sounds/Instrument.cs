namespace Courtyard.Content.Sounds;

/// <summary>One sine in a tone: its pitch as a multiple of the note's, its strength, and the seconds in which it decays.</summary>
internal readonly record struct Overtone(float Ratio, float Gain, float Decay);

/// <summary>A struck or plucked tone, which swells for <paramref name="Attack"/> seconds and then dies away.</summary>
internal sealed record Instrument(float Attack, params Overtone[] Overtones)
{
    public static Instrument Keys { get; } =
        new(0.006f, new(1, 1, 0.9f), new(2, 0.28f, 0.55f), new(3, 0.08f, 0.3f), new(4, 0.03f, 0.15f));

    public static Instrument Marimba { get; } =
        new(0.003f, new(1, 1, 0.3f), new(4, 0.14f, 0.06f), new(9.9f, 0.02f, 0.02f));

    public static Instrument MusicBox { get; } =
        new(0.003f, new(1, 1, 0.8f), new(2, 0.12f, 0.4f), new(5.4f, 0.03f, 0.08f));

    public static Instrument Guitar { get; } =
        new(0.004f, new(1, 1, 0.45f), new(2, 0.4f, 0.25f), new(3, 0.18f, 0.14f), new(5, 0.04f, 0.06f));

    public static Instrument Bass { get; } = new(0.015f, new(1, 1, 0.9f), new(2, 0.35f, 0.5f), new(3, 0.08f, 0.25f));

    /// <summary>Slow to swell; its two nearly equal sines beat gently against each other.</summary>
    public static Instrument Pad { get; } =
        new(1.2f, new(0.999f, 0.6f, 1.4f), new(1.002f, 0.4f, 1.4f), new(2, 0.08f, 1));

    public static Instrument Blip { get; } = new(0.003f, new(1, 1, 0.05f), new(2, 0.2f, 0.03f));

    public static Instrument Chime { get; } =
        new(0.002f, new(1, 1, 0.16f), new(2.76f, 0.18f, 0.07f), new(5.4f, 0.05f, 0.03f));

    public static Instrument Wood { get; } =
        new(0.001f, new(1, 1, 0.022f), new(2.3f, 0.45f, 0.012f), new(3.9f, 0.2f, 0.007f));
}
