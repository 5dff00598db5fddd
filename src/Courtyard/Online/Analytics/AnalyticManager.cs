/*
 * Connects the game's reporting calls with the analytics services. Adapters register here, and
 * LogEvent and LogCustomEvent then reach them through two static events, while user properties go
 * through the adapter list. The list and the events must change together, which RegisterAdapter
 * and DeregisterAdapter see to. Values travel as AnalyticParameter records, whose type tells the
 * receiver which slot to read.
 */
namespace Courtyard.Online.Analytics;

/// <summary>Passes the hub's events on to one service.</summary>
public interface IAnalyticAdapter
{
    void OnLogEvent(
        AnalyticManager.AnalyticEvent eventName,
        IReadOnlyList<AnalyticManager.AnalyticParameter>? parameters
    );
    void OnLogCustomEvent(string eventName, IReadOnlyList<AnalyticManager.AnalyticParameter>? parameters);
    void SetUserId(string id);
    void SetUserProperty(string propertyName, string propertyValue);
}

/// <summary>The one way to report analytics. There is no queue: an event before an adapter registers is lost to it.</summary>
public static partial class AnalyticManager
{
    /// <summary>
    /// Serves HasAdapter and the user properties; logged events go through the delegates below
    /// instead.
    /// </summary>
    private static readonly List<IAnalyticAdapter> RegisteredAdapters = [];

    /// <summary>The one list that every event without parameters carries.</summary>
    public static readonly IReadOnlyList<AnalyticParameter> EmptyAnalyticParameterList = [];

    public delegate void AnalyticAdapterEventWithParametersHandler(
        AnalyticEvent e,
        IReadOnlyList<AnalyticParameter> parameters
    );
    public delegate void AnalyticAdapterCustomEventWithParametersHandler(
        string eventName,
        IReadOnlyList<AnalyticParameter> parameters
    );

    /// <summary>
    /// Open to handlers that are not adapters. One added directly gets the events but no user
    /// properties, and HasAdapter does not count it.
    /// </summary>
    public static event AnalyticAdapterEventWithParametersHandler? OnEventFired;
    public static event AnalyticAdapterCustomEventWithParametersHandler? OnCustomEventFired;

    public static bool HasAdapter => RegisteredAdapters.Count > 0;
    /// <summary>
    /// Gates LogAdsStart and LogAdsWatchComplete; an ad event passed straight to LogEvent is not
    /// held back.
    /// </summary>
    public static bool ShouldLogAdsPlay { get; set; } = true;

    public static void RegisterAdapter(IAnalyticAdapter? adapter)
    {
        // Registering the same adapter again would subscribe its handlers twice and report each
        // event to it twice.
        if (adapter is null || RegisteredAdapters.Contains(adapter))
            return;
        RegisteredAdapters.Add(adapter);
        OnEventFired += adapter.OnLogEvent;
        OnCustomEventFired += adapter.OnLogCustomEvent;
    }

    public static void DeregisterAdapter(IAnalyticAdapter? adapter)
    {
        // Remove both tests and takes out, so an adapter that is not registered changes nothing.
        if (adapter is null || !RegisteredAdapters.Remove(adapter))
            return;
        // A new delegate for the same adapter and method equals the one that was added, so this
        // finds and removes it.
        OnEventFired -= adapter.OnLogEvent;
        OnCustomEventFired -= adapter.OnLogCustomEvent;
    }

    public static void LogEvent(AnalyticEvent e) => LogEvent(e, EmptyAnalyticParameterList);

    /// <summary>
    /// Handlers run before this returns. An exception from one reaches the caller and keeps the
    /// later handlers from being told.
    /// </summary>
    public static void LogEvent(AnalyticEvent e, params IReadOnlyList<AnalyticParameter> parameters)
    {
        // Checked before anyone is told, and even when nobody listens, so an event without a map
        // entry fails whether or not an adapter is present.
        if (!AnalyticEventNameMap.ContainsKey(e))
            throw new ArgumentOutOfRangeException(nameof(e), e, "No such analytics event.");
        OnEventFired?.Invoke(e, parameters);
    }

