using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

public delegate void PopUpPanelEventHandler(PopUpPanel p);

/// <summary>Opens and closes a panel, and reports its coming and going.</summary>
public interface IPopUpPanelControl
{
    event GenericEventHandler? OnCancelButtonClicked;
    event PopUpPanelEventHandler? OnPanelOpening;
    event PopUpPanelEventHandler? OnPanelOpenComplete;
    event PopUpPanelEventHandler? OnPanelClosing;
    event PopUpPanelEventHandler? OnPanelCloseComplete;

    AnimatedShowStatus PanelStatus { get; }

    void ClosePanel();
    void OpenPanel();
}

/// <summary>A lighter window: a title, content and a close button.</summary>
public interface IPopUpPanel : IPopUpPanelControl, IPopUpStackRecordable
{
    bool Initialized { get; }

    void AddButton(UINode b);
    void Init();
    void PlaceContent(SceneNode c, bool worldPositionStay = false);
    void SetTitle(string? newTitle);
    void UseTopCloseButton(bool use);
}
