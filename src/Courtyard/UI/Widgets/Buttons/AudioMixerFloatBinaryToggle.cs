using Courtyard.Foundation.Audio;
using Kiln.Audio;
using static Courtyard.Foundation.Settings.StoredSettingsManager;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>Binds an on/off switch to two values of a mixer parameter, and remembers the choice.</summary>
public class AudioMixerFloatBinaryToggle : Component
{
    public AudioMixer? mixer;
    public string exposedVariableName = "";
    public float onValue;
    public float offValue;
    public DefinedStoredSetting saveToPref;
    public ToggleBasedSwitch toggle = null!;

    private bool SavesToSwitchKey =>
        Enum.GetValues<UniversalAudioSourceType>().Any(channel => channel.SwitchKey() == saveToPref);

    public virtual bool GetOnOff() => !SavesToSwitchKey || GetStoredSettingAsBool(saveToPref, true);

    public virtual void SetOnOff(bool isOn)
    {
        WriteMixer(isOn);
        if (SavesToSwitchKey)
            SetStoredSettingAsBool(saveToPref, isOn);
    }

    // The lobby's and the pause menu's switches share their settings, so either may have gone stale while hidden.
    protected override void WhenEnabled()
    {
        if (SavesToSwitchKey)
            toggle.SetValueWithoutNotification(GetOnOff());
    }

    protected override void WhenStarted()
    {
        toggle.SetValueWithoutNotification(GetOnOff());
        toggle.OnValueChanged.Add(SetOnOff);
        if (saveToPref != DefinedStoredSetting.None)
            WriteMixer(GetOnOff());
    }

    private void WriteMixer(bool isOn) => mixer?.SetFloat(exposedVariableName, isOn ? onValue : offValue);
}

/// <summary>The switch for all sound, which code may flip as well.</summary>
public sealed class AudioMixerMasterVolumeFloatBinaryToggle : AudioMixerFloatBinaryToggle
{
    public override void SetOnOff(bool isOn)
    {
        toggle.SetValueWithoutNotification(isOn);
        SetStoredSettingAsBool(DefinedStoredSetting.MasterAudioOnOff, isOn);
        base.SetOnOff(isOn);
    }
}
