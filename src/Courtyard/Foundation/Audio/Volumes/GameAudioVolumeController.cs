/*
 * Writes the stored music volume, converted to decibels, into a named parameter of one mixer when
 * the component is created. The nested GameVolumeLogic is a static way to the stored settings: its
 * getters ask the channel type, while its setters write the matching stored setting. Decibel
 * conversions pass through AudioLogicConfig to the mixer class. The setters change no mixer, so a
 * new volume is heard only once other code applies it.
 */
using Kiln.Audio;
using static Courtyard.Foundation.Settings.StoredSettingsManager;

namespace Courtyard.Foundation.Audio.Volumes;

/// <summary>Gives a mixer outside the shared channels the stored music volume.</summary>
public sealed class GameAudioVolumeController : Component
{
    public AudioMixer? mixer;
    public string bgmVolVariableName = "";

    /// <summary>
    /// The volume is read once, here, so a later SetBGMVolume does not reach this mixer. Without a
    /// mixer nothing is written.
    /// </summary>
    protected override void WhenCreated() =>
        mixer?.SetFloat(bgmVolVariableName, GameVolumeLogic.LinearToLogVolume(GameVolumeLogic.GetBGMVolume()));

    /// <summary>Reads and writes the stored music and effects settings, without touching a mixer.</summary>
    public static class GameVolumeLogic
    {
        public static float GetBGMVolume() => UniversalAudioSourceType.BGM.StoredVolume();

        public static void SetBGMVolume(float vol) => SetStoredSettingAsFloat(DefinedStoredSetting.BGMVol, vol);

        public static float GetSFXVolume() => UniversalAudioSourceType.SFX.StoredVolume();

        public static void SetSFXVolume(float vol) => SetStoredSettingAsFloat(DefinedStoredSetting.SFXVol, vol);

        public static bool GetBGMOnOff() => UniversalAudioSourceType.BGM.IsSwitchedOn();

        public static void SetBGMOnOff(bool isOn) => SetStoredSettingAsBool(DefinedStoredSetting.BGMOn, isOn);

        public static bool GetSFXOnOff() => UniversalAudioSourceType.SFX.IsSwitchedOn();

        public static void SetSFXOnOff(bool isOn) => SetStoredSettingAsBool(DefinedStoredSetting.SFXOn, isOn);

        public static float LinearToLogVolume(float linearValue) => AudioLogicConfig.LinearToLogVolume(linearValue);

        public static float LogToLinearVolume(float logValue) => AudioLogicConfig.LogToLinearVolume(logValue);
    }
}

/// <summary>Converts between linear volumes and decibels.</summary>
public static class AudioLogicConfig
{
    /// <summary>
    /// A factor of 1 gives 0 dB, and 0.0001 gives -80 dB.
    /// </summary>
    public static float LinearToLogVolume(float linearValue) => AudioMixer.ToDecibels(linearValue);

    public static float LogToLinearVolume(float logValue) => AudioMixer.ToLinear(logValue);
}
