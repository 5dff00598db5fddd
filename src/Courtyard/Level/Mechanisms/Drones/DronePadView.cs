/*
 * Shows the pad's drone and turns a press of its button into a window, a question or the hand-over
 * of the parcel. It keeps no state of its own: the drone, the parcel and the rules stay with the
 * pad, which calls in here, and the windows' callbacks call back into the pad to place, send out
 * or take back the drone. Showing a drone or restoring a parcel ends in a new icon for the button,
 * so the icon follows what the pad holds.
 */
using Courtyard.Items.Deliveries;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Inventory;
using Courtyard.Items.Picker;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>
/// What the player sees of a launch pad: the drone set down on it, and on pressing its button the drone picker, the
/// question or the hand-over of the parcel.
/// </summary>
internal sealed class DronePadView(
    PackagePickUpDroneStarter pad,
    SingleItemSelectionUIWindow? picker,
    PlayerInventoryManager? inventory
)
{
    /// <summary>A copy of the drone's model on the pad, set down with its little animation or there at once.</summary>
    public DroneModelController ShowNewDrone(Template<DroneModelController> template, bool animated)
    {
        var interactionPoint = pad.interactionPoint;
        var drone = template.Instantiate(pad.droneSpawnParent);
        (drone.Node.LocalPosition, drone.Node.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        // Set up under its parent and before the animation, whose end opens the gauge that Init
        // asks for.
        drone.Init();
        if (animated)
        {
            // The button is gone while the drone pops up. A player who already stands by the pad
            // would not enter again, so the callback re-emits that event to bring the button back.
            interactionPoint.CloseUI();
            drone.PlayPlacedInWorldAnimation(() =>
            {
                drone.SetToIsFlyingAnimation(true);
                interactionPoint.ChangeUIIconPostInit(drone.definition.avatar);
                interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();
            });
        }
        else
        {
            drone.SetToIsFlyingAnimation(true);
            interactionPoint.ChangeUIIconPostInit(drone.definition.avatar);
        }
        return drone;
    }

    /// <summary>The parcel the drone held when the level was left hangs under it again.</summary>
    public void RestoreParcel(DeliveryPlacementData saved)
    {
        // Null and a record without content both fail this pattern, and the pad is left as it is.
        if (saved is not { HasDetailContentData: true })
            return;
        // The data goes in first, because the icon is read from the placement.
        pad.deliveryPackagePlacement.SetData(saved);
        pad.CurrentDrone?.CarryItem(pad.deliveryPackagePlacement.Node);
        RefreshIcon();
    }

    /// <summary>The button shows the parcel that the pad holds, else the drone on it, else nothing.</summary>
    public void RefreshIcon() =>
        pad.interactionPoint.ChangeUIIconPostInit(
            pad.deliveryPackagePlacement.GetDefinedContentTypeIconOrNull() ?? pad.CurrentDrone?.definition.avatar
        );

    public void Answer(DronePadAction action)
    {
        switch (action)
        {
            case DronePadAction.PickDrone:
                OpenDronePicker();
                break;
            case DronePadAction.AskWhileHovering:
                AskWhatToDo(pad.droneInInitialPositionActionSelectorData);
                break;
            case DronePadAction.AskBackWithoutParcel:
                AskWhatToDo(pad.droneBackInPositionWithoutPackageStateActionSelectorData);
                break;
            case DronePadAction.HandOverParcel:
                HandOverPackage();
                break;
        }
    }

    private void OpenDronePicker()
    {
        if (picker is not { } window)
            return;
        var drones = pad.droneDefinitionList;
        window.Open(
            pad.placeDroneUIData.CreateOpenSessionData(
                new() { ShowList = drones.GetAsGameItemDefinitionList() },
                (item, _) =>
                {
                    // A refusal keeps the window open, so the player can read the tooltip and pick
                    // another drone.
                    if (pad.PlaceDroneToInitialPosition(item, window.ShowOverrideConfirmClickedErrorTooltip))
                        window.Close();
                },
                null
            ),
            (item, _) =>
            {
                // The text belongs to the item just picked; an item that is no drone has to clear
                // what the last one left.
                if (drones.TryGetDroneByGameItem(item, out var drone))
                    window.AppendToDataDescription(
                        pad.powerDisplayData.GetBatteryLevelInlineTextDescriptionString(
                            pad.RetrieveDroneBatteryLevelBeforeSpawn(drone)
                        )
                    );
                else
                    window.RemoveAppendedDataDescription();
            }
        );
    }

    private void AskWhatToDo(SerializableTrueFalseSelectorData question)
    {
        var data = UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
            question,
            () =>
            {
                pad.SendDroneOut();
                pad.interactionPoint.CloseUI();
            },
            () =>
            {
                pad.TakeDroneBackFromInPositionState();
                pad.interactionPoint.CloseUI();
            }
        );
        // Read once as the question opens, so the number does not follow the battery while the
        // window stands. Without a drone it shows 0.
        var battery = pad.powerDisplayData.GetColoredBatteryLevelInlineString(
            pad.CurrentDrone?.BatteryLevelPercentage ?? 0
        );
        // Plain text replacement, so other braces in the text do no harm; a description of null
        // stays null.
        data.DescriptionString = data.DescriptionString?.Replace("{0}", battery);
        GameLevelSceneReferenceProvider.Current.PopUpWindowManager.GetUniversalPopupTrueFalseSelector().Open(data);
    }

    private void HandOverPackage()
    {
        var placement = pad.deliveryPackagePlacement;
        if (inventory is null || placement.Data is not { } package)
            return;
        if (inventory.CanCarryAnotherPackage)
        {
            // The placement is told only after the inventory has accepted the parcel; if it
            // refuses, the parcel stays under the drone.
            if (inventory.AddDeliveryPlacementAsCarriedPackage(package))
                placement.NotifyContentTaken();
            RefreshIcon();
            return;
        }
        // With full hands the parcel stays where it is and the player is told why.
        GameLevelSceneReferenceProvider.Current.levelUIManager.worldUIOnTopTooltip.StartTracePlayerWithContent(
            pad.onAlreadyCarryingPackageTooltipContent.Get(),
            true
        );
        pad.interactionPoint.CloseUI();
    }
}
