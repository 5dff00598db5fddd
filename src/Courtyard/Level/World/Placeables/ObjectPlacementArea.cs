using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Placeables;
using Courtyard.Level.Core.Progress;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Body;
using Kiln.Graphics;

namespace Courtyard.Level.World.Placeables;

/// <summary>A slot in the flat that takes one piece of furniture, and rebuilds what stood on it when the level loads.</summary>
public sealed class ObjectPlacementArea : Component
{
    /// <summary>Unique within the level: it keys the slot's record and its building site's.</summary>
    public int areaId;
    public GenericInteractionPoint? interactionPoint;
    public ObjectPlacementAreaPlaceableObjectSheet placeableObjectSheet = null!;
    public PlacementAreaType placeableTypes = PlacementAreaType.FloorDefaultOrSmaller;

    /// <summary>When clear, the slot's button lists the owned pieces instead of offering the carried one.</summary>
    public bool onlyAllowPlacementOfCurrentItem = true;
    public SceneNode placementTargetTransform = null!;
    public bool useAlternativePlacementParent;
    public SceneNode? alternativePlacementParent;
    public SideFacingObjectFrontal sideFacingObjectFrontal;
    public bool warpPlayerToTransformOnNewPlacement = true;
    public SceneNode? onNewPlacementWarpPlayerToTransform;

    /// <summary>The marker that shows where the carried piece can go.</summary>
    public SceneNode? areaDrawerRootTransform;

    /// <summary>The slot's own node is the marker.</summary>
    public bool deactivateSelfOnSet;
    public PlayerEnvPositionAreaDetector? envPositionArea;
    public ParticleEmitter? placementCompleteParticleSystem;
    public bool autoInit;
    public readonly KilnEvent onCurrentObjectSet = new();
    public readonly KilnEvent onCurrentObjectGone = new();

    private bool inited;
    private ObjectPlacementAreaSaveData saveData = null!;
    private PlaceableObject? currentPlacedObject;
    private bool isVisible;
    private PlayerInventoryManager inventoryManager = null!;

    public event PlaceableObjectEventHandler? OnCurrentPlacedItemChanged;

    public int AreaId => areaId;
    public PlacementAreaType PlaceableTypes => placeableTypes;
    public IReadOnlyList<PlaceableObjectData> AllowedPlaceableObjects => placeableObjectSheet.GetAll();
    public IReadOnlyDictionary<int, PlaceableObjectData> AllowedPlaceableObjectDictionary =>
        placeableObjectSheet.GetAllAsDictionary();
    public PlayerEnvPositionAreaDefinition? EnvPositionArea => envPositionArea?.AreaDefinition;
    public bool HasPlacement => currentPlacedObject.IsAlive;

