using System.Collections.Concurrent;

namespace Kiln.Audio;

/// <summary>The mix of everything that sounds. A host with a sound device connects, and reads on the device's thread.</summary>
public sealed class AudioOutput
{
    public const int Channels = 2;

    private const float LimiterKnee = 0.8f;
    private const int MostVoices = 64;

    private readonly ConcurrentQueue<Voice> starting = [];
    private readonly List<Voice> sounding = [];

    public static AudioOutput Current => Engine.Current.Service<AudioOutput>();

    /// <summary>Set by the host before the first scene loads. While false, sounds only keep time.</summary>
    public bool IsConnected { get; set; }

    internal List<AudioListener> Listeners { get; } = [];

    /// <summary>
    /// Fills the buffer with interleaved stereo frames at <see cref="AudioClip.SampleRate"/>. It never waits for the
    /// game, so slow frames leave no gaps. Any thread may call it, but only one at a time.
    /// </summary>
    public void Read(Span<float> stereo)
    {
        while (starting.TryDequeue(out var voice))
        {
            if (sounding.Count < MostVoices || voice.Loops)
                sounding.Add(voice);
        }

        stereo.Clear();
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            if (!sounding[i].MixInto(stereo))
                sounding.RemoveAt(i);
        }

        foreach (ref var sample in stereo)
            sample = Limit(sample);
    }

    internal void Start(Voice voice)
    {
        if (IsConnected)
            starting.Enqueue(voice);
    }

    /// <summary>Rounds off peaks instead of clipping them.</summary>
    private static float Limit(float sample)
    {
        const float Headroom = 1 - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + Headroom * MathF.Tanh(excess / Headroom), sample);
    }
}
