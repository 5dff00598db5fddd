namespace Kiln;

/// <summary>How serious a log entry is. An <see cref="Error"/> is a bug, and fails any test that meets it.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Level}: {Exception?.ToString() ?? Message}";
}

/// <summary>The engine's log; the host decides where entries go. Safe on any thread.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written
    {
        add => Current.Written += value;
        remove => Current.Written -= value;
    }

    /// <summary>Whether <see cref="Info"/> entries are passed on. Warnings and errors always are.</summary>
    public static bool Verbose
    {
        get => Current.Verbose;
        set => Current.Verbose = value;
    }

    private static State Current => Engine.Current.Service<State>();

    public static void Info(string message)
    {
        if (Verbose)
            Write(new(LogLevel.Info, message));
    }

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    public static void Error(Exception exception) => Write(new(LogLevel.Error, exception.Message, exception));

    /// <summary>Runs a callback so that an exception ends only that call.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Error(exception);
        }
    }

    private static void Write(LogEntry entry) => Current.Written?.Invoke(entry);

    private sealed class State
    {
        public Action<LogEntry>? Written { get; set; }
        public bool Verbose { get; set; } = true;
    }
}
