using Kiln.Audio;

namespace Courtyard.Foundation.Audio.BackgroundMusic;

/// <summary>One music track. A muted track stands for silence.</summary>
public sealed class BGMData
{
    public AudioClip? audio;
    public float volume = 1;
    public bool loop;
    public bool mute;

    public AudioClip? Audio => mute ? null : audio;
    public float Volume => mute ? 0 : volume;
    public bool Loop => loop;
}
