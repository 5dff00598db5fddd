/*
 * Owns one audio source per channel and hands them out by type. On awake, it writes each channel's
 * stored level to that channel's mixer, then tells the callers who were waiting for an instance.
 * Code that needs the instance itself can go through CallbackOnInitOrImmediately, and code that
 * just needs a source can use GetSourceSafe, which creates a plain instance if there is none.
 */
using Courtyard.Foundation.Instances;
using Kiln.Audio;

namespace Courtyard.Foundation.Audio;

/// <summary>The channels that all sound goes through.</summary>
public enum UniversalAudioSourceType
{
    /// <summary>
    /// Also the fallback for types without an arm of their own. A new channel needs one in
    /// GetSource, SwitchKey and VolumeKey, or it shares the master's source and switch and stays at
    /// volume 1.
    /// </summary>
    Master,
    BGM,
    SFX,
    UISFX,
    GamePlaySFX,
}

/// <summary>Holds the five channel sources, and gives their mixers the player's stored switches and volumes.</summary>
public sealed class UniversalAudioSource : SingletonBehaviour<UniversalAudioSource>
{
    public delegate void UniversalAudioSourceEventHandler(UniversalAudioSource universalAudioSource);

    /// <summary>
    /// Each channel's mixer must expose its volume under this same name.
    /// </summary>
    public const string AUDIO_MIXER_VOLUME_VARIABLE_NAME = "MasterVolume";
    public const float AUDIO_MIXER_VOLUME_MUTE_VALUE = AudioMixer.SilentDecibels;

    public AudioSource masterChannelAudioSource = null!;
    public AudioSource bgmChannelAudioSource = null!;
    public AudioSource sfxChannelAudioSource = null!;
    public AudioSource sfxUIChannelAudioSource = null!;
    public AudioSource sfxGamePlayChannelAudioSource = null!;

    /// <summary>Raised once, and then cleared.</summary>
    public static event UniversalAudioSourceEventHandler? OnUniversalAudioSourceInitialized;

    public AudioSource MasterChannelAudioSource => masterChannelAudioSource;
    public AudioSource BgmChannelAudioSource => bgmChannelAudioSource;
    public AudioSource SfxChannelAudioSource => sfxChannelAudioSource;
    public AudioSource SfxUIChannelAudioSource => sfxUIChannelAudioSource;
    public AudioSource SfxGamePlayChannelAudioSource => sfxGamePlayChannelAudioSource;

    /// <summary>
    /// With an instance, the callback runs before this returns; otherwise it waits for the next
    /// awake. It is called once in either case.
    /// </summary>
    public static void CallbackOnInitOrImmediately(UniversalAudioSourceEventHandler? callback)
    {
        if (Instance is { } instance)
            callback?.Invoke(instance);
        else
            OnUniversalAudioSourceInitialized += callback;
    }

    /// <summary>Without an authored instance, this makes one whose channels have no mixers.</summary>
    public static AudioSource GetSourceSafe(UniversalAudioSourceType sourceType) =>
        (Instance ?? CreateFallback()).GetSource(sourceType);

    public AudioSource GetSource(UniversalAudioSourceType type) =>
        type switch
        {
            UniversalAudioSourceType.BGM => bgmChannelAudioSource,
            UniversalAudioSourceType.SFX => sfxChannelAudioSource,
            UniversalAudioSourceType.UISFX => sfxUIChannelAudioSource,
            UniversalAudioSourceType.GamePlaySFX => sfxGamePlayChannelAudioSource,
            _ => masterChannelAudioSource,
        };

    public void PlayOneShot(
        AudioClip? clip,
        float volumeScale = 1,
        UniversalAudioSourceType audioSourceType = UniversalAudioSourceType.SFX
    )
    {
        // Zero or a negative scale plays nothing, and so does a channel without a source.
        if (volumeScale > 0)
            GetSource(audioSourceType)?.PlayOneShot(clip, volumeScale);
    }

    public void PlayOneShotAsMaster(AudioClip? clip, float volumeScale = 1) =>
        PlayOneShot(clip, volumeScale, UniversalAudioSourceType.Master);

    public void PlayOneShotAsBGM(AudioClip? clip, float volumeScale = 1) =>
        PlayOneShot(clip, volumeScale, UniversalAudioSourceType.BGM);

    public void PlayOneShotAsSFX(AudioClip? clip, float volumeScale = 1) =>
        PlayOneShot(clip, volumeScale, UniversalAudioSourceType.SFX);

    public void PlayOneShotAsUISFX(AudioClip? clip, float volumeScale = 1) =>
        PlayOneShot(clip, volumeScale, UniversalAudioSourceType.UISFX);

    public void PlayOneShotAsGamePlaySFX(AudioClip? clip, float volumeScale = 1) =>
        PlayOneShot(clip, volumeScale, UniversalAudioSourceType.GamePlaySFX);

    protected override void SingletonConfirmedAwake()
    {
        // Levels are written before the callbacks run, so these find the mixers set. A source
        // without a mixer, as in the fallback, is skipped.
        foreach (var channel in Enum.GetValues<UniversalAudioSourceType>())
            GetSource(channel)?.Output?.SetFloat(AUDIO_MIXER_VOLUME_VARIABLE_NAME, channel.StoredDecibels());

        // Takes the handlers and empties the event in one step, so a later instance doesn't call
        // them again.
        Interlocked.Exchange(ref OnUniversalAudioSourceInitialized, null)?.Invoke(this);
    }

    private static UniversalAudioSource CreateFallback()
    {
        var node = SceneNode.Spawn(nameof(UniversalAudioSource));
        // The sources are assigned before the component is added to the node, because its awake
        // step reads them.
        return node.Add(
            new UniversalAudioSource
            {
                masterChannelAudioSource = node.Add<AudioSource>(),
                sfxChannelAudioSource = node.Add<AudioSource>(),
                bgmChannelAudioSource = node.Add<AudioSource>(),
                sfxUIChannelAudioSource = node.Add<AudioSource>(),
                sfxGamePlayChannelAudioSource = node.Add<AudioSource>(),
            }
        );
    }
}
