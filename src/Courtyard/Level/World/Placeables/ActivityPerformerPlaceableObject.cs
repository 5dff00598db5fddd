/*
 * Ties a placed piece's activity spot to the level's activity manager and puts a take-up button on
 * the spot's own UI. InitContentAsPlacedObject registers the spot and, once the manager is ready,
 * OfferTakeUp subscribes to the button and to the inventory. Each inventory event refreshes
 * whether the button is active, and a click asks the placement area to hand the piece to the
 * player. DeInit takes back the subscriptions and the registration.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Inventory;
using Courtyard.Items.Placeables;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Performers;
using Courtyard.Player.Spots;

namespace Courtyard.Level.World.Placeables;

/// <summary>A placed piece that the player uses for an activity, with a take-up button beside the activity's own.</summary>
public sealed class ActivityPerformerPlaceableObject : PlaceableObject
{
    public PlayerActivityPerformableSpot performerSpot = null!;
    public ActivityPerformer performer = null!;

    /// <summary>
    /// This and inventoryManager are filled together in OfferTakeUp and stay null before it.
    /// </summary>
    private ShowOnTopWorldUIPlayerActivityPerformableSpot? activityPerformableSpot;
    private ObjectPlacementArea? placementArea;
    private PlayerInventoryManager? inventoryManager;
    private bool registeredWithActivityPerformerManager;

    public ActivityPerformer GetPerformer() => performer;

    public override void InitContentAsPlacedObject(ObjectPlacementArea area)
    {
        var level = GameLevelSceneReferenceProvider.Current;
        level.ActivityPerformerManager.RegisterAndInitRuntimeActivityPerformerSpot(performerSpot);
        registeredWithActivityPerformerManager = true;
        placementArea = area;
        // A slot restored at load may come before the manager, which gives the spot its button when it starts.
        level.ActivityPerformerManager.CallbackOnInitOrImmediately(OfferTakeUp);
    }

    private void OfferTakeUp()
    {
        // The manager may call back long after the registration, when the piece has been destroyed
        // or withdrawn; it must not subscribe then.
        if (!this.IsAlive || !registeredWithActivityPerformerManager)
            return;
        // A spot of another kind, or one without its UI, has no secondary button to use.
        if (performerSpot is not ShowOnTopWorldUIPlayerActivityPerformableSpot spot || spot.ActivationUI is not { } ui)
            return;
        var level = GameLevelSceneReferenceProvider.Current;
        // DeInit takes this flag as the sign that there are subscriptions to undo.
        initializedAsPlacedObject = true;
        activityPerformableSpot = spot;
        inventoryManager = level.InventoryManager;
        ui.SetSecondaryButtonIcon(data.CommonConfig.takeUpIcon);
        ui.OnSecondaryButtonClicked += TakeUp;
        inventoryManager.OnPackageAdded += OnPackageChanged;
        inventoryManager.OnPackageRemoved += OnPackageChanged;
        inventoryManager.OnCarryingPlaceableObject += OnCarriedChanged;
        inventoryManager.OnCarriedPlaceableObjectRemoved += OnCarriedChanged;
        // The events report changes only, so the button's first state has to be read here.
        RefreshTakeUpButton();
    }

    public override void DeInit()
    {
        if (!initializedAsPlacedObject)
            return;
        // The UI and the inventory may be destroyed before this piece, so each is checked before
        // its handlers are removed.
        if (activityPerformableSpot?.ActivationUI is { } ui && ui.IsAlive)
        {
            ui.OnSecondaryButtonClicked -= TakeUp;
            ui.Close(forceWithoutDelay: true);
        }
        if (inventoryManager.IsAlive)
        {
            inventoryManager.OnPackageAdded -= OnPackageChanged;
            inventoryManager.OnPackageRemoved -= OnPackageChanged;
            inventoryManager.OnCarryingPlaceableObject -= OnCarriedChanged;
            inventoryManager.OnCarriedPlaceableObjectRemoved -= OnCarriedChanged;
        }
        initializedAsPlacedObject = false;
        // The level or its manager may already be gone, in which case there is nothing to
        // deregister from.
        if (
            registeredWithActivityPerformerManager
            && GameLevelSceneReferenceProvider.Instance is { } level
            && level.ActivityPerformerManager.IsAlive
        )
            level.ActivityPerformerManager.DeregisterActivityPerformerSpot(performerSpot);
        registeredWithActivityPerformerManager = false;
    }

    private void TakeUp()
    {
        // Without an area nobody can carry out the request, so the button is switched off instead.
        if (placementArea is null)
            activityPerformableSpot?.ActivationUI?.SetSecondaryButtonActiveState(false);
        else
            placementArea.RemovePlacementAndLetPlayerCarryRequested();
    }

    /// <summary>
    /// The event's argument is ignored, because the refresh reads CanCarryPlaceableObject afresh
    /// whichever package came or went.
    /// </summary>
    private void OnPackageChanged(ILevelInventoryPackageItemDataReader _) => RefreshTakeUpButton();

    private void OnCarriedChanged(PlaceableObjectData _) => RefreshTakeUpButton();

    private void RefreshTakeUpButton() =>
        activityPerformableSpot?.ActivationUI?.SetSecondaryButtonActiveState(inventoryManager!.CanCarryPlaceableObject);
}
