/*
 * Holds the dishes of a recipe book and finds them by result item or by id. An entry puts its
 * description together on first read and keeps it until the language changes. A sheet keeps its
 * entries in listed order and builds both look-ups together the first time either is needed, so
 * entries must be complete and unique before then.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Trading.Book;

/// <summary>One dish of a book, with every way to make it.</summary>
public sealed class TradingRuleBookEntryData
{
    /// <summary>
    /// Must be unique within a sheet, since it is a look-up key there.
    /// </summary>
    public int entryId;

    /// <summary>The books that list this dish; kept as the books are put together, and read by nothing in a level.</summary>
    public List<TradingRuleBookEntryDataSheet> belongToSheets = [];
    public GameItemDefinition resultItem = null!;
    public bool hasCustomDetailPanelDescriptionText;
    /// <summary>
    /// Matters only when custom text is switched on and is not blank.
    /// </summary>
    public bool customDetailPanelDescriptionTextShouldAppendToItemDescription;
    public LocalizableString detailPanelDescriptionText = LocalizableString.CreateAsDisabled();
    public List<ItemTradingRule> rules = [];

    /// <summary>The description as last put together, until the language changes.</summary>
    private string? finalizedDescriptionString;

    public delegate void DataEventHandler(TradingRuleBookEntryData data);

    public int EntryId => entryId;
    public GameItemDefinition ResultItem => resultItem;
    public IReadOnlyList<ItemTradingRule> Rules => rules;

    public string DetailPanelDescriptionText
    {
        get
        {
            if (finalizedDescriptionString is { } kept)
                return kept;
            // Without usable custom text the item's own description is taken. With "Soup" as the
            // item's text and "Hot" as the custom one, appending gives both on two lines, and
            // otherwise "Hot" replaces "Soup".
            finalizedDescriptionString = detailPanelDescriptionText.Get() switch
            {
                var custom when !hasCustomDetailPanelDescriptionText || string.IsNullOrWhiteSpace(custom) =>
                    resultItem.Description,
                var custom when customDetailPanelDescriptionTextShouldAppendToItemDescription =>
                    $"{resultItem.Description}\n{custom}",
                var custom => custom,
            };
            // Taking the handler off first keeps it subscribed at most once; removing one that is
            // not there does nothing.
            LocalizationManager.OnSetToNewLocale -= ForgetDescription;
            LocalizationManager.OnSetToNewLocale += ForgetDescription;
            return finalizedDescriptionString;
        }
    }

    /// <summary>Notes a book that lists this dish, once.</summary>
    public void AddBelongToSheet(TradingRuleBookEntryDataSheet sheet)
    {
        if (!belongToSheets.Contains(sheet))
            belongToSheets.Add(sheet);
    }

    public void RemoveBelongToSheet(TradingRuleBookEntryDataSheet sheet) => belongToSheets.Remove(sheet);

    public bool IsBelongingToSheet(TradingRuleBookEntryDataSheet sheet) => belongToSheets.Contains(sheet);

    /// <summary>
    /// Drops the kept text and its own subscription. The next read builds the text in the new
    /// language and subscribes again.
    /// </summary>
    private void ForgetDescription(Locale locale)
    {
        finalizedDescriptionString = null;
        LocalizationManager.OnSetToNewLocale -= ForgetDescription;
    }
}

/// <summary>The dishes of a book, in the order in which it lists them.</summary>
public sealed class TradingRuleBookEntryDataSheet
{
    public List<TradingRuleBookEntryData> allEntries = [];

    /// <summary>
    /// Stays null if building failed on a doubled dish, which the property turns into an exception.
    /// </summary>
    private Dictionary<GameItemDefinition, TradingRuleBookEntryData>? entryDataDicByResultItem;
    private Dictionary<int, TradingRuleBookEntryData>? entryDataDicById;
    private bool warmed;

    public IReadOnlyDictionary<GameItemDefinition, TradingRuleBookEntryData> EntryDataDicByResultItem
    {
        get
        {
            RuntimeWarm();
            return entryDataDicByResultItem ?? throw Twice();
        }
    }

    public IReadOnlyDictionary<int, TradingRuleBookEntryData> EntryDataDicById
    {
        get
        {
            RuntimeWarm();
            return entryDataDicById ?? throw Twice();
        }
    }

    /// <summary>Builds both look-ups once. Throws when a dish or an id is listed twice.</summary>
    public void RuntimeWarm()
    {
        if (warmed)
            return;
        // Set before building, so a failed build is not tried again. The first call throws from
        // ToDictionary, and later reads of a missing look-up throw through Twice. When only an id
        // is doubled, the look-up by item is already built and keeps working. Entries added after
        // this point are not found.
        warmed = true;
        entryDataDicByResultItem ??= allEntries.ToDictionary(entry => entry.ResultItem);
        entryDataDicById ??= allEntries.ToDictionary(entry => entry.EntryId);
    }

    private static InvalidOperationException Twice() => new("The book lists a dish or an id twice.");

    /// <summary>
    /// Null when the book does not list the item. Like the other look-ups, it builds the
    /// dictionaries on first use, so it can throw on a doubled entry.
    /// </summary>
    public TradingRuleBookEntryData? GetData(GameItemDefinition item) =>
        EntryDataDicByResultItem.GetValueOrDefault(item);

    public TradingRuleBookEntryData? GetData(int entryId) => EntryDataDicById.GetValueOrDefault(entryId);

    public bool TryGetData(GameItemDefinition item, [NotNullWhen(true)] out TradingRuleBookEntryData? data) =>
        EntryDataDicByResultItem.TryGetValue(item, out data);

    public bool TryGetData(int entryId, [NotNullWhen(true)] out TradingRuleBookEntryData? data) =>
        EntryDataDicById.TryGetValue(entryId, out data);
}
