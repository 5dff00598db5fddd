/*
 * Ties a tab's button to its page and its marking. A click doesn't open the tab itself: it asks
 * the controller, which calls SetTurnOn on its tabs in turn.
 */
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Tabbing;

/// <summary>One tab of a group.</summary>
public sealed class UITabButton : Component
{
    public UITabPage page = null!;
    public Button button = null!;
    public Image? icon;
    public UITabButtonVisualIndicator visualIndicator = null!;
    public readonly KilnEvent onTurnOn = new();
    public readonly KilnEvent onTurnOff = new();

    private bool inited;

    public bool IsOn { get; private set; }
    public UITabPage Page => page;

    public void Init(UITabController tabController, bool isOn = false)
    {
        if (inited)
            return;
        inited = true;

        // Sets the starting state without raising onTurnOn or onTurnOff.
        Apply(isOn);
        button.OnClick.Add(() => tabController.RequestToTurnOn(this));
    }

    public void SetTurnOn(bool on)
    {
        // Before Init, IsOn may not match what the nodes show, so even an equal state is applied.
        if (inited && on == IsOn)
            return;
        Apply(on);
        (on ? onTurnOn : onTurnOff).Raise();
    }

    private void Apply(bool on)
    {
        IsOn = on;
        page.Node.SetActive(on);
        visualIndicator.SetIsOn(on);
    }
}
