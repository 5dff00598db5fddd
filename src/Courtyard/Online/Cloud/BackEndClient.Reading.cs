using System.Text.Json;
using System.Text.Json.Nodes;

namespace Courtyard.Online.Cloud;

public static partial class BackEndClient
{
    /// <summary>The node as the kind that it must be.</summary>
    /// <exception cref="JsonException">It is missing or of another kind.</exception>
    private static TNode Shaped<TNode>(JsonNode? node, string what)
        where TNode : JsonNode =>
        node as TNode ?? throw new JsonException($"The {what} is {Describe(node)}, not a {typeof(TNode).Name}.");

    /// <summary>A field that must be there and of its kind.</summary>
    /// <exception cref="JsonException">It is missing or of another kind.</exception>
    private static T Required<T>(JsonNode answer, string key)
    {
        var node = answer[key];
        if (node is T shaped)
            return shaped;
        return node is JsonValue value && value.TryGetValue(out T? read) && read is not null
            ? read
            : throw new JsonException($"The field \"{key}\" is {Describe(node)}.");
    }

    /// <summary>A field that may be missing or null, but not of another kind.</summary>
    /// <exception cref="JsonException">It is of another kind.</exception>
    private static T? Optional<T>(JsonNode answer, string key)
        where T : class => answer[key] is null ? null : Required<T>(answer, key);

    private static string Describe(JsonNode? node) => node is null ? "missing" : $"{node.GetValueKind()}";

    private static JsonObject DescribeDevice(IReadOnlyDictionary<string, string> tags) =>
        new()
        {
            ["deviceId"] = DeviceIdentity.Id,
            ["model"] = DeviceIdentity.Model,
            ["system"] = DeviceIdentity.OperatingSystem,
            ["tags"] = ToJson(tags),
        };

    private static PlayerProfileModel? ProfileOf(JsonNode answer) =>
        answer["profile"] is { } profile
            ? new(Optional<string>(Shaped<JsonObject>(profile, "profile"), "displayName"))
            : null;

    /// <summary>An article that lacks a title or a body, or whose parts are not what they should be, is left out.</summary>
    private static List<TitleNewsItem>? NewsOf(JsonNode answer) =>
        answer["news"] is JsonArray list
            ?
            [
                .. from item in list.OfType<JsonObject>()
                let title = Read<string>(item["title"])
                let body = Read<string>(item["body"])
                where !string.IsNullOrWhiteSpace(title) && !string.IsNullOrWhiteSpace(body)
                select new TitleNewsItem(
                    Read<string>(item["id"]) ?? "",
                    title,
                    body,
                    Read<long>(item["timestamp"]) is var ticks && IsDate(ticks) ? DateTime.FromBinary(ticks) : default
                ),
            ]
            : null;

    private static T? Read<T>(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out T? read) ? read : default;

    private static bool IsDate(long packed)
    {
        try
        {
            return DateTime.FromBinary(packed) is var _;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static CloudFunctionReply ReplyOf(FunctionCall call, JsonNode answer) =>
        new(
            call.Name,
            answer["result"]?.ToJsonString(),
            answer["error"] is { } error
                ? new(Required<string>(error, "name"), Required<string>(error, "message"))
                : null,
            call.CustomData
        );

    private static JsonObject? ToJson(IReadOnlyDictionary<string, string>? map) =>
        map is null ? null : new(map.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));
}