    /// <summary>
    /// The name is not checked against the map, and without a listener nothing happens.
    /// </summary>
    public static void LogCustomEvent(string eventName, params IReadOnlyList<AnalyticParameter> parameters) =>
        OnCustomEventFired?.Invoke(eventName, parameters);

    /// <summary>Taken and dropped: no service of ours reports an event by a name of the caller's own.</summary>
    public static void LogEventRaw(string eventName) { }

    /// <inheritdoc cref="LogEventRaw(string)"/>
    public static void LogEventRaw(string eventName, IReadOnlyList<AnalyticParameter>? parameters) { }

    /// <summary>
    /// Reaches the adapters registered at this moment; the value is not kept for those that come
    /// later.
    /// </summary>
    public static void SetUserProperty(string propertyName, string propertyValue) =>
        RegisteredAdapters.ForEach(adapter => adapter.SetUserProperty(propertyName, propertyValue));

    public static void SetUserPropertyForAdsPlatform(string? platformName) =>
        SetUserProperty(
            CustomUserProperty.PLAYER_MAIN_ADS_PLATFORM_PROPERTY_NAME,
            string.IsNullOrWhiteSpace(platformName)
                ? CustomUserProperty.PLAYER_MAIN_ADS_PLATFORM_UNSPECIFIED_VALUE
                : platformName
        );

    /// <summary>The user properties that the game sets itself.</summary>
    public static class CustomUserProperty
    {
        public const string PLAYER_MAIN_ADS_PLATFORM_PROPERTY_NAME = "main_ads_platform";
        public const string PLAYER_MAIN_ADS_PLATFORM_UNSPECIFIED_VALUE = "unspecified";
    }

    /// <summary>The names of user properties that a service may be given.</summary>
    public static class UserPropertyFactory
    {
        public const string ADS_FREE_USER_PROPERTY_NAME = "ads_free_user";
    }

    /// <summary>A named value of an event. Only the slot of its type is filled; a boolean is 1 or 0.</summary>
    public sealed record AnalyticParameter(string ParameterName, AnalyticParameter.ParameterType ParamType)
    {
        /// <summary>Which slot holds the value.</summary>
        public enum ParameterType
        {
            /// <summary>
            /// The enum's default value; AsObjectValue treats it like text.
            /// </summary>
            None,
            IntValue,
            FloatValue,
            StringValue,
        }

        public int IntValue { get; init; }
        public float FloatValue { get; init; }
        public string? StringValue { get; init; }

        public static AnalyticParameter CreateIntValueParam(string name, int value) =>
            new(name, ParameterType.IntValue) { IntValue = value };

        public static AnalyticParameter CreateFloatValueParam(string name, float value) =>
            new(name, ParameterType.FloatValue) { FloatValue = value };

        public static AnalyticParameter CreateStringValueParam(string name, string? value) =>
            new(name, ParameterType.StringValue) { StringValue = value };

        public static AnalyticParameter CreateBooleanValueParam(string name, bool value) =>
            CreateIntValueParam(name, value ? 1 : 0);

        /// <summary>
        /// Keeps unknown apart from false: true is 1, false 0 and null -1. The parameter's type is
        /// IntValue, so a receiver cannot tell it from a plain number.
        /// </summary>
        public static AnalyticParameter CreateNullableBooleanValueParam(string name, bool? value) =>
            value is { } known ? CreateBooleanValueParam(name, known) : CreateIntValueParam(name, -1);

        /// <summary>
        /// An int or a float is boxed as it is, so a receiver must match that exact type before
        /// widening it. Text and None share the last arm, where a null string becomes an empty one.
        /// </summary>
        public object AsObjectValue() =>
            ParamType switch
            {
                ParameterType.IntValue => IntValue,
                ParameterType.FloatValue => FloatValue,
                _ => StringValue ?? "",
            };

        public List<AnalyticParameter> WrapAsList() => [this];

        /// <summary>
        /// Shows all three slots, so the two that the type does not name appear as 0 or blank.
        /// Invariant formatting writes 1.5 with a point under every culture.
        /// </summary>
        public override string ToString() =>
            FormattableString.Invariant(
                $"{ParameterName}({ParamType}): int: {IntValue}; float: {FloatValue}; string: {StringValue}"
            );
    }
}
