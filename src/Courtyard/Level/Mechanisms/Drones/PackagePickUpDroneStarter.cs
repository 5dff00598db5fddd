using Courtyard.Foundation.Animations.Paths;
using Courtyard.Items.Definitions;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Picker;
using Courtyard.Items.Spawners;
using Courtyard.Level.Core.RandomPoints;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Online.CrashReports;
using Courtyard.Online.RemoteConfig;
using Courtyard.UI.Dialogs.YesNo;
using Courtyard.UI.Localization;
using Mode = Courtyard.Level.Mechanisms.Drones.DroneDefinition.DroneRuntimeMode;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>
/// A launch pad. A drone put on it hovers there; sent out, it flies its path away, waits out the pick-up time, takes
/// one waiting parcel from the mail room, flies back and hovers with it until the player takes it. Its battery drains
/// all the while, and a drone whose battery dies falls.
/// </summary>
public sealed class PackagePickUpDroneStarter : Component, IDeliveryPlacementPickUpActor
{
    public string saveId = "";
    public bool autoInit = true;
    public PackagePickUpDroneStarterConfig presetConfig = new();
    public TweenPathPlayer outGoingPath = null!;
    public TweenPathPlayer inComingPath = null!;
    public TweenPathManualUpdater outGoingPathManualUpdater = null!;
    public TweenPathManualUpdater incomingPathManualUpdater = null!;
    public TransformChaser droneTransformChaser = null!;
    public GenericInteractionPoint interactionPoint = null!;
    public PowerDisplayData powerDisplayData = new();
    public DroneDefinitionList droneDefinitionList = new();
    public SceneNode droneSpawnParent = null!;
    public RandomPointAreaSet droneDropAreaSet = null!;
    public InWorldItemSpawner fallDroneSpawner = null!;
    public GameFeedMessageTemplateSender? droneFallRecyclableFeedMessageSender;
    public GameFeedMessageTemplateSender? droneFallTotalDestructionFeedMessageSender;
    public DeliveryPlacement deliveryPackagePlacement = null!;
    public SceneNode originalDeliveryPackagePlacementParent = null!;
    public LocalizableString batteryTooLowToPlaceDroneTooltip = LocalizableString.CreateAsDisabled();
    public LocalizableString onAlreadyCarryingPackageTooltipContent = LocalizableString.CreateAsDisabled(
        "Cannot carry any more"
    );
    public SingleItemSelectionUIWindow.SerializableOpenSessionData placeDroneUIData = new();
    public SerializableTrueFalseSelectorData droneInInitialPositionActionSelectorData = new();
    public SerializableTrueFalseSelectorData droneBackInPositionWithoutPackageStateActionSelectorData = new();

    private IPackagePickUpDroneStarterConfig? runtimeConfig;
    private PackagePickUpDroneStarterSaveData saveData = new();
    private GameLevelClock? clock;
    private GameItemDeliveryManager? itemDeliveryManager;
    private SingleItemSelectionUIWindow? picker;
    private PlayerInventoryManager? inventory;
    private DroneModelController? currentDrone;
    private bool isPerformingDronePowerDrain;
    private float remainingInMotionTime;
    private bool inited;

    /// <summary>Raised whenever the pad's state changes, for the things around it that show it.</summary>
    public event Action<State>? OnStateChanged;

    public IPackagePickUpDroneStarterConfig Config => runtimeConfig ??= presetConfig;
    public State CurrentState => saveData.cs;
    public bool HasDrone => currentDrone is not null;
    public DroneModelController? CurrentDrone => currentDrone;
    public float RemainingInMotionTime => remainingInMotionTime;
    public DeliveryPlacementData? CarriedPackage => deliveryPackagePlacement.Data;

    public void Init(GameLevelSystemOverlord overlord)
    {
        if (inited)
            return;
        inited = true;
        var level = GameLevelSceneReferenceProvider.Current;
        (clock, itemDeliveryManager, inventory) = (level.LevelClock, level.ItemDeliveryManager, level.InventoryManager);
        picker = level.PopUpWindowManager.SingleItemSelectionPopUpWindow;
        ReadRemoteConfig(overlord);

        saveData = overlord.GetLevelProgressSaveData().GetPackagePickUpDroneStarterSaveData(saveId);
        droneDropAreaSet.Init(new());
        fallDroneSpawner.Node.SetParent(null, keepWorldPose: true);
        saveData.fdsd ??= InWorldItemSpawnerSaveData.Create(0);
        if (saveData.fdsd.HasItemSave)
            PlaceSpawner(saveData.sfp, saveData.sfn);
        fallDroneSpawner.InitWithGivenSaveData(saveData.fdsd);

        deliveryPackagePlacement.Init();
        deliveryPackagePlacement.OnContentTaken += _ => PackageTaken();
        interactionPoint.SetCanInteractChecker(CanInteract);
        interactionPoint.Init();
        interactionPoint.OnRequestToInteract += Interact;

        if (droneDefinitionList.GetDroneModelById(saveData.cd) is not { } template)
            ForceNone();
        else if (saveData.cs != State.None)
            CreateDroneModel(template, animated: false, null);
        else
            saveData.cd = "";
        Resume();
    }

