namespace Kiln.Audio;

/// <summary>Plays one main clip and any number of overlapping one-shots, in real time whatever the time scale.</summary>
public sealed class AudioSource : Component
{
    private const float WidestPan = 0.6f;

    private readonly List<Voice> voices = [];
    private Voice? main;

    /// <summary>What <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    public AudioMixer? Output { get; set; }

    /// <summary>The distance from the listener at which the sound has faded out. Null is heard alike everywhere.</summary>
    public float? Range { get; set; }

    public bool IsPlaying => voices.Count > 0;

    /// <summary>Starts <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        if (main is not null && voices.Remove(main))
            main.Stop();
        main = Start(Clip, 1, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1) => Start(clip, volumeScale, loop: false);

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        voices.ForEach(voice => voice.Stop());
        voices.Clear();
        main = null;
    }

    protected override void WhenEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void WhenDisabled() => Stop();

    protected override void LateUpdate()
    {
        if (!IsPlaying)
            return;

        main?.Loops = Loop;
        var gain = StereoGain();
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].SetGain(gain);
            if (!voices[i].CountDown(Time.UnscaledDelta))
                voices.RemoveAt(i);
        }
    }

    private Voice? Start(AudioClip? clip, float volumeScale, bool loop)
    {
        if (clip is null || !IsActiveAndEnabled)
            return null;

        var voice = new Voice(clip, volumeScale, StereoGain()) { Loops = loop };
        voices.Add(voice);
        AudioOutput.Current.Start(voice);
        return voice;
    }

    private Vector2 StereoGain()
    {
        var gain = Volume * (Output?.Gain ?? 1);
        if (Range is not { } range || AudioOutput.Current.Listeners is not [.., var listener])
            return new(gain);

        var offset = Node.Position - listener.Node.Position;
        var nearness = 1 - Maths.Clamp01(offset.Length() / range);
        var pan = WidestPan * Vector3.Dot(offset, listener.Node.Right) / (offset.Length() + 1);
        return gain * nearness * nearness * new Vector2(MathF.Min(1, 1 - pan), MathF.Min(1, 1 + pan));
    }
}
