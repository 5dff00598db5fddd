using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Courtyard.Records;
using Courtyard.Records.Runs;

namespace Courtyard.Shell.Saves;

/// <summary>Answers the rules' questions for the saves from the save manager's own, and writes through it.</summary>
internal sealed class ManagerCurrentSaves : ICurrentSaves
{
    public PlayerMainGameSaveData? MainSaveData => GameSaveManager.MainSaveData;

    public PlayerLocalCacheSave? PlayerLocalCacheSaveData => GameSaveManager.PlayerLocalCacheSaveData;

    public GameLevelSaveData? CurrentLevelSaveData => GameSaveManager.CurrentLevelSaveData;

    public void SaveAll() => GameSaveManager.SaveAll();

    public void SaveAllWithExtraBackUp() => GameSaveManager.SaveAllWithExtraBackUp();

    public void SavePlayerLocalCacheFile() => GameSaveManager.SavePlayerLocalCacheFile();

    public GameLevelSaveData? TryCreateLevelSaveData(int levelTypeId, int level) =>
        GameSaveManager.TryCreateLevelSaveData(levelTypeId, level);

    public void UseCurrentLevel(int levelTypeId, int level) => GameSaveManager.UseCurrentLevel(levelTypeId, level);

    public void SetCurrentLevelToNullAndWipeAssociatedHandlers() =>
        GameSaveManager.SetCurrentLevelToNullAndWipeAssociatedHandlers();

    public void DiscardCurrentLevelSave() => GameSaveManager.DiscardCurrentLevelSave();

    /// <summary>Plugged in as the game's code loads, so that it answers before the saves are loaded, and in every sandbox.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The rules are loaded only by the game and its tests, each of which wants the saves plugged in."
    )]
    internal static void PlugIn() => CurrentSaves.Current = new ManagerCurrentSaves();
}
