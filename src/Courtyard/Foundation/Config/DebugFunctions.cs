namespace Courtyard.Foundation.Config;

/// <summary>Says what kind of build this is: always the one that players get.</summary>
public static class DebugFunctions
{
    /// <summary>Silences the log's chatter; errors are still written.</summary>
    public static void InitDebug() => Log.Verbose = false;

    public static bool GetTrueIfDebug() => false;

    public static bool GetTrueIfEditor() => false;

    public static bool GetFalseIfDebug() => !GetTrueIfDebug();

    public static bool GetFalseIfEditor() => !GetTrueIfEditor();
}
