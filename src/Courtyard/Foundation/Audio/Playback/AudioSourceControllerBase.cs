/*
 * Wraps an audio source, which each subclass supplies through Source, and checks for mute before
 * starting a sound. Overloads without a volume scale use 1. The source may be a channel shared
 * with other controllers, and then Stop, SetLoop and the IsPlaying checks concern the whole
 * channel.
 */
using Kiln.Audio;

namespace Courtyard.Foundation.Audio.Playback;

/// <summary>Plays clips on some source. A muted controller, an inactive source and a missing clip are all just silent.</summary>
public abstract class AudioSourceControllerBase : Component
{
    public bool mute;

    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    public abstract AudioSource Source { get; }

    public virtual void Play()
    {
        if (!mute)
            Source.Play();
    }

    public void PlayIfNotPlaying()
    {
        if (!Source.IsPlaying)
            Play();
    }

    public void PlayIfNotPlaying(AudioClip? clip, float volumeScale)
    {
        if (!Source.IsPlaying)
            PlayOneShot(clip, volumeScale);
    }

    public void PlayOneShot(AudioClip? clip) => PlayOneShot(clip, 1);

    public void PlayOneShot(AudioClip? clip, float volumeScale)
    {
        if (!mute && clip is not null)
            Source.PlayOneShot(clip, volumeScale);
    }

    public void PlayOneShotAndSetAsCurrentClip(AudioClip? clip) => PlayOneShotAndSetAsCurrentClip(clip, 1);

    public virtual void PlayOneShotAndSetAsCurrentClip(AudioClip? clip, float volumeScale)
    {
        PlayOneShot(clip, volumeScale);
        // Also set while muted, so that a later Play has this clip.
        Source.Clip = clip;
    }

    public void StopCurrentAndPlay(AudioClip? clip) => StopCurrentAndPlay(clip, 1);

    public void StopCurrentAndPlay(AudioClip? clip, float volumeScale)
    {
        // Happens even when muted; the old sound then ends and no new one starts.
        Stop();
        PlayOneShot(clip, volumeScale);
    }

    public void Stop() => Source.Stop();

    public void SetLoop(bool isLoop) => Source.Loop = isLoop;
}

/// <summary>A controller with a clip of its own, which scenes can also silence by disabling it.</summary>
public abstract class DefaultClipAudioSourceController : AudioSourceControllerBase
{
    public AudioClip? defaultAudioClip;
    public bool allowEnableStateToControlPlay;

    /// <summary>
    /// Being disabled counts only when allowEnableStateToControlPlay is set; otherwise a disabled
    /// controller still plays.
    /// </summary>
    protected bool IsBlocked => mute || (allowEnableStateToControlPlay && !Enabled);

    public override void PlayOneShotAndSetAsCurrentClip(AudioClip? clip, float volumeScale)
    {
        if (IsBlocked)
            return;

        PlayOneShot(clip, volumeScale);
        // Kept here instead of in the source's own clip, which stays as it was.
        defaultAudioClip = clip;
    }
}
