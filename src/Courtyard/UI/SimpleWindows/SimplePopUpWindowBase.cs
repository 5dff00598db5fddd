/*
 * Gives derived windows a title and forwards showing and hiding to the wrapped UIWindow, which
 * holds the state, so its rules apply here unchanged: a Show or Hide during an animation is
 * dropped, and its callback then never runs.
 */
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.UI.SimpleWindows;

/// <summary>A simple window with a title.</summary>
public class SimplePopUpWindowBase : Component, IUIWindow
{
    public UIWindow windowBase = null!;
    public UINode rootRectTransform = null!;
    public float minimumAllowedRootHeight = 600;
    public GlyphTextUIController titleTextController = null!;

    public UIWindow GetRawWindow() => windowBase;

    public void SetTitleText(string? t) => titleTextController.SetText(t);

    public void Show() => windowBase.Show();

    public void Show(Action? onComplete) => windowBase.Show(onComplete);

    public void Hide() => windowBase.Hide();

    public void Hide(Action? onComplete) => windowBase.Hide(onComplete);

    public void HideNoAnim() => windowBase.HideNoAnim();
}
