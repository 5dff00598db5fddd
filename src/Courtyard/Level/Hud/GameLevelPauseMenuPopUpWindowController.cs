using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.PopUps;

namespace Courtyard.Level.Hud;

/// <summary>Makes a window the pause menu: cancel plays on, confirm leaves the level.</summary>
public sealed class GameLevelPauseMenuPopUpWindowController : Component
{
    public PopUpWindowBase popUpWindow = null!;

    private bool leaving;

    public void Init(ILevelHudHost levelManager)
    {
        popUpWindow.Init();
        popUpWindow.OnWindowOpening += _ => levelManager.PauseGame();
        popUpWindow.OnCancelButtonClicked += levelManager.ResumeGame;
        popUpWindow.OnConfirmButtonClicked += () =>
        {
            leaving = true;
            popUpWindow.CloseWindow();
        };
        popUpWindow.OnWindowCloseComplete += _ => PopUpWindowOnOnWindowCloseComplete(levelManager);
    }

    private void PopUpWindowOnOnWindowCloseComplete(ILevelHudHost levelManager)
    {
        // A catch from the sky can land while the menu closes. Leaving then would save a run that is
        // marked as lost, to be dropped without a word at the next start-up.
        if (
            leaving
            && !GameLevelSceneReferenceProvider.Current.Find<ILevelGameOverSequence>()!.GameOverSequenceInitiated
        )
            levelManager.TryExitCurrentLevel();
        leaving = false;
    }
}
