/*
 * Exercises a player inventory bound to save data made for the test: counted items, a carried
 * package, a carried piece of furniture and a storage. Each test runs in the sandbox and gets its
 * bag from NewBag, which sets the sheets, binds the save and then writes the bag's events to a
 * list. Return values and that list are checked together, so the order and number of announcements
 * matter as much as the counts.
 */
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Inventory;
using Courtyard.Records.Runs;
using Kiln.Testing;

namespace Courtyard.Tests.Items;

public sealed class InventoryTests
{
    [Fact]
    public void Counts_never_go_below_zero_and_only_real_changes_are_announced() =>
        Sandbox.Run(_ =>
        {
            var (bag, heard) = NewBag();
            Assert.False(bag.AddItem(Goods.Egg, 0));
            // Unlike the single add of zero above, a range of only zero and negative lines
            // succeeds, yet it must change nothing and raise no event, not even "changed".
            Assert.True(bag.AddItemRange([Goods.Egg.Times(0), Goods.Rice.Times(-1)], true));
            Assert.Empty(heard);

            bag.AddItemRange([Goods.Egg.Times(2), Goods.Rice.Times(1)], true);
            // The tuple is built from left to right, so left holds what the call beside it has
            // just written. Asking for 3 of 2 eggs fails and reports the 2 still there, a negative
            // count fails with -1, and taking exactly 2 leaves 0.
            Assert.Equal((false, 2), (bag.TryRemoveItem(Goods.Egg, 3, out var left), left));
            Assert.Equal((false, -1), (bag.TryRemoveItem(Goods.Egg, -1, out left), left));
            Assert.Equal((true, 0), (bag.TryRemoveItem(Goods.Egg, 2, out left), left));
            // A range of two lines gives two item events but a single "changed", and the two
            // failed removals add nothing.
            Assert.Equal(["+2", "+1", "changed", "-2", "changed"], heard);
            // One rice is still in the bag, so this refusal is not for want of stock.
            Assert.False(bag.UseItem(Goods.Rice, 1));
        });

    [Fact]
    public void One_package_is_carried_at_a_time_and_gives_its_known_items_once() =>
        Sandbox.Run(_ =>
        {
            var (bag, heard) = NewBag();
            var retired = new GameItemDefinition { id = 9999 };
            // Nothing is carried yet, so the refusal comes from the placement itself and not from
            // full hands.
            Assert.False(bag.AddDeliveryPlacementAsCarriedPackage(DeliveryPlacementData.Create(DeliveryType.Generic)));
            Assert.True(bag.AddPackage([Goods.Egg.Times(4), retired.Times(1)]));
            Assert.False(bag.AddPackage([Goods.Rice.Times(1)]));

            var package = bag.GetPackage()!;
            // The same package is opened twice; the second call must fail and give nothing, which
            // is why the eggs below number 4 and not 8.
            Assert.Equal((true, false), (bag.OpenPackage(package), bag.OpenPackage(package)));
            Assert.Equal([(Goods.Egg, 4)], bag.RuntimeItems.Values.Select(item => (item.Definition, item.Count)));
            // No "+4" is expected: eggs that come out of a package are announced only by "changed"
            // and "opened".
            Assert.Equal(["changed", "changed", "opened", "changed"], heard);
        });

    [Theory]
    [InlineData(2, true)]
    [InlineData(9999, false)]
    public void A_carried_piece_stays_only_while_the_catalogue_knows_it(int savedId, bool stillCarried) =>
        Sandbox.Run(_ =>
        {
            var save = GameLevelSaveData.Create(1, 1);
            // The piece is written into the save before NewBag binds it, so the bag has to hold
            // the saved id against its sheet. Id 2 is the lamp; 9999 is unknown and must read as
            // empty arms that can carry again.
            save.LevelInventoryAccessor.GetOwnedPlaceableObjectInventorySaveDataAccessor()
                .NotifyCarryingPlaceableObject(new() { placeableObjectId = savedId });
            var (bag, _) = NewBag(save);
            Assert.Equal((stillCarried, stillCarried), (bag.IsCarryingPlaceableObject, !bag.CanCarryPlaceableObject));
            Assert.Equal(stillCarried ? FurnitureSheet.Lamp : null, bag.GetCarriedPlaceableObjectData());
        });

