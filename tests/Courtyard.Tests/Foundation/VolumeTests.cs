/*
 * Checks how volumes and on/off switches travel between controls, stored settings and mixers. A
 * slider value becomes a linear volume, which is stored and then written to the mixer in decibels.
 * The tests enter this path at different points: through the volume manager, through a controller
 * with a mixer of its own, and through the master switch. They then read the other end, and also
 * check that channels which were not addressed keep their values.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Audio.Volumes;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Audio;
using Kiln.Storage;
using Kiln.Testing;
using static Courtyard.Foundation.Audio.Volumes.GameAudioVolumeController;
using static Courtyard.Foundation.Settings.StoredSettingsManager;

namespace Courtyard.Tests.Foundation;

public sealed class VolumeTests
{
    [Theory]
    [InlineData(7, 1.6f)]
    [InlineData(-3, 0.0001f)]
    [InlineData(0.5f, 0.80005f)]
    public void The_volume_manager_sets_every_record_of_a_channel_from_a_slider_value(float slider, float linear) =>
        Sandbox.Run(stage =>
        {
            stage.Place(AudioRig.Build());
            var manager = stage.Add(
                new UniversalAudioMixerVolumeManager
                {
                    mixers =
                    [
                        Record(UniversalAudioSourceType.BGM, DefinedStoredSetting.BGMVol),
                        Record(UniversalAudioSourceType.SFX, DefinedStoredSetting.SFXVol),
                    ],
                }
            );
            stage.Step();
            List<(UniversalAudioSourceType, float)> changes = [];
            // Subscribes after the step, so that volumes applied at the start don't count as
            // changes.
            manager.mixers.ForEach(record =>
                record.OnVolumeChanged += (channel, volume) => changes.Add((channel, volume))
            );

            manager.SetVolume01(UniversalAudioSourceType.BGM, slider);
            // The manager has no record for this channel, so the call must change nothing and
            // raise no event.
            manager.SetVolume01(UniversalAudioSourceType.UISFX, 0);
            Assert.Equal([(UniversalAudioSourceType.BGM, linear)], changes);
            Assert.Equal((linear, 1f), (GameVolumeLogic.GetBGMVolume(), GameVolumeLogic.GetSFXVolume()), new Close());
            var music = UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.BGM).Output!;
            Assert.Equal(
                AudioMixer.ToDecibels(linear),
                music.GetFloat(UniversalAudioSource.AUDIO_MIXER_VOLUME_VARIABLE_NAME),
                0.01f
            );
        });

    [Theory]
    [InlineData(null, 0)]
    [InlineData(0.5f, -6.0206f)]
    public void A_mixer_of_its_own_gets_the_stored_music_volume_when_created(float? stored, float decibels) =>
        Sandbox.Run(stage =>
        {
            // The volume has to be stored before the controller is added, because the controller
            // applies it when created.
            if (stored is { } volume)
                GameVolumeLogic.SetBGMVolume(volume);
            var mixer = new AudioMixer("Radio");
            stage.Add(new GameAudioVolumeController { mixer = mixer, bgmVolVariableName = "Music" });
            Assert.Equal(decibels, mixer.GetFloat("Music"), 0.001f);

            // The switch and the volume are stored apart: a channel that is off still takes and
            // returns a new volume, and the music switch is unaffected.
            GameVolumeLogic.SetSFXOnOff(false);
            GameVolumeLogic.SetSFXVolume(0.25f);
            Assert.Equal(
                (true, false, 0.25f),
                (GameVolumeLogic.GetBGMOnOff(), GameVolumeLogic.GetSFXOnOff(), GameVolumeLogic.GetSFXVolume())
            );
            Assert.Equal(0.5f, GameVolumeLogic.LogToLinearVolume(GameVolumeLogic.LinearToLogVolume(0.5f)), 0.0001f);
        });

    [Fact]
    public void The_switch_for_all_sound_shows_a_change_made_from_code_and_remembers_it() =>
        Sandbox.Run(stage =>
        {
            stage.Place(AudioRig.Build());
            var toggle = stage.Add(ScreenKit.Switch());
            AudioRig.Bind(UniversalAudioSourceType.Master, toggle);
            var music = stage.Add(ScreenKit.Switch());
            AudioRig.Bind(UniversalAudioSourceType.BGM, music);
            stage.Step();
            var master = toggle.Node.Require<AudioMixerMasterVolumeFloatBinaryToggle>();
            // Binding adds the master component for the Master channel but not for the music
            // channel.
            Assert.Null(music.Node.Get<AudioMixerMasterVolumeFloatBinaryToggle>());
            var flips = 0;
            toggle.OnValueChanged.Add(_ => flips++);

            // A change from code moves the visible switch without raising its change event, so
            // flips stays 0.
            master.SetOnOff(false);
            // The default passed to GetInt is the opposite of the expected value, so a setting
            // that was never saved fails the check.
            Assert.Equal((false, 0, 0), (toggle.toggle.IsOn, flips, SettingsStore.GetInt("MasterAudioOnOff", 1)));
            Assert.Equal(0, UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.Master).Output!.Gain);
            master.SetOnOff(true);
            Assert.Equal((true, 1), (toggle.toggle.IsOn, SettingsStore.GetInt("MasterAudioOnOff", 0)));
        });

    private static UniversalAudioMixerVolumeSettingData Record(
        UniversalAudioSourceType channel,
        DefinedStoredSetting key
    ) => new() { sourceType = channel, saveIntoStoredSetting = key };

    /// <summary>
    /// Compares volume pairs with a tolerance of 0.001 per item, because a stored volume may come
    /// back with a small rounding error.
    /// </summary>
    private sealed class Close : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.001f && MathF.Abs(x.Item2 - y.Item2) < 0.001f;

        /// <summary>
        /// Pairs that count as equal must share a hash code, and hashing the floats could give near
        /// neighbours different ones.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
