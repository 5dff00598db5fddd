using Kiln.Storage;

namespace Courtyard.Economy.Store;

/// <summary>What the player has bought in the premium store.</summary>
public sealed class IAPStoreSaveData
{
    [Saved]
    public List<PurchasableItemSaveData> pls = [];
}

/// <summary>The purchases of one product.</summary>
public sealed class PurchasableItemSaveData
{
    [Saved]
    public string sid = ""; // the product's save id

    [Saved]
    public long nt; // earliest time of the next purchase

    [Saved]
    public int tppt; // purchases in the current period

    [Saved]
    public int tpt; // purchases in total
}
