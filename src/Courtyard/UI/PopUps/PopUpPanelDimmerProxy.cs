/*
 * Keeps a blocker in step with a panel by listening to the panel's own events, which Init
 * subscribes to once after it has initialized the panel.
 */
using Courtyard.Foundation.Animations;

namespace Courtyard.UI.PopUps;

/// <summary>Stands in for a panel and keeps a dimmed click blocker behind it.</summary>
public sealed class PopUpPanelDimmerProxy : ForwardingPopUpPanel
{
    public PopUpPanel rawPanel = null!;
    public UIFullScreenBlocker blocker = null!;

    private bool inited;

    protected override PopUpPanelBase Target => rawPanel;

    public override void Init()
    {
        if (inited)
            return;
        inited = true;

        rawPanel.Init();
        // The panel's Init has just set this status, so the order of the two calls matters.
        blocker.SetShown(PanelStatus.IsVisibleState());
        rawPanel.OnPanelOpening += _ =>
        {
            Node.SetActive(true);
            blocker.Show();
        };
        // The blocker node stays active while the panel moves out.
        rawPanel.OnPanelClosing += _ => blocker.FadeDimmer();
        rawPanel.OnPanelCloseComplete += _ => Node.SetActive(false);
    }
}
