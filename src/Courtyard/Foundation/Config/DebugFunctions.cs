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

    /// <summary>Runs nothing: the game is never a debug build.</summary>
    public static void RunIfDebug(Action? action) { }

    /// <inheritdoc cref="RunIfDebug"/>
    public static void RunIfEditor(Action? action) { }

    /// <summary>Leaves the name: names are for the developer's tools.</summary>
    public static void SetNameIfDebug(SceneNode? node, string name) { }

    /// <summary>Writes nothing: the game is never a debug build.</summary>
    public static void LogIfDebug(string message) { }

    /// <summary>Writes nothing: the game never runs inside the editor.</summary>
    public static void LogIfEditor(string message) { }

    /// <summary>Draws nothing: there is no editor's scene view to draw in.</summary>
    public static void DrawEditorSceneViewCube(Vector3 center, Vector3 size, Color color) { }
}
