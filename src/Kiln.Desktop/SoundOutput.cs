using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kiln.Audio;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>Plays the engine's <see cref="AudioOutput"/> on the sound device, or does nothing where there is none.</summary>
/// <remarks>
/// The sound library calls <see cref="Fill"/> on a thread of its own, holding the lock under which it also pauses,
/// resumes and unloads the stream: once <see cref="Raylib.UnloadAudioStream"/> has returned, the stream's buffers
/// and converter are gone and the callback is never called for it again; closing the device then waits for that
/// thread to end. Nothing else native is made or freed while the game plays: sounds, music and levels change only the
/// managed voices that <see cref="AudioOutput.Read"/> mixes. The callback is a plain static function, so no delegate
/// has to be kept from the collector, and it writes only into the buffer that it is handed, for the number of frames
/// that it is asked for.
/// </remarks>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int BitsPerSample = 32;

    // The device's callback carries no state of its own, and one output at a time feeds it.
    private static volatile AudioOutput? source;
    private static long buffersFilled;
    private static long buffersHeard;
    private static volatile Exception? fault;

    private readonly AudioStream stream;
    private bool open;
    private bool faultTold;
    private bool paused;

    public SoundOutput()
    {
        // The device is the process's own, whichever load context asks: another output may be playing already.
        if (!MayHaveDevice() || Raylib.IsAudioDeviceReady())
            return;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, BitsPerSample, AudioOutput.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return;
        }
        (source, fault, open) = (AudioOutput.Current, null, true);
        Interlocked.Exchange(ref buffersFilled, 0);
        Interlocked.Exchange(ref buffersHeard, 0);
        source.IsConnected = true;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Whether the sound device is playing, for tools and tests.</summary>
    public bool IsOpen => open;

    /// <summary>How many buffers the device has taken since it was last opened, for tools and tests.</summary>
    public static long BuffersFilled => Interlocked.Read(ref buffersFilled);

    /// <summary>How many of those held any sound.</summary>
    public static long BuffersHeard => Interlocked.Read(ref buffersHeard);

    /// <summary>Holds all sound while the game stands still.</summary>
    public void SetPaused(bool pause)
    {
        if (!open)
            return;
        if (fault is { } error && !faultTold)
        {
            faultTold = true;
            Log.Error($"The sound went silent: {error.GetType().Name}: {error.Message}");
        }
        // Only a change takes the lock that the mixer thread holds while it reads.
        if (pause == paused)
            return;
        paused = pause;
        if (pause)
            Raylib.PauseAudioStream(stream);
        else
            Raylib.ResumeAudioStream(stream);
    }

    public void Dispose()
    {
        if (!open)
            return;
        open = false;
        // The stream first, which the mixer thread then no longer reads: closing the device destroys that thread's lock
        // before it stops the thread, which meanwhile walks the loaded streams unguarded. The thread ends with the device.
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        source!.IsConnected = false;
        source = null;
    }

    /// <summary>Without a card, the Linux sound library fills the console with complaints before it gives up.</summary>
    private static bool MayHaveDevice() =>
        !OperatingSystem.IsLinux()
        || Path.Exists("/dev/snd")
        || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
        || Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is not null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var stereo = new Span<float>(buffer, (int)frames * AudioOutput.Channels);
        Interlocked.Increment(ref buffersFilled);
        // An exception can't cross back into the sound library: it would end the game on the spot.
        try
        {
            if (fault is null && source is { } output)
            {
                output.Read(stereo);
                if (stereo.IndexOfAnyExcept(0f) >= 0)
                    Interlocked.Increment(ref buffersHeard);
                return;
            }
        }
        catch (Exception error)
        {
            fault = error;
        }
        stereo.Clear();
    }
}
