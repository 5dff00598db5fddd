using Courtyard.Foundation.Instances;
using Courtyard.Online.AppServices;
using Courtyard.Online.Outside;

namespace Courtyard.Online.CrashReports;

public delegate void CrashLoggedActionHandler();

public delegate void CrashLoggedActionCallback<in T>(T ex);

/// <summary>The custom keys that crash reports can carry.</summary>
public enum FaultTrailCustomKey
{
    None,
    ExperimentalFeatureEnabled,
}

/// <summary>Switches the crash service on once the suite is available, and sets the keys of its reports.</summary>
public sealed class AppServicesFaultTrailManager : SingletonBehaviour<AppServicesFaultTrailManager>
{
    private static readonly Dictionary<FaultTrailCustomKey, string> CustomKeyNameMap = new()
    {
        [FaultTrailCustomKey.None] = "none",
        [FaultTrailCustomKey.ExperimentalFeatureEnabled] = "experimental_feature",
    };

    public bool autoInit = true;
    public bool performOwnDependencyCheck;

    private bool inited;
    private bool collecting;

    private static ICrashService Service => OutsideServices.Suite.Crashes;

    protected override bool OutlivesScenes => true;

    public static void SetCustomKey(FaultTrailCustomKey key, bool value) => SetCustomKey(key, value.ToString());

    public static void SetCustomKey(FaultTrailCustomKey key, string? value)
    {
        if (key != FaultTrailCustomKey.None && !string.IsNullOrWhiteSpace(value))
            SetCustomKey(CustomKeyNameMap.GetValueOrDefault(key), value);
    }

    public static void SetCustomKey(string? key, string value)
    {
        if (Instance is { collecting: true } && !string.IsNullOrWhiteSpace(key))
            Service.SetCustomKey(key, value);
    }

    public static void LogMessage(string message) => Service.Log(message);

    /// <summary>Every build is a release build here, so the message for debug builds is never written.</summary>
    public static void LogMessageIfNotDebug(string message, string? alternativeDebugLogMessage = null) =>
        LogMessage(message);

    public static void LogNonFatalException(Exception e) => Service.LogException(e);

    /// <summary>Reports and swallows exceptions of one type; others pass, after the final action.</summary>
    public static void TryCatch<T>(
        CrashLoggedActionHandler? action,
        CrashLoggedActionCallback<T>? onExceptionCallback = null,
        CrashLoggedActionHandler? finalAction = null
    )
        where T : Exception
    {
        try
        {
            action?.Invoke();
        }
        catch (T exception)
        {
            LogNonFatalException(exception);
            onExceptionCallback?.Invoke(exception);
        }
        finally
        {
            finalAction?.Invoke();
        }
    }

    /// <summary>The suite's sign-in stages mean nothing to the crash log.</summary>
    public static void OnAuthStageChanged(object? sender, EventArgs args) { }

    /// <summary>This game sends no test crash: a crash that it provokes would only be noise in the log.</summary>
    public static void DebugSendTestCrash() { }

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        if (performOwnDependencyCheck)
            AppServicesManager.CallbackIfOrOnInitialized(OnAppServicesManagerReadyInit);
        else
            AppServicesManager.CallbackOnDependencyStateReady(InitInternal);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void OnAppServicesManagerReadyInit() => OutsideServices.Suite.CheckDependencies(InitInternal);

    private void InitInternal(DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
            Service.CollectionEnabled = collecting = true;
    }
}

/// <summary>Guarded calls whose failures go to the crash service.</summary>
public static class FaultTrailHelpers
{
    public static void LoggedTryCatch(
        CrashLoggedActionHandler? action,
        CrashLoggedActionHandler? onExceptionCallback = null,
        CrashLoggedActionHandler? finalAction = null
    ) => LoggedTryCatch<Exception>(action, _ => onExceptionCallback?.Invoke(), finalAction);

    public static void LoggedTryCatch<TException>(
        CrashLoggedActionHandler? action,
        CrashLoggedActionCallback<TException>? onExceptionCallback,
        CrashLoggedActionHandler? finalAction = null
    )
        where TException : Exception => AppServicesFaultTrailManager.TryCatch(action, onExceptionCallback, finalAction);
}

/// <summary>What a button would call to send a test crash, which this game does not send.</summary>
public sealed class AppServicesFaultTrailSendTestCrash : Component
{
    public void Send() { }
}
