/*
 * Ties a placed item to the level's configuration and to its progress record. Once the progress is
 * ready, the configuration may veto the spot; otherwise the record, found by saveId, tells the
 * base class whether the item was taken. A successful pick-up puts the item in the level's bag and
 * marks the record.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Kiln.Storage;

namespace Courtyard.Items.PickUps;

/// <summary>An item that waits in the level to be found, unless the level's configuration rules it out.</summary>
public sealed class StandardLevelPrePlacedPickupItemSpot : LevelPrePlacedPickUpItem
{
    /// <summary>
    /// Key of both the progress record and the configuration lookup. Spots with the same id share
    /// one record, so taking one counts as taking the other.
    /// </summary>
    public string saveId = "";
    public bool checkEnvConfig;
    public bool destroyIfNoCheckEnvConfigEntry;
    public GameItemDefinition? itemDefinition;
    public int itemCount = 1;
    public readonly KilnEvent onEnvironmentDoesNotAllow = new();
    public readonly KilnEventWithLevelInventoryItemDefinitionParam onPickedUp = new();

    private StandardLevelPrePlacedPickupItemSpotSaveData saveData = null!;

    protected override void InitInternal() =>
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressRecordReady(() =>
        {
            // Checked before the record is fetched, so a vetoed spot adds nothing to the progress.
            // It also leaves saveData null, which is why the initial check is skipped.
            if (checkEnvConfig && IsVetoed())
            {
                onEnvironmentDoesNotAllow.Raise();
                DemandDestroy();
                return;
            }
            saveData = CurrentLevel.Progress.GetOrCreateStandardLevelPrePlacedPickupItemSaveData(saveId);
            OnChildInitCompleteAndPerformStateInitialCheck();
        });

    protected override bool PostInitCheckIsAlreadyPickedUp() => saveData.IsPickedUp;

    protected override bool TryPickUp() => CurrentLevel.Bag.AddItem(itemDefinition, itemCount);

    protected override void OnItemPickedUp()
    {
        // Marked before the event, so handlers already see the item as taken, and before the base
        // call, which removes or hides the spot.
        saveData.SetIsPickedUp();
        onPickedUp.Raise(itemDefinition);
        base.OnItemPickedUp();
    }

    /// <summary>
    /// An explicit answer is simply inverted: true keeps the spot, false vetoes it. Only null, for
    /// a spot with no entry, falls back to destroyIfNoCheckEnvConfigEntry.
    /// </summary>
    private bool IsVetoed() =>
        CurrentLevel.Managers.Find<IPrePlacedPickUpEnvironment>()!.AllowsPrePlacedPickUpItemSpot(saveId) is { } allow
            ? !allow
            : destroyIfNoCheckEnvConfigEntry;
}

/// <summary>Whether one placed item has been taken in this run.</summary>
public sealed class StandardLevelPrePlacedPickupItemSpotSaveData
{
    [Saved]
    private string d = ""; // save id

    [Saved]
    private bool p; // picked up

    public string Id => d;
    public bool IsPickedUp => p;

    public static StandardLevelPrePlacedPickupItemSpotSaveData Create(string id, bool initialIsPickedUp = false) =>
        new() { d = id, p = initialIsPickedUp };

    public void SetIsPickedUp() => p = true;
}
