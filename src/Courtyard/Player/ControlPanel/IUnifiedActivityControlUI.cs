using Courtyard.Foundation.Events;
using Courtyard.Player.Activities;

namespace Courtyard.Player.ControlPanel;

/// <summary>The panel from which the player stops or hurries the running activity.</summary>
public interface IUnifiedActivityControlUI
{
    event PlayerActivityDataEventHandler? OnOpenPanelCompletePersistent;
    event PlayerActivityDataEventHandler? OnStopRequestedPersistent;

    /// <summary>Its listeners are called when the panel has next opened, and then dropped.</summary>
    event GenericEventHandler? OnOpenPanelCompleteOneShot;

    void NotifyActivityStoppedExternally(bool fireEvent);
    void NotifyNewActivityStarted(
        IReadOnlyPlayerActivityData data,
        PlayerActivityDataEventHandler? onStopRequestedCallback,
        IntParamEventHandler? onSpeedUpRequestedCallback
    );
    ActivityControlSecondaryControlPanel GetSecondaryControlPanel();
}
