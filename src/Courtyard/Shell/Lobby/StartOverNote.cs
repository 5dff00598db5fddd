namespace Courtyard.Shell.Lobby;

/// <summary>What the run that was started over paid, kept until the new run is under way to say it.</summary>
public static class StartOverNote
{
    private static string? pending;

    public static void Leave(string? note) => pending = note;

    /// <summary>The note, once: none when the run paid nothing or the lobby started no run over.</summary>
    public static string? Take()
    {
        var note = pending;
        pending = null;
        return note;
    }
}
