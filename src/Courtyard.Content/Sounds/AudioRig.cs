using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Audio.BackgroundMusic;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Audio.Volumes;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Audio;
using Kiln.UI.Controls;
using static Courtyard.Foundation.Audio.UniversalAudioSource;

namespace Courtyard.Content.Sounds;

/// <summary>The game's mixers, the node that plays through them, and the settings controls that adjust them.</summary>
public static class AudioRig
{
    /// <summary>Apart from the volume, so that moving a slider doesn't unmute its channel.</summary>
    private const string SwitchParameter = "Switch";

    private static readonly AudioMixer Master = new(nameof(Master));

    private static readonly Dictionary<UniversalAudioSourceType, AudioMixer> Mixers =
        Enum.GetValues<UniversalAudioSourceType>()
            .ToDictionary(
                channel => channel,
                channel => channel == UniversalAudioSourceType.Master ? Master : new(channel.ToString(), Master)
            );

    /// <summary>A root that outlives scene loads. It belongs in the first scene, before anything makes a sound.</summary>
    public static SceneNode Build()
    {
        var node = new SceneNode("Audio");
        node.Add(
            new UniversalAudioSource
            {
                masterChannelAudioSource = Source(UniversalAudioSourceType.Master),
                bgmChannelAudioSource = Source(UniversalAudioSourceType.BGM),
                sfxChannelAudioSource = Source(UniversalAudioSourceType.SFX),
                sfxUIChannelAudioSource = Source(UniversalAudioSourceType.UISFX),
                sfxGamePlayChannelAudioSource = Source(UniversalAudioSourceType.GamePlaySFX),
            }
        );
        node.Add(
            new BGMPlayer
            {
                defaultBgmAudioClip = Music.Lobby,
                // Keeps the music behind the effects.
                bgmVol = 0.6f,
                player = node.Add(
                    new UniversalAudioSourcePlayController { playSourceType = UniversalAudioSourceType.BGM }
                ),
            }
        );
        return node.With(
            new UniversalAudioListener { audioListener = node.Add<AudioListener>(), dontDestroyOnLoad = true }
        );

        AudioSource Source(UniversalAudioSourceType channel) => node.Add(new AudioSource { Output = Mixers[channel] });
    }

    /// <summary>A source of its own on a channel, for a sound that loops or, given a range, has a place in the world.</summary>
    public static AudioSource LocalSource(
        float? range = null,
        UniversalAudioSourceType channel = UniversalAudioSourceType.GamePlaySFX
    ) => new() { Output = Mixers[channel], Range = range };

    /// <summary>Makes a switch of the settings window turn a channel on and off.</summary>
    public static void Bind(UniversalAudioSourceType channel, ToggleBasedSwitch toggle)
    {
        var mixer = Mixers[channel];
        // The switch for all sound has a kind of its own, which also shows a change that code makes.
        var binding =
            channel == UniversalAudioSourceType.Master
                ? new AudioMixerMasterVolumeFloatBinaryToggle()
                : new AudioMixerFloatBinaryToggle();
        (binding.mixer, binding.exposedVariableName, binding.offValue) = (
            mixer,
            SwitchParameter,
            AUDIO_MIXER_VOLUME_MUTE_VALUE
        );
        (binding.saveToPref, binding.toggle) = (channel.SwitchKey(), toggle);
        toggle.Node.Add(binding);
        // A channel that was off at start-up was silenced through its volume.
        toggle.OnValueChanged.Add(_ =>
            mixer.SetFloat(AUDIO_MIXER_VOLUME_VARIABLE_NAME, AudioMixer.ToDecibels(channel.StoredVolume()))
        );
    }

    /// <summary>Makes a slider of the settings window set a channel's volume. The master channel has none.</summary>
    public static void Bind(UniversalAudioSourceType channel, Slider slider) =>
        slider.Node.Add(
            new UniversalAudioMixerVolumeSetting
            {
                data = new()
                {
                    sourceType = channel,
                    saveIntoStoredSetting = channel.VolumeKey(),
                    bindToSlider = slider,
                },
            }
        );
}
