/*
 * Keeps a blocker in step with a window by listening to the window's own events, which Init
 * connects after initializing the window and matching the blocker to its status.
 */
using Courtyard.Foundation.Animations;

namespace Courtyard.UI.PopUps;

/// <summary>Stands in for a window and keeps a dimmed click blocker behind it.</summary>
public sealed class PopUpWindowDimmerProxy : ForwardingPopUpWindow
{
    public PopUpWindowBase rawWindow = null!;
    public UIFullScreenBlocker blocker = null!;

    private bool listening;

    protected override PopUpWindowBase Target => rawWindow;

    public override void Init()
    {
        rawWindow.Init();
        blocker.SetShown(WindowStatus.IsVisibleState());
        // A repeated Init matches the blocker to the window again but must not subscribe twice.
        if (listening)
            return;
        listening = true;

        rawWindow.OnWindowOpening += _ => SetShown(true);
        rawWindow.OnWindowClosing += _ => blocker.FadeDimmer();
        rawWindow.OnWindowCloseComplete += _ => SetShown(false);
    }

    private void SetShown(bool shown)
    {
        // With the option clear this node is left as it is, and only the blocker is switched.
        if (PopUpOptions.DeactivateWindowOnHide)
            Node.SetActive(shown);
        blocker.SetShown(shown);
    }
}
