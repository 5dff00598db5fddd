/*
 * Runs a charging dock: the player picks an item, the spot moves it from the bag to a free
 * placement, and the charger fills it. Init wires the charger and the interaction point, then
 * waits for the level's overlord, whose callback fetches the save record, prepares the placements
 * and restores what stood there. Connecting and disconnecting must keep four things in step: the
 * placement, the charger, the saved ids and the bag. A placement's own button leads through
 * TakeBack to the spot's disconnect method, which undoes all four.
 */
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Picker;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Power.Charging;

/// <summary>
/// A dock or strip where the player puts rechargeable items from the bag. What stands on it is saved as a list of model
/// ids; each battery keeps its own level.
/// </summary>
public sealed class PowerChargingSpot : Component
{
    public bool autoInit = true;
    public string saveId = "";
    public PowerCharger charger = null!;
    public PowerDisplayData powerDisplayData = new();
    public PowerChargingModelList chargingModelList = new();
    public bool interactableOnlyIfCarryingRechargeableItem;
    public GenericInteractionPoint interactionPoint = null!;
    /// <summary>
    /// A limit besides the number of placements, and the lower one decides: with three placements
    /// and a value of 2, the third item is refused. The default leaves the placements as the only
    /// limit.
    /// </summary>
    public int maxConnectedRechargeableCount = int.MaxValue;
    /// <summary>
    /// Decides whether models with one id may charge side by side, and with it whether removal
    /// takes a single entry or all that match.
    /// </summary>
    public bool allowDuplicatedCharge;
    public SceneNode? visualRoot;
    public List<PowerChargingSpotPlacement> rechargeablePlacementList = [];
    public SingleItemSelectionUIWindow.SerializableOpenSessionData selectRechargeableItemData = new();

    /// <summary>
    /// Null until the overlord is ready. Connecting and disconnecting refuse to work before then,
    /// since they could not record the change.
    /// </summary>
    private PowerChargingSpotSaveData? saveData;
    private SingleItemSelectionUIWindow? picker;
    private IPowerSource? chargerFromSource;
    private bool inited;

