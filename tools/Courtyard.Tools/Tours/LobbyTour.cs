/*
 * Pictures the lobby on a new profile, enters and leaves a level so that the same lobby has a
 * saved run to offer, and ends on the loading scene that a language switch brings up.
 */
using Courtyard.Content;
using Courtyard.LevelCore.Definitions;
using Courtyard.Shell.StartUp;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Kiln.Localization;

namespace Courtyard.Tools.Tours;

/// <summary>The front door, with and without a saved run, and the screens on the way in and out.</summary>
public sealed class LobbyTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.Snap("new-player");
        game.SelectLevel(3, LevelDifficulty.Hard).Snap("hard");
        game.Click("Settings").Snap("settings").Press(Key.Escape).WaitForLobby();

        game.SelectLevel(2).Click(Texts.Lobby.Start).Snap("curtain", pause: 0.6f).WaitForLevel();
        game.LeaveLevel().Snap("saved-run");
        game.Click(Texts.Lobby.StartOver).Snap("start-over").Click(Texts.Lobby.StartOverNo);
        game.Click(Texts.Lobby.Continue).Snap("curtain-of-saved-run", pause: 0.6f).WaitForLevel().LeaveLevel();

        // Taking the first locale other than the selected one makes the switch a real change
        // whatever language the walk was launched in; First throws if there is no second locale.
        var otherLanguage = Locales.Available.First(locale => locale != Locales.Selected).Code;
        game.Click("Settings")
            .Click(otherLanguage)
            .Click("Switch language")
            .Until(() => SceneLoader.Active.Index == PreflightChecker.LoadSceneOfIndex)
            .Snap("loading", pause: 0.25f);
    }
}
