using Courtyard.Online.Cloud;
using Kiln.Storage;

namespace Courtyard.Online.News;

/// <summary>The news of one fetch, with when and in which language it was fetched.</summary>
public sealed class GameTitleNewsCacheData
{
    /// <summary>Packed as <see cref="GameTitleNewsData.timestamp"/> is.</summary>
    [Saved]
    public long updatedTime;

    [Saved]
    public string? language;

    [Saved]
    public List<GameTitleNewsData> news = [];

    public DateTime GetUpdatedTime() => DateTime.FromBinary(updatedTime);

    public void SetUpdatedTime() => updatedTime = Time.UtcNow.ToBinary();

    public List<GameTitleNewsData> GetAllTitleNewsData() => news;

    /// <summary>The language is the fetch's, which its caller knows; a record never changes it itself.</summary>
    public void UpdateLanguage() { }

    /// <summary>Keeps the articles in the order given and stamps the record; it writes nothing.</summary>
    public static GameTitleNewsCacheData CreateFrom(IEnumerable<TitleNewsItem> items)
    {
        var record = new GameTitleNewsCacheData { news = [.. items.Select(GameTitleNewsData.CreateFrom)] };
        record.SetUpdatedTime();
        return record;
    }
}
