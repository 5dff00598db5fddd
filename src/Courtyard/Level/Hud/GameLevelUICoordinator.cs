using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Level.Hud;

/// <summary>Keeps the joystick and the HUD from the player while a window is open.</summary>
public sealed class GameLevelUICoordinator : Component
{
    public void NotifyCoordinatorForPopUpWindowOpened(int openedWindow)
    {
        var level = GameLevelSceneReferenceProvider.Current;
        level.JoystickSitter.Joystick.IsPaused = openedWindow > 0;
        level.LevelUIManager.PauseInput = openedWindow > 0;
    }

    protected override void WhenStarted() =>
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level.PopUpWindowManager.OnOpenedPopUpWindowCountChanged += NotifyCoordinatorForPopUpWindowOpened
        );
}
