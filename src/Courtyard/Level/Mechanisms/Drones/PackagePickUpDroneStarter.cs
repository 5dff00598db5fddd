/*
 * Runs a launch pad through its states: InPosition, OutGoing, InMotion, InComing and
 * BackInPosition, with None for an empty pad. The Enter methods set the state in Flight, then the
 * battery's mode, and start or stop the clock and path handlers that the state needs. The button,
 * the end of a path and the clock's check for the pick-up time lead from one state to the next.
 * The record behind Flight is part of the level's progress, and Resume enters its state again.
 * Init has to run first, since it creates the flight, the view and the paths.
 */
using Courtyard.Foundation.Animations.Paths;
using Courtyard.Foundation.RandomPoints;
using Courtyard.Items.Definitions;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Picker;
using Courtyard.Items.Spawners;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Mode = Courtyard.Level.Mechanisms.Drones.DroneDefinition.DroneRuntimeMode;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>
/// A launch pad. A drone put on it hovers there; sent out, it flies its path away, waits out the pick-up time, takes
/// one waiting parcel from the mail room, flies back and hovers with it until the player takes it. Its battery drains
/// all the while, and a drone whose battery dies falls.
/// </summary>
public sealed partial class PackagePickUpDroneStarter : Component, IDeliveryPlacementPickUpActor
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
    private DroneFlight? flight;
    private DronePadView? view;
    private DroneFallSite? fallSite;
    private DroneFlightPaths? paths;
    private GameLevelClock? clock;
    private GameItemDeliveryManager? itemDeliveryManager;
    private PlayerInventoryManager? inventory;
    private DroneModelController? currentDrone;
    private bool isPerformingDronePowerDrain;
    private bool inited;

    /// <summary>Raised whenever the pad's state changes, for the things around it that show it.</summary>
    public event Action<State>? OnStateChanged;

    /// <summary>
    /// Falls back to the preset until Init has read the level's own; Init sets runtimeConfig before
    /// it builds the flight, which is handed this value.
    /// </summary>
    public IPackagePickUpDroneStarterConfig Config => runtimeConfig ??= presetConfig;
    public State CurrentState => Flight.State;
    public bool HasDrone => currentDrone is not null;
    public DroneModelController? CurrentDrone => currentDrone;
    public float RemainingInMotionTime => Flight.RemainingInMotionTime;
    public DeliveryPlacementData? CarriedPackage => deliveryPackagePlacement.Data;

    /// <summary>The flight's rules over the pad's record; an empty record until the pad is set up.</summary>
    private DroneFlight Flight => flight ??= new(new(), Config);
    /// <summary>
    /// Before Init this belongs to a blank flight that Init replaces, so nothing written here
    /// earlier reaches the level's progress.
    /// </summary>
    private PackagePickUpDroneStarterSaveData Record => Flight.Record;

    public void Init(GameLevelSystemOverlord overlord)
    {
        if (inited)
            return;
        inited = true;
        var scene = GameLevelSceneReferenceProvider.Current;
        (clock, itemDeliveryManager, inventory) = (scene.LevelClock, scene.ItemDeliveryManager, scene.InventoryManager);
        var level = overlord.GetCurrentLevelDefinition();
        runtimeConfig = PackagePickUpDroneStarterRemoteConfigDataList.Read(level, saveId, presetConfig);
        flight = new(overlord.GetLevelProgressSaveData().GetPackagePickUpDroneStarterSaveData(saveId), Config);
        flight.StateChanged += state => OnStateChanged?.Invoke(state);
        view = new(this, scene.PopUpWindowManager.SingleItemSelectionPopUpWindow, inventory);
        paths = new(this, clock, EnterInMotion, EnterBackInPosition);
        (fallSite = new(this, inventory)).Init(Record);

        deliveryPackagePlacement.Init();
        deliveryPackagePlacement.OnContentTaken += _ => PackageTaken();
        interactionPoint.SetCanInteractChecker(CanInteract);
        interactionPoint.Init();
        interactionPoint.OnRequestToInteract += Interact;

        // Three cases: a model id that matches no drone empties the pad, a known one with a state
        // puts the drone back without animation, and a known one in state None is a leftover and
        // is cleared.
        if (droneDefinitionList.GetDroneModelById(Record.cd) is not { } template)
            ForceNone();
        else if (Record.cs != State.None)
            CreateDroneModel(template, animated: false);
        else
            Record.cd = "";
        // Comes last, because it needs the view, the paths and the drone made above.
        Resume();
    }

    /// <summary>Puts a drone from the bag on the pad; a battery too low to fly is refused with a reason.</summary>
    public bool PlaceDroneToInitialPosition(GameItemDefinition? definition, Action<string>? onErrorCallback)
    {
        if (
            !droneDefinitionList.TryGetDroneByGameItem(definition, out var drone)
            || drone.actorModel is null
            || !Flight.CanTakeDrone(currentDrone is not null)
        )
            return false;
        if (!Flight.BatteryAllowsPlacing(RetrieveDroneBatteryLevelBeforeSpawn(drone)))
        {
            onErrorCallback?.Invoke(batteryTooLowToPlaceDroneTooltip.Get());
            return false;
        }
        // Taken from the bag only after the other checks have passed, so a refused drone is still
        // there; if the bag has none, no model appears.
        if (inventory is null || !inventory.TryRemoveItem(drone.invItemDefinition, 1, out _))
            return false;
        CreateDroneModel(drone.actorModel, animated: true);
        EnterInPosition();
        return true;
    }

    public bool SendDroneOut()
    {
        if (!Flight.CanSendOut(currentDrone is not null))
            return false;
        EnterOutGoing();
        return true;
    }

    public void TakeDroneBackFromInPositionState()
    {
        if (currentDrone is { } drone)
        {
            SetDroneRuntimeMode(Mode.None);
            // The parcel's placement belongs to the pad and hangs under the drone, so it must move
            // back before the node is destroyed, or it would go with it.
            drone.RemoveCarriedItemAndGetItem(originalDeliveryPackagePlacementParent);
            inventory?.AddItem(drone.definition.invItemDefinition, 1);
            drone.Node.Destroy();
            currentDrone = null;
        }
        interactionPoint.CloseUIImmediately();
        ClearDroneFromPad();
        Flight.Empty(forgetParcel: false);
    }

    /// <summary>The parcel goes onto the pad's own placement, which hangs under the drone.</summary>
    public bool Carry(DeliveryPlacementData? data)
    {
        // The pad holds one parcel; a further one is refused and the first is kept.
        if (data is null || !deliveryPackagePlacement.IsEmpty)
            return false;
        deliveryPackagePlacement.SetData(data);
        currentDrone?.CarryItem(deliveryPackagePlacement.Node);
        Flight.Carry(data);
        view?.RefreshIcon();
        return true;
    }

    /// <summary>
    /// Reads from the definition, so it needs no model and can be asked while the drone is still in
    /// the bag.
    /// </summary>
    public float RetrieveDroneBatteryLevelBeforeSpawn(DroneDefinition droneDefinition) =>
        droneDefinition.GetPowerSourceDefinition().RuntimeReadPowerPercentageDirect();

    protected override void WhenStarted()
    {
        // With autoInit off, another caller has to run Init.
        if (autoInit)
            GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(Init);
    }

    protected override void WhenDestroyed()
    {
        // Removes the handlers from the clock, which would otherwise go on calling a destroyed
        // pad.
        UnsubscribeFlight();
        StopDrain();
    }

    /// <summary>
    /// Enters the saved state again with its side effects, so a drone left halfway starts that leg
    /// from the beginning. Up to InMotion there is no parcel yet and the placement is emptied; from
    /// InComing on it is filled from the record. RestoreParcel comes after the Enter step and
    /// renews the icon, which that step set while the placement was still empty.
    /// </summary>
    private void Resume()
    {
        switch (Flight.State)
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
                paths!.WaitAtTheWayHome();
                deliveryPackagePlacement.EnsureContentRemoved();
                break;
            case State.InComing:
                EnterInComing();
                view!.RestoreParcel(Record.cpd);
                break;
            case State.BackInPosition:
                EnterBackInPosition();
                view!.RestoreParcel(Record.cpd);
                currentDrone?.SetUIShowHide(true);
                break;
            default:
                SetDroneRuntimeMode(Mode.None);
                deliveryPackagePlacement.EnsureContentRemoved();
                break;
        }
    }

    /// <summary>
    /// Without an inventory the player counts as having no drone, and Flight decides whether that
    /// matters.
    /// </summary>
    private bool CanInteract() =>
        Flight.CanInteract(
            inventory?.HasAnyItemInList(droneDefinitionList.GetAsGameItemDefinitionList(), true) == true
        );

    private void Interact() => view?.Answer(DroneFlight.ActionFor(Flight.State, !deliveryPackagePlacement.IsEmpty));

    private void PackageTaken()
    {
        // Puts the empty placement back on the pad, which also frees the drone to carry again.
        currentDrone?.RemoveCarriedItemAndGetItem(originalDeliveryPackagePlacementParent);
        Flight.ParcelTaken();
    }

    /// <summary>The drone's copy joins the pad before its first hook runs, so that its battery binds its record.</summary>
    private void CreateDroneModel(Template<DroneModelController> template, bool animated)
    {
        currentDrone = view!.ShowNewDrone(template, animated);
        // The id is what Init uses to find the model on the next visit.
        Record.cd = currentDrone.definition.modelId;
    }

    private void EnterInPosition()
    {
        // The state comes first, since SetDroneRuntimeMode without arguments derives the mode from
        // it.
        Flight.Enter(State.InPosition);
        SetDroneRuntimeMode();
    }

    private void EnterOutGoing()
    {
        // Listens before FlyOut starts the path, so that its end cannot be missed.
        paths!.ListenOut();
        Flight.Enter(State.OutGoing);
        SetDroneRuntimeMode();
        interactionPoint.ResetDetectorPosition();
        paths.FlyOut();
    }

    private void EnterInMotion()
    {
        paths!.StopOut();
        interactionPoint.ResetDetectorPosition();
        Flight.GoAway(clock!.CurrentCalendarClockTime01);
        SetDroneRuntimeMode();
        clock.OnClockPerformedUpdate += CheckInMotion;
        paths.Park();
        // Hiding the node does not stop the battery: the drain hangs on the clock through the pad,
        // not on the drone.
        currentDrone?.Node.SetActive(false);
    }

    private void CheckInMotion(float deltaTime)
    {
        if (!Flight.PickUpDue(clock!.CurrentCalendarClockTime01))
            return;
        // Unsubscribed before the pick-up, so it happens once. With no parcel waiting the drone
        // flies home all the same.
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
        // Each placement gets a random key and the lowest wins: with keys 0.7, 0.2 and 0.5 the
        // second is taken. No placement, or no manager, gives null.
        var waiting = itemDeliveryManager?.GetNonEmptyPlacements().OrderBy(_ => Rng.Value).FirstOrDefault();
        if (waiting is null)
            return false;
        // The pad goes along as the actor that is to carry the parcel; true here means that one
        // was found.
        waiting.PickUpActorPickUp(this);
        return true;
    }

    private void EnterInComing()
    {
        if (currentDrone is { } drone)
        {
            // EnterInMotion hid the node, so it is shown before its animation, its gauge and the
            // flight start.
            drone.Node.SetActive(true);
            drone.SetToIsFlyingAnimation(true);
        }
        Flight.Enter(State.InComing);
        SetDroneRuntimeMode();
        interactionPoint.ResetDetectorPosition();
        paths!.ListenHome();
        view?.RefreshIcon();
        currentDrone?.SetUIShowHide(true);
        paths.FlyHome();
    }

    private void EnterBackInPosition()
    {
        paths!.StopHome();
        // The button is now reached at the parcel's place, until EnterOutGoing or
        // ClearDroneFromPad resets the detector.
        interactionPoint.MoveDetectorPosition(originalDeliveryPackagePlacementParent);
        Flight.Enter(State.BackInPosition);
        SetDroneRuntimeMode();
        view?.RefreshIcon();
        // A player who waited by the pad gets its button back as the drone lands.
        interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();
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
        // Set straight in the record: nothing around the pad has heard of the drone yet.
        Record.cs = State.None;
    }

    /// <summary>
    /// A new drone is placed at the origin of droneSpawnParent, so that node is set back to the
    /// pad's own pose; otherwise the next drone could appear away from the pad. The record loses
    /// the model id here but keeps its state, which the callers change themselves.
    /// </summary>
    private void ClearDroneFromPad()
    {
        interactionPoint.ChangeUIIconPostInit(null);
        interactionPoint.ResetDetectorPosition();
        (droneSpawnParent.Position, droneSpawnParent.Rotation) = (Node.Position, Node.Rotation);
        Record.cd = "";
    }

    private void UnsubscribeFlight()
    {
        // Removing a handler that is not attached does nothing, so this can run in any state, and
        // before Init too.
        paths?.StopOut();
        paths?.StopHome();
        if (clock is not null)
            clock.OnClockPerformedUpdate -= CheckInMotion;
    }
}
