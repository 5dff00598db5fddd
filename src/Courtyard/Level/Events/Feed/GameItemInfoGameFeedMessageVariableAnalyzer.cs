/*
 * Writes items into message variables as short codes and turns those codes back into names for
 * display. The two static methods produce the codes, and Analyze passes each value to Resolve,
 * which tells a single item from a list by its prefix. Since names are looked up on reading, a
 * message follows the item sheet as it stands then.
 */
using System.Globalization;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Orders;
using Courtyard.LevelCore.Feed;
using Courtyard.UI.Localization;
using Kiln.Storage;

namespace Courtyard.Level.Events.Feed;

/// <summary>Turns stored items ("IT" and an id) and item lists ("IL" and JSON) into their names.</summary>
public sealed class GameItemInfoGameFeedMessageVariableAnalyzer : GameFeedMessageVariableAnalyzer
{
    /// <summary>
    /// Stored messages contain these prefixes, so changing one would leave the older codes
    /// unresolved.
    /// </summary>
    private const string ItemPrefix = "IT";
    private const string ListPrefix = "IL";

    public GameItemDefinitionSheet itemSheet = null!;
    public LocalizableString unknownItem = LocalizableString.CreateAsDisabled("Unknown");

    /// <summary>A name, and the rest of the list after it.</summary>
    public LocalizableString listEntryFormat = LocalizableString.CreateAsDisabled("{0}, {1}");
    public LocalizableString lastEntryFormat = LocalizableString.CreateAsDisabled("and {0}.");

    public static string CreateAnalyzableNameVariable(IReadOnlyGameItemInfo itemInfo) =>
        ItemPrefix + itemInfo.Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A null list is written as an empty one. Lines beyond the limit are not stored, so the text
    /// cannot mention them.
    /// </summary>
    public static string CreateSerializableNameList(
        IEnumerable<IGameItemOrderingInfoWithCount>? itemOrderList,
        int feedMessageMaxListedItemCount
    ) => ListPrefix + Json.Write(AnalyzableItemListRecord.Create(itemOrderList, feedMessageMaxListedItemCount), false);

    protected override IReadOnlyList<GameFeedMessageVariableValuePair> Analyze(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    ) =>
        [
            .. pairs.Select(pair =>
                Resolve(pair.Value) is { } text ? GameFeedMessageVariableValuePair.Create(pair.Variable, text) : pair
            ),
        ];

    /// <summary>
    /// Null means unresolved, and Analyze then keeps the stored pair. "IT12" looks up item 12,
    /// while plain text such as "ITEM" fails at the number and stays as it is.
    /// </summary>
    private string? Resolve(string value)
    {
        if (value.StartsWith(ItemPrefix, StringComparison.Ordinal))
            return ParseId(value[ItemPrefix.Length..]) is { } id ? NameOf(id) : null;
        if (!value.StartsWith(ListPrefix, StringComparison.Ordinal))
            return null;
        try
        {
            return Json.Read<AnalyzableItemListRecord>(value[ListPrefix.Length..]) is { } record
                ? Enumerate(record.GetList())
                : null;
        }
        catch (ArgumentException)
        {
            // An ArgumentException while reading the list counts as unresolved, so the stored text
            // is shown instead of the error spreading to the display.
            return null;
        }
    }

    private string Enumerate(IReadOnlyList<InventoryItemIdWithCount> items)
    {
        var names = items.Select(item => NameOf(item.Id)).ToList();
        // An empty list, or a single item that the sheet does not know, gives the unknown text.
        if (names.Count <= 1)
            return names.FirstOrDefault() ?? unknownItem.Get();
        // Builds the sentence from its end, because each entry wraps the rest. With the default
        // formats, A, B and C give "and C.", then "B, and C.", then "A, B, and C.". Blank and
        // unknown names are skipped.
        var text = string.IsNullOrWhiteSpace(names[^1]) ? "" : lastEntryFormat.Format(names[^1]!);
        foreach (var name in names.SkipLast(1).Reverse())
            if (!string.IsNullOrWhiteSpace(name))
                text = listEntryFormat.Format(name, text);
        return text;
    }

    private string? NameOf(int id) => itemSheet.TryGetItemById(id, out var item) ? item.DisplayName : null;
}

/// <summary>The ordered items as a message stores them.</summary>
public sealed class AnalyzableItemListRecord
{
    [Saved]
    private List<InventoryItemIdWithCount> iwc = []; // items with counts

    public static AnalyzableItemListRecord Create(
        IEnumerable<IGameItemOrderingInfoWithCount>? itemOrderList,
        int limit
    ) =>
        new()
        {
            iwc =
            [
                .. (itemOrderList ?? [])
                    .Take(limit)
                    .Select(line => InventoryItemIdWithCount.Create(line.OrderingInfo.Item, line.Count)),
            ],
        };

    public IReadOnlyList<InventoryItemIdWithCount> GetList() => iwc;
}
