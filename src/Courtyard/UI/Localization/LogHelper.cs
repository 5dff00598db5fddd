using System.Diagnostics;

namespace Courtyard.UI.Localization;

/// <summary>The language system's own log lines, marked as such; only a debug build writes them.</summary>
public static class LogHelper
{
    public const string Prefix = "[Localization] ";

    /// <param name="context">What the line is about, for a reader of a debug build; not written.</param>
    [Conditional("DEBUG")]
    public static void Log(string message, object? context = null) => Kiln.Log.Info(Prefix + message);

    /// <inheritdoc cref="Log"/>
    [Conditional("DEBUG")]
    public static void LogWarning(string message, object? context = null) => Kiln.Log.Warning(Prefix + message);

    /// <inheritdoc cref="Log"/>
    [Conditional("DEBUG")]
    public static void LogError(string message, object? context = null) => Kiln.Log.Error(Prefix + message);
}
