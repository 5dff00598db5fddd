/*
 * Gives a window and a proxy in front of one the same base type, so that a caller can dress, open
 * and close either without knowing which it holds. Nearly everything is left to the subclass; what
 * is settled here is the recorded name and a default for the refused look that does nothing.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

/// <summary>A modal window, or a proxy that stands in front of one.</summary>
public abstract class PopUpWindowBase : PopUpBase, IPopUpWindow
{
    public abstract event GenericEventHandler? OnConfirmButtonClicked;
    public abstract event PopUpWindowEventHandler? OnWindowOpening;
    public abstract event PopUpWindowEventHandler? OnWindowOpenComplete;
    /// <summary>
    /// PopUpWindow raises this before it moves out, and the next event once it has gone, or
    /// straight after this one when closed immediately.
    /// </summary>
    public abstract event PopUpWindowEventHandler? OnWindowClosing;
    public abstract event PopUpWindowEventHandler? OnWindowCloseComplete;

    public abstract string WindowName { get; }
    public abstract AnimatedShowStatus WindowStatus { get; }

    /// <summary>
    /// Sealed, so the name in the stack's records follows WindowName in each subclass.
    /// </summary>
    public sealed override string GetRecordDisplayName() => WindowName;

    public abstract void OpenWindow();
    public abstract void CloseWindow();
    public abstract void CloseWindowImmediately();
    public abstract void SetCancelButtonText(string? newText);
    public abstract void SetConfirmButtonText(string? newText);
    public abstract void SetWindowTitle(string? newTitle);
    public abstract void SetBackgroundImage(Sprite? sprite);
    public abstract void SetBackgroundImageColor(Color? color);
    public abstract void UseCancelButton(bool use);
    public abstract void UseConfirmButton(bool use);
    public abstract void SetCancelButtonInteractability(bool isInteractable);
    public abstract void SetConfirmButtonInteractability(bool isInteractable);

    /// <summary>Greys the confirm button like a disabled one while it stays pressable, for a refusal that explains itself.</summary>
    public virtual void SetConfirmButtonLooksRefused(bool refused) { }

    public abstract void SetTopIcon(Sprite? sprite);
}
