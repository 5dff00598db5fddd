/*
 * Holds an on/off state that clicks and code change through Set, which updates the mark, has the
 * group switch its other toggles off, and only then raises OnValueChanged.
 */
namespace Kiln.UI.Controls;

/// <summary>A control that a click switches on and off.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public KilnEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>A node that is active only while the toggle is on.</summary>
    public SceneNode? OnMark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(isOn);
        }
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    protected override void WhenClicked()
    {
        // Switching on is open to any click. Switching off is refused only by a group with
        // AllowSwitchOff false; without a group it is allowed.
        if (!isOn || Group is not { AllowSwitchOff: false })
            IsOn = !isOn;
    }

    /// <summary>
    /// Leaves the group's member list, which would otherwise keep hold of the destroyed toggle.
    /// </summary>
    protected override void WhenDestroyed() => Group = null;

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;

        isOn = value;
        OnMark?.SetActive(value);
        if (value)
            Group?.SwitchOff(except: this, notify);
        if (notify)
            OnValueChanged.Raise(value);
    }
}
