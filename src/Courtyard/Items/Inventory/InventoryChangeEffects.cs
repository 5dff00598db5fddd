/*
 * Use effects that change the bag's contents: one adds a list of items, the other takes a list
 * away. Both scale each entry by the number of uses, work on the running level's bag and then pass
 * the same number of uses on to their chained effects.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.UseEffects;

namespace Courtyard.Items.Inventory;

/// <summary>Gives the player items for each use.</summary>
public sealed class SpawnItemToPlayerInventoryUseEffect : ItemUseEffect
{
    public List<GameItemDefinitionWithCount> itemDefinitionWithCountList = [];

    public override void Execute(int executionTimes)
    {
        // Three uses of an entry with a count of 2 add 6.
        foreach (var entry in itemDefinitionWithCountList)
            CurrentLevel.Bag.AddItem(entry.Definition, executionTimes * entry.Count);
        ExecuteChainEffects(executionTimes);
    }
}

/// <summary>Takes items from the player for each use, where they hold enough.</summary>
public sealed class RemoveItemFromPlayerInventoryUseEffect : ItemUseEffect
{
    public List<GameItemDefinitionWithCount> itemDefinitionWithCountList = [];

    public override void Execute(int executionTimes)
    {
        // The result of each removal is not consulted, so the remaining entries and the chained
        // effects still run.
        foreach (var entry in itemDefinitionWithCountList.Where(entry => entry.Count != 0))
            CurrentLevel.Bag.TryRemoveItem(entry.Definition, executionTimes * entry.Count);
        ExecuteChainEffects(executionTimes);
    }
}
