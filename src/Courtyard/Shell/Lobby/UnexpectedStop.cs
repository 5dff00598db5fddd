using Courtyard.Shell.Saves;
using Kiln.Storage;

namespace Courtyard.Shell.Lobby;

/// <summary>
/// How the last run ended, when it died without closing: the line that it left, and when the save that the game goes
/// on from was written. The lobby tells the player once.
/// </summary>
public sealed class UnexpectedStop
{
    /// <summary>The line of the crash log that the last run left, as it stands: it comes from a file.</summary>
    public string? Line { get; private set; }

    /// <summary>When the save that was kept was written; null when there was none.</summary>
    public DateTime? SavedAt { get; private set; }

    private static UnexpectedStop Current => Engine.Current.Service<UnexpectedStop>();

    /// <summary>Call at the start, before anything saves, with what the last run left, if anything.</summary>
    public static void Note(string? line)
    {
        if (line is null)
            return;
        var path = GameSaveManager.PLAYER_MAIN_PROGRESS_SAVE_FILE_NAME;
        Current.Line = line;
        Current.SavedAt = Files.Exists(path) ? Files.LastWriteTimeUtc(path) : null;
    }

    /// <summary>What the last run left, once: the lobby takes it when it opens.</summary>
    public static UnexpectedStop? Take()
    {
        var stop = Current;
        if (stop.Line is null)
            return null;
        var taken = new UnexpectedStop { Line = stop.Line, SavedAt = stop.SavedAt };
        stop.Line = null;
        return taken;
    }
}