    /// <summary>Puts a drone from the bag on the pad; a battery too low to fly is refused with a reason.</summary>
    public bool PlaceDroneToInitialPosition(GameItemDefinition? definition, Action<string>? onErrorCallback)
    {
        if (
            !droneDefinitionList.TryGetDroneByGameItem(definition, out var drone)
            || drone.actorModel is null
            || currentDrone is not null
            || saveData.cs != State.None
        )
            return false;
        if (RetrieveDroneBatteryLevelBeforeSpawn(drone) < Config.MinimumBatteryLevelToSendOut)
        {
            onErrorCallback?.Invoke(batteryTooLowToPlaceDroneTooltip.Get());
            return false;
        }
        if (inventory is null || !inventory.TryRemoveItem(drone.invItemDefinition, 1, out _))
            return false;
        CreateDroneModel(drone.actorModel, animated: true, null);
        EnterInPosition();
        return true;
    }

    public bool SendDroneOut()
    {
        if (currentDrone is null || saveData.cs is not (State.InPosition or State.BackInPosition))
            return false;
        EnterOutGoing();
        return true;
    }

    public void TakeDroneBackFromInPositionState()
    {
        if (currentDrone is { } drone)
        {
            SetDroneRuntimeMode(Mode.None);
            drone.RemoveCarriedItemAndGetItem(originalDeliveryPackagePlacementParent);
            inventory?.AddItem(drone.definition.invItemDefinition, 1);
            drone.Node.Destroy();
            currentDrone = null;
        }
        interactionPoint.CloseUIImmediately();
        ClearDroneFromPad();
        SetState(State.None);
    }

    /// <summary>The parcel goes onto the pad's own placement, which hangs under the drone.</summary>
    public bool Carry(DeliveryPlacementData? data)
    {
        if (data is null || !deliveryPackagePlacement.IsEmpty)
            return false;
        deliveryPackagePlacement.SetData(data);
        currentDrone?.CarryItem(deliveryPackagePlacement.Node);
        saveData.cpd = data;
        RefreshInteractionIcon();
        return true;
    }

    public float RetrieveDroneBatteryLevelBeforeSpawn(DroneDefinition droneDefinition) =>
        droneDefinition.GetPowerSourceDefinition().RuntimeReadPowerPercentageDirect();

    protected override void WhenStarted()
    {
        if (autoInit)
            GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(Init);
    }

    protected override void WhenDestroyed()
    {
        UnsubscribeFlight();
        if (isPerformingDronePowerDrain && clock is not null)
            clock.OnClockPerformedUpdate -= Drain;
        isPerformingDronePowerDrain = false;
    }

    private void ReadRemoteConfig(GameLevelSystemOverlord overlord)
    {
        if (!RemoteConfigManager.IsReady)
            return;
        try
        {
            var level = overlord.GetCurrentLevelDefinition();
            var list = RemoteConfigManager.GetObjectValue<PackagePickUpDroneStarterRemoteConfigDataList?>(
                GamePlayRemoteConfigKey.LevelPackagePickUpDroneConfig,
                null
            );
            runtimeConfig =
                (IPackagePickUpDroneStarterConfig?)
                    list?.configs.Find(entry =>
                        entry.lvlType == level.LevelType && entry.lvl == level.Level && entry.id == saveId
                    )
                ?? presetConfig;
        }
        catch (Exception exception)
        {
            runtimeConfig = presetConfig;
            CrashAnalyticsManager.LogCrash(exception);
        }
    }

