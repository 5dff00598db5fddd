using Courtyard.Items.Belongings;
using Courtyard.Player.Performers;

namespace Courtyard.Items.Inventory;

/// <summary>Drops everything that the player holds, as the bundle in the world that the bag is handed.</summary>
public interface IDropOnGroundPlayerInventoryPackage
{
    void Init(PlayerInventoryManager playerInventoryManager, ILevelInventorySaveDataAccessor inventoryFullAccessor);
    void DropAtActivityPerformer(ActivityPerformer activityPerformer);
    void DropAtPlayerEntity();
    void DropNow(Vector3 atPosition);
}
