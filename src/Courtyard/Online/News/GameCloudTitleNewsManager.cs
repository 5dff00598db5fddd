using Courtyard.Online.Cloud;
using Courtyard.Online.CrashReports;
using Kiln.Storage;

namespace Courtyard.Online.News;

/// <summary>Fetches the title's news from the back end, and keeps the last fetch in a file for the next start.</summary>
public static class GameCloudTitleNewsManager
{
    /// <summary>A settings key for the time of the last fill. The cache record carries that time itself, so it stays unused.</summary>
    public const string LOCAL_CACHE_NAME = "cache_game_news";
    public const string LOCAL_CACHE_FILE_NAME = "cache_game_news.cache";
    public const double LOCAL_CACHE_EXPIRATION_DAYS = 1.0;

    private static GameTitleNewsCacheData? _newsData;

    /// <summary>In the data folder, where <see cref="Files"/> puts every relative path.</summary>
    public static string LOCAL_CACHE_FILE_FULL_PATH => LOCAL_CACHE_FILE_NAME;

    public static List<GameTitleNewsData> NewsData => _newsData?.GetAllTitleNewsData() ?? [];

    /// <summary>The record of the last successful fetch, or none.</summary>
    public static GameTitleNewsCacheData? Current => _newsData;

    /// <summary>
    /// Asks for the newest <paramref name="count"/> articles in <paramref name="language"/>. A fetch with news
    /// replaces the cache file; a failure empties the news in memory and leaves the file alone. Tells
    /// <paramref name="onFetched"/> whether news came.
    /// </summary>
    public static void FetchTitleNews(int count, string? language = null, Action<bool>? onFetched = null) =>
        BackEndClient.GetTitleNews(
            count,
            language,
            items =>
            {
                _newsData = null;
                if (items is not null)
                {
                    _newsData = GameTitleNewsCacheData.CreateFrom(items);
                    _newsData.language = language;
                    WriteCache(_newsData);
                }
                onFetched?.Invoke(_newsData is not null);
            },
            _ =>
            {
                _newsData = null;
                onFetched?.Invoke(false);
            }
        );

    /// <summary>A missing, blank or unreadable file completes with none; a file that can't be read at all fails the task.</summary>
    public static Task<GameTitleNewsCacheData?> TryGetLocalCachedTitleNewsAsync()
    {
        var files = Files.FileSystem;
        var path = LOCAL_CACHE_FILE_FULL_PATH;
        if (!files.Exists(path))
            return Task.FromResult<GameTitleNewsCacheData?>(null);
        return Task.Run(() => Parse(System.Text.Encoding.UTF8.GetString(files.Read(path)).TrimStart('\uFEFF')));
    }

    /// <summary>Whether a cached record may be shown instead of asking again.</summary>
    public static bool IsFresh(GameTitleNewsCacheData cache, string? language, DateTime now) =>
        cache.language == language
        && now - cache.GetUpdatedTime().ToUniversalTime() is var age
        && age >= TimeSpan.Zero
        && age.TotalDays < LOCAL_CACHE_EXPIRATION_DAYS;

    private static GameTitleNewsCacheData? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return Json.Read<GameTitleNewsCacheData>(text);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static void WriteCache(GameTitleNewsCacheData record)
    {
        try
        {
            Files.WriteText(LOCAL_CACHE_FILE_FULL_PATH, Json.Write(record));
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            // Only the next start's head start is lost: it asks the back end again.
            CrashAnalyticsManager.LogAbnormally($"The news could not be cached: {error.Message}");
        }
    }
}
