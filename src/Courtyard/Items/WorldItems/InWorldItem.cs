/*
 * Holds an item definition and a count, and moves them into the inventory when the player asks for
 * them. Init stores both only if InitBase accepts the call. A pick-up must first succeed at the
 * level's coordinator; only then is the spawner told and the button closed, so a refused stack
 * keeps its state.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Items.Spawners;

namespace Courtyard.Items.WorldItems;

/// <summary>A stack of one kind of item, lying in the world.</summary>
public sealed class InWorldItem : InWorldInvItem<InWorldItemSpawner, InWorldItemOnTopWorldUI>
{
    private InWorldItemCountUpdater? countUpdater;

    public GameItemDefinition? ItemDefinition { get; private set; }
    public int Count { get; private set; }
    public override string DisplayName => ItemDefinition?.DisplayName ?? "";

    public void Init(GameItemDefinition definition, int count, InWorldItemOnTopWorldUI? ui)
    {
        if (InitBase(ui))
            (ItemDefinition, Count) = (definition, count);
    }

    /// <summary>
    /// Made on the first call and then reused, so callers share one updater that writes straight to
    /// this stack's Count.
    /// </summary>
    public InWorldItemCountUpdater GetCountUpdater() => countUpdater ??= new(this);

    protected override void OnRequestToPickUp()
    {
        if (IsGone || !CurrentLevel.Managers.worldItemCoordinator.TryPickUpItem(this))
            return;
        Spawner?.NotifyItemIsGone(this);
        CloseUIAndCallback(null);
    }

    /// <summary>A spawner's handle on the count of its stack.</summary>
    public sealed class InWorldItemCountUpdater(InWorldItem item)
    {
        public void UpdateCountTo(int newCount) => item.Count = newCount;

        public void AccumulateCount(int count) => item.Count += count;
    }
}
