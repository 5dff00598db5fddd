/*
 * Applies one channel's volume to its mixer, tells listeners and stores it, with an optional
 * slider as input and display. Init waits for the UniversalAudioSource, then finds the mixer,
 * applies the stored volume and binds the slider. Later changes come from the slider or from the
 * SetVolume methods, and both paths end in SetVolumeLinearInternal. The stored setting is the only
 * copy of the current volume, so the slider is refreshed from there.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Geometry;
using Kiln.Audio;
using Kiln.UI.Controls;
using static Courtyard.Foundation.Settings.StoredSettingsManager;

namespace Courtyard.Foundation.Audio.Volumes;

public delegate void UniversalAudioMixerVolumeChangedEventHandler(UniversalAudioSourceType sourceType, float value);

/// <summary>The volume of one channel, as a linear factor and on a slider's scale from 0 to 1.</summary>
public interface IUniversalAudioMixerVolumeSettingData
{
    event UniversalAudioMixerVolumeChangedEventHandler? OnVolumeChanged;
    event UniversalAudioMixerVolumeChangedEventHandler? OnVolumeChanged01;

    UniversalAudioSourceType SourceType { get; }

    void Init();
    void ReplaceBindSlider(Slider? slider);
    void SetVolumeLinear(float linearVolume);
    void SetVolumeLinear01(float linear01Volume);
}

/// <summary>Keeps a channel's mixer, its stored volume and a slider in step.</summary>
public sealed class UniversalAudioMixerVolumeSettingData : IUniversalAudioMixerVolumeSettingData
{
    public readonly KilnEventWithFloatParam onVolumeChanged = new();
    public readonly KilnEventWithFloatParam onVolumeChanged01 = new();
    public UniversalAudioSourceType sourceType;
    public Slider? bindToSlider;
    public DefinedStoredSetting saveIntoStoredSetting;
    public float defaultMixerVolumeLinear = 1;

    /// <summary>The linear volumes at the slider's two ends: -80 dB and about +4 dB.</summary>
    public Vector2 volumeRangeLinear = new(0.0001f, 1.6f);

    /// <summary>
    /// Null until the audio source is ready, and afterwards if the channel has no output. Volumes
    /// set meanwhile are still stored, and InitInternal applies them.
    /// </summary>
    private AudioMixer? mixer;

    public event UniversalAudioMixerVolumeChangedEventHandler? OnVolumeChanged;
    public event UniversalAudioMixerVolumeChangedEventHandler? OnVolumeChanged01;

    public UniversalAudioSourceType SourceType => sourceType;

    public bool Inited { get; private set; }

    private float StoredVolume => GetStoredSettingAsFloat(saveIntoStoredSetting, defaultMixerVolumeLinear);

    public void Init()
    {
        if (Inited)
            return;

        // Set before the callback, which may run at once: ReplaceBindSlider binds nothing while
        // this is false. It also stops a second Init from registering again during the wait.
        Inited = true;
        UniversalAudioSource.CallbackOnInitOrImmediately(InitInternal);
    }

    public void ReplaceBindSlider(Slider? slider)
    {
        // Removing the handler first keeps it registered once when InitInternal passes the same
        // slider again.
        bindToSlider?.OnValueChanged.Remove(BindSliderValueChanged);
        bindToSlider = slider;
        // A slider given before Init is only remembered; InitInternal binds it. Null just unbinds
        // the old one.
        if (!Inited || slider is null)
            return;

        (slider.MinValue, slider.MaxValue) = (0, 1);
        ResyncSlider();
        // Added last, so that setting the range and the value can't be taken for a player's change
        // and stored.
        slider.OnValueChanged.Add(BindSliderValueChanged);
    }

    public void SetVolumeLinear(float linearVolume)
    {
        SetVolumeLinearInternal(linearVolume);
        // Must follow the write, because the slider's position is read back from the stored
        // setting.
        ResyncSlider();
    }

    /// <summary>
    /// With the default range, 0.5 becomes a factor of about 0.8, or -1.9 dB.
    /// </summary>
    public void SetVolumeLinear01(float linear01Volume) => SetVolumeLinear(volumeRangeLinear.LerpXY(linear01Volume));

    public void ResyncSlider() => bindToSlider?.SetWithoutNotify(ToSliderScale(StoredVolume));

    public void BindSliderValueChanged(float newValue) => SetVolumeLinearInternal(volumeRangeLinear.LerpXY(newValue));

    private void InitInternal(UniversalAudioSource universalAudioSource)
    {
        mixer = universalAudioSource.GetSource(sourceType)?.Output;
        // A channel that the player switched off must stay silent.
        SetVolumeLinearInternal(StoredVolume, writeMixer: sourceType.IsSwitchedOn());
        ReplaceBindSlider(bindToSlider);
    }

    private void SetVolumeLinearInternal(float linearVolume, bool writeMixer = true)
    {
        if (writeMixer)
            mixer?.SetFloat(UniversalAudioSource.AUDIO_MIXER_VOLUME_VARIABLE_NAME, AudioMixer.ToDecibels(linearVolume));
        onVolumeChanged.Raise(linearVolume);
        OnVolumeChanged?.Invoke(sourceType, linearVolume);
        onVolumeChanged01.Raise(ToSliderScale(linearVolume));
        OnVolumeChanged01?.Invoke(sourceType, ToSliderScale(linearVolume));
        // Stored after the events, so a listener that reads the setting still finds the previous
        // volume.
        SetStoredSettingAsFloat(saveIntoStoredSetting, linearVolume);
    }

    /// <summary>
    /// The inverse of LerpXY: with the default range, a factor of 1 sits at about 0.625. The two
    /// ends of the range must differ, or this divides by zero.
    /// </summary>
    private float ToSliderScale(float linearVolume) =>
        (linearVolume - volumeRangeLinear.X) / (volumeRangeLinear.Y - volumeRangeLinear.X);
}
