/*
 * Ties a storage to the scene: one component puts a button on an interaction point that opens the
 * storage, the other empties a storage on request. With autoInit set, the opener waits for the
 * button manager, then requests the button, fills in its icon, name and colour and connects
 * presses to the bag.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;

namespace Courtyard.Items.Storages;

/// <summary>Gives one storage a floating button that opens it.</summary>
public sealed class InWorldStorageOpener : Component
{
    public bool autoInit;
    public GameItemStorageDefinition storage = null!;
    public InteractionPoint interactionPoint = null!;
    public bool showStorageNameOnInteractionUI;
    public bool alterInteractionUIColor;
    public Color interactionPointUIColor = Color.White;

    protected override void WhenStarted()
    {
        if (autoInit)
            InWorldInteractionPointWorldOnTopUIManager.WhenReady(this, BindPoint);
    }

    private void BindPoint(InWorldInteractionPointWorldOnTopUIManager buttons)
    {
        var ui = buttons.RequestUI(interactionPoint);
        ui.SetDisplayContent(
            storage.DisplayIcon,
            showStorageNameOnInteractionUI ? storage.DisplayName : null,
            alterInteractionUIColor ? interactionPointUIColor : null
        );
        // Passed as a function so that the bag is asked at the time of use, not once at binding.
        interactionPoint.Bind(ui, () => !CurrentLevel.Bag.IsStorageExchangeBusy());
        interactionPoint.OnInteractionRequested += () => CurrentLevel.Bag.RequestToOpenStorageExchange(storage);
    }
}

/// <summary>Empties a storage when a scene's event asks.</summary>
public sealed class StorageContentWiper : Component
{
    public GameItemStorageDefinition storage = null!;

    public void CleanStorageContent() => CurrentLevel.Bag.DisposeAllItemFromStorage(storage);
}
