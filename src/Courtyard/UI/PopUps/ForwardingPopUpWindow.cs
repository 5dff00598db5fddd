/*
 * Forwards the window contract to the window that a subclass supplies through Target. Opening,
 * closing, content, texts, images and buttons are handled there, and the state read here is that
 * window's. Event subscriptions go there too, so the target raises the events and nothing is
 * relayed. WindowName is the one value changed on the way.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

// Windows and panels are two contracts with names of their own, so each has its forwarder.
/// <summary>Passes everything but its set-up on to a real window. Events carry that window.</summary>
public abstract class ForwardingPopUpWindow : PopUpWindowBase
{
    /// <summary>
    /// Adding and removing each read Target afresh, so a handler comes off only if Target is still
    /// the window it was added to.
    /// </summary>
    public override event GenericEventHandler? OnConfirmButtonClicked
    {
        add => Target.OnConfirmButtonClicked += value;
        remove => Target.OnConfirmButtonClicked -= value;
    }
    public override event GenericEventHandler? OnCancelButtonClicked
    {
        add => Target.OnCancelButtonClicked += value;
        remove => Target.OnCancelButtonClicked -= value;
    }
    public override event PopUpWindowEventHandler? OnWindowOpening
    {
        add => Target.OnWindowOpening += value;
        remove => Target.OnWindowOpening -= value;
    }
    public override event PopUpWindowEventHandler? OnWindowOpenComplete
    {
        add => Target.OnWindowOpenComplete += value;
        remove => Target.OnWindowOpenComplete -= value;
    }
    public override event PopUpWindowEventHandler? OnWindowClosing
    {
        add => Target.OnWindowClosing += value;
        remove => Target.OnWindowClosing -= value;
    }
    public override event PopUpWindowEventHandler? OnWindowCloseComplete
    {
        add => Target.OnWindowCloseComplete += value;
        remove => Target.OnWindowCloseComplete -= value;
    }

    public override PopUpOption PopUpOptions => Target.PopUpOptions;
    /// <summary>
    /// A target named "Shop" reads as "Shop [Proxy]" here, so a comparison by name does not match
    /// the two.
    /// </summary>
    public override string WindowName => Target.WindowName + " [Proxy]";
    public override bool Initialized => Target.Initialized;
    public override AnimatedShowStatus WindowStatus => Target.WindowStatus;

    /// <summary>
    /// Read on each forwarded call and not cached, so it must give a window even for a plain
    /// property read, and the same one for as long as handlers are attached.
    /// </summary>
    protected abstract PopUpWindowBase Target { get; }

    public override void AddButton(UINode b) => Target.AddButton(b);

    public override void OpenWindow() => Target.OpenWindow();

    public override void CloseWindow() => Target.CloseWindow();

    public override void CloseWindowImmediately() => Target.CloseWindowImmediately();

    /// <summary>
    /// The default for worldPositionStay is settled by the type the caller uses and then passed on
    /// explicitly, so a differing default in the target has no effect here.
    /// </summary>
    public override void PlaceContent(SceneNode c, bool worldPositionStay = false) =>
        Target.PlaceContent(c, worldPositionStay);

    public override void SetCancelButtonText(string? newText) => Target.SetCancelButtonText(newText);

    public override void SetConfirmButtonText(string? newText) => Target.SetConfirmButtonText(newText);

    public override void SetWindowTitle(string? newTitle) => Target.SetWindowTitle(newTitle);

    public override void SetBackgroundImage(Sprite? sprite) => Target.SetBackgroundImage(sprite);

    /// <summary>
    /// Null is passed through, here and in the other setters that accept it; its meaning is up to
    /// the target.
    /// </summary>
    public override void SetBackgroundImageColor(Color? color) => Target.SetBackgroundImageColor(color);

    public override void UseCancelButton(bool use) => Target.UseCancelButton(use);

    public override void UseConfirmButton(bool use) => Target.UseConfirmButton(use);

    public override void SetCancelButtonInteractability(bool isInteractable) =>
        Target.SetCancelButtonInteractability(isInteractable);

    public override void SetConfirmButtonInteractability(bool isInteractable) =>
        Target.SetConfirmButtonInteractability(isInteractable);

    public override void SetConfirmButtonLooksRefused(bool refused) => Target.SetConfirmButtonLooksRefused(refused);

    public override void UseTopCloseButton(bool use) => Target.UseTopCloseButton(use);

    public override void SetTopIcon(Sprite? sprite) => Target.SetTopIcon(sprite);
}
