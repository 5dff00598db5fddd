using Courtyard.UI.PopUps;

namespace Courtyard.Trading.Screens;

/// <summary>Stands in for one of several trading windows that share a blocker.</summary>
public sealed class InvItemTradingUIPopUpWindowDimmerProxy : ForwardingPopUpWindow
{
    public UIFullScreenBlocker blocker = null!;
    public PopUpWindowBase currentWindow = null!;
    public List<PopUpWindowBase> allWindowBases = [];

    protected override PopUpWindowBase Target => currentWindow;

    public override void Init()
    {
        allWindowBases.ForEach(window => window.Init());
        blocker.Close();
    }
}