    /// <summary>What stands on the slot now; null when it is empty.</summary>
    public PlaceableObject? CurrentPlacedObject => currentPlacedObject.IsAlive ? currentPlacedObject : null;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        saveData = initParam.SaveData;
        inventoryManager = GameLevelSceneReferenceProvider.Current.InventoryManager;
        if (interactionPoint is not null)
        {
            interactionPoint.ChangeUIIconPriorToInit(placeableObjectSheet.CommonConfig.placeDownIcon);
            interactionPoint.Init();
            interactionPoint.OnRequestToInteract += Interact;
        }
        if (saveData.HasPlacedItem)
        {
            if (saveData.IsBuilding)
                DoPlacementForBuildingProcessor(GetBuildingPlaceableObjectData());
            else if (placeableObjectSheet.GetPlaceableObjectById(saveData.PlacedItemId) is { } placed)
                DoPlacement(placed, false);
        }
        UpdateAreaVisual(true);
        inventoryManager.OnCarryingPlaceableObject += RefreshVisual;
        inventoryManager.OnCarriedPlaceableObjectRemoved += RefreshVisual;
    }

    public bool CanPlaceIntoObjectOfType(PlaceableObjectData? data) =>
        data is not null
        && PlacementAreaTypeHelper.CanPlaceIntoAreaType(data.requiredPlacementAreaType, placeableTypes);

    /// <summary>The piece being built on the site that stands here, if any.</summary>
    public PlaceableObjectData? GetBuildingPlaceableObjectData() =>
        placeableObjectSheet.GetPlaceableObjectById(saveData.IsBuildingPlaceableObjectDataId);

    /// <summary>A new placement chosen by the player. A piece with a building time becomes a building site.</summary>
    public bool PlaceItem(PlaceableObjectData? data)
    {
        if (data is null || placeableObjectSheet.GetPlaceableObjectById(data.placeableObjectId) is not { } found)
            return false;
        if (!CanPlaceIntoObjectOfType(found) || HasPlacement || !DoPlacement(found, true))
            return false;
        CelebrateNewPlacement();
        return true;
    }

    /// <summary>A building site's finished piece.</summary>
    public bool PlaceItemOnBuilt(BuildingProgressProcessor processor, PlaceableObjectData data)
    {
        if (!DoPlacement(data, false))
            return false;
        CelebrateNewPlacement();
        return true;
    }

    public bool DoPlacement(PlaceableObjectData data, bool checkBuildTime)
    {
        if (checkBuildTime && data.BuildingTime > 0)
            return DoPlacementForBuildingProcessor(data);
        return Place(data, isBuilding: false, built: null);
    }

    public bool DoPlacementForBuildingProcessor(PlaceableObjectData? target) =>
        Place(placeableObjectSheet.BuildingProcessorPlaceableObject, isBuilding: true, target);

    public void RemoveItem()
    {
        if (!currentPlacedObject.IsAlive)
            return;
        currentPlacedObject.DestroyByPlacementArea(this);
        currentPlacedObject = null;
        UpdateAreaVisual(false);
        onCurrentObjectGone.Raise();
        saveData.UpdatePlacedObject(null);
        OnCurrentPlacedItemChanged?.Invoke(null);
        OfferButtonAgain();
    }

    /// <summary>Takes the piece back up into the player's arms. Owned counts stay as they are.</summary>
    public bool RemovePlacementAndLetPlayerCarryRequested()
    {
        if (!currentPlacedObject.IsAlive || inventoryManager.IsCarryingPlaceableObject)
            return false;
        if (!inventoryManager.CarryPlaceableObject(currentPlacedObject.Data))
            return false;
        RemoveItem();
        return true;
    }

    /// <summary>A slot for the carried piece alone offers that piece; any other lists the pieces the player keeps, so a
    /// piece in the arms joins that list once it is unpacked.</summary>
    public void Interact()
    {
        if (onlyAllowPlacementOfCurrentItem)
            InteractForPlayerCarriedPlaceableObject();
        else
            inventoryManager.RequestToOpenPlaceableObjectSelectorUI(this);
    }

    public void InteractForPlayerCarriedPlaceableObject()
    {
        if (inventoryManager.IsCarryingPlaceableObject)
            inventoryManager.RequestToOpenPlaceableObjectSelectorUIWithCurrentCarryingPlaceableItem(
                this,
                OnInteractionUIResult
            );
    }

    /// <summary>A confirmed carried piece now stands here, so it leaves the player's arms.</summary>
    public void OnInteractionUIResult(bool isConfirmed)
    {
        if (isConfirmed)
            inventoryManager.RemoveCarriedPlaceableObject();
    }

    public void UpdateAreaVisual(bool forced)
    {
        var show =
            inventoryManager.IsCarryingPlaceableObject
            && !HasPlacement
            && CanPlaceIntoObjectOfType(inventoryManager.GetCarriedPlaceableObjectData());
        if (!forced && show == isVisible)
            return;
        SetAreaVisual(show);
        isVisible = show;
    }

    public void SetAreaVisual(bool visible)
    {
        if (deactivateSelfOnSet)
            Node.SetActive(visible);
        else
            areaDrawerRootTransform?.SetActive(visible);
    }

    protected override void WhenStarted()
    {
        placementCompleteParticleSystem?.Node.SetActive(false);
        if (autoInit)
            GameLevelSceneReferenceProvider.CallbackOnLevelProgressManagerReady(progress =>
            {
                if (this.IsAlive)
                    Init(new() { SaveData = progress.RequestSaveData(this) });
            });
    }

    protected override void WhenDestroyed()
    {
        if (!inited || !inventoryManager.IsAlive)
            return;
        inventoryManager.OnCarryingPlaceableObject -= RefreshVisual;
        inventoryManager.OnCarriedPlaceableObjectRemoved -= RefreshVisual;
    }

    private void RefreshVisual(PlaceableObjectData _)
    {
        UpdateAreaVisual(false);
        OfferButtonAgain();
    }

    // A player who picks a piece up, or sets one down, while standing at the slot gets the button's new answer.
    private void OfferButtonAgain() => interactionPoint?.ReEmitPlayerEnteredEventIfPlayerDetected();

    private bool Place(PlaceableObjectData shown, bool isBuilding, PlaceableObjectData? built)
    {
        var parent =
            useAlternativePlacementParent && alternativePlacementParent is not null
                ? alternativePlacementParent
                : placementTargetTransform;
        currentPlacedObject = shown.InstantiateObject(placementTargetTransform, parent, sideFacingObjectFrontal);
        if (!currentPlacedObject.IsAlive)
        {
            currentPlacedObject = null;
            UpdateAreaVisual(false);
            onCurrentObjectGone.Raise();
            saveData.UpdatePlacedObject(null);
            return false;
        }
        saveData.UpdatePlacedObject(shown);
        // A saved site whose piece the sheet no longer knows keeps that piece's id, so that nothing of it is lost.
        if (!isBuilding || built is not null)
            saveData.UpdateIsBuildingState(isBuilding, built);
        currentPlacedObject.InitContentAsPlacedObject(this);
        currentPlacedObject.Node.SetActive(true);
        UpdateAreaVisual(false);
        onCurrentObjectSet.Raise();
        OnCurrentPlacedItemChanged?.Invoke(currentPlacedObject);
        return true;
    }

    private void CelebrateNewPlacement()
    {
        if (warpPlayerToTransformOnNewPlacement && onNewPlacementWarpPlayerToTransform is not null)
            GameLevelSceneReferenceProvider.Current.PlayerEntity.InteractionHandler.WarpToTransformWithoutVisual(
                onNewPlacementWarpPlayerToTransform,
                false
            );
        currentPlacedObject?.PlayOnPlacedAnimation();
        if (placementCompleteParticleSystem is null)
            return;
        placementCompleteParticleSystem.Node.SetActive(true);
        placementCompleteParticleSystem.Node.SetParent(null, keepWorldPose: true);
        placementCompleteParticleSystem.Play();
    }

    /// <summary>What the level hands a slot.</summary>
    public sealed class InitParam
    {
        public required ObjectPlacementAreaSaveData SaveData { get; init; }
    }
}