    [Fact]
    public void Furniture_moves_in_and_out_of_the_arms_without_touching_the_bag() =>
        Sandbox.Run(_ =>
        {
            var (bag, heard) = NewBag();
            bag.OnCarryingPlaceableObject += data => heard.Add($"carry {data.placeableObjectId}");
            bag.OnCarriedPlaceableObjectRemoved += data => heard.Add($"down {data.placeableObjectId}");
            bag.AddPlaceable(FurnitureSheet.Lamp, 2);
            Assert.True(bag.TryRemovePlaceable(FurnitureSheet.Lamp, 1));
            Assert.True(bag.CarryPlaceableObject(FurnitureSheet.Lamp));
            Assert.True(bag.RemoveCarriedPlaceableObject());
            // NewBag listens for item and content events too, so their absence here is part of the
            // check. The owned count below is 2 added less 1 removed; carrying and putting down
            // leave it as it was.
            Assert.Equal(["carry 2", "down 2"], heard);
            Assert.Equal(1, bag.GetOwnedPlaceableObjectSaveData(FurnitureSheet.Lamp).ObjectCount);
        });

    [Fact]
    public void A_storage_neither_makes_nor_loses_items() =>
        Sandbox.Run(_ =>
        {
            var (bag, _) = NewBag();
            var store = Stowage.Freezer;
            bag.AddItem(Goods.Egg, 5);
            Assert.False(bag.MoveItemFromInventoryToStorage(store, Goods.Egg, 6));
            Assert.True(bag.MoveItemFromInventoryToStorage(store, Goods.Egg, 5));
            Assert.False(bag.MoveItemFromStorageToInventory(store, Goods.Egg, 6));
            Assert.False(bag.ReplaceItemFromStorage(store, Goods.Egg, 6, Goods.Omelette, 1));
            // The last number repeats the recipe: 3 rounds of 2 eggs need 6 and the freezer holds
            // 5, so nothing at all may be swapped. The 2 rounds further down need 4, make 2
            // omelettes and leave 1 egg.
            Assert.False(bag.ReplaceItemFromStorage(store, [Goods.Egg.Times(2)], [Goods.Omelette.Times(1)], 3));
            Assert.Equal(5, bag.GetStorageItemCount(store, Goods.Egg));

            Assert.True(bag.ReplaceItemFromStorage(store, [Goods.Egg.Times(2)], [Goods.Omelette.Times(1)], 2));
            Assert.True(bag.MoveItemFromStorageToInventory(store, Goods.Egg, 1));
            Assert.Equal(
                [(Goods.Omelette, 2)],
                bag.GetItemListInStorage(store).Select(item => (item.Definition, item.Count))
            );
            // With the last egg moved out, the freezer must count one kind of item, so a kind that
            // falls to zero no longer counts.
            Assert.Equal((1, 1), (bag.GetCountOfInventoryItem(Goods.Egg), bag.GetDifferentItemCount(store)));
        });

    /// <summary>
    /// Gives a bag ready for use and the list its events are written to. A test that needs saved
    /// state passes its own save; otherwise a new one is made. The listeners are added after Bind,
    /// so anything announced during binding is not in the list.
    /// </summary>
    private static (PlayerInventoryManager, List<string>) NewBag(GameLevelSaveData? save = null)
    {
        save ??= GameLevelSaveData.Create(1, 1);
        var bag = new PlayerInventoryManager
        {
            itemDefinitionSheet = Goods.Sheet,
            itemCategoryDefinitionSheet = new(),
            placeableObjectSheet = FurnitureSheet.All,
        };
        bag.Bind(save, save.LevelInventoryAccessor, save.LevelStorageCollectionAccessor);
        List<string> heard = [];
        bag.OnIndividualItemAddedToInventory += (_, count) => heard.Add($"+{count}");
        // The event passes a positive count for a removal, so the minus sign is added here.
        bag.OnIndividualItemRemovedFromInventory += (_, count) => heard.Add($"-{count}");
        bag.OnPackageOpened += _ => heard.Add("opened");
        bag.OnInventoryContentChanged += () => heard.Add("changed");
        return (bag, heard);
    }
}
