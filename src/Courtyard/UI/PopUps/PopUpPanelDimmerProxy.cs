using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

/// <summary>Stands in for a panel and keeps a dimmed click blocker behind it.</summary>
public sealed class PopUpPanelDimmerProxy : PopUpPanelBase
{
    public PopUpPanel rawPanel = null!;
    public UIFullScreenBlocker blocker = null!;

    private bool inited;

    public override event GenericEventHandler? OnCancelButtonClicked
    {
        add => rawPanel.OnCancelButtonClicked += value;
        remove => rawPanel.OnCancelButtonClicked -= value;
    }
    public override event PopUpPanelEventHandler? OnPanelOpening
    {
        add => rawPanel.OnPanelOpening += value;
        remove => rawPanel.OnPanelOpening -= value;
    }
    public override event PopUpPanelEventHandler? OnPanelOpenComplete
    {
        add => rawPanel.OnPanelOpenComplete += value;
        remove => rawPanel.OnPanelOpenComplete -= value;
    }
    public override event PopUpPanelEventHandler? OnPanelClosing
    {
        add => rawPanel.OnPanelClosing += value;
        remove => rawPanel.OnPanelClosing -= value;
    }
    public override event PopUpPanelEventHandler? OnPanelCloseComplete
    {
        add => rawPanel.OnPanelCloseComplete += value;
        remove => rawPanel.OnPanelCloseComplete -= value;
    }

    public override PopUpOption PopUpOptions => rawPanel.PopUpOptions;
    public override string PanelName => rawPanel.PanelName + " [Proxy]";
    public override AnimatedShowStatus PanelStatus => rawPanel.PanelStatus;
    public override bool Initialized => rawPanel.Initialized;

    public override void Init()
    {
        if (inited)
            return;
        inited = true;

        rawPanel.Init();
        blocker.SetShown(PanelStatus.IsVisibleState());
        rawPanel.OnPanelOpening += _ =>
        {
            Node.SetActive(true);
            blocker.Show();
        };
        rawPanel.OnPanelClosing += _ => blocker.FadeDimmer();
        rawPanel.OnPanelCloseComplete += _ => Node.SetActive(false);
    }

    public override void AddButton(UINode b) => rawPanel.AddButton(b);

    public override void ClosePanel() => rawPanel.ClosePanel();

    public override void OpenPanel() => rawPanel.OpenPanel();

    public override void PlaceContent(SceneNode c, bool worldPositionStay = false) =>
        rawPanel.PlaceContent(c, worldPositionStay);

    public override void SetTitle(string? newTitle) => rawPanel.SetTitle(newTitle);

    public override void UseTopCloseButton(bool use) => rawPanel.UseTopCloseButton(use);
}
