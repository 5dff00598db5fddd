using Courtyard.Foundation.Events;

namespace Courtyard.UI.PopUps;

/// <summary>How a window or panel behaves towards the level and towards its own node.</summary>
public sealed class PopUpOption
{
    public bool pauseGameOnOpen;

    /// <summary>When clear, the node stays active and the three actions stand in for its activation.</summary>
    public bool deactivateWindowOnHide = true;
    public readonly KilnEventWithBooleanParam onInitShowHideAction = new();
    public readonly KilnEvent onHideAction = new();
    public readonly KilnEvent onShowAction = new();

    public bool PauseGameOnOpen => pauseGameOnOpen;
    public bool DeactivateWindowOnHide => deactivateWindowOnHide;

    public void ExecuteOnShowActionForNotDeactivatingOnHide() => onShowAction.Raise();

    public void ExecuteOnHideActionForNotDeactivatingOnHide() => onHideAction.Raise();

    public void ExecuteOnInitShowHideActionForNotDeactivatingOnHide(bool initializeToOpen) =>
        onInitShowHideAction.Raise(initializeToOpen);
}
