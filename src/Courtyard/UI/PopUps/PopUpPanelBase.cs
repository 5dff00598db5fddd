using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.Scenes;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

/// <summary>A pop-up panel, or a proxy that stands in front of one.</summary>
public abstract class PopUpPanelBase : Component, IPopUpPanel
{
    public abstract event GenericEventHandler? OnCancelButtonClicked;
    public abstract event PopUpPanelEventHandler? OnPanelOpening;
    public abstract event PopUpPanelEventHandler? OnPanelOpenComplete;
    public abstract event PopUpPanelEventHandler? OnPanelClosing;
    public abstract event PopUpPanelEventHandler? OnPanelCloseComplete;

    public abstract PopUpOption PopUpOptions { get; }
    public abstract string PanelName { get; }
    public abstract AnimatedShowStatus PanelStatus { get; }
    public abstract bool Initialized { get; }

    public string GetRecordDisplayName() => PanelName;

    public abstract void AddButton(UINode b);
    public abstract void ClosePanel();
    public abstract void Init();
    public abstract void OpenPanel();
    public abstract void PlaceContent(SceneNode c, bool worldPositionStay = false);
    public abstract void SetTitle(string? newTitle);
    public abstract void UseTopCloseButton(bool use);
}
