using Courtyard.Foundation.Numbers;
using Kiln.Audio;

namespace Courtyard.Foundation.Audio.Playback;

/// <summary>Variants of one sound.</summary>
public sealed class AudioClipList
{
    public List<AudioClip> clips = [];

    /// <summary>An index outside the list gives the first clip.</summary>
    public AudioClip? GetClip(int index) => clips.ElementAtOrDefault(index) ?? clips.FirstOrDefault();

    public AudioClip? GetRandomClip() => clips.GetRandomElement();
}
