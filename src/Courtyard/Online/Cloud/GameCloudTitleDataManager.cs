using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Online.Cloud;

/// <summary>The values that the operators set for all players, as last fetched.</summary>
public static class GameCloudTitleDataManager
{
    private static Dictionary<string, string>? titleData;

    public static bool HasTitleData => titleData is not null;

    public static string? GetTitleData(string key) => titleData?.GetValueOrDefault(key);

    public static bool TryGetTitleData(string key, [NotNullWhen(true)] out string? rawData) =>
        (rawData = GetTitleData(key)) is not null;

    /// <summary>Replaces everything; a failure leaves no title data at all.</summary>
    public static void FetchFullTitleData() =>
        BackEndClient.GetTitleData(null, data => titleData = data, _ => titleData = null);

    /// <summary>Adds to what is there; a failure changes nothing.</summary>
    public static void FetchTitleData(params IEnumerable<string> keys) => BackEndClient.GetTitleData(keys, Merge);

    private static void Merge(Dictionary<string, string>? fetched)
    {
        if (fetched is null)
            return;
        titleData ??= [];
        foreach (var (key, value) in fetched)
            titleData[key] = value;
    }
}