    private void Resume()
    {
        switch (saveData.cs)
        {
            case State.InPosition:
                EnterInPosition();
                currentDrone?.SetUIShowHide(true);
                deliveryPackagePlacement.EnsureContentRemoved();
                break;
            case State.OutGoing:
                EnterOutGoing();
                deliveryPackagePlacement.EnsureContentRemoved();
                currentDrone?.SetUIShowHide(true);
                break;
            case State.InMotion:
                EnterInMotion();
                droneTransformChaser.WarpToTransformImmediately(inComingPath.Node);
                deliveryPackagePlacement.EnsureContentRemoved();
                break;
            case State.InComing:
                EnterInComing();
                RestoreCarriedPackage();
                break;
            case State.BackInPosition:
                EnterBackInPosition();
                RestoreCarriedPackage();
                currentDrone?.SetUIShowHide(true);
                break;
            default:
                SetDroneRuntimeMode(Mode.None);
                deliveryPackagePlacement.EnsureContentRemoved();
                break;
        }
    }

    private void RestoreCarriedPackage()
    {
        if (saveData.cpd is not { HasDetailContentData: true } package)
            return;
        deliveryPackagePlacement.SetData(package);
        currentDrone?.CarryItem(deliveryPackagePlacement.Node);
        RefreshInteractionIcon();
    }

    private bool CanInteract() =>
        saveData.cs != State.None
        || inventory?.HasAnyItemInList(droneDefinitionList.GetAsGameItemDefinitionList(), true) == true;

    private void Interact()
    {
        switch (saveData.cs)
        {
            case State.None:
                OpenDronePicker();
                break;
            case State.InPosition:
                AskWhatToDo(droneInInitialPositionActionSelectorData);
                break;
            case State.BackInPosition when deliveryPackagePlacement.IsEmpty:
                AskWhatToDo(droneBackInPositionWithoutPackageStateActionSelectorData);
                break;
            case State.BackInPosition:
                HandOverPackage();
                break;
        }
    }

