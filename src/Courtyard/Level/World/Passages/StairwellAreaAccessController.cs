/*
 * Governs the passage between hallway and stairwell by one saved boolean. Init waits for the
 * level's overlord, then SetUp reads the boolean and either opens the passage and clears the
 * locked visuals, or shuts it and puts an interaction point at each end. The hallway's point
 * starts ForceDoor, which shows a notice, waits for it to close, opens the passage, warps the
 * player, stores the new value and removes both points. The stairwell's point only shows a notice.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Interaction;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Performers;
using Courtyard.Records.Progress;
using Kiln.UI;

namespace Courtyard.Level.World.Passages;

/// <summary>Keeps the hallway's stairwell door shut until the player forces it, once in a run.</summary>
public sealed class StairwellAreaAccessController : Component
{
    public const PlayerEnvPositionAreaDefinition.EnvNamedArea Area = PlayerEnvPositionAreaDefinition
        .EnvNamedArea
        .Stairwell;
    /// <summary>
    /// The key under which areaAccessFromHallwayOpened is saved, although the name speaks of the
    /// roof. With a different key, existing saves would find no value and start with the door shut
    /// again.
    /// </summary>
    public const string AreaAccessFromRoofOpenedSaveId = "wp_aafhw";

    public bool autoInit;
    public MapWarpPoint warpPointFromHallway = null!;
    public MapWarpPoint warpPointFromFirstFloor = null!;
    public Sprite? accessLockedStairwellDoorMessageIconStairwell;
    public Sprite? accessLockedStairwellDoorMessageIconHallway;
    public Template<GenericInteractionPoint> runtimeGenerateInteractionPointTemplate = null!;

    /// <summary>The button on the stairwell's side of the shut door; the hallway side's template when none.</summary>
    public Template<GenericInteractionPoint>? wrongSideInteractionPointTemplate;
    public LocalizableNotificationDisplayData warpPointFromHallwayWhenLockedNotificationData = new();
    public LocalizableNotificationDisplayData warpPointToHallwayWhenLockedNotificationData = new();
    public SceneNode fromHallwayDoorVisual = null!;
    public SceneNode? accessLockedActivationObject;

    /// <summary>
    /// Both points stay null when the save says the door is already open.
    /// </summary>
    private GenericInteractionPoint? warpPointFromHallwayUnlockInteractionPoint;
    private GenericInteractionPoint? warpPointFromHallwayInteractionPointWhenAreaAccessLocked;
    /// <summary>
    /// Null until SetUp has run, and until then IsAreaAccessFromHallwayOpened answers false.
    /// </summary>
    private GenericBooleanSaveData? areaAccessFromHallwayOpened;
    private bool inited;
    private bool isOpening;

    public void Init()
    {
        if (inited)
            return;
        // Set before the callback is registered, because SetUp may run later and a second Init in
        // between would queue it twice.
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(SetUp);
    }

    /// <summary>
    /// Needs SetUp to have run, since ForceDoor writes to the save data that SetUp fetches.
    /// </summary>
    public void OpenUnlockWarpPointFromHallwayInteraction()
    {
        if (!isOpening)
            StartRoutine(ForceDoor());
    }

    /// <summary>Whether the player has forced the door in this run, so that the stairs lead to the hallway.</summary>
    public bool IsAreaAccessFromHallwayOpened => areaAccessFromHallwayOpened?.Value == true;

    /// <summary>
    /// Touches the first floor point's toggle only; the hallway door and its saved value are
    /// unaffected.
    /// </summary>
    public void EnableWarpFromFirstFloorToOutside() => warpPointFromFirstFloor.SetCanWarp(true);

    public void DisableWarpFromFirstFloorToOutside() => warpPointFromFirstFloor.SetCanWarp(false);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private static WaitUntilPopUpCloseYieldInstruction? ShowNotice(LocalizableNotificationDisplayData notice) =>
        GameLevelSceneReferenceProvider
            .Current.PopUpWindowManager.GetUniversalPopupNotificationDisplayer()
            .OpenWithYieldInstruction(
                new UniversalPopUpNotificationDisplayer.NotificationData().WithDisplayData(notice)
            );

    private void SetUp(GameLevelSystemOverlord overlord)
    {
        areaAccessFromHallwayOpened = overlord
            .GetLevelProgressSaveData()
            .GetOrCreateLevelEnvironmentSaveData(Area)
            .GetOrCreateGenericBooleanSaveData(AreaAccessFromRoofOpenedSaveId, onCreateInitialValue: false);
        // Applied for both saved values, so that the warp points' own initial flags do not decide
        // whether the stairwell side can be used.
        SetDoorOpen(areaAccessFromHallwayOpened.Value);
        if (areaAccessFromHallwayOpened.Value)
        {
            RemoveLockedVisuals();
            return;
        }

        fromHallwayDoorVisual.SetActive(true);
        accessLockedActivationObject?.SetActive(true);
        warpPointFromHallwayUnlockInteractionPoint = AddLockedDoorPoint(
            runtimeGenerateInteractionPointTemplate,
            warpPointFromHallway,
            accessLockedStairwellDoorMessageIconStairwell,
            OpenUnlockWarpPointFromHallwayInteraction
        );
        // The hallway point must have its other end linked by now, because that end's node gives
        // this button its place.
        warpPointFromHallwayInteractionPointWhenAreaAccessLocked = AddLockedDoorPoint(
            wrongSideInteractionPointTemplate ?? runtimeGenerateInteractionPointTemplate,
            warpPointFromHallway.GetOtherEnd()!,
            accessLockedStairwellDoorMessageIconHallway,
            () => ShowNotice(warpPointToHallwayWhenLockedNotificationData)
        );
    }

    private static GenericInteractionPoint AddLockedDoorPoint(
        Template<GenericInteractionPoint> template,
        MapWarpPoint door,
        Sprite? icon,
        GenericEventHandler onInteract
    )
    {
        // The button becomes a sibling of the warp point, not its child, so it stays active when
        // SetDoorOpen switches the hallway point's node off.
        var point = template.Instantiate(door.Node.Position, door.Node.Rotation, door.Node.Parent);
        point.OnRequestToInteract += onInteract;
        // The icon has to be in place before Init, which is why the two calls stand in this order.
        point.ChangeUIIconPriorToInit(icon);
        point.Init();
        return point;
    }

    private void SetDoorOpen(bool isOpen)
    {
        warpPointFromHallway.Node.SetActive(isOpen);
        // Init is called here because the point may not have started, above all with its node
        // switched off. The hallway point's own toggle stays as Init set it; only its node's
        // active state follows isOpen.
        warpPointFromHallway.Init();
        // This reaches registered points only, so a stairwell side that has not run Init would be
        // missed; the block below covers it.
        warpPointFromHallway.SetCanWarpToThis(isOpen);
        // The stairwell's side may not have started yet, and would then open itself onto a door that is shut.
        if (warpPointFromHallway.GetOtherEnd() is { } stairwellSide)
        {
            // Init comes before SetCanWarp, since a later first Init would set the toggle again
            // from the initial flags.
            stairwellSide.Init();
            stairwellSide.SetCanWarp(isOpen);
        }
    }

    private IEnumerator ForceDoor()
    {
        // If no notice could be opened, the routine ends with nothing changed, and the player can
        // try again.
        if (ShowNotice(warpPointFromHallwayWhenLockedNotificationData) is not { } noticeClosed)
            yield break;
        // Blocks a second ForceDoor while the notice is open.
        isOpening = true;
        yield return noticeClosed;

        // A game over or a collapse closes every window too; that is not the player going through.
        var level = GameLevelSceneReferenceProvider.Current;
        // The flag now holds the verdict. False abandons the attempt and allows another; true
        // stays set for good, so the door cannot be forced twice.
        isOpening =
            !level.GameOverSequencer.GameOverSequenceInitiated
            && !level.ActivityPerformerManager.IsForcingPlayerToSleepForEndurance;
        if (!isOpening)
            yield break;

        // The hallway point's node is switched on and its Init ensured before WarpPlayer, which
        // does nothing while CanWarp is false.
        SetDoorOpen(true);
        warpPointFromHallway.WarpPlayer();
        areaAccessFromHallwayOpened!.UpdateValue(true);
        // OfType drops a point that was never created, so the steps below need no null checks.
        var lockedDoorPoints = new[]
        {
            warpPointFromHallwayUnlockInteractionPoint,
            warpPointFromHallwayInteractionPointWhenAreaAccessLocked,
        }
            .OfType<GenericInteractionPoint>()
            .ToList();
        // Both buttons vanish at once, but they are torn down only when the routine resumes after
        // the yield.
        lockedDoorPoints.ForEach(point => point.Node.SetActive(false));
        yield return null;

        foreach (var point in lockedDoorPoints)
        {
            point.Destruct();
            point.Node.Destroy();
        }
        RemoveLockedVisuals();
    }

    private void RemoveLockedVisuals()
    {
        // The door visual is only switched off, while the activation object is destroyed and
        // cannot be shown again.
        fromHallwayDoorVisual.SetActive(false);
        accessLockedActivationObject?.Destroy();
    }
}
