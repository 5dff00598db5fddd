using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;

namespace Courtyard.Trading.Exchangers;

/// <summary>Takes items and gives something back on the spot, without a trading screen.</summary>
public abstract class DirectInteractionItemExchanger : Component
{
    public List<GameItemDefinitionWithCount> requiredItems = [];

    /// <summary>Only the first line that the player holds is taken, instead of all.</summary>
    public bool anySatisfactionIsEnough;

    private PlayerInventoryManager? invManager;

    public bool AnySatisfaction => anySatisfactionIsEnough;

    protected PlayerInventoryManager Bag => invManager ??= CurrentLevel.Bag;

    public void Init(PlayerInventoryManager im) => invManager = im;

    public IReadOnlyList<GameItemDefinitionWithCount> GetRequiredItems() => requiredItems;

    public bool HasRequirementInInventory() =>
        anySatisfactionIsEnough ? requiredItems.Exists(Bag.HasItem) : requiredItems.TrueForAll(Bag.HasItem);

    public GameItemDefinitionWithCount? FindFirstSatisfyingRequiredItem() => requiredItems.Find(Bag.HasItem);

    public bool TryRemoveRequirement()
    {
        if (!HasRequirementInInventory())
            return false;
        foreach (var line in anySatisfactionIsEnough ? [FindFirstSatisfyingRequiredItem()!] : requiredItems)
            Bag.TryRemoveItem(line, out _);
        return true;
    }

    public abstract bool TryExecuteExchange();
}

/// <summary>A lucky dip.</summary>
public sealed class RandomSelectionDirectInteractionItemExchanger : DirectInteractionItemExchanger
{
    /// <summary>The last entry gets whatever odds the others leave.</summary>
    public List<ApplyableItemDefinitionWithCountWithChance> itemWithChances = [];

    public override bool TryExecuteExchange() =>
        itemWithChances.Count > 0 && TryRemoveRequirement() && PrizeFor(Rng.Range(0f, 1f)).Apply(Bag);

    /// <param name="draw">From 0 to 1.</param>
    public ApplyableItemDefinitionWithCountWithChance PrizeFor(float draw)
    {
        var cumulativeChance = 0f;
        return itemWithChances.Find(entry => draw < (cumulativeChance += entry.Chance)) ?? itemWithChances[^1];
    }
}
