using Kiln.Audio;

namespace Courtyard.Content.Sounds;

/// <summary>The synthesiser: a buffer onto which tones and noises are laid, at times given in seconds.</summary>
/// <remarks>On a looping tape whatever rings past the end comes round to the start, so the loop has no seam.</remarks>
internal sealed class Tape(float[] samples, bool loops)
{
    /// <summary>After this many decay times a tone is inaudible.</summary>
    private const float DecaysToSilence = 7;
    private const float Rate = AudioClip.SampleRate;

    // Its own generator with a fixed seed: every run sounds the same, and the game's draws are left alone.
    private readonly Random noise = new(7);

    /// <summary>A clip whose loudest sample is <paramref name="peak"/>.</summary>
    public static AudioClip Record(string name, float seconds, float peak, Action<Tape> perform, bool loops = false) =>
        new(
            name,
            seconds,
            samples =>
            {
                var tape = new Tape(samples, loops);
                perform(tape);
                tape.Master(peak);
            }
        );

    public Tape Note(Instrument instrument, float hertz, float at = 0, float gain = 1)
    {
        foreach (var overtone in instrument.Overtones)
            Ring(hertz * overtone.Ratio, at, gain * overtone.Gain, instrument.Attack, overtone.Decay);
        return this;
    }

    /// <summary>Plays notes at even steps. A dot is a rest, and bar lines are only for the reader.</summary>
    public Tape Notes(Instrument instrument, string notes, float step, float at = 0, float gain = 1)
    {
        foreach (var (index, note) in notes.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries).Index())
        {
            if (note != ".")
                Note(instrument, Pitch.Of(note), at + index * step, gain * (0.85f + 0.15f * noise.NextSingle()));
        }

        return this;
    }

    /// <summary>A sine that slides from one pitch to another as it dies away.</summary>
    public Tape Slide(float fromHertz, float toHertz, float seconds, float at = 0, float gain = 1)
    {
        var phase = 0f;
        return Lay(
            at,
            seconds,
            progress =>
            {
                phase += MathF.Tau * fromHertz * MathF.Pow(toHertz / fromHertz, progress) / Rate;
                return gain * MathF.Sin(phase) * Envelope(progress, swell: 0.05f);
            }
        );
    }

    /// <summary>Noise around a pitch. It is loudest after the fraction <paramref name="swell"/> of its time.</summary>
    public Tape Noise(float hertz, float seconds, float at = 0, float gain = 1, float swell = 0.03f)
    {
        // A state-variable band-pass filter.
        var (tuning, low, band) = (2 * MathF.Sin(MathF.PI * hertz / Rate), 0f, 0f);
        return Lay(
            at,
            seconds,
            progress =>
            {
                low += tuning * band;
                band += tuning * (noise.NextSingle() * 2 - 1 - low - band);
                return gain * band / MathF.Sqrt(tuning) * Envelope(progress, swell);
            }
        );
    }

    /// <summary>Adds the soft echoes of a room to everything so far.</summary>
    public Tape Room(float amount)
    {
        float[] dry = [.. samples];
        foreach (var delay in (ReadOnlySpan<int>)[1931, 2371, 2903, 3527, 4201])
        {
            var (line, damped) = (new float[delay], 0f);
            // A loop is first run through unheard, to fill the room with its own ending.
            for (var i = loops ? -samples.Length : 0; i < samples.Length; i++)
            {
                ref var echo = ref line[(i + samples.Length) % delay];
                damped += (echo - damped) * 0.3f;
                echo = dry[i < 0 ? i + samples.Length : i] + damped * 0.68f;
                if (i >= 0)
                    samples[i] += damped * amount / 5;
            }
        }

        return this;
    }

    private static float Envelope(float progress, float swell) =>
        progress < swell ? Maths.SmoothStep(0, 1, progress / swell) : MathF.Pow((1 - progress) / (1 - swell), 2);

    private Tape Lay(float at, float seconds, Func<float, float> wave)
    {
        var (start, count) = ((int)(at * Rate), (int)(seconds * Rate));
        for (var i = 0; i < count; i++)
            Add(start + i, wave((float)i / count));
        return this;
    }

    private void Ring(float hertz, float at, float gain, float attack, float decay)
    {
        // Turning and shrinking a point is a damped sine, at a fraction of the cost of calling Sin and Exp.
        var turn = Complex.FromPolarCoordinates(Math.Exp(-1 / (decay * Rate)), Math.Tau * hertz / Rate);
        var point = new Complex(gain, 0);
        var (start, count) = ((int)(at * Rate), (int)(DecaysToSilence * decay * Rate));
        for (var i = 0; i < count; i++, point *= turn)
            Add(start + i, (float)point.Imaginary * MathF.Min(1, i / (attack * Rate)));
    }

    private void Add(int index, float sample)
    {
        if (index < samples.Length)
            samples[index] += sample;
        else if (loops)
            samples[index % samples.Length] += sample;
    }

    private void Master(float peak)
    {
        var scale = peak / samples.Max(MathF.Abs);
        var fade = loops ? 1 : samples.Length / 4f;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= scale * MathF.Min(1, (samples.Length - i) / fade);
    }
}
