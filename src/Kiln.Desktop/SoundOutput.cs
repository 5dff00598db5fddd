using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kiln.Audio;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>Plays the engine's <see cref="AudioOutput"/> on the sound device, or does nothing where there is none.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int BitsPerSample = 32;

    // The device's callback carries no state of its own.
    private static volatile AudioOutput? source;

    private readonly AudioStream stream;

    public SoundOutput()
    {
        // Without a card, the Linux sound library fills the console with complaints before it gives up.
        if (
            OperatingSystem.IsLinux()
            && !Path.Exists("/dev/snd")
            && Environment.GetEnvironmentVariable("PULSE_SERVER") is null
        )
            return;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;
        source = AudioOutput.Current;
        source.IsConnected = true;
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, BitsPerSample, AudioOutput.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Holds all sound while the game stands still.</summary>
    public void SetPaused(bool paused)
    {
        if (source is null)
            return;
        if (paused)
            Raylib.PauseAudioStream(stream);
        else
            Raylib.ResumeAudioStream(stream);
    }

    public void Dispose()
    {
        if (source is null)
            return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        source.IsConnected = false;
        source = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) =>
        source?.Read(new Span<float>(buffer, (int)frames * AudioOutput.Channels));
}
