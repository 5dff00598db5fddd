using Kiln.Input;

namespace Kiln.UI.Pointing;

/// <summary>Lets a key click its node, but only when the mouse could: on the screen, uncovered and interactable.</summary>
public sealed class KeyShortcut(Key key) : Component
{
    public Key Key => key;

    /// <summary>Of the shortcuts for one key, the highest priority wins, then the least distance, then the topmost.</summary>
    public int Priority { get; set; }

    public Func<float>? Distance { get; set; }

    protected override void WhenEnabled() => UISystem.Current.Shortcuts.Add(this);

    protected override void WhenDisabled() => UISystem.Current.Shortcuts.Remove(this);
}
