using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Courtyard.Backend.Server;

/// <summary>Finds a cloud function by name and wraps what it returns in the standard reply.</summary>
internal static class CloudFunctions
{
    /// <summary>Every function that a <see cref="CloudFunctionAttribute"/> declares, by its name.</summary>
    internal static IReadOnlyDictionary<string, Func<Caller, JsonObject, JsonObject>> ByName { get; } = Find();

    public static JsonObject Execute(Caller caller, JsonObject body)
    {
        var name = body.Required<string>("name");
        if (!ByName.TryGetValue(name, out var function))
            return Error("UnknownFunction", $"There is no function '{name}'.");
        if (body.Optional<bool>("playerEvent"))
            PlayerRecords.AddEvent(caller, name, body["tags"], "tags");
        try
        {
            return new() { ["result"] = function(caller, body["argument"] as JsonObject ?? []) };
        }
        catch (JsonException malformed)
        {
            // Thrown rather than returned, so that the request's transaction undoes whatever was written first.
            throw new FunctionFailedException(Error("InvalidArgument", malformed.Message));
        }
    }

    public static JsonObject Done(JsonObject? payload = null) => new() { ["code"] = 1, ["payload"] = payload };

    /// <summary>The code is negative because some callers take 0 for success.</summary>
    public static JsonObject Refuse(string message, int detail = 0) =>
        new()
        {
            ["code"] = -1,
            ["detail"] = detail,
            ["message"] = message,
        };

    private static JsonObject Error(string name, string message) =>
        new()
        {
            ["error"] = new JsonObject { ["name"] = name, ["message"] = message },
        };

    private static Dictionary<string, Func<Caller, JsonObject, JsonObject>> Find()
    {
        var found = new Dictionary<string, Func<Caller, JsonObject, JsonObject>>();
        var declared =
            from type in typeof(CloudFunctions).Assembly.GetTypes()
            from method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            from marker in method.GetCustomAttributes<CloudFunctionAttribute>()
            select (marker.Name, Method: method);
        foreach (var (name, method) in declared)
        {
            if (
                method.ReturnType != typeof(JsonObject)
                || method.GetParameters().Select(parameter => parameter.ParameterType).ToArray()
                    is not [var first, var second]
                || first != typeof(Caller)
                || second != typeof(JsonObject)
            )
                throw new InvalidOperationException(
                    $"The function '{name}', {method.DeclaringType!.Name}.{method.Name}, must take a Caller and a JsonObject and return a JsonObject."
                );
            if (!found.TryAdd(name, method.CreateDelegate<Func<Caller, JsonObject, JsonObject>>()))
                throw new InvalidOperationException($"Two functions of the back end are named '{name}'.");
        }
        return found;
    }

    [CloudFunction("UpdateUserRuntimeEnvironment")]
    public static JsonObject StoreEnvironment(Caller caller, JsonObject argument)
    {
        caller.Database.ExecuteLater(
            $"UPDATE players SET environment = {argument.ToJsonString()} WHERE id = {caller.Id}"
        );
        return Done();
    }
}

/// <summary>
/// Declares a static <c>JsonObject Name(Caller, JsonObject)</c> beside its feature as the back end's function of that
/// name, which a game calls by it; one method may answer to several names.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
internal sealed class CloudFunctionAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
