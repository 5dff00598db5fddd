/*
 * Carries the locked stage of the story through three saved states: Locked, ItemSet and Unlocked.
 * Init waits for the level's overlord, reads the save data and rebuilds the scene objects that
 * belong to the saved state. From Locked, the placement point opens a selection window whose
 * answer goes to OnSubmit, which takes the item and moves to ItemSet. A clock callback then
 * compares the time with the saved one and calls Unlock, which starts the ghost's controller and
 * switches this node off. Every step after Init reads the save data, so none may run before the
 * overlord callback has set it.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Geometry;
using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Kiln.Tweens;
using Area = Courtyard.LevelCore.PositionAreas.PlayerEnvPositionAreaDefinition.EnvNamedArea;

namespace Courtyard.Level.World.Ghost;

/// <summary>
/// The locked part of the ghost's story: the item lying about, the place where it is handed in, and the wait until the
/// ghost comes out.
/// </summary>
public sealed class SheetGhostInStairwellUnlocker : Component
{
    public SheetGhostInStairwellStoryLineData storyLineData = null!;
    public bool autoInit = true;
    public SheetGhostInStairwellController ghostInStairwellController = null!;
    public SceneNode unlockItemPlacementPointSpawnParent = null!;
    public TransformData? unlockItemPlacementPointSpawnTransformData;
    public SceneNode pickUpUnlockObjectSpawnParent = null!;
    public TransformData? pickUpUnlockObjectSpawnTransformData;
    public SceneNode placementUnlockObjectSpawnParent = null!;
    public TransformData? placementUnlockObjectSpawnTransformData;
    /// <summary>
    /// When left unset, the level's own clock is taken the first time the wait is set up.
    /// </summary>
    public GameLevelClock? clock;
    public GameFeedMessageTemplateSender? feedMessageSender;

    /// <summary>Said over the player once the item is handed in, so that the step does not pass in silence.</summary>
    public LocalizableString submittedTooltip = LocalizableString.CreateAsDisabled();

    private bool inited;
    private bool waitingForUnlockTime;
    private SheetGhostInStairwellSaveData? saveData;
    private GenericInteractionPoint? runtimeUnlockItemPlacementPoint;
    private GenericInteractionPoint? spawnedPickUpUnlockObject;
    private SceneNode? spawnedPlacementUnlockObject;

    /// <summary>
    /// Null until the overlord callback in Init has run; the methods that use it do not check.
    /// </summary>
    private SheetGhostInStairwellSaveData Save => saveData!;

    public void Init()
    {
        if (inited)
            return;
        // Set before the callback is registered, so that a second Init while the overlord is still
        // pending does not register another one.
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
        {
            // The overlord may become ready after this component is gone, and then nothing may be
            // spawned or written.
            if (!this.IsAlive)
                return;
            saveData = overlord.GetLevelProgressSaveData().GetGhostInStairwellSaveData();
            switch (Save.State)
            {
                case SheetGhostInStairwellState.ItemSet:
                    // The hand-in time already in the save is kept, so a reload continues the wait
                    // instead of starting it again.
                    SetToItemSubmissionReadyState(updateTime: false);
                    ghostInStairwellController.NotifyIsLockedOnInit();
                    break;
                case SheetGhostInStairwellState.Unlocked:
                    // Running the whole unlock again on load is what starts the ghost's
                    // controller; the feed message is held back by its own saved flag.
                    Unlock();
                    break;
                default:
                    // Any state other than the two above is written back as Locked. The placement
                    // point is needed in each such case, but the item only while the save says it
                    // has not been picked up, or the player could collect it again after a reload.
                    Save.UpdateState(SheetGhostInStairwellState.Locked);
                    ghostInStairwellController.NotifyIsLockedOnInit();
                    SpawnPlacementPoint();
                    if (!Save.PickUpUnlockObjectIsPickedUp())
                        SpawnPickUpUnlockObject();
                    break;
            }
        });
    }

    public void SpawnPickUpUnlockObject()
    {
        // Only one copy may lie about at a time; once it is destroyed, a further call spawns a new
        // one.
        if (spawnedPickUpUnlockObject.IsAlive)
            return;
        var point = storyLineData.InstantiatePickUpUnlockObjectInWorld(
            pickUpUnlockObjectSpawnParent,
            out _,
            pickUpUnlockObjectSpawnTransformData,
            isLocal: true
        );
        spawnedPickUpUnlockObject = point;
        point.Node.SetActive(true);
        point.Init();
        // Interacting only opens a question. The object leaves the world in the callback handed to
        // the popup's data, and the save goes along with it, since this class itself only reads
        // whether the item was picked up.
        point.OnRequestToInteract += () =>
            GameLevelSceneReferenceProvider
                .Current.PopUpWindowManager.GetUniversalPopupTrueFalseSelector()
                .Open(
                    storyLineData.GetPickUpUnlockObjectRequestConfirmData(
                        Save,
                        () =>
                        {
                            point.Destruct();
                            point.Node.Destroy();
                        },
                        null
                    )
                );
    }

    public void SpawnPlacementUnlockObject()
    {
        if (spawnedPlacementUnlockObject.IsAlive)
            return;
        spawnedPlacementUnlockObject = storyLineData.InstantiatePlacementUnlockObjectInWorldTemplate(
            placementUnlockObjectSpawnParent,
            out _,
            placementUnlockObjectSpawnTransformData,
            isLocal: true
        );
        spawnedPlacementUnlockObject.SetActive(true);
    }

    public void SetToItemSubmissionReadyState(bool updateTime)
    {
        Save.UpdateState(SheetGhostInStairwellState.ItemSet);
        clock ??= GameLevelSceneReferenceProvider.Current.LevelClock;
        // The wait must be given in the same unit as the clock: handed in at 0.25 with 0.5
        // required, the saved time is 0.75.
        if (updateTime)
            Save.UpdateNextActionTime(clock.CurrentCalendarClockTime01 + storyLineData.TimeRequiredAfterItemSubmission);
        // The flag keeps a repeated call from registering a second clock callback while one is
        // still waiting.
        if (!waitingForUnlockTime)
        {
            waitingForUnlockTime = true;
            clock.EachUpdate(this, WaitForUnlockTime);
        }
        // The placed item lives only in the scene, so it has to be spawned after a reload as well
        // as after a hand-in.
        SpawnPlacementUnlockObject();
    }

    public void Unlock()
    {
        if (spawnedPlacementUnlockObject.IsAlive)
        {
            var placed = spawnedPlacementUnlockObject;
            var area = GameLevelSceneReferenceProvider
                .Current.EnvironmentManager.PlayerEnvPositionAreaManager.GetCurrentArea()
                .area;
            // The exit animation is played only when the item is shown and the player stands in
            // the stairwell to see it; destruction then waits for the animation to end. In any
            // other case the item goes at once.
            if (placed.ActiveInHierarchy && area == Area.Stairwell)
                placed.PlayGameModelSingleTimeExitAnimation().OnComplete(() => placed.Destroy());
            else
                placed.Destroy();
        }
        Save.UpdateState(SheetGhostInStairwellState.Unlocked);
        ghostInStairwellController.Init();
        Node.SetActive(false);
        // Without a sender the saved flag stays unset, so the message can still go out on a later
        // load that has one.
        if (Save.HasSentSheetGhostInStairwellFeedMessage || feedMessageSender is null)
            return;
        var sender = feedMessageSender;
        var save = Save;
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level.FeedMessageSystemManager.CallbackOnInitOrImmediate(_ =>
            {
                // Asked again because this callback can run much later than the check above, and
                // another Unlock may have sent the message in between.
                if (save.HasSentSheetGhostInStairwellFeedMessage)
                    return;
                sender.Send();
                save.SetHasSentSheetGhostInStairwellFeedMessage();
            })
        );
    }

    /// <summary>Takes the required item for the ghost; refused, everything stays as it was.</summary>
    public bool OnSubmit(GameItemDefinition definition, int count)
    {
        // The amount taken comes from the story data. The state moves on only after the removal
        // has succeeded, so a refusal leaves both the save and the scene untouched.
        if (
            !GameLevelSceneReferenceProvider.Current.InventoryManager.TryRemoveItem(
                definition,
                storyLineData.UnlockItemCountRequired
            )
        )
            return false;
        SetToItemSubmissionReadyState(updateTime: true);
        return true;
    }

    protected override void WhenStarted()
    {
        // With autoInit off, the story stays still until other code calls Init.
        if (autoInit)
            Init();
    }

    private void SpawnPlacementPoint()
    {
        var point = storyLineData.InstantiateUnlockItemPlacementPoint(
            unlockItemPlacementPointSpawnParent,
            out _,
            unlockItemPlacementPointSpawnTransformData,
            isLocal: true
        );
        runtimeUnlockItemPlacementPoint = point;
        point.Init();
        point.OnRequestToInteract += PlacementPointInteracted;
    }

    private void PlacementPointInteracted()
    {
        var level = GameLevelSceneReferenceProvider.Current;
        // This check only chooses which window to show; whether the hand-in succeeds is decided by
        // the removal in OnSubmit.
        if (!level.InventoryManager.HasItem(storyLineData.GetUnlockItemRequired()))
        {
            level
                .PopUpWindowManager.GetUniversalPopupNotificationDisplayer()
                .Open(storyLineData.GetNoRequiredUnlockItemUnlockPointInteractionNotificationData());
            return;
        }
        var window = level.PopUpWindowManager.SingleItemSelectionPopUpWindow;
        window.Open(
            storyLineData.GetHasRequiredUnlockItemUnlockPointInteractionData(
                (definition, count) =>
                {
                    // On a refusal the window stays open and the placement point stays usable.
                    if (!OnSubmit(definition, count))
                        return;
                    window.Close();
                    // A disabled or empty text shows no tooltip; disabled is the default.
                    if (submittedTooltip.GetLocalizedStringOrNullIfDisabled() is { Length: > 0 } said)
                        level
                            .Find<ILevelWorldTooltipOwner>()
                            ?.InWorldUIOnTopTooltip.StartTracePlayerWithContent(said, true);
                    // The point goes once the item is accepted, so that it cannot be handed in
                    // twice. After a reload in ItemSet it is not spawned at all.
                    if (runtimeUnlockItemPlacementPoint.IsAlive)
                    {
                        runtimeUnlockItemPlacementPoint.Destruct();
                        runtimeUnlockItemPlacementPoint.Node.Destroy();
                    }
                },
                window.Close
            )
        );
    }

    private void WaitForUnlockTime(float deltaTime)
    {
        // The flag is tested first, so once the wait is over later ticks stop before they read a
        // saved time that has been removed. With 0.75 saved, a clock at 0.7 keeps waiting and one
        // at exactly 0.75 goes on.
        if (!waitingForUnlockTime || Save.NextActionTime > clock!.CurrentCalendarClockTime01)
            return;
        waitingForUnlockTime = false;
        Save.RemoveNextActionTime();
        Unlock();
    }
}
