namespace Courtyard.Foundation.Debugging;

/// <summary>A line that a scene can write to the developer's log. The game writes none of them.</summary>
public sealed class DebugLogBehaviour : Component
{
    public bool mute;
    public bool showTrace;
    public string prefix = "";
    public string presetMessage = "";
    public LogLevel logType = LogLevel.Info;

    public void LogPresetMessage() { }

    public void LogMessage(string message) { }

    public void LogMessageVerbose(string message) { }
}

/// <summary>The developer's log, which the game keeps silent.</summary>
public sealed class DebugLogger
{
    public void Log(string message) { }

    public void LogWarning(string message) { }

    public void LogError(string message) { }
}

/// <summary>Would pass the log on to a scene; the game has nothing to pass.</summary>
public sealed class DebugLogRedirect : Component;

/// <summary>A log line with its level and what it came from, for a scene that shows the log.</summary>
public sealed class DebugLogRedirectEvent : KilnEvent<LogEntry>;

/// <summary>A log line alone, for a scene that shows the log.</summary>
public sealed class DebugLogContentRedirectEvent : KilnEvent<string>;

/// <summary>Would report who switched a node off; in the game it takes itself away at once.</summary>
public sealed class SceneNodeDisabledCallStackSensor : Component
{
    protected override void WhenCreated() => Destroy();
}

/// <summary>The developer's screen capture; it has nothing to do in the game.</summary>
public sealed class EditorRuntimeScreenCaptureTool : Component;
