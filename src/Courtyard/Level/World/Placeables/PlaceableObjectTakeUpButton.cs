/*
 * Shows a take-up button while the player is able to carry a piece, and on a click asks the
 * placement area to give its piece up. Init wires the click at once but waits for the inventory
 * manager before it subscribes and sets the first state. From then on, inventory events run
 * Refresh, which sets both the node's visibility and IsOn, and listeners hear of the changes.
 * DeInit drops the inventory subscriptions and lets Init run again.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Inventory;
using Courtyard.Items.Placeables;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;

namespace Courtyard.Level.World.Placeables;

/// <summary>The button on a placed piece's floating panel that takes the piece back up into the player's arms.</summary>
public sealed class PlaceableObjectTakeUpButton : Component
{
    public ImageController? takeUpButtonIcon;
    public ButtonController takeUpButton = null!;

    private bool initStarted;
    private bool initCompleted;
    private ObjectPlacementArea? placementArea;
    private PlayerInventoryManager? inventoryManager;

    public event BoolParamEventHandler? OnIsOnStateChanged;

    public bool IsOn
    {
        get;
        private set
        {
            // Repeated values stop here, so listeners hear real changes; the new value is stored
            // before they are called.
            if (field == value)
                return;
            field = value;
            OnIsOnStateChanged?.Invoke(value);
        }
    }

    public void Init(PlaceableObject placed, ObjectPlacementArea? area)
    {
        if (initStarted)
            return;
        initStarted = true;
        placementArea = area;
        takeUpButtonIcon?.SetSprite(placed.Data.CommonConfig.takeUpIcon);
        takeUpButton.AddClickListener(OnClicked);
        GameLevelSceneReferenceProvider.CallbackOnInventoryManagerInitializedOrImmediate(() =>
        {
            // This may run long after Init, when the component has already been destroyed.
            if (!this.IsAlive || !initStarted)
                return;
            // Must be set before Subscribe and Refresh, which both use it without a null check.
            inventoryManager = GameLevelSceneReferenceProvider.Current.InventoryManager;
            Subscribe(true);
            Refresh();
            initCompleted = true;
        });
    }

    public void DeInit()
    {
        if (!initCompleted)
            return;
        Subscribe(false);
        IsOn = false;
        initStarted = initCompleted = false;
    }

    private void OnClicked()
    {
        if (!initCompleted)
            return;
        // Without an area there is nothing to take the piece from, so the button just hides.
        if (placementArea is null)
            Node.SetActive(false);
        else
            placementArea.RemovePlacementAndLetPlayerCarryRequested();
    }

    private void Subscribe(bool on)
    {
        var inventory = inventoryManager!;
        if (on)
        {
            inventory.OnPackageAdded += OnPackageChanged;
            inventory.OnPackageRemoved += OnPackageChanged;
            inventory.OnCarryingPlaceableObject += OnCarriedChanged;
            inventory.OnCarriedPlaceableObjectRemoved += OnCarriedChanged;
        }
        else
        {
            inventory.OnPackageAdded -= OnPackageChanged;
            inventory.OnPackageRemoved -= OnPackageChanged;
            inventory.OnCarryingPlaceableObject -= OnCarriedChanged;
            inventory.OnCarriedPlaceableObjectRemoved -= OnCarriedChanged;
        }
    }

    private void OnPackageChanged(ILevelInventoryPackageItemDataReader _) => Refresh();

    private void OnCarriedChanged(PlaceableObjectData _) => Refresh();

    private void Refresh()
    {
        // Asks the inventory afresh instead of reading the event's argument. The handlers still
        // run while the node is inactive, which is how the button comes back.
        var canCarry = inventoryManager!.CanCarryPlaceableObject;
        Node.SetActive(canCarry);
        IsOn = canCarry;
    }
}
