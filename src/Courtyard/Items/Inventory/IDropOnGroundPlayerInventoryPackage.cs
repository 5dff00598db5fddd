using Courtyard.Items.Belongings;

namespace Courtyard.Items.Inventory;

/// <summary>An activity spot, as the dropped package sees it: where the player's things fall beside it.</summary>
public interface IPlayerInventoryDropPlace
{
    Vector3 GetDropPlayerInventoryPosition();
}

/// <summary>Drops everything that the player holds, as the bundle in the world that the bag is handed.</summary>
public interface IDropOnGroundPlayerInventoryPackage
{
    void Init(PlayerInventoryManager playerInventoryManager, ILevelInventorySaveDataAccessor inventoryFullAccessor);
    void DropAtActivityPerformer(IPlayerInventoryDropPlace activityPerformer);
    void DropAtPlayerEntity();
    void DropNow(Vector3 atPosition);
}
