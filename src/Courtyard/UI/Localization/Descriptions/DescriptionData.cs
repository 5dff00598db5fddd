namespace Courtyard.UI.Localization.Descriptions;

/// <summary>The description of a piece of content, joined from reusable entries.</summary>
public sealed class DescriptionData
{
    public const string LINE_BREAKER = "\n";

    public bool lineBreakSeparator = true;

    /// <summary>Joins the entries unless line breaks do, and always separates the terms within one.</summary>
    public string separator = LINE_BREAKER;
    public List<DescriptionDataEntry> dataEntries = [];

    /// <summary>Build once for each language; the first call decides whether titles are included.</summary>
    public bool staticData;

    private readonly LocaleTextCache cache = new();

    public string Get() => Get(includeSectionTitles: true);

    public string Get(bool includeSectionTitles) =>
        staticData ? cache.Text ??= Build(includeSectionTitles) : Build(includeSectionTitles);

    public void ClearAllCache()
    {
        cache.Text = null;
        dataEntries.ForEach(entry => entry.ClearCache());
    }

    private string Build(bool includeTitles) =>
        string.Join(
            lineBreakSeparator ? LINE_BREAKER : separator,
            dataEntries.Select(entry => entry.GetDescriptionContent(separator, includeTitles))
        );
}