    private void OpenDronePicker()
    {
        if (picker is not { } window)
            return;
        window.Open(
            placeDroneUIData.CreateOpenSessionData(
                new() { ShowList = droneDefinitionList.GetAsGameItemDefinitionList() },
                (item, _) =>
                {
                    if (PlaceDroneToInitialPosition(item, window.ShowOverrideConfirmClickedErrorTooltip))
                        window.Close();
                },
                null
            ),
            (item, _) =>
            {
                if (droneDefinitionList.TryGetDroneByGameItem(item, out var drone))
                    window.AppendToDataDescription(
                        powerDisplayData.GetBatteryLevelInlineTextDescriptionString(
                            RetrieveDroneBatteryLevelBeforeSpawn(drone)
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
                SendDroneOut();
                interactionPoint.CloseUI();
            },
            () =>
            {
                TakeDroneBackFromInPositionState();
                interactionPoint.CloseUI();
            }
        );
        var battery = powerDisplayData.GetColoredBatteryLevelInlineString(currentDrone?.BatteryLevelPercentage ?? 0);
        data.DescriptionString = data.DescriptionString?.Replace("{0}", battery);
        GameLevelSceneReferenceProvider.Current.PopUpWindowManager.GetUniversalPopupTrueFalseSelector().Open(data);
    }

    private void HandOverPackage()
    {
        if (inventory is null || deliveryPackagePlacement.Data is not { } package)
            return;
        if (inventory.CanCarryAnotherPackage)
        {
            if (inventory.AddDeliveryPlacementAsCarriedPackage(package))
                deliveryPackagePlacement.NotifyContentTaken();
            RefreshInteractionIcon();
            return;
        }
        GameLevelSceneReferenceProvider.Current.levelUIManager.worldUIOnTopTooltip.StartTracePlayerWithContent(
            onAlreadyCarryingPackageTooltipContent.Get(),
            true
        );
        interactionPoint.CloseUI();
    }

    private void PackageTaken()
    {
        currentDrone?.RemoveCarriedItemAndGetItem(originalDeliveryPackagePlacementParent);
        saveData.cpd = new();
    }

    private void CreateDroneModel(Template<DroneModelController> template, bool animated, Action? onDone)
    {
        var drone = template.Instantiate(droneSpawnParent);
        (drone.Node.LocalPosition, drone.Node.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        currentDrone = drone;
        drone.Init();
        if (animated)
        {
            interactionPoint.CloseUI();
            drone.PlayPlacedInWorldAnimation(() =>
            {
                drone.SetToIsFlyingAnimation(true);
                interactionPoint.ChangeUIIconPostInit(drone.definition.avatar);
                interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();
                onDone?.Invoke();
            });
        }
        else
        {
            drone.SetToIsFlyingAnimation(true);
            interactionPoint.ChangeUIIconPostInit(drone.definition.avatar);
        }
        saveData.cd = drone.definition.modelId;
    }

    private void EnterInPosition()
    {
        SetState(State.InPosition);
        SetDroneRuntimeMode(Mode.Hovering);
    }

    private void EnterOutGoing()
    {
        outGoingPath.OnPathPlayCompleted += EnterInMotion;
        clock!.OnClockPerformedUpdate += AdvanceOutGoing;
        SetState(State.OutGoing);
        SetDroneRuntimeMode(Mode.Normal);
        interactionPoint.ResetDetectorPosition();
        outGoingPath.Play(restart: true);
        droneTransformChaser.SetTarget(outGoingPath.Node);
        droneTransformChaser.Paused = false;
    }

    private void EnterInMotion()
    {
        outGoingPath.OnPathPlayCompleted -= EnterInMotion;
        clock!.OnClockPerformedUpdate -= AdvanceOutGoing;
        interactionPoint.ResetDetectorPosition();
        SetState(State.InMotion);
        SetDroneRuntimeMode(Mode.Normal);
        saveData.imt = clock.CurrentCalendarClockTime01;
        clock.OnClockPerformedUpdate += CheckInMotion;
        remainingInMotionTime = Config.PickUpTimeCost;
        droneTransformChaser.Paused = true;
        currentDrone?.Node.SetActive(false);
    }

    private void CheckInMotion(float deltaTime)
    {
        remainingInMotionTime = saveData.imt + Config.PickUpTimeCost - clock!.CurrentCalendarClockTime01;
        if (remainingInMotionTime > 0)
            return;
        remainingInMotionTime = 0;
        clock.OnClockPerformedUpdate -= CheckInMotion;
        Kiln.Log.Info("Before PickUp Content: " + (deliveryPackagePlacement.Data?.ToString() ?? "None"));
        Kiln.Log.Info(
            TryPickUp()
                ? "After PickUp Content: " + (deliveryPackagePlacement.Data?.ToString() ?? "None")
                : "Pick Up Resulted in fail. "
        );
        EnterInComing();
    }

    /// <summary>One waiting parcel, each equally likely. The delivery manager hands it over only once.</summary>
    private bool TryPickUp()
    {
        var waiting = itemDeliveryManager?.GetNonEmptyPlacements().OrderBy(_ => Rng.Value).FirstOrDefault();
        if (waiting is null)
            return false;
        waiting.PickUpActorPickUp(this);
        return true;
    }

    private void EnterInComing()
    {
        if (currentDrone is { } drone)
        {
            drone.Node.SetActive(true);
            drone.SetToIsFlyingAnimation(true);
        }
        SetState(State.InComing);
        SetDroneRuntimeMode(Mode.Normal);
        interactionPoint.ResetDetectorPosition();
        inComingPath.OnPathPlayCompleted += EnterBackInPosition;
        clock!.OnClockPerformedUpdate += AdvanceInComing;
        RefreshInteractionIcon();
        currentDrone?.SetUIShowHide(true);
        inComingPath.Play(restart: true);
        droneTransformChaser.SetTarget(inComingPath.Node);
        droneTransformChaser.WarpToTargetImmediately(immediateOrientationAdjustment: true);
        droneTransformChaser.Paused = false;
    }

    private void EnterBackInPosition()
    {
        inComingPath.OnPathPlayCompleted -= EnterBackInPosition;
        clock!.OnClockPerformedUpdate -= AdvanceInComing;
        interactionPoint.MoveDetectorPosition(originalDeliveryPackagePlacementParent);
        SetState(State.BackInPosition);
        SetDroneRuntimeMode(Mode.Hovering);
        RefreshInteractionIcon();
        // A player who waited by the pad gets its button back as the drone lands.
        interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();
    }

    private void AdvanceOutGoing(float deltaTime)
    {
        droneTransformChaser.ManualUpdateWIthGivenDeltaTime(deltaTime);
        outGoingPathManualUpdater.UpdateWithGivenDeltaTime(deltaTime);
    }

    private void AdvanceInComing(float deltaTime)
    {
        droneTransformChaser.ManualUpdateWIthGivenDeltaTime(deltaTime);
        incomingPathManualUpdater.UpdateWithGivenDeltaTime(deltaTime);
    }

    private void SetDroneRuntimeMode(Mode mode)
    {
        currentDrone?.SetCurrentMode(mode);
        var drain = currentDrone is not null && mode != Mode.None;
        if (drain == isPerformingDronePowerDrain || clock is null)
            return;
        isPerformingDronePowerDrain = drain;
        if (drain)
            clock.OnClockPerformedUpdate += Drain;
        else
            clock.OnClockPerformedUpdate -= Drain;
    }

    private void Drain(float deltaTime)
    {
        if (currentDrone is not { } drone || clock is null)
            return;
        drone.DrainPowerByTime(clock.ConvertRealTimeDurationToGameMinute(deltaTime));
        if (!drone.IsBatteryDrained)
            return;
        switch (saveData.cs)
        {
            case State.InPosition or State.OutGoing or State.InComing or State.BackInPosition:
                TriggerDroneFall(animated: true);
                break;
            case State.InMotion:
                TriggerDroneFall(animated: false);
                break;
        }
    }

    /// <summary>
    /// The outcome is rolled as the fall begins, so that leaving the level while the drone tumbles loses nothing; the
    /// tumble still plays and then takes the model away.
    /// </summary>
    private void TriggerDroneFall(bool animated)
    {
        if (currentDrone is { } drone)
        {
            drone.RemoveCarriedItemAndGetItem(originalDeliveryPackagePlacementParent);
            OnDroneFallComplete(drone);
            if (animated && drone.Node.ActiveInHierarchy)
                drone.TriggerFallAnimation(detachParent: true, destroyAfterwards: true, null);
            else
                drone.Node.Destroy();
            currentDrone = null;
        }
        UnsubscribeFlight();
        SetDroneRuntimeMode(Mode.Destroying);
        if (isPerformingDronePowerDrain && clock is not null)
            clock.OnClockPerformedUpdate -= Drain;
        isPerformingDronePowerDrain = false;
        ClearDroneFromPad();
        saveData.cpd = new();
        SetState(State.None);
    }

    private void OnDroneFallComplete(DroneModelController drone)
    {
        var name = new[]
        {
            GameFeedMessageVariableValuePair.Create(
                DroneDefinitionList.FEED_MESSAGE_DRONE_NAME_VARIABLE,
                drone.definition.modelId
            ),
        };
        if (Rng.Value < Config.DroneFallDestroyChance)
        {
            droneFallTotalDestructionFeedMessageSender?.Send(name);
            return;
        }
        droneFallRecyclableFeedMessageSender?.Send(name);
        var item = drone.definition.invItemDefinition;
        var (spawnerPosition, spawnerRotation) = (fallDroneSpawner.Node.Position, fallDroneSpawner.Node.Rotation);
        if (droneDropAreaSet.TryGetRandomPositionInPermittedAreas(out var position, out var normal))
        {
            PlaceSpawner(position, normal);
            if (fallDroneSpawner.Spawn(item, 1))
            {
                (saveData.sfp, saveData.sfn) = (position, normal);
                return;
            }
            (fallDroneSpawner.Node.Position, fallDroneSpawner.Node.Rotation) = (spawnerPosition, spawnerRotation);
        }
        // An earlier drone still lies where drones fall, or there is nowhere to drop it: it comes back to the bag.
        inventory?.AddItem(item, 1);
    }

    private void PlaceSpawner(Vector3 position, Vector3 normal)
    {
        fallDroneSpawner.Node.Position = position;
        var up = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        var axis = Vector3.Cross(Vector3.UnitY, up);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1, 1));
        fallDroneSpawner.Node.Rotation =
            axis.LengthSquared() < 1e-8f
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    private void ForceNone()
    {
        if (currentDrone is { } drone)
        {
            SetDroneRuntimeMode(Mode.None);
            drone.Node.Destroy();
            inventory?.AddItem(drone.definition.invItemDefinition, 1);
            currentDrone = null;
        }
        ClearDroneFromPad();
        saveData.cs = State.None;
    }

    private void ClearDroneFromPad()
    {
        interactionPoint.ChangeUIIconPostInit(null);
        interactionPoint.ResetDetectorPosition();
        (droneSpawnParent.Position, droneSpawnParent.Rotation) = (Node.Position, Node.Rotation);
        saveData.cd = "";
    }

    private void UnsubscribeFlight()
    {
        outGoingPath.OnPathPlayCompleted -= EnterInMotion;
        inComingPath.OnPathPlayCompleted -= EnterBackInPosition;
        if (clock is null)
            return;
        clock.OnClockPerformedUpdate -= AdvanceOutGoing;
        clock.OnClockPerformedUpdate -= CheckInMotion;
        clock.OnClockPerformedUpdate -= AdvanceInComing;
    }

    private void RefreshInteractionIcon() =>
        interactionPoint.ChangeUIIconPostInit(
            deliveryPackagePlacement.GetDefinedContentTypeIconOrNull() ?? currentDrone?.definition.avatar
        );

    private void SetState(State state)
    {
        saveData.cs = state;
        OnStateChanged?.Invoke(state);
    }
}
