/*
 * Shows the two win windows under one shared root node and pauses the game while they are up. Init
 * must run first: it hides everything and connects the windows' close and exit actions. Closing
 * the first window runs the caller's callback and resumes the game, while the button of the second
 * asks the level to exit.
 */
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Core.Winning;

/// <summary>Shows the two windows of a win: that the time is up, and that the player has walked out.</summary>
public sealed class GameWinCanvasController : Component
{
    public LevelBecomeWinningContentWindow becomeWinningContentWindow = null!;
    public GameWinCanvasContentWindow gameWonContentWindow = null!;

    private Action? onBecomeWinningContentWindowClosedCallback;
    private bool inited;

    private static ILevelPace Pace => GameLevelSceneReferenceProvider.Current.Find<ILevelPace>()!;

    public void Init()
    {
        // A repeated Init would otherwise hide a window that is already showing.
        if (inited)
            return;
        inited = true;
        Node.SetActive(false);
        becomeWinningContentWindow.Node.SetActive(false);
        gameWonContentWindow.Node.SetActive(false);
        becomeWinningContentWindow.SetOnCloseCallback(OnBecomeWinningContentWindowClosed);
        gameWonContentWindow.SetExitButtonClickHandler(OnExitGameButtonClicked);
    }

    public void ShowBecomeWinningWindow(Action? onClosedCallback)
    {
        onBecomeWinningContentWindowClosedCallback = onClosedCallback;
        Pace.PauseGame();
        Node.SetActive(true);
        becomeWinningContentWindow.ShowUp();
    }

    public void ShowGameWonWindow()
    {
        Pace.PauseGame();
        Node.SetActive(true);
        gameWonContentWindow.ShowUp();
    }

    private static void OnExitGameButtonClicked() =>
        GameLevelSceneReferenceProvider.Current.Find<ILevelExit>()!.TryExitCurrentLevel();

    /// <summary>
    /// Runs once the window's exit animation has completed. The callback comes before the resume,
    /// so it starts while the game is still paused.
    /// </summary>
    private void OnBecomeWinningContentWindowClosed()
    {
        onBecomeWinningContentWindowClosedCallback?.Invoke();
        onBecomeWinningContentWindowClosedCallback = null;
        becomeWinningContentWindow.Node.SetActive(false);
        Node.SetActive(false);
        Pace.ResumeGame();
    }
}
