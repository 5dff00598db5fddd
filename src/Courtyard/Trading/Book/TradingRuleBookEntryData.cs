using System.Diagnostics.CodeAnalysis;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;
using Courtyard.UI.Localization;

namespace Courtyard.Trading.Book;

/// <summary>One dish of a book, with every way to make it.</summary>
public sealed class TradingRuleBookEntryData
{
    public int entryId;
    public GameItemDefinition resultItem = null!;
    public bool hasCustomDetailPanelDescriptionText;
    public bool customDetailPanelDescriptionTextShouldAppendToItemDescription;
    public LocalizableString detailPanelDescriptionText = LocalizableString.CreateAsDisabled();
    public List<ItemTradingRule> rules = [];

    public delegate void DataEventHandler(TradingRuleBookEntryData data);

    public int EntryId => entryId;
    public GameItemDefinition ResultItem => resultItem;
    public IReadOnlyList<ItemTradingRule> Rules => rules;

    public string DetailPanelDescriptionText =>
        detailPanelDescriptionText.Get() switch
        {
            var custom when !hasCustomDetailPanelDescriptionText || string.IsNullOrWhiteSpace(custom) =>
                resultItem.Description,
            var custom when customDetailPanelDescriptionTextShouldAppendToItemDescription =>
                $"{resultItem.Description}\n{custom}",
            var custom => custom,
        };
}

/// <summary>The dishes of a book, in the order in which it lists them.</summary>
public sealed class TradingRuleBookEntryDataSheet
{
    public List<TradingRuleBookEntryData> allEntries = [];

    public IReadOnlyDictionary<GameItemDefinition, TradingRuleBookEntryData> EntryDataDicByResultItem =>
        field ??= allEntries.ToDictionary(entry => entry.ResultItem);
    public IReadOnlyDictionary<int, TradingRuleBookEntryData> EntryDataDicById =>
        field ??= allEntries.ToDictionary(entry => entry.EntryId);

    /// <summary>Throws when a dish or an id is listed twice.</summary>
    public void RuntimeWarm() => _ = (EntryDataDicByResultItem, EntryDataDicById);

    public TradingRuleBookEntryData? GetData(GameItemDefinition item) =>
        EntryDataDicByResultItem.GetValueOrDefault(item);

    public TradingRuleBookEntryData? GetData(int entryId) => EntryDataDicById.GetValueOrDefault(entryId);

    public bool TryGetData(GameItemDefinition item, [NotNullWhen(true)] out TradingRuleBookEntryData? data) =>
        EntryDataDicByResultItem.TryGetValue(item, out data);

    public bool TryGetData(int entryId, [NotNullWhen(true)] out TradingRuleBookEntryData? data) =>
        EntryDataDicById.TryGetValue(entryId, out data);
}