    public int MaxConnectedRechargeableCount => maxConnectedRechargeableCount;
    public SceneNode? VisualRoot => visualRoot;
    public int TotalConnectedRechargeable => charger.GetRechargeableCount();
    public IPowerSource? ChargerFromSource => chargerFromSource;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        charger.Init();
        chargerFromSource = charger.GetFromSource();
        interactionPoint.Init();
        interactionPoint.SetCanInteractChecker(CanInteract);
        interactionPoint.OnRequestToInteract += OpenPicker;
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
        {
            saveData = overlord.GetLevelProgressSaveData().GetOrCreatePowerChargingSpotSaveData(saveId);
            // Placements are prepared before Restore because their Init switches off the nodes in
            // activateOnPlaced; run afterwards, it would hide those of the restored models.
            foreach (var placement in rechargeablePlacementList)
                placement.Init(this);
            Restore(saveData);
        });
    }

    /// <summary>Puts one of the model's items from the bag on the first free placement.</summary>
    public bool ConnectPowerChargingModel(PowerChargingModel? model)
    {
        // Returns false with nothing changed for each reason to refuse: no record yet, limit
        // reached, no free placement, a duplicate, no model, or no item in the bag.
        if (saveData is null || charger.GetRechargeableCount() >= maxConnectedRechargeableCount)
            return false;
        var placement = rechargeablePlacementList.FirstOrDefault(p => p.IsEmpty);
        if (placement is null)
            return false;
        // Without duplicates, a second model of one id would share every record entry with the first.
        if (
            model is not null
            && !allowDuplicatedCharge
            && rechargeablePlacementList.Any(p =>
                p.CurrentChargingTarget?.PowerChargingModelId == model.powerChargingModelId
            )
        )
            return false;
        var bag = GameLevelSceneReferenceProvider.Current.InventoryManager;
        // The bag comes last among the checks because this one already takes the item; a refusal
        // after it would cost the player the item.
        if (model is null || !bag.TryRemoveItem(model.gameItemDefinitionReference, 1, out _))
            return false;
        // Cannot be null here, as PlaceRechargeable returns null only for a null model. From here
        // on the placed instance is used, not the prototype that was passed in.
        var instance = placement.PlaceRechargeable(model, true)!;
        instance.Init();
        charger.AddRechargeable(instance, allowDuplicatedCharge);
        saveData.AddChargingModel(instance);
        // With the last placement filled CanInteract turns false, so the prompt that is still open
        // is closed here.
        if (rechargeablePlacementList.All(p => !p.IsEmpty))
            interactionPoint.CloseUI();
        // The player stands there already, so the take-back button shows without a step away and back.
        placement.interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();
        return true;
    }

    /// <summary>Takes the model on the placement back into the bag.</summary>
    public bool DisconnectPowerChargingModelFromPlacement(PowerChargingSpotPlacement? rechargeablePlacement)
    {
        if (rechargeablePlacement is null || rechargeablePlacement.IsEmpty || saveData is null)
            return false;
        // Fetched before RemoveRechargeable, which clears the placement's reference, because the
        // charger, the record and the bag still need it below.
        var instance = rechargeablePlacement.CurrentChargingTarget!;
        rechargeablePlacement.RemoveRechargeable();
        // Without duplicates an id stands for one model, so removing by match is enough. With
        // duplicates only this very instance may leave the charger, or its twins would stop
        // charging too.
        var removeAll = !allowDuplicatedCharge;
        if (removeAll)
            charger.RemoveRechargeable(instance, true);
        else
            charger.RemoveExactRechargeable(instance);
        saveData.RemoveChargingModel(instance, removeAll);
        GameLevelSceneReferenceProvider.Current.InventoryManager.AddItem(instance.gameItemDefinitionReference, 1);
        // A placement is free again, so a player already standing at the spot gets the prompt back
        // without leaving first.
        interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();
        return true;
    }

    /// <summary>Only takes it off the charger.</summary>
    public bool DisconnectRechargeable(IPowerRechargeable rechargeable) =>
        charger.RemoveRechargeable(rechargeable, !allowDuplicatedCharge);

    public void SetAllowCharging(bool isAllowed) => charger.SetFromSourceAllowRelease(isAllowed);

    public bool IsChargingAllowed() => charger.IsChargingAllowed();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    /// <summary>
    /// A full spot offers nothing. Otherwise the prompt shows, unless the spot is set to demand
    /// that the bag holds an item from the selectable list.
    /// </summary>
    private bool CanInteract()
    {
        if (rechargeablePlacementList.All(p => !p.IsEmpty))
            return false;
        return !interactableOnlyIfCarryingRechargeableItem
            || GameLevelSceneReferenceProvider.Current.InventoryManager.HasAnyItemInList(
                chargingModelList.GetAsSelectableItemList(),
                true
            );
    }

    private void OpenPicker()
    {
        // The window is looked up once and kept; the local copy gives the callbacks below a
        // reference that is not null.
        picker ??= GameLevelSceneReferenceProvider.Current.PopUpWindowManager.SingleItemSelectionPopUpWindow;
        var window = picker;
        window.Open(
            selectRechargeableItemData.CreateOpenSessionData(
                new() { ShowList = chargingModelList.GetAsSelectableItemList() },
                (item, _) =>
                {
                    // Closes only on success, so after a refusal the window stays open for another
                    // choice. An item without a model gives null, which the connect method
                    // refuses.
                    if (ConnectPowerChargingModel(chargingModelList.GetByGameItemDefinition(item)))
                        window.Close();
                },
                null
            ),
            (item, _) =>
            {
                // Items that belong to a model get its battery level added to their description;
                // for others the added text is removed, so that no earlier item's level stays
                // behind.
                if (chargingModelList.GetByGameItemDefinition(item) is not { } model)
                    window.RemoveAppendedDataDescription();
                else
                    window.AppendToDataDescription(
                        powerDisplayData.GetBatteryLevelInlineTextDescriptionString(
                            model.GetCurrentCapacityPercentageWithoutInstantiation()
                        )
                    );
            }
        );
    }

    /// <summary>
    /// Fills free placements in the order of the saved ids, without touching the bag or the record,
    /// since both already reflect these models. An id with no model and no default is skipped and
    /// uses up no placement; once the placements are full, the rest is left alone.
    /// </summary>
    private void Restore(PowerChargingSpotSaveData record)
    {
        foreach (var id in record.ChargingModels)
        {
            var model = chargingModelList.GetPowerChargingModelOrDefault(id);
            var placement = rechargeablePlacementList.FirstOrDefault(p => p.IsEmpty);
            if (placement is null)
                return;
            if (placement.PlaceRechargeable(model, true) is not { } instance)
                continue;
            charger.AddRechargeable(instance, allowDuplicatedCharge);
            instance.Init();
        }
    }
}

