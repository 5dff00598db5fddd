/*
 * Holds the switches and templates of the analytics and crash services and applies them when the
 * settings singleton wakes. AnalyticSetting creates the chosen runtimes, and
 * AnalyticSettingsRuntime then waits for the suite's status before it starts crash reporting.
 */
using Courtyard.Foundation.Instances;
using Courtyard.Online.AppServices;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;

namespace Courtyard.Online.Analytics;

/// <summary>Which analytics and crash services the game uses.</summary>
public sealed class AnalyticSetting
{
    public bool doNotShowLog;
    public bool useExtraAnalyticsRuntime;
    public Template<SceneNode>? extraAnalyticsRuntime;
    public Template<SceneNode>? appServicesAnalyticsRuntime;
    /// <summary>
    /// Master switch of the suite: when off, its analytics and the fault trail are both off,
    /// whatever their own flags say. The extra runtime does not depend on it.
    /// </summary>
    public bool useAppServices = true;
    public bool useFaultTrail = true;
    public bool useAppServicesAnalytics = true;

    public bool DoNotShowLog => doNotShowLog;
    public bool UseExtraAnalyticsRuntime => useExtraAnalyticsRuntime;
    public bool UseAppServicesAnalytics => useAppServices && useAppServicesAnalytics;
    public bool UseFaultTrail => useAppServices && useFaultTrail;

    public void Init()
    {
        // A switch that is on without a template creates nothing.
        if (UseExtraAnalyticsRuntime)
            extraAnalyticsRuntime?.Instantiate();
        if (UseAppServicesAnalytics)
            appServicesAnalyticsRuntime?.Instantiate().KeepAcrossScenes();
    }
}

/// <summary>Starts the analytics adapters and the crash log, once for the whole run.</summary>
public sealed class AnalyticSettingsRuntime : SingletonBehaviour<AnalyticSettingsRuntime>
{
    public AnalyticSetting setting = new();

    public bool UseExtraAnalyticsRuntime => setting.UseExtraAnalyticsRuntime;
    public bool UseAppServicesAnalytics => setting.UseAppServicesAnalytics;
    public bool DoNotShowLog => setting.DoNotShowLog;

    protected override bool OutlivesScenes => true;

    protected override void SingletonConfirmedAwake()
    {
        setting.Init();
        // Initialize is called whatever the status, with false when the services are unavailable
        // or the fault trail is switched off.
        AppServicesManager.CallbackOnDependencyStateReady(status =>
            CrashAnalyticsManager.Initialize(status == DependencyStatus.Available && setting.UseFaultTrail)
        );
    }
}
