/*
 * Holds the saved state of one dropped bundle: its place, loose items, the contents of a carried
 * package and the id of a carried placeable object. Each kind of content has a flag beside it, and
 * the update methods set both together. Whether the bundle lies on the ground is a separate flag
 * that the caller sets. Picking it up resets everything.
 */
using Courtyard.Items.Placeables;
using Kiln.Storage;

namespace Courtyard.Items.Belongings;

/// <summary>The saved bundle that a collapsing player leaves behind.</summary>
public interface IDropOnGroundPlayerInventoryPackageSaveData
{
    bool HasPackageDropped { get; }
    IReadOnlyList<LevelInventoryItemSaveData> ItemsInDrop { get; }
    Vector3 DroppedPosition { get; }
    IReadOnlyList<LevelInventoryItemSaveData> ItemsInCarriedPackage { get; }
    int PlaceableObjectPackageContentId { get; }
    bool HasCarriedPackageItems { get; }
    bool HasCarriedPlaceableObject { get; }

    void UpdatePosition(Vector3 atPosition);
    void UpdateInvItems(IEnumerable<LevelInventoryItemSaveData> toStoreItems);
    void UpdatePlaceable(PlaceableObjectData? piece);
    void NotifyPickedUp();
    void RemoveData();
    void UpdateCarriedPackageContent(IEnumerable<ILevelInventoryItemSaveDataAccessor> itemsInCarriedPackage);
    void UpdateHasPackageDropped(bool hasPackageDropped);
}

/// <inheritdoc cref="IDropOnGroundPlayerInventoryPackageSaveData"/>
public sealed class DropOnGroundPlayerInventoryPackageSaveData : IDropOnGroundPlayerInventoryPackageSaveData
{
    /// <summary>
    /// Stored as the id while hcpo is false; readers should check HasCarriedPlaceableObject before
    /// using the id.
    /// </summary>
    private const int NoPlaceableObject = -1;

    [Saved]
    private bool h; // a bundle lies on the ground

    [Saved]
    private bool hip; // it holds loose items

    [Saved]
    private List<LevelInventoryItemSaveData> iip = []; // the loose items

    [Saved]
    private Vector3 dps; // where it lies

    [Saved]
    private bool hcpi; // it holds a package

    [Saved]
    private List<LevelInventoryItemSaveData> iicp = []; // the package's items

    [Saved]
    private bool hcpo; // it holds a placeable object

    [Saved]
    private int popcd = NoPlaceableObject; // that object's id

    /// <summary>
    /// Independent of the contents: filling the lists doesn't set it, and UpdateHasPackageDropped
    /// must be called as well.
    /// </summary>
    public bool HasPackageDropped => h;
    public bool HasItems => hip;
    public IReadOnlyList<LevelInventoryItemSaveData> ItemsInDrop => iip;
    public Vector3 DroppedPosition => dps;
    public IReadOnlyList<LevelInventoryItemSaveData> ItemsInCarriedPackage => iicp;
    public int PlaceableObjectPackageContentId => popcd;
    public bool HasCarriedPackageItems => hcpi;
    public bool HasCarriedPlaceableObject => hcpo;

    public void UpdatePosition(Vector3 atPosition) => dps = atPosition;

    /// <summary>The carried piece of furniture that the bundle holds, or none.</summary>
    public void UpdatePlaceable(PlaceableObjectData? piece) =>
        (hcpo, popcd) = piece is null ? (false, NoPlaceableObject) : (true, piece.placeableObjectId);

    public void UpdateInvItems(IEnumerable<LevelInventoryItemSaveData> toStoreItems)
    {
        // Builds a new list, so later additions to the caller's collection don't reach the save.
        // The entries themselves go in as given, without the cloning that the package's items get.
        iip = [.. toStoreItems];
        // Derived from the new list, so an empty sequence clears the flag.
        hip = iip.Count > 0;
    }

    public void UpdateCarriedPackageContent(IEnumerable<ILevelInventoryItemSaveDataAccessor> itemsInCarriedPackage)
    {
        // Stores what GetClonedItemSaveData returns for each stack, and runs the query at once
        // rather than when the list is read.
        iicp = [.. itemsInCarriedPackage.Select(stack => stack.GetClonedItemSaveData())];
        hcpi = iicp.Count > 0;
    }

    public void UpdateHasPackageDropped(bool hasPackageDropped) => h = hasPackageDropped;

    public void NotifyPickedUp() => RemoveData();

    /// <summary>
    /// Goes through the update methods for both lists, so their flags fall to false with them. The
    /// remaining fields return to their starting values, including -1 for the object's id.
    /// </summary>
    public void RemoveData()
    {
        UpdateInvItems([]);
        UpdateCarriedPackageContent([]);
        (h, dps, hcpo, popcd) = (false, Vector3.Zero, false, NoPlaceableObject);
    }
}
