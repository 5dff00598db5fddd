/*
 * Looks items up by id through a dictionary built from itemList on first use.
 */
using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Items.Definitions;

/// <summary>Every item of the game, found by id.</summary>
public sealed class GameItemDefinitionSheet
{
    public List<GameItemDefinition> itemList = [];

    private Dictionary<int, GameItemDefinition>? itemListDictionary;

    public IReadOnlyList<GameItemDefinition> ItemList => itemList;

    /// <summary>
    /// Built once, so items added to itemList afterwards are not found by id. Two items with the
    /// same id make ToDictionary throw.
    /// </summary>
    [MemberNotNull(nameof(itemListDictionary))]
    public void RuntimeWarm() => itemListDictionary ??= itemList.ToDictionary(item => item.Id);

    public bool TryGetItemById(int id, [NotNullWhen(true)] out GameItemDefinition? item)
    {
        RuntimeWarm();
        return itemListDictionary.TryGetValue(id, out item);
    }
}
