/*
 * Moves what the player carries into a bundle on the ground and back again. DropNow takes loose
 * items, package and placeable from PlayerInventoryManager and writes them to the save record;
 * TryPickUp hands them back part by part and keeps what is refused. The record leads and the scene
 * follows: ShowAsSaved places and shows the bundle from what is saved. Init must run first, since
 * it supplies the record and the manager and brings back a bundle from an earlier session.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Detection;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.UI.Localization;

namespace Courtyard.Items.Carrying;

/// <summary>The bundle left where the player collapsed. Collapsing again before fetching it forfeits what it held.</summary>
public sealed class DropOnGroundPlayerInventoryPackage : Component, IDropOnGroundPlayerInventoryPackage
{
    public SceneNode visualRoot = null!;
    public GenericInteractionPoint interactionPoint = null!;
    public UniversalScreenCenterNotificationDisplayer.SerializableShowParam pickUpNotificationShowParam = new();
    public LocalizableString onAlreadyCarryingPackageTooltipContent = LocalizableString.CreateAsDisabled(
        "Cannot Carry Any More"
    );
    public bool alreadyCarryingPackageTooltipTracePlayerInstead;
    public SceneNode? tooltipTraceRoot;
    public readonly KilnEvent onDropped = new();
    public readonly KilnEvent onPickedUp = new();
    public readonly KilnEvent onRemovedWithoutPickUp = new();

    private DropOnGroundPlayerInventoryPackageSaveData saveData = null!;
    private PlayerInventoryManager invManager = null!;
    private bool inited;

    public void Init(
        PlayerInventoryManager playerInventoryManager,
        ILevelInventorySaveDataAccessor inventoryFullAccessor
    )
    {
        if (inited)
            return;
        // Keeps a second Init from subscribing again, which would make one interaction run twice.
        inited = true;
        invManager = playerInventoryManager;
        saveData = inventoryFullAccessor.GetDropOnGroundPlayerInventoryPackageSaveData();
        interactionPoint.OnRequestToInteract += InteractionRequested;
        ShowAsSaved();
    }

    public void DropAtActivityPerformer(IPlayerInventoryDropPlace activityPerformer) =>
        DropNow(activityPerformer.GetDropPlayerInventoryPosition());

    /// <summary>
    /// Needs a detectable player registered with the level's managers, as its position becomes the
    /// bundle's.
    /// </summary>
    public void DropAtPlayerEntity() =>
        DropNow(CurrentLevel.Managers.Find<IDetectablePlayer>()!.GetTransform().Position);

    public void DropNow(Vector3 atPosition)
    {
        // The single | runs all three drops. With ||, a successful first one would leave the
        // package and the piece with the player.
        if (DropItems() | DropPackage() | DropPlaceable())
        {
            saveData.UpdatePosition(atPosition);
            saveData.UpdateHasPackageDropped(true);
            ShowAsSaved();
            onDropped.Raise();
            return;
        }

        // Reached when the player carried nothing. An earlier bundle is given up all the same, and
        // the flag is read before RemoveData so that listeners hear of it only if there was one.
        if (saveData.HasPackageDropped)
            onRemovedWithoutPickUp.Raise();
        saveData.RemoveData();
        ShowAsSaved();
    }

    /// <summary>
    /// Hands over what the player can take. A part leaves the bundle only once the inventory has it; true only when
    /// nothing is left on the ground.
    /// </summary>
    public bool TryPickUp()
    {
        if (!inited || !saveData.HasPackageDropped)
            return false;
        // Only a package or a piece needs free arms, so a bundle of loose items passes. Checking
        // before anything is handed over means that full hands leave the whole bundle as it is,
        // loose items included.
        if (
            (saveData.HasCarriedPackageItems || saveData.HasCarriedPlaceableObject)
            && !invManager.CanCarryAnotherPackage
        )
        {
            ShowHandsFull();
            return false;
        }

        // Loose items don't wait for the rest: if the package is refused next, they are already
        // with the player and a later attempt offers only what remains.
        if (invManager.AddItemRange(saveData.ItemsInDrop))
            saveData.UpdateInvItems([]);
        if (invManager.AddPackage(saveData.ItemsInCarriedPackage))
            saveData.UpdateCarriedPackageContent([]);
        // Offered after the package, so if the two compete for the arms, the package wins and the
        // piece waits on the ground.
        if (saveData.HasCarriedPlaceableObject)
            GiveBackPlaceable();
        if (saveData.ItemsInDrop.Any() || saveData.HasCarriedPackageItems || saveData.HasCarriedPlaceableObject)
        {
            // What the arms could not take waits on the ground, and the player is told so.
            ShowHandsFull();
            return false;
        }
        // ShowAsSaved reads HasPackageDropped, so the record has to learn of the pick-up before
        // the scene is refreshed.
        saveData.NotifyPickedUp();
        ShowAsSaved();
        onPickedUp.Raise();
        return true;
    }

    private bool DropItems()
    {
        List<LevelInventoryItemSaveData> dropped = [];
        // ToList takes a copy, because removing items may change the collection being walked. The
        // count is caught before the removal, since item.Count reads the live stack and would be
        // lower afterwards.
        foreach (var item in invManager.RuntimeItems.Values.ToList())
            if (item.Count is > 0 and var count && invManager.TryRemoveItem(item.Definition, count))
                dropped.Add(LevelInventoryItemSaveData.Create(item.Definition, count));
        // With nothing dropped the saved items aren't overwritten, and the false result lets
        // DropNow judge by the other two drops.
        if (dropped.Count > 0)
            saveData.UpdateInvItems(dropped);
        return dropped.Count > 0;
    }

    private bool DropPlaceable()
    {
        if (!invManager.TryThrowCarriedPlaceableObjectAway(out var piece))
            return false;
        saveData.UpdatePlaceable(piece);
        return true;
    }

    private void GiveBackPlaceable()
    {
        // A missing sheet and an unknown id both give null and take the same branch, which gives
        // the piece up so that the pick-up can finish.
        var piece = invManager.placeableObjectSheet?.GetPlaceableObjectById(saveData.PlaceableObjectPackageContentId);
        if (piece is null)
        {
            // A piece that the game no longer knows would hold the bundle down for good.
            Log.Warning($"The dropped bundle held an unknown piece {saveData.PlaceableObjectPackageContentId}.");
            saveData.UpdatePlaceable(null);
        }
        else if (invManager.CarryPlaceableObject(piece))
            saveData.UpdatePlaceable(null);
    }

    private bool DropPackage()
    {
        if (invManager.GetPackage() is not { } package)
            return false;
        // The contents are recorded while the package is still in hand. An empty package records
        // nothing but still returns true, so it is enough by itself to leave a bundle.
        if (package.Items.Any())
            saveData.UpdateCarriedPackageContent(package.Items);
        invManager.TryThrowPackageAway(out _);
        return true;
    }

    private void InteractionRequested()
    {
        // Shown only when the whole bundle was taken; after a partial pick-up TryPickUp has
        // already shown the tooltip.
        if (TryPickUp())
            CurrentLevel.ScreenCenter.GetUniversalScreenCenterNotificationDisplayer().Show(pickUpNotificationShowParam);
    }

    private void ShowHandsFull()
    {
        var text = onAlreadyCarryingPackageTooltipContent.GetLocalizedStringOrRawIfDisabled();
        if (alreadyCarryingPackageTooltipTracePlayerInstead)
            CurrentLevel.Tooltip.StartTracePlayerWithContent(text, activateNow: true);
        else
            CurrentLevel.Tooltip.StartTraceWorldTargetWithContent(
                tooltipTraceRoot ?? visualRoot,
                text,
                activateNow: true
            );
    }

    private void ShowAsSaved()
    {
        var lying = saveData.HasPackageDropped;
        // The saved position is applied only while a bundle lies there; otherwise the root keeps
        // its place and is just hidden.
        if (lying)
            visualRoot.Position = saveData.DroppedPosition;
        interactionPoint.Node.SetActive(lying);
        visualRoot.SetActive(lying);
    }
}
