using Courtyard.Online.News;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Content.Sheets;

/// <summary>The office's news, which the back end serves to every player in each of the game's languages.</summary>
public static class TitleNewsSheet
{
    private static readonly string[] Languages = [Locales.DefaultCode, "zh-Hans"];

    public static IReadOnlyList<TitleNewsArticle> Articles =>
        field ??= [
            Article("gate-shut", new(2026, 12, 22), Texts.TitleNews.GateTitle, Texts.TitleNews.GateBody),
            Article("drones-welcome", new(2026, 12, 15), Texts.TitleNews.DroneTitle, Texts.TitleNews.DroneBody),
            Article("new-shed", new(2026, 12, 8), Texts.TitleNews.ShedTitle, Texts.TitleNews.ShedBody),
        ];

    private static TitleNewsArticle Article(
        string id,
        DateOnly published,
        LocalizableString title,
        LocalizableString body
    )
    {
        var texts = new Dictionary<string, TitleNewsText>();
        foreach (var language in Languages)
        {
            var table = StringTable.Parse(EmbeddedText.Read($"Text/{language}.lang"));
            texts[language] = new(
                table.Find(title.localizedString.Key!) ?? "",
                table.Find(body.localizedString.Key!) ?? ""
            );
        }
        return new(id, published.ToDateTime(new(9, 0), DateTimeKind.Utc), texts);
    }
}
