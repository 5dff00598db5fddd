/*
 * Sends the hub's events to the suite's analytics service, renaming some and reshaping their
 * parameters. The behaviour creates a single adapter, whose Initialize waits for the suite's
 * dependencies; InitInternal then sets collection and registers with the hub if it is on. From
 * there OnLogEvent takes the name from PredefinedName or the hub's map, and the parameters from
 * Convert. AnalyticSettingsRuntime must exist before the behaviour is created, because Initialize
 * does nothing without it.
 */
using System.Globalization;
using Courtyard.Online.AppServices;
using Courtyard.Online.Outside;
using static Courtyard.Online.Analytics.AnalyticManager;
using static Courtyard.Online.Analytics.AnalyticManager.AnalyticEvent;

namespace Courtyard.Online.Analytics;

/// <summary>Translates the hub's events into those of the suite's analytics service.</summary>
public sealed class AppServicesAnalyticsIntegrationRuntime : IAnalyticAdapter
{
    public const string PARAMETER_NAME_LEVEL_RESULT = "level_result";
    public const string PARAMETER_VALUE_WIN = "win";
    public const string PARAMETER_VALUE_LOSS = "loss";
    public const string PARAMETER_NAME_TUTORIAL_ID = "tut_id";
    public const string PARAMETER_VALUE_UNSPECIFIED_STRING = "unspecified";

    /// <summary>
    /// Marks a level or level type that the event did not carry, so that it stays distinct from a
    /// real 0.
    /// </summary>
    private const int UnspecifiedLevel = -99;
    private const string LevelParameter = "level";

    private static IAnalyticsService Service => OutsideServices.Suite.Analytics;

    public void Initialize()
    {
        if (AnalyticSettingsRuntime.Instance is not null)
            AppServicesManager.CallbackOnDependencyStateReady(InitInternal);
    }

    public void OnLogEvent(AnalyticEvent eventName, IReadOnlyList<AnalyticParameter>? parameters)
    {
        // An event without a map entry is ignored here, whereas the hub's LogEvent throws for it.
        if (AnalyticEventNameMap.TryGetValue(eventName, out var ownName))
            Service.LogEvent(PredefinedName(eventName) ?? ownName, Convert(eventName, parameters ?? []));
    }

    public void OnLogCustomEvent(string eventName, IReadOnlyList<AnalyticParameter>? parameters) =>
        Service.LogEvent(eventName, (parameters ?? []).Select(ByType));

    public void SetUserId(string id) => Service.SetUserId(id);

    public void SetUserProperty(string propertyName, string propertyValue) =>
        Service.SetUserProperty(propertyName, propertyValue);

    /// <summary>
    /// Null keeps the hub's own name. A win and a loss share level_end, which is why Convert adds
    /// level_result to them.
    /// </summary>
    private static string? PredefinedName(AnalyticEvent e) =>
        e switch
        {
            LevelFail or LevelWin => "level_end",
            AdsWatchComplete => "ad_impression",
            UserSignIn => "login",
            _ => null,
        };

    private static IEnumerable<ServiceParameter> Convert(AnalyticEvent e, IReadOnlyList<AnalyticParameter> given)
    {
        // LevelStart without parameters sends level as unspecified, with one just the level, and
        // with two to four that many from the front of the fixed list. A win or a loss sends three
        // values and leaves out the rest. Events that read a single slot lose values of another
        // type: an integer given to UnlockSkin arrives as empty text. An event with no arm of its
        // own keeps its parameters, converted by type.
        return e switch
        {
            LevelStart when given.Count == 0 => [new(LevelParameter, PARAMETER_VALUE_UNSPECIFIED_STRING)],
            LevelStart when given.Count == 1 => [LevelNumber()],
            LevelStart => new[]
            {
                LevelType(),
                LevelNumber(),
                Count(ParameterFactory.Retry),
                Count(ParameterFactory.IsResumePlay),
            }.Take(given.Count),
            LevelFail or LevelWin =>
            [
                LevelType(),
                LevelNumber(),
                new(PARAMETER_NAME_LEVEL_RESULT, e == LevelWin ? PARAMETER_VALUE_WIN : PARAMETER_VALUE_LOSS),
            ],
            TutorialComplete =>
            [
                new(
                    PARAMETER_NAME_TUTORIAL_ID,
                    given is [var id, ..]
                        ? id.IntValue.ToString(CultureInfo.InvariantCulture)
                        : PARAMETER_VALUE_UNSPECIFIED_STRING
                ),
            ],
            AdsStart or AdsWatchComplete or UserSignIn or UnlockSkin => All(p => p.StringValue ?? ""),
            SkillUpgrade or DailyGamePlayNotificationScheduled or RandomPickUpBoxOpen => All(p => (long)p.IntValue),
            AbandonLoading => All(p => (double)p.FloatValue),
            AppOpen or OutSideStorageOpen => [],
            _ => given.Select(ByType),
        };

        ServiceParameter LevelType() => new("lvl_type", Find(ParameterFactory.LevelType) ?? UnspecifiedLevel);
        ServiceParameter LevelNumber() => new(LevelParameter, Find(ParameterFactory.Level) ?? UnspecifiedLevel);
        // A missing count is sent as 0, unlike a missing level, which is sent as -99.
        ServiceParameter Count(string name) => new(name, Find(name) ?? 0);
        // Takes the first match by name. A missing parameter gives null and so the caller's
        // fallback, but one whose value sits in another slot gives 0.
        long? Find(string name) => given.FirstOrDefault(p => p.ParameterName == name)?.IntValue;
        IEnumerable<ServiceParameter> All(Func<AnalyticParameter, object> slot) =>
            given.Select(p => new ServiceParameter(p.ParameterName, slot(p)));
    }

    /// <summary>
    /// Widens int to long and float to double, as Convert does for its single-slot events. The last
    /// arm sees just strings, never null, because AsObjectValue has replaced null with empty text.
    /// </summary>
    private static ServiceParameter ByType(AnalyticParameter parameter) =>
        new(
            parameter.ParameterName,
            parameter.AsObjectValue() switch
            {
                int number => (long)number,
                float number => (double)number,
                var text => text,
            }
        );

    private void InitInternal(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
            return;
        // Collection is off just when the settings runtime exists and its switch is off; a missing
        // runtime counts as on.
        Service.CollectionEnabled = AnalyticSettingsRuntime.Instance is not { UseAppServicesAnalytics: false };
        // Without collection the adapter stays unregistered, so the hub sends it nothing.
        if (!Service.CollectionEnabled)
            return;
        // Calls this adapter's own method, not the hub's of the same name, which could not reach
        // the adapter before it is registered below.
        SetUserProperty("user_type", "player");
        SetUserProperty("analytics_setup_ver", "0");
        RegisterAdapter(this);
    }
}

/// <summary>Creates the one adapter of the suite's analytics.</summary>
public sealed class AppServicesAnalyticsIntegrationRuntimeBehaviour : Component
{
    /// <summary>
    /// Static, so it outlasts the component that made it; a behaviour created later finds it and
    /// disables itself instead of registering a second adapter.
    /// </summary>
    private static AppServicesAnalyticsIntegrationRuntime? singleton;

    public static bool HasRuntime => singleton is not null;

    protected override void WhenCreated()
    {
        if (HasRuntime)
            Enabled = false;
        else
            (singleton = new()).Initialize();
    }
}
