using Courtyard.Level.Mechanisms.Phone;
using Kiln.UI;

namespace Courtyard.Content.Screens.Phone;

/// <summary>An installed app: its page, and its icon on the home page.</summary>
public sealed record PhoneApp(MobilePhoneSimPanel Panel, MobilePhoneSimContentPage Page, UINode Icon)
{
    public void Open() => Panel.OpenToPage(Page);

    /// <summary>Lets Back close a view inside the page. The view calls what is returned as it opens and as it closes.</summary>
    public (Action Opened, Action Closed) InnerView(Action close)
    {
        var entry = Page.Node.Add(new MobilePhoneSimPanelCloseCallStack { onPopThisStack = { close } });
        Page.onTurningOff.Add(close);
        return (() => entry.RegisterToPanel(Panel), entry.DeregisterFromPanel);
    }
}
