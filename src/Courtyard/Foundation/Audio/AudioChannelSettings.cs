/*
 * Maps each audio channel to its stored settings and turns them into a mixer level. StoredDecibels
 * combines the two settings: the switch decides between silence and the volume, which is converted
 * from linear to decibels. UniversalAudioSource writes the result to each channel's mixer on
 * awake.
 */
using Kiln.Audio;
using static Courtyard.Foundation.Settings.StoredSettingsManager;

namespace Courtyard.Foundation.Audio;

/// <summary>Where each channel's switch and volume are stored.</summary>
public static class AudioChannelSettings
{
    /// <summary>
    /// Master takes the last arm, and so does a value without an arm of its own.
    /// </summary>
    public static DefinedStoredSetting SwitchKey(this UniversalAudioSourceType channel) =>
        channel switch
        {
            UniversalAudioSourceType.BGM => DefinedStoredSetting.BGMOn,
            UniversalAudioSourceType.SFX => DefinedStoredSetting.SFXOn,
            UniversalAudioSourceType.UISFX => DefinedStoredSetting.UISFXOn,
            UniversalAudioSourceType.GamePlaySFX => DefinedStoredSetting.GamePlaySFXOn,
            _ => DefinedStoredSetting.MasterAudioOnOff,
        };

    /// <summary>None for the master channel, which has only a switch.</summary>
    public static DefinedStoredSetting VolumeKey(this UniversalAudioSourceType channel) =>
        channel switch
        {
            UniversalAudioSourceType.BGM => DefinedStoredSetting.BGMVol,
            UniversalAudioSourceType.SFX => DefinedStoredSetting.SFXVol,
            UniversalAudioSourceType.UISFX => DefinedStoredSetting.UISFXVol,
            UniversalAudioSourceType.GamePlaySFX => DefinedStoredSetting.GamePlaySFXVol,
            _ => DefinedStoredSetting.None,
        };

    /// <summary>
    /// Defaults to on, so a channel isn't silent before a choice has been stored.
    /// </summary>
    public static bool IsSwitchedOn(this UniversalAudioSourceType channel) =>
        GetStoredSettingAsBool(channel.SwitchKey(), true);

    /// <summary>Linear, with 1 for 0 dB.</summary>
    public static float StoredVolume(this UniversalAudioSourceType channel) =>
        channel.VolumeKey() == DefinedStoredSetting.None ? 1 : GetStoredSettingAsFloat(channel.VolumeKey(), 1);

    /// <summary>
    /// Switching off leaves the stored volume untouched. A master channel that is on has volume 1
    /// and so gives 0 dB.
    /// </summary>
    public static float StoredDecibels(this UniversalAudioSourceType channel) =>
        channel.IsSwitchedOn()
            ? AudioMixer.ToDecibels(channel.StoredVolume())
            : UniversalAudioSource.AUDIO_MIXER_VOLUME_MUTE_VALUE;
}
