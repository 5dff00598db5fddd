namespace Kiln.Audio;

/// <summary>One sounding clip. The game's thread steers it; the sound device's thread reads its samples.</summary>
/// <remarks>Each thread keeps its own clock, so that rules see the same timing with or without a device.</remarks>
internal sealed class Voice(AudioClip clip, float volumeScale, Vector2 gain)
{
    // Gain glides over about five milliseconds, so that changes and stops don't click.
    private const float Glide = 1f / (0.005f * AudioClip.SampleRate);
    private const float Inaudible = 1e-4f;

    private volatile float left = gain.X * volumeScale;
    private volatile float right = gain.Y * volumeScale;
    private volatile bool stopped;
    private float secondsLeft = clip.Length;
    private Vector2 heardGain = gain * volumeScale;
    private int position;

    public bool Loops { get; set; }

    public void SetGain(Vector2 value) => (left, right) = (value.X * volumeScale, value.Y * volumeScale);

    public void Stop()
    {
        SetGain(Vector2.Zero);
        stopped = true;
    }

    /// <summary>Lets game time pass. False once the clip is over.</summary>
    public bool CountDown(float seconds)
    {
        secondsLeft -= seconds;
        if (secondsLeft <= 0 && Loops)
            secondsLeft += clip.Length;
        return secondsLeft > 0;
    }

    /// <summary>Adds the next samples to interleaved stereo frames. False once nothing more will be heard.</summary>
    public bool MixInto(Span<float> stereo)
    {
        var rendering = clip.RenderAsync();
        if (!rendering.IsCompletedSuccessfully)
            return !stopped && !rendering.IsCompleted;

        var samples = rendering.Result;
        var wanted = new Vector2(left, right);
        for (var i = 0; i + 1 < stereo.Length && position < samples.Length; i += 2)
        {
            heardGain += (wanted - heardGain) * Glide;
            stereo[i] += samples[position] * heardGain.X;
            stereo[i + 1] += samples[position] * heardGain.Y;
            if (++position == samples.Length && Loops)
                position = 0;
        }

        // Ending the glide keeps a muted voice out of the slow subnormal floats.
        if (Vector2.Distance(heardGain, wanted) < Inaudible)
            heardGain = wanted;
        return position < samples.Length && !(stopped && heardGain == Vector2.Zero);
    }
}
