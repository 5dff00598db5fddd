namespace Courtyard.UI.SimpleWindows;

/// <summary>A simple window, which takes no part in the level's stack and pauses nothing.</summary>
public interface IUIWindow
{
    void Show();
    void Show(Action? onComplete);
    void Hide();
    void Hide(Action? onComplete);
    void HideNoAnim();
}
