/*
 * Starts a list of channel settings together and passes slider-scale volumes on to them. With
 * autoInit off, other code must call Init; a repeated call is harmless, because an entry ignores
 * its second Init.
 */
using Courtyard.Foundation.Instances;

namespace Courtyard.Foundation.Audio.Volumes;

/// <summary>Sets channel volumes from code, without a slider.</summary>
public sealed class UniversalAudioMixerVolumeManager : SingletonBehaviour<UniversalAudioMixerVolumeManager>
{
    public List<UniversalAudioMixerVolumeSettingData> mixers = [];
    public bool autoInit = true;

    public void Init() => mixers.ForEach(mixer => mixer.Init());

    public void SetVolume01(UniversalAudioSourceType sourceType, float sliderValue)
    {
        // Entries that share the channel all get the value.
        foreach (var mixer in mixers.Where(mixer => mixer.SourceType == sourceType))
            mixer.SetVolumeLinear01(sliderValue);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
