/*
 * Builds the news articles with their text in each listed language, taken from the embedded
 * language tables. The first read of Articles runs Write, which parses the tables and then looks
 * up each article's title and body by key. Later reads get the same array.
 */
using Courtyard.Online.News;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Content.Sheets;

/// <summary>The office's news, which the back end serves to every player in each of the game's languages.</summary>
public static class TitleNewsSheet
{
    private static readonly string[] Languages = [Locales.DefaultCode, "zh-Hans"];

    public static IReadOnlyList<TitleNewsArticle> Articles => field ??= Write();

    private static TitleNewsArticle[] Write()
    {
        // Each table is read once for all the articles.
        var tables = new StringTable[Languages.Length];
        // The tables share their index with Languages, and must all be filled before Article is
        // first called.
        for (var i = 0; i < Languages.Length; i++)
            tables[i] = StringTable.Parse(EmbeddedText.Read($"Text/{Languages[i]}.lang"));

        TitleNewsArticle Article(string id, DateOnly published, LocalizableString title, LocalizableString body)
        {
            var texts = new Dictionary<string, TitleNewsText>();
            // A key that a table lacks gives an empty text, so each article still has an entry for
            // each language.
            for (var i = 0; i < Languages.Length; i++)
                texts[Languages[i]] = new(
                    tables[i].Find(title.localizedString.Key!) ?? "",
                    tables[i].Find(body.localizedString.Key!) ?? ""
                );
            return new(id, published.ToDateTime(new(9, 0), DateTimeKind.Utc), texts);
        }

        return
        [
            Article("gate-shut", new(2026, 12, 22), Texts.TitleNews.GateTitle, Texts.TitleNews.GateBody),
            Article("drones-welcome", new(2026, 12, 15), Texts.TitleNews.DroneTitle, Texts.TitleNews.DroneBody),
            Article("new-shed", new(2026, 12, 8), Texts.TitleNews.ShedTitle, Texts.TitleNews.ShedBody),
        ];
    }
}
