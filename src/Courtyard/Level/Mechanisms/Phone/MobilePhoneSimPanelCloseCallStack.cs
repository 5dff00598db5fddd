/*
 * Links one view to the phone panel's list of close entries: RegisterToPanel adds it, Back reaches
 * TriggerStack, whose event lets the view close, and either side can later break the link.
 */
namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>Stands for a view inside a page, so that Back closes the view before it leaves the page.</summary>
public sealed class MobilePhoneSimPanelCloseCallStack : Component
{
    public bool executeDeregisterOnTriggerStack = true;
    public readonly KilnEvent onPopThisStack = new();

    private MobilePhoneSimPanel? registeredToPanel;

    public void RegisterToPanel(MobilePhoneSimPanel panel)
    {
        if (registeredToPanel is not null)
            return;
        panel.RegisterCloseCallStack(this);
        registeredToPanel = panel;
    }

    public void DeregisterFromPanel()
    {
        registeredToPanel?.DeregisterCloseCallStack(this);
        registeredToPanel = null;
    }

    public void TriggerStack()
    {
        if (registeredToPanel is null)
            return;
        // Listeners run while the entry is still registered; if one deregisters it, the call below
        // finds no panel and does nothing.
        onPopThisStack.Raise();
        if (executeDeregisterOnTriggerStack)
            DeregisterFromPanel();
    }

    public void SilentlyDeregisterFromPanelAsCleanUp() => registeredToPanel = null;
}
