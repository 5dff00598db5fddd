using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

public delegate void PopUpWindowEventHandler(PopUpWindowBase w);

/// <summary>What the pop-up stack needs to know of anything that it records.</summary>
public interface IPopUpStackRecordable
{
    PopUpOption PopUpOptions { get; }

    string GetRecordDisplayName();
}

/// <summary>Opens and closes a window, and reports its buttons and its coming and going.</summary>
public interface IPopUpWindowControl
{
    event GenericEventHandler? OnConfirmButtonClicked;
    event GenericEventHandler? OnCancelButtonClicked;
    event PopUpWindowEventHandler? OnWindowOpening;
    event PopUpWindowEventHandler? OnWindowOpenComplete;
    event PopUpWindowEventHandler? OnWindowClosing;
    event PopUpWindowEventHandler? OnWindowCloseComplete;

    AnimatedShowStatus WindowStatus { get; }

    void OpenWindow();
    void CloseWindow();
    void CloseWindowImmediately();
}

/// <summary>Dresses a window. A null argument restores what the window was built with.</summary>
public interface IPopUpWindowBasicVisualSetter
{
    void SetBackgroundImage(Sprite? sprite);
    void SetBackgroundImageColor(Color? color);
    void SetCancelButtonText(string? newText);
    void SetConfirmButtonText(string? newText);
    void SetTopIcon(Sprite? sprite);
    void SetWindowTitle(string? newTitle);
}

/// <summary>A modal window with a title, content, and confirm, cancel and close buttons.</summary>
public interface IPopUpWindow : IPopUpWindowControl, IPopUpStackRecordable, IPopUpWindowBasicVisualSetter
{
    bool Initialized { get; }

    void Init();
    void AddButton(UINode b);
    void PlaceContent(SceneNode c, bool worldPositionStay = false);
    void UseCancelButton(bool use);
    void UseConfirmButton(bool use);
    void UseTopCloseButton(bool use);
}
