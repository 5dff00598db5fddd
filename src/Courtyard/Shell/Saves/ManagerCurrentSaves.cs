using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Courtyard.Records;

namespace Courtyard.Shell.Saves;

/// <summary>Answers the rules' questions for the saves from the save manager's own.</summary>
internal sealed class ManagerCurrentSaves : ICurrentSaves
{
    public PlayerMainGameSaveData? MainSaveData => GameSaveManager.MainSaveData;

    public PlayerLocalCacheSave? PlayerLocalCacheSaveData => GameSaveManager.PlayerLocalCacheSaveData;

    /// <summary>Plugged in as the game's code loads, so that it answers before the saves are loaded, and in every sandbox.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The rules are loaded only by the game and its tests, each of which wants the saves plugged in."
    )]
    internal static void PlugIn() => CurrentSaves.Current = new ManagerCurrentSaves();
}
