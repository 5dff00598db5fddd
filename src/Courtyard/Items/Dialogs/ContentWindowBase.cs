/*
 * Gives content windows a one-time set-up, run by an outside call to Init or at start when
 * autoInit is set, and reads the open state from the pop-up instead of storing it.
 */
using Courtyard.Foundation.Animations;
using Courtyard.UI.PopUps;

namespace Courtyard.Items.Dialogs;

/// <summary>A shared window that is filled, shown and closed, and gives no answer.</summary>
public abstract class ContentWindowBase : Component
{
    public PopUpWindowBase popUpWindow = null!;
    public bool autoInit;

    private bool inited;

    public AnimatedShowStatus ShowState => popUpWindow.WindowStatus;

    protected bool IsOpen => ShowState.IsVisibleState();

    public void Init()
    {
        if (inited)
            return;
        // Set first, so that a call to Init from within InitContent returns at once.
        inited = true;
        InitContent();
    }

    public void Close() => popUpWindow.CloseWindow();

    public void CloseImmediately() => popUpWindow.CloseWindowImmediately();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected abstract void InitContent();
}
