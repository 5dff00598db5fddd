/*
 * Plays sounds through the current audio output and checks what comes out as raw samples, or how
 * playing goes on where no output is connected. Most of the tests go through Hum, which connects
 * the output and starts a looping clip of constant 0.5, so an expected sample is just 0.5 times
 * the gains on its way. Listen then pulls samples directly; a frame has to be stepped only where a
 * changed mixer or position must reach the output.
 */
using Kiln.Audio;
using Kiln.Testing;

namespace Kiln.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Without_a_device_sounds_keep_real_time_and_are_never_synthesised()
    {
        var rendered = false;
        var clip = new AudioClip("Half a second", 0.5f, _ => rendered = true);
        var (once, looping) = (stage.Add(new AudioSource()), stage.Add(new AudioSource { Clip = clip, Loop = true }));
        Time.Scale = 0;
        once.PlayOneShot(clip);
        looping.Play();

        // The clip lasts 0.5 s: at 0.4 s both play, at 1.2 s only the loop is left. The time scale
        // of 0 shows that sounds ignore it.
        stage.Run(0.4f);
        Assert.True(once.IsPlaying);
        stage.Run(0.8f);
        Assert.Equal((false, true, false), (once.IsPlaying, looping.IsPlaying, rendered));

        looping.Node.SetActive(false);
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public async Task The_output_follows_every_mixer_on_the_way_and_needs_no_frames()
    {
        var master = new AudioMixer("Master");
        var channel = new AudioMixer("Channel", master);
        master.SetFloat("Volume", AudioMixer.ToDecibels(0.5f));
        var source = await Hum(new AudioSource { Output = channel, Volume = 0.8f });
        // 0.5 from the clip, times 0.8 for the source, times 0.5 for the master gives 0.2. Three
        // seconds run through the 0.1 s loop many times.
        Assert.All(Listen(seconds: 3), sample => Assert.Equal(0.2f, sample, 0.001f));

        channel.SetFloat("Switch", AudioMixer.SilentDecibels);
        channel.SetFloat("Volume", 4);
        stage.Step();
        Assert.Equal(0, Listen()[^1], 0.0001f);

        channel.SetFloat("Switch", 0);
        stage.Step();
        // Lets the gain rise again before the stop. With 4 dB on the channel the level is 0.2 *
        // 1.58, about 0.32, hence the 0.3 below.
        Listen();
        source.Stop();
        var fade = Listen();
        Assert.True(fade[0] > 0.3f, "A stop fades out instead of clicking.");
        Assert.All(Listen(), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public async Task A_pile_of_sounds_never_clips()
    {
        for (var i = 0; i < 10; i++)
            await Hum(new AudioSource());
        // Ten hums of 0.5 add up to 5, which the output must hold at or below 1.
        Assert.All(Listen(), sample => Assert.InRange(sample, 0.8f, 1));
    }

    [Fact]
    public async Task A_placed_sound_comes_from_its_side_and_fades_with_distance()
    {
        stage.Add(new AudioListener());
        var source = await Hum(new SceneNode().At(new(3, 0, 0)).Add(new AudioSource { Range = 10 }));
        var near = Listen();
        // Channels are interleaved, so the last two samples belong to the same moment, and the one
        // on the source's side is louder.
        Assert.True(near[^1] > near[^2] && near[^2] > 0);

        source.Node.Position = new(11, 0, 0);
        stage.Step();
        Assert.Equal(0, Listen()[^1], 0.0001f);
    }

    private static float[] Listen(float seconds = 0.1f)
    {
        var buffer = new float[(int)(seconds * AudioClip.SampleRate) * AudioOutput.Channels];
        AudioOutput.Current.Read(buffer);
        return buffer;
    }

    /// <summary>
    /// The clip is rendered before the source enters the scene, because PlayOnEnable starts it
    /// there and the first read must already find samples.
    /// </summary>
    private async Task<AudioSource> Hum(AudioSource source)
    {
        AudioOutput.Current.IsConnected = true;
        (source.Clip, source.Loop, source.PlayOnEnable) = (
            new("Hum", 0.1f, samples => Array.Fill(samples, 0.5f)),
            true,
            true
        );
        await source.Clip.RenderAsync();
        return stage.Add(source);
    }
}
