using Courtyard.Content;
using Courtyard.Items.Belongings;
using Courtyard.Items.Carrying;
using Courtyard.Items.Definitions;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Inventory;
using Courtyard.Items.Orders;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Input;
using Kiln.UI.Pointing;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public PlayerInventoryManager Bag => Registry.InventoryManager;

    public int Held(GameItemDefinition item) => Bag.GetRuntimeItemOrNull(item)?.Count ?? 0;

    public int Stored(GameItemStorageDefinition storage, GameItemDefinition item) =>
        Bag.GetStorageItemCount(storage, item);

    /// <summary>
    /// Presses Escape until no window is open, but not while one is on its way out: the press would reach what it leaves
    /// in view once it has gone, as a player's does, and pause the game.
    /// </summary>
    public Journey CloseWindows()
    {
        for (var presses = 0; presses < 5 && Registry.PopUpWindowManager.AnyOpen; presses++)
            (KeyHold.IsHolding ? Step(1) : Press(Key.Escape)).Idle(0.4f);
        return Until(() => !Registry.PopUpWindowManager.AnyOpen);
    }

    /// <summary>Uses one from the bag, and closes the bag again.</summary>
    public Journey Use(GameItemDefinition item) =>
        Press(Key.I).Click(item.DisplayName).Click("Use").Idle(0.4f).CloseWindows();

    /// <summary>Opens the carried package, which works only at home.</summary>
    public Journey Unpack() => Press(Key.I).Click("Open package").CloseWindows();

    /// <summary>Where the things that the player dropped in a collapse lie, or null when nothing does.</summary>
    public Vector3? Bundle =>
        Bag.DropOnGroundInventoryPackageHandler is DropOnGroundPlayerInventoryPackage bundle
        && bundle.interactionPoint.Node.ActiveSelf
            ? bundle.visualRoot.Position
            : null;

    /// <summary>Walks to the things dropped in a collapse, on whichever floor they lie, and takes them back.</summary>
    public Journey FetchBundle()
    {
        if (Bundle is not { } spot)
            return this;
        (IsDownstairs(spot) ? GoDownstairs() : GoUpstairs()).WalkTo(spot, within: 0.8f).Idle(0.7f);
        return Click(Texts.Inventory.Bundle).Until(() => Bundle is null, 2);
    }

    /// <summary>The places in the mail room where parcels wait, the oldest first.</summary>
    public IEnumerable<DeliveryPlacement> Parcels => Waiting(DeliveryType.ItemOrder);

    /// <summary>
    /// Walks to the oldest parcel and takes it. The player must be on the ground level. The parcel may be gone by the
    /// time the player gets there, when the caretaker clears the mail room on the way; the arms then stay empty.
    /// </summary>
    public Journey CollectDelivery() => Collect(Parcels.First(), () => Bag.HadCarriedPackage);

    private IEnumerable<DeliveryPlacement> Waiting(DeliveryType type) =>
        Registry.ItemDeliveryManager.GetNonEmptyPlacements().Where(placement => placement.Data!.DeliveryType == type);

    /// <summary>Walks up to a bay and takes what waits there with the key that its own button shows.</summary>
    private Journey Collect(DeliveryPlacement bay, Func<bool> carried)
    {
        WalkTo(bay.Node.Position).Idle(0.7f);
        return bay.IsEmpty
            ? this
            : Press(KeyOf(bay.GetTracerTransform().Position)).Until(() => carried() || bay.IsEmpty);
    }

    /// <summary>Moves items out of the storage whose window is open.</summary>
    public Journey TakeOut(GameItemDefinition item, int count = 1) => Move(item, count, side: "Stored");

    /// <summary>Moves items into the storage whose window is open.</summary>
    public Journey PutIn(GameItemDefinition item, int count = 1) => Move(item, count, side: "Carried");

    /// <summary>A short cut: the items appear in the bag.</summary>
    public Journey Obtain(params GameItemDefinitionWithCount[] items)
    {
        Bag.AddItemRange(items);
        return this;
    }

    /// <summary>A short cut: a package of the items arrives in the mail room.</summary>
    public Journey Deliver(params GameItemDefinitionWithCount[] items)
    {
        var order = GameItemOrderingFulfillmentListData.Create(1, 1, 42, items.Select(InventoryItemIdWithCount.Create));
        Registry.ItemDeliveryManager.CreateDelivery(order, DeliveryType.ItemOrder);
        return this;
    }

    /// <summary>A short cut: the clock jumps, and the statuses stay as they are.</summary>
    public Journey SkipHours(float hours)
    {
        Registry.LevelClock.PerformUpdate(Registry.LevelClock.ConvertGameTime01ToRealTime(hours * GameLevelClock.Hour));
        return Idle(0.3f);
    }

    private Journey Move(GameItemDefinition item, int count, string side)
    {
        Click(item.DisplayName, near: side).Idle(0.4f);
        if (!Sees(Texts.Dialogs.HowMany))
            return this;
        for (var chosen = 1; chosen < count; chosen++)
            Click("More");
        return Click("Confirm").Idle(0.5f);
    }
}
