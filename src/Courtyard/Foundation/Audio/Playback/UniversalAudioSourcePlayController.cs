using Kiln.Audio;

namespace Courtyard.Foundation.Audio.Playback;

/// <summary>Plays on one of the shared channels.</summary>
public class UniversalAudioSourcePlayController : DefaultClipAudioSourceController
{
    public bool autoGenerateFallbackAudioSource;
    public AudioSource? fallbackAudioSource;
    public UniversalAudioSourceType playSourceType = UniversalAudioSourceType.SFX;

    public override AudioSource Source => UniversalAudioSource.GetSourceSafe(playSourceType) ?? FallbackAudioSource!;

    public AudioSource? FallbackAudioSource =>
        fallbackAudioSource ??= autoGenerateFallbackAudioSource ? Node.Add<AudioSource>() : null;

    /// <summary>Plays the default clip over whatever else the channel is playing.</summary>
    public override void Play()
    {
        if (!IsBlocked)
            PlayOneShot(defaultAudioClip);
    }

    /// <summary>Replaces the channel's main clip, as music does.</summary>
    public void PlayAndSetAsCurrentClip(AudioClip? clip)
    {
        if (IsBlocked)
            return;

        Source.Clip = defaultAudioClip = clip;
        Source.Play();
    }
}

/// <summary>Plays one of two clips, as for a switch.</summary>
public sealed class BooleanValuedAudioSourcePlayController : UniversalAudioSourcePlayController
{
    public AudioClip? trueValueClip;
    public AudioClip? falseValueClip;

    public void PlayValue(bool value) => PlayOneShot(value ? trueValueClip : falseValueClip);
}
