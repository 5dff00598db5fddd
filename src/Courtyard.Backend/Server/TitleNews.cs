using System.Text.Json.Nodes;
using Courtyard.Online.News;

namespace Courtyard.Backend.Server;

/// <summary>Answers the newest articles of the title, the same for every player, in the language that they ask for.</summary>
internal static class TitleNews
{
    /// <summary>The language of an article that isn't written in the one asked for, if it is written in this one.</summary>
    public const string FallbackLanguage = "en";

    private const int MostAtOnce = 20;

    public static JsonObject Read(TitleSettings title, JsonObject body)
    {
        var count = Math.Clamp(body.Required<int>("count"), 0, MostAtOnce);
        var language = body.Optional<string>("language");
        JsonArray news = [];
        foreach (var article in title.News.OrderByDescending(article => article.Published).Take(count))
            if (TextOf(article, language) is { } text)
                news.Add(
                    new JsonObject
                    {
                        ["id"] = article.Id,
                        ["title"] = text.Title,
                        ["body"] = text.Body,
                        ["timestamp"] = DateTime.SpecifyKind(article.Published, DateTimeKind.Utc).ToBinary(),
                    }
                );
        return new() { ["news"] = news };
    }

    /// <summary>The language itself, then its family ("zh" for "zh-Hans"), then the fallback, then any.</summary>
    private static TitleNewsText? TextOf(TitleNewsArticle article, string? language)
    {
        if (language is not null && article.Texts.TryGetValue(language, out var exact))
            return exact;
        var family = language?.Split('-')[0];
        foreach (var (code, text) in article.Texts)
            if (family is not null && code.Split('-')[0] == family)
                return text;
        return article.Texts.GetValueOrDefault(FallbackLanguage) ?? article.Texts.Values.FirstOrDefault();
    }
}