/// <summary>One place on a charging spot, with its own button to take the model back.</summary>
public sealed class PowerChargingSpotPlacement : Component
{
    public int index;
    public List<SceneNode> activateOnPlaced = [];
    public GenericInteractionPoint interactionPoint = null!;

    /// <summary>
    /// Decides IsEmpty. It is set and cleared together with chargingModel, so a placement that is
    /// not empty has a current target.
    /// </summary>
    private IPowerRechargeable? rechargeable;
    private PowerChargingModel? chargingModel;
    private PowerChargingSpot? chargingSpot;
    private bool inited;

    public int Index => index;
    public bool IsEmpty => rechargeable is null;
    public PowerChargingModel? CurrentChargingTarget => chargingModel;

    /// <summary>
    /// Must run before anything is placed, since it hides the nodes that PlaceRechargeable shows.
    /// The button works only while something stands here.
    /// </summary>
    public void Init(PowerChargingSpot powerChargingSpot)
    {
        if (inited)
            return;
        inited = true;
        chargingSpot = powerChargingSpot;
        foreach (var node in activateOnPlaced)
            node.SetActive(false);
        interactionPoint.OnRequestToInteract += TakeBack;
        interactionPoint.Init();
        interactionPoint.SetCanInteractChecker(() => !IsEmpty);
    }

    /// <summary>
    /// Makes a copy under this node if asked to and if the model has a recipe; otherwise it takes
    /// over the given object itself. Either way RemoveRechargeable later destroys what stands here.
    /// Callers check IsEmpty first, because this method does not.
    /// </summary>
    public PowerChargingModel? PlaceRechargeable(PowerChargingModel? model, bool requireInstantiation)
    {
        if (model is null)
            return null;
        rechargeable = model;
        if (requireInstantiation && model.Recipe is { } recipe)
        {
            chargingModel = recipe.Instantiate(Node);
            // The copy gets the recipe too, so that it can serve as a source for further copies.
            chargingModel.Recipe = recipe;
        }
        else
        {
            chargingModel = model;
            model.Node.SetParent(Node, false);
        }
        chargingModel.Node.LocalPosition = model.placementOffset;
        interactionPoint.ChangeUIIconPostInit(model.avatar);
        foreach (var node in activateOnPlaced)
            node.SetActive(true);
        return chargingModel;
    }

    public void RemoveRechargeable()
    {
        rechargeable = null;
        foreach (var node in activateOnPlaced)
            node.SetActive(false);
        chargingModel?.Node.Destroy();
        chargingModel = null;
        interactionPoint.ChangeUIIconPostInit(null);
    }

    public bool IsCharging(IPowerRechargeable? other) => other is not null && other == rechargeable;

    /// <summary>
    /// Closes the button's prompt only if the spot really gave the model up; before Init there is
    /// no spot and nothing happens.
    /// </summary>
    private void TakeBack()
    {
        if (chargingSpot?.DisconnectPowerChargingModelFromPlacement(this) == true)
            interactionPoint.CloseUI();
    }
}
