/*
 * Places a stack of one item at a spot, lets it grow and mirrors it in a save record. Init or
 * InitWithGivenSaveData starts the saving: once the level manager is ready, the record is bound
 * and its stack put back through the same Spawn that later callers use. Spawn asks Place for a new
 * stack or raises the count of the present one, then writes the total to the record.
 * NotifyItemIsGone clears the record once the spot is empty.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.WorldItems;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Items.Spawners;

/// <summary>A spot for one stack, which can grow with further spawns and outlast a save.</summary>
public sealed class InWorldItemSpawner : InWorldItemSpawnerBase<InWorldItem, GameItemDefinition>
{
    /// <summary>Clear it on a spawner whose owner calls <see cref="InitWithGivenSaveData"/>, or that record is ignored.</summary>
    public bool autoInit = true;
    public bool saveWithLevelProgressData;
    public int spawnerId;
    public bool singleItemRepeatMode;
    public bool allowAccumulationIfIsSame;
    public int maxAllowedAccumulationCount = 99;
    public bool setSpawnedItemPickUpDetectorOffset;
    public Vector3 spawnedItemPickUpDetectorOffset;

    private InWorldItemSpawnerSaveData? saveData;
    private InWorldItem? singleItemModeGeneratedItem;
    private bool inited;

    public void Init()
    {
        if (!inited && saveWithLevelProgressData)
            InitWithGivenSaveData(null);
        // Set only after the call above, which returns at once when the flag is set. It is set
        // even without saving, so a record offered later is ignored.
        inited = true;
    }

    public void InitWithGivenSaveData(InWorldItemSpawnerSaveData? record)
    {
        if (inited)
            return;
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(() =>
        {
            saveData = record ?? CurrentLevel.Progress.GetSpawnerSaveDataById(spawnerId);
            if (
                this.IsAlive
                && saveData.HasItemSave
                && CurrentLevel.Bag.TryGetItemDefinitionById(saveData.ItemId, out var item)
            )
                Spawn(item, saveData.Count);
        });
    }

    public override bool Spawn(GameItemDefinition defn, int count)
    {
        if (count <= 0)
            return false;
        // The limit holds back growth only: with a limit of 99, 95 plus 10 becomes 99, while a
        // stack first placed with 120 stays at 120 when more is added, and the call still returns
        // true.
        if (!HasItem)
            Item = Place(defn, count);
        else if (allowAccumulationIfIsSame && Item.ItemDefinition?.Id == defn.Id)
            Item.GetCountUpdater()
                .UpdateCountTo(Math.Max(Item.Count, Math.Min(Item.Count + count, maxAllowedAccumulationCount)));
        else
            return false;
        saveData?.AddSavedItem(defn, Item.Count);
        return true;
    }

    public override void NotifyItemIsGone(InWorldItem goneItem)
    {
        base.NotifyItemIsGone(goneItem);
        if (!HasItem)
            saveData?.RemoveSavedItem();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void ExecuteDespawn(InWorldItem leaving) => leaving.DeLinkSpawner();

    private InWorldItem Place(GameItemDefinition defn, int count)
    {
        // In repeat mode the last generated stack is used again while it is alive and of the same
        // item; otherwise the out argument below fills the same variable with a new one.
        if (singleItemModeGeneratedItem is { IsAlive: true } stack && stack.ItemDefinition?.Id == defn.Id)
        {
            stack.GetCountUpdater().UpdateCountTo(count);
            stack.Reappear();
        }
        else
        {
            CurrentLevel.Managers.worldItemCoordinator.RequestToGenerateInWorldItem(defn, count, Spot, out stack, Node);
            if (singleItemRepeatMode)
                singleItemModeGeneratedItem = stack;
        }

        if (setSpawnedItemPickUpDetectorOffset)
            stack.MovePlayerDetectorToOffset(spawnedItemPickUpDetectorOffset);
        // Despawn cuts this link, so a reused stack needs it again just as a new one does.
        stack.LinkSpawner(this);
        return stack;
    }
}

/// <summary>Passes while a spawner holds a stack or, inverted, while it is empty.</summary>
public sealed class InWorldItemSpawnerInteractionCheckerExtension : InteractionCheckerExtension
{
    public bool invert;
    public InWorldItemSpawner spawner = null!;

    public override bool CanInteract() => spawner.HasItem != invert;
}
