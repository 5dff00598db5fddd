/*
 * Wraps one UniversalAudioMixerVolumeSettingData so that it can sit on a node: calls and event
 * subscriptions go straight to the data, which holds the state. The component adds only the
 * timing, with Init at start unless autoInit is off, and a slider refresh on enabling.
 */
using Kiln.UI.Controls;

namespace Courtyard.Foundation.Audio.Volumes;

/// <summary>A channel's volume setting as a component, for a row of the settings window.</summary>
public sealed class UniversalAudioMixerVolumeSetting : Component, IUniversalAudioMixerVolumeSettingData
{
    public bool autoInit = true;
    public UniversalAudioMixerVolumeSettingData data = new();

    public event UniversalAudioMixerVolumeChangedEventHandler? OnVolumeChanged
    {
        add => data.OnVolumeChanged += value;
        remove => data.OnVolumeChanged -= value;
    }

    public event UniversalAudioMixerVolumeChangedEventHandler? OnVolumeChanged01
    {
        add => data.OnVolumeChanged01 += value;
        remove => data.OnVolumeChanged01 -= value;
    }

    public UniversalAudioSourceType SourceType => data.SourceType;

    public void Init() => data.Init();

    public void ReplaceBindSlider(Slider? slider) => data.ReplaceBindSlider(slider);

    public void SetVolumeLinear(float linearVolume) => data.SetVolumeLinear(linearVolume);

    public void SetVolumeLinear01(float linear01Volume) => data.SetVolumeLinear01(linear01Volume);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenEnabled()
    {
        // The stored volume may have changed while the row was hidden. Before Init the slider has
        // not yet been given its range of 0 to 1, and binding will set its value anyway.
        if (data.Inited)
            data.ResyncSlider();
    }
}
