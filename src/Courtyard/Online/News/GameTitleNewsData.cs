using Courtyard.Online.Cloud;
using Kiln.Storage;

namespace Courtyard.Online.News;

/// <summary>One article of the title's news, as the cache file keeps it.</summary>
public sealed class GameTitleNewsData
{
    [Saved]
    public string? id;

    [Saved]
    public string? title;

    [Saved]
    public string? body;

    /// <summary>Ticks with the date's kind in the top two bits, as <see cref="DateTime.ToBinary"/> packs them.</summary>
    [Saved]
    public long timestamp;

    public string? Id => id;
    public string? Title => title;
    public string? Body => body;
    public DateTime TimeStamp => DateTime.FromBinary(timestamp);

    public void SetTimestamp(DateTime date) => timestamp = date.ToBinary();

    public static GameTitleNewsData CreateFrom(TitleNewsItem item)
    {
        var data = new GameTitleNewsData
        {
            id = item.NewsId,
            title = item.Title,
            body = item.Body,
        };
        data.SetTimestamp(item.Timestamp);
        return data;
    }
}
