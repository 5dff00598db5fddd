using Courtyard.Online.Outside;

namespace Courtyard.Backend.Suite;

/// <summary>Crash reports that stay on this device, in "logs/crash.log". The engine's log gets each as a warning.</summary>
internal sealed class CrashLog : ICrashService
{
    private readonly RollingLog log = new("crash.log");

    public bool CollectionEnabled { get; set; }

    public void Log(string message)
    {
        if (!CollectionEnabled)
            return;
        log.Write(message);
        Kiln.Log.Warning(message);
    }

    public void LogException(Exception exception) => Log(exception.ToString());

    public void SetUserId(string id) => SetCustomKey("user_id", id);

    public void SetCustomKey(string key, string value)
    {
        if (CollectionEnabled)
            log.Write($"{key}={value}");
    }
}
