/*
 * Wires a button click to the window's Show and, if asked, hides the button between the window's
 * OnShow and OnHide.
 */
using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.UI.SimpleWindows;

/// <summary>A button that opens a simple window, and can step aside while that window shows.</summary>
public sealed class UIWindowOpenerButton : Component
{
    public bool hideSelfOnUIWindowShow;
    public ButtonController btn = null!;
    public UIWindow uiWindow = null!;

    protected override void WhenStarted()
    {
        btn.AddClickListener(uiWindow.Show);
        if (!hideSelfOnUIWindowShow)
            return;
        // Both listeners must survive StepAside, which deactivates this very node; without
        // ComeBack nothing here would bring the button back.
        uiWindow.OnShow.Add(StepAside);
        uiWindow.OnHide.Add(ComeBack);
        AddCleanup(() =>
        {
            uiWindow.OnShow.Remove(StepAside);
            uiWindow.OnHide.Remove(ComeBack);
        });
    }

    private void StepAside() => Node.SetActive(false);

    private void ComeBack() => Node.SetActive(true);
}
