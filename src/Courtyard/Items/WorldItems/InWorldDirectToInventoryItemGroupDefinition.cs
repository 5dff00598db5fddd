/*
 * Describes what an item group in the world looks like and which items it holds. A group reads
 * GetGenerationList when it is set up: the preset kind returns its authored list, while the random
 * kind draws one at the first request and repeats it until Regenerate draws again. A draw first
 * picks how many kinds of item there are, then how many of each.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.Foundation.Numbers;
using Courtyard.Items.Definitions;
using Kiln.UI;

namespace Courtyard.Items.WorldItems;

/// <summary>The look and the contents of an item group in the world.</summary>
public abstract class InWorldDirectToInventoryItemGroupDefinition : IHasDisplayName
{
    public Sprite? Icon { get; set; }
    public string DisplayName { get; set; } = "";
    public virtual bool DoAnimation => false;

    public abstract IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> GetGenerationList();
}

/// <summary>A group with fixed contents.</summary>
public sealed class InWorldDirectToInventoryItemGroupPresetDefinition : InWorldDirectToInventoryItemGroupDefinition
{
    public List<GameItemDefinitionWithCount> containedItemList = [];

    public override IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> GetGenerationList() => containedItemList;
}

/// <summary>A group drawn from a pool.</summary>
public sealed class RandomInWorldDirectToInventoryItemGroupDefinition : InWorldDirectToInventoryItemGroupDefinition
{
    public bool doAnimation;
    public int minItemCount = 1;
    public int maxItemCount = 3;
    public bool randomCount = true;
    public ItemCountRangeListData? poolDataList;
    public List<GameItemDefinitionWithCount> itemPool = [];

    private List<GameItemDefinitionWithCount>? lastGeneratedList;

    public override bool DoAnimation => doAnimation;

    public void Regenerate() => lastGeneratedList = Draw();

    public override IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> GetGenerationList() =>
        lastGeneratedList ??= Draw();

    /// <summary>
    /// Both bounds are inclusive; the 1 is added because the upper end of the draw is exclusive.
    /// </summary>
    private static GameItemDefinitionWithCount Some(GameItemDefinition item, int fewest, int most) =>
        GameItemDefinitionWithCount.Create(item, Rng.Range(fewest, most + 1));

    private List<GameItemDefinitionWithCount> Draw()
    {
        var kinds = Rng.Range(minItemCount, maxItemCount + 1);
        // The data list carries a count range per item, so it is passed over when counts are not
        // random; the item pool is used instead.
        if (randomCount && poolDataList is not null)
            return
            [
                .. poolDataList
                    .GetRandomElementItemInDataList(kinds)
                    .Select(entry => Some(entry.ItemDefinition, entry.CountRange.X, entry.CountRange.Y)),
            ];
        var entries = RandomHelpers.GetRandomUniqueElements(itemPool, kinds);
        // The authored count is a ceiling when counts are random: 4 gives 1 to 4. Otherwise the
        // group gets the full 4.
        return randomCount ? [.. entries.Select(entry => Some(entry.Definition, 1, entry.Count))] : entries;
    }
}
