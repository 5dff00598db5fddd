/*
 * Gives a panel and a proxy in front of one the same base type, so that a caller can open, close
 * and title either alike.
 */
using Courtyard.Foundation.Animations;

namespace Courtyard.UI.PopUps;

/// <summary>A pop-up panel, or a proxy that stands in front of one.</summary>
public abstract class PopUpPanelBase : PopUpBase, IPopUpPanel
{
    public abstract event PopUpPanelEventHandler? OnPanelOpening;
    public abstract event PopUpPanelEventHandler? OnPanelOpenComplete;
    public abstract event PopUpPanelEventHandler? OnPanelClosing;
    public abstract event PopUpPanelEventHandler? OnPanelCloseComplete;

    public abstract string PanelName { get; }
    public abstract AnimatedShowStatus PanelStatus { get; }

    /// <summary>
    /// Sealed, so a subclass changes the name in the stack's records by overriding PanelName.
    /// </summary>
    public sealed override string GetRecordDisplayName() => PanelName;

    public abstract void ClosePanel();
    public abstract void OpenPanel();
    public abstract void SetTitle(string? newTitle);
}
