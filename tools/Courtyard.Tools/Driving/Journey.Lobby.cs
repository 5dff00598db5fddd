using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Registry;
using Courtyard.Shell.Lobby;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The managers of the running level, to look at.</summary>
    public GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    public bool IsInLevel => GameLevelSceneReferenceProvider.Instance is { Available: true };

    /// <summary>The level that the lobby's main button would enter.</summary>
    public GameLevelDefinition? SelectedLevel =>
        SceneLoader.FindAll<LobbyUIController>().SingleOrDefault()?.SelectedLevel;

    public Journey WaitForLobby() =>
        Until(() => !IsInLevel && CanClick("Settings") && CanClick("Play"), awaited: "the lobby");

    /// <param name="level">The card's place in the strip, from 1.</param>
    public Journey SelectLevel(int level, LevelDifficulty difficulty = LevelDifficulty.Easy)
    {
        var groups = LevelSheets.Sheet.GetAllDifficultyGroups();
        while (groups.IndexOf(SelectedLevel!.levelGroup) is var place && place != level - 1)
        {
            var before = SelectedLevel;
            Click(place < level ? "Next level" : "Previous level").Until(() => SelectedLevel != before);
        }
        return SelectedLevel.Difficulty == difficulty ? this : Click("Difficulty").Idle(0.5f);
    }

    /// <summary>Begins a new run, giving up any saved one, and returns once the player can move.</summary>
    public Journey StartLevel(int level = 1, LevelDifficulty difficulty = LevelDifficulty.Easy)
    {
        SelectLevel(level, difficulty);
        if (CanClick(Texts.Lobby.StartOver))
            return Click(Texts.Lobby.StartOver).Click(Texts.Lobby.StartOverYes).WaitForLevel();
        return Click(Texts.Lobby.Start).WaitForLevel();
    }

    /// <summary>Takes up a saved run, and returns once the player can move.</summary>
    public Journey ContinueLevel(int level = 1, LevelDifficulty difficulty = LevelDifficulty.Easy) =>
        SelectLevel(level, difficulty).Click(Texts.Lobby.Continue).WaitForLevel();

    public Journey LeaveLevel() => Press(Key.Escape).Click(Texts.Pause.Leave).WaitForLobby();

    /// <summary>The HUD scales in from nothing as the level starts: until it has begun, its buttons can't be reached.</summary>
    public Journey WaitForLevel() =>
        Until(() => IsInLevel && Registry.LevelManager.InitializationCompleted && HudShown, awaited: "the level");

    private bool HudShown => Registry.LevelUIManager.Node.Children.All(part => part.LocalScale != Vector3.Zero);
}
