using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.Numerics;
using Kiln.Scenes;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

/// <summary>Stands in for a window and keeps a dimmed click blocker behind it. Events carry the wrapped window.</summary>
public sealed class PopUpWindowDimmerProxy : PopUpWindowBase
{
    public PopUpWindowBase rawWindow = null!;
    public UIFullScreenBlocker blocker = null!;

    private bool listening;

    public override event GenericEventHandler? OnConfirmButtonClicked
    {
        add => rawWindow.OnConfirmButtonClicked += value;
        remove => rawWindow.OnConfirmButtonClicked -= value;
    }
    public override event GenericEventHandler? OnCancelButtonClicked
    {
        add => rawWindow.OnCancelButtonClicked += value;
        remove => rawWindow.OnCancelButtonClicked -= value;
    }
    public override event PopUpWindowEventHandler? OnWindowOpening
    {
        add => rawWindow.OnWindowOpening += value;
        remove => rawWindow.OnWindowOpening -= value;
    }
    public override event PopUpWindowEventHandler? OnWindowOpenComplete
    {
        add => rawWindow.OnWindowOpenComplete += value;
        remove => rawWindow.OnWindowOpenComplete -= value;
    }
    public override event PopUpWindowEventHandler? OnWindowClosing
    {
        add => rawWindow.OnWindowClosing += value;
        remove => rawWindow.OnWindowClosing -= value;
    }
    public override event PopUpWindowEventHandler? OnWindowCloseComplete
    {
        add => rawWindow.OnWindowCloseComplete += value;
        remove => rawWindow.OnWindowCloseComplete -= value;
    }

    public override PopUpOption PopUpOptions => rawWindow.PopUpOptions;
    public override string WindowName => rawWindow.WindowName + " [Proxy]";
    public override bool Initialized => rawWindow.Initialized;
    public override AnimatedShowStatus WindowStatus => rawWindow.WindowStatus;

    public override void Init()
    {
        rawWindow.Init();
        blocker.SetShown(WindowStatus.IsVisibleState());
        if (listening)
            return;
        listening = true;

        rawWindow.OnWindowOpening += _ => SetShown(true);
        rawWindow.OnWindowClosing += _ => blocker.FadeDimmer();
        rawWindow.OnWindowCloseComplete += _ => SetShown(false);
    }

    public override void AddButton(UINode b) => rawWindow.AddButton(b);

    public override void OpenWindow() => rawWindow.OpenWindow();

    public override void CloseWindow() => rawWindow.CloseWindow();

    public override void CloseWindowImmediately() => rawWindow.CloseWindowImmediately();

    public override void PlaceContent(SceneNode c, bool worldPositionStay = false) =>
        rawWindow.PlaceContent(c, worldPositionStay);

    public override void SetCancelButtonText(string? newText) => rawWindow.SetCancelButtonText(newText);

    public override void SetConfirmButtonText(string? newText) => rawWindow.SetConfirmButtonText(newText);

    public override void SetWindowTitle(string? newTitle) => rawWindow.SetWindowTitle(newTitle);

    public override void SetBackgroundImage(Sprite? sprite) => rawWindow.SetBackgroundImage(sprite);

    public override void SetBackgroundImageColor(Color? color) => rawWindow.SetBackgroundImageColor(color);

    public override void UseCancelButton(bool use) => rawWindow.UseCancelButton(use);

    public override void UseConfirmButton(bool use) => rawWindow.UseConfirmButton(use);

    public override void SetCancelButtonInteractability(bool isInteractable) =>
        rawWindow.SetCancelButtonInteractability(isInteractable);

    public override void SetConfirmButtonInteractability(bool isInteractable) =>
        rawWindow.SetConfirmButtonInteractability(isInteractable);

    public override void UseTopCloseButton(bool use) => rawWindow.UseTopCloseButton(use);

    public override void SetTopIcon(Sprite? sprite) => rawWindow.SetTopIcon(sprite);

    private void SetShown(bool shown)
    {
        if (PopUpOptions.DeactivateWindowOnHide)
            Node.SetActive(shown);
        blocker.SetShown(shown);
    }
}
