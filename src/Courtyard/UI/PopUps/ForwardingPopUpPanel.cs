/*
 * Forwards the panel contract to the panel that a subclass supplies through Target. Calls, state
 * reads and event subscriptions go there, so this class declares no state of its own. Target is
 * read anew on each access, so a subclass must be able to return it before the first use, even if
 * that is only a subscription.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

// Panels and windows are two contracts with names of their own, so each has its forwarder.
/// <summary>Passes everything but its set-up on to a real panel. Events carry that panel.</summary>
public abstract class ForwardingPopUpPanel : PopUpPanelBase
{
    /// <summary>
    /// Handlers are attached to Target itself. If Target changed between adding and removing, the
    /// removal would go to the new panel and the handler would stay on the old one.
    /// </summary>
    public override event GenericEventHandler? OnCancelButtonClicked
    {
        add => Target.OnCancelButtonClicked += value;
        remove => Target.OnCancelButtonClicked -= value;
    }
    public override event PopUpPanelEventHandler? OnPanelOpening
    {
        add => Target.OnPanelOpening += value;
        remove => Target.OnPanelOpening -= value;
    }
    public override event PopUpPanelEventHandler? OnPanelOpenComplete
    {
        add => Target.OnPanelOpenComplete += value;
        remove => Target.OnPanelOpenComplete -= value;
    }
    public override event PopUpPanelEventHandler? OnPanelClosing
    {
        add => Target.OnPanelClosing += value;
        remove => Target.OnPanelClosing -= value;
    }
    public override event PopUpPanelEventHandler? OnPanelCloseComplete
    {
        add => Target.OnPanelCloseComplete += value;
        remove => Target.OnPanelCloseComplete -= value;
    }

    public override PopUpOption PopUpOptions => Target.PopUpOptions;
    /// <summary>
    /// A proxy whose target is another proxy shows the suffix twice.
    /// </summary>
    public override string PanelName => Target.PanelName + " [Proxy]";
    public override AnimatedShowStatus PanelStatus => Target.PanelStatus;
    public override bool Initialized => Target.Initialized;

    protected abstract PopUpPanelBase Target { get; }

    public override void AddButton(UINode b) => Target.AddButton(b);

    public override void ClosePanel() => Target.ClosePanel();

    public override void OpenPanel() => Target.OpenPanel();

    public override void PlaceContent(SceneNode c, bool worldPositionStay = false) =>
        Target.PlaceContent(c, worldPositionStay);

    public override void SetTitle(string? newTitle) => Target.SetTitle(newTitle);

    public override void UseTopCloseButton(bool use) => Target.UseTopCloseButton(use);
}
