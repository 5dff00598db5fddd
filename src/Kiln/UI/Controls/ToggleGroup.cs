namespace Kiln.UI.Controls;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may switch off the toggle that is on. Code always may.</summary>
    public bool AllowSwitchOff { get; set; }

    public Toggle? Active => Members.Find(static toggle => toggle.IsOn);

    public bool AnyOn => Active is not null;

    internal List<Toggle> Members { get; } = [];

    public void SetAllOff(bool notify = true) => SwitchOff(except: null, notify);

    internal void SwitchOff(Toggle? except, bool notify)
    {
        foreach (var toggle in Members.ToArray())
        {
            if (toggle != except)
                toggle.Set(false, notify);
        }
    }
}
