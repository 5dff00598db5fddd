using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.YesNo;

namespace Courtyard.Items.Inventory;

/// <summary>The bag's windows, which the level's hub of windows holds and which the bag is handed as it is built.</summary>
public interface IInventoryWindows : ILevelYesNoSelector
{
    bool IsStorageExchangeOpen { get; }

    void InitializeInventoryUI(PlayerInventoryManager inventoryManager);

    /// <summary>Tells the player what using the items does to their statuses.</summary>
    void ShowItemUsedEffect(GameItemDefinition item, int count);

    void SetPackageOpenEnabled(bool canOpen);

    bool OpenStorageExchange(GameItemStorageDefinition? storage);
}
