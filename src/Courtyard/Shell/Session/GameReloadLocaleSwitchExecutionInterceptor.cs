using Courtyard.Shell.Saves;
using Courtyard.UI.Localization.Languages;

namespace Courtyard.Shell.Session;

/// <summary>Switches the language behind a soft reload, so that every scene and text is built afresh.</summary>
public sealed class GameReloadLocaleSwitchExecutionInterceptor : LocaleSwitchExecutor
{
    public override void Run(Func<bool> switchFunction)
    {
        // The switch is also offered in the pause menu, and the reload reads the save files again.
        GameSaveManager.SaveAll();
        GameReloadHandler.OnGameReloadInitialWaitFinishedOneShot += OnReloadFinished;
        GameReloadHandler.ReloadGame();

        void OnReloadFinished() => switchFunction();
    }
}
