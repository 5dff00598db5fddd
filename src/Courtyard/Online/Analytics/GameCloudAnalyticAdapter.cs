/*
 * Turns analytics calls into player events and user data sent through BackEndClient. Init hands
 * one instance to AnalyticManager. Standard events and user properties are dropped, not queued,
 * while the player isn't signed in.
 */
using System.Text.Json.Nodes;
using Courtyard.Online.Cloud;
using Courtyard.Online.Users;
using static Courtyard.Online.Analytics.AnalyticManager;

namespace Courtyard.Online.Analytics;

/// <summary>Writes analytics into the player's event stream on the back end. No answer is read.</summary>
public sealed class GameCloudAnalyticAdapter : IAnalyticAdapter
{
    /// <summary>Once it has passed, it is never made again.</summary>
    private bool UserSignInChecked => field = field || GameCloudManager.IsUserSignedIn;

    public static void Init() => RegisterAdapter(new GameCloudAnalyticAdapter());

    public void OnLogEvent(AnalyticEvent eventName, IReadOnlyList<AnalyticParameter>? parameters)
    {
        // A null or empty list sends a null body, whereas a custom event without parameters sends
        // an empty object.
        if (UserSignInChecked)
            BackEndClient.WritePlayerEvent(
                eventName.ToString().ToLowerInvariant(),
                parameters is [_, ..] ? Body(parameters) : null
            );
    }

    public void OnLogCustomEvent(string eventName, IReadOnlyList<AnalyticParameter>? parameters) =>
        BackEndClient.WritePlayerEvent(eventName.ToLowerInvariant(), Body(parameters ?? []));

    public void SetUserId(string id) => SetUserProperty("UnivID", id);

    public void SetUserProperty(string propertyName, string propertyValue)
    {
        if (UserSignInChecked)
            BackEndClient.UpdateUserData(new Dictionary<string, string> { [propertyName] = propertyValue });
    }

    private static JsonObject Body(IEnumerable<AnalyticParameter> parameters)
    {
        JsonObject body = [];
        // An int or a finite float stays a JSON number and the rest becomes text: float.NaN goes
        // as "NaN", since JSON has no such number and writing it would throw. A repeated name
        // keeps its last value.
        foreach (var parameter in parameters)
            body[parameter.ParameterName] = parameter.AsObjectValue() switch
            {
                int number => number,
                float number when float.IsFinite(number) => number,
                var other => other.ToString(),
            };
        return body;
    }
}
