/*
 * Checks the audio rig from requests and controls down to the sources, mixers and stored settings,
 * and then the generated sound itself. The first tests place a rig, drive it through BGMPlayer,
 * bound sliders and switches or simulated clicks, and read the channel's source or mixer. Stored
 * settings have to be written before the rig is placed if it is to start from them. The last two
 * tests need no stage: they render clips to samples and measure peaks, ends and gaps.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Audio.BackgroundMusic;
using Courtyard.Tests.UI;
using Kiln.Audio;
using Kiln.Storage;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Tests.Foundation;

public sealed class SoundTests
{
    [Fact]
    public void The_last_request_for_music_wins_even_in_mid_fade() =>
        Sandbox.Run(stage =>
        {
            stage.Place(AudioRig.Build());
            var duplicate = stage.Place(AudioRig.Build());
            var (music, source) = (
                BGMPlayer.Instance!,
                UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.BGM)
            );
            // With game time stopped, the fades can finish only if they run on unscaled time.
            Time.Scale = 0;

            music.PlayBGM(Music.Day, 10);
            // No frame passes between the two requests, so the second replaces one that has barely
            // begun.
            music.PlayBGM(Music.Night);
            stage.Run(100);
            Assert.Equal((Music.Night.Audio, music.bgmVol, true), (source.Clip, source.Volume, source.IsPlaying));

            music.PlayBGM(Music.Day);
            stage.Run(0.5f);
            // Stops half a second after a new request, and that request must not bring the music
            // back later.
            music.StopBGM();
            stage.Run(5);
            Assert.False(source.IsPlaying);
            Assert.False(duplicate.IsAlive);
        });

    [Fact]
    public void A_muted_channel_stays_silent_after_a_start_and_returns_at_its_volume() =>
        Sandbox.Run(stage =>
        {
            const UniversalAudioSourceType Channel = UniversalAudioSourceType.BGM;
            SettingsStore.SetInt("BGMOn", 0);
            SettingsStore.SetFloat("BGMVol", 0.4f);
            stage.Place(AudioRig.Build());
            var mixer = UniversalAudioSource.GetSourceSafe(Channel).Output!;
            var slider = stage.Add(new UINode("Volume").Add<Slider>());
            AudioRig.Bind(Channel, slider);
            stage.Step();
            Assert.Equal(0, mixer.Gain);
            // The slider shows the stored volume as a share of the 1.6 maximum, even while muted:
            // 0.4 / 1.6 = 0.25.
            Assert.Equal(0.25f, slider.Value, 0.001f);

            var toggle = stage.Add(ScreenKit.Switch());
            AudioRig.Bind(Channel, toggle);
            stage.Step();
            toggle.ToggleNow();
            Assert.Equal(0.4f, mixer.Gain, 0.001f);

            toggle.ToggleNow();
            // Moving the slider while muted stores the new volume, 1 giving 1.6, but neither
            // raises the gain nor turns the channel on.
            slider.Value = 1;
            Assert.Equal((0f, 0), (mixer.Gain, SettingsStore.GetInt("BGMOn", 1)));
            Assert.Equal(1.6f, SettingsStore.GetFloat("BGMVol"), 0.001f);
        });

    [Fact]
    public void A_button_and_a_switch_click_on_the_interface_channel_and_the_switch_flips_once() =>
        Sandbox.Run(stage =>
        {
            stage.Place(AudioRig.Build());
            var channel = UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.UISFX);
            var desk = new Desk(stage);
            var pressed = 0;
            var button = desk.Put(ScreenKit.PrimaryButton("Go", () => pressed++));
            var toggle = desk.Put(ScreenKit.Switch()).toggle;
            // Moves the switch away from the button so that each click reaches just one of them.
            toggle.UINode.AnchoredPosition += new Vector2(0, 300);
            stage.Step();
            Assert.False(channel.IsPlaying);

            desk.Click(button);
            Assert.Equal((1, true), (pressed, channel.IsPlaying));
            // Lets the button's sound end; otherwise the later check could pass without the switch
            // having made a sound.
            stage.Run(2);
            Assert.False(channel.IsPlaying);
            var wasOn = toggle.IsOn;
            desk.Click(toggle);
            Assert.Equal((!wasOn, true), (toggle.IsOn, channel.IsPlaying));
        });

    [Fact]
    public async Task Every_effect_is_quiet_and_starts_and_ends_without_a_click()
    {
        // Reflection picks up each public AudioClip property, so a new effect is tested without a
        // change here. Footsteps are held in a set of clips and have to be added separately.
        var effects = typeof(Sfx).GetProperties().Select(property => property.GetValue(null)).OfType<AudioClip>();
        foreach (var clip in effects.Concat(Sfx.Footsteps.clips))
        {
            var samples = await clip.RenderAsync();
            Assert.True(samples.Max(MathF.Abs) is > 0.05f and < 0.4f, $"{clip} is too loud or too faint.");
            Assert.True(MathF.Abs(samples[0]) + MathF.Abs(samples[^1]) < 0.02f, $"{clip} clicks.");
        }
    }

    [Fact]
    public async Task Every_tune_loops_without_a_seam_or_a_silence()
    {
        foreach (var track in new[] { Music.Lobby, Music.Day, Music.Night })
        {
            var samples = await track.Audio!.RenderAsync();
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.4f);
            // Continues the line through the last two samples and expects the first sample there.
            // After 0.008 and 0.010, the loop must begin within 0.0005 of 0.012.
            Assert.Equal(2 * samples[^1] - samples[^2], samples[0], 0.0005f);
            Assert.All(samples.Chunk(AudioClip.SampleRate), second => Assert.True(second.Max(MathF.Abs) > 0.01f));
        }
    }
}
