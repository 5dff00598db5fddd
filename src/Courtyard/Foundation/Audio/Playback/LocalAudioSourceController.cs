using Kiln.Audio;

namespace Courtyard.Foundation.Audio.Playback;

/// <summary>Plays on a source of its own, which can loop, be stopped alone and be placed in the world.</summary>
public sealed class LocalAudioSourceController : DefaultClipAudioSourceController
{
    /// <summary>This node's source when empty.</summary>
    public AudioSource? localAudioSource;

    public override AudioSource Source => localAudioSource ??= Node.GetOrAdd<AudioSource>();

    public override void Play() => PlayClip(defaultAudioClip);

    public void Play(float volumeScale) => PlayClip(defaultAudioClip, volumeScale);

    public void PlayClip(AudioClip? clip) => PlayClip(clip, Source.Volume);

    public void PlayClip(AudioClip? clip, float volume)
    {
        if (IsBlocked || clip is null || !Source.IsActiveAndEnabled)
            return;

        (Source.Clip, Source.Volume) = (clip, volume);
        Source.Play();
    }
}
