using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Formatting;
using Courtyard.UI.PopUps;

namespace Courtyard.Items.Dialogs;

/// <summary>A dialog that answers the confirm and cancel buttons of its window, and closes the window itself.</summary>
public abstract class DialogBase : Component
{
    /// <summary>Must not close by itself on a press: the dialog may refuse the press.</summary>
    public PopUpWindowBase popUpWindow = null!;

    private bool inited;

    public AnimatedShowStatus ShowState => popUpWindow.WindowStatus;

    /// <summary>A closing window cannot reopen, so content handed over now would never be seen.</summary>
    protected bool IsClosing => ShowState == AnimatedShowStatus.Hiding;

    protected bool IsOpen => ShowState.IsVisibleState();

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        InitContent();
        Node.SetActive(false);
        popUpWindow.CloseWindowImmediately();
        popUpWindow.OnConfirmButtonClicked += Confirm;
        popUpWindow.OnCancelButtonClicked += Cancel;
        popUpWindow.OnWindowCloseComplete += _ => WhenClosed();
    }

    public void ForceSelectCancel() => Cancel();

    protected override void WhenStarted()
    {
        if (!inited)
            Node.SetActive(false);
    }

    protected static string OrDefault(string? text, string? fallback) =>
        StringHelpers.GetSelfOrOtherIfNullEmptyOrWhiteSpace(text, fallback) ?? "";

    protected virtual void InitContent() { }

    protected virtual void WhenClosed() { }

    protected abstract void Confirm();
    protected abstract void Cancel();
}
