using Kiln.Storage;

namespace Courtyard.Level.World.FoodStore;

/// <summary>The food store's stock and listing in one run.</summary>
public sealed class FoodOrderIssuerStoreSaveData
{
    [Saved]
    private int isid = -1; // id of the sheet that the stock was made for

    [Saved]
    private int isv = -1; // version of that sheet

    [Saved]
    private int cid = -1; // configuration id

    [Saved]
    private List<StockCountData> st = [];

    [Saved]
    private readonly List<int> lsd = []; // listed item ids

    [Saved]
    private float slrt = -1; // calendar time of the last restock

    [Saved]
    private int poc; // past orders

    public int SheetId => isid;
    public int SheetVersion => isv;
    public int StoreConfigurationId => cid;
    public List<StockCountData> StockCountSaveData => st;
    public IReadOnlyList<int> CurrentListingDataList => lsd;
    public float SavedLastRestockTime => slrt;
    public int PastOrderCount => poc;

    public static FoodOrderIssuerStoreSaveData CreateAsNonInitialized() => new();

    public bool IsNotInitialized() => isid < 0 || isv < 0 || cid <= 0;

    public void RecordConfiguration(int configurationId) => cid = configurationId;

    public void UpdateCurrentListing(IEnumerable<int> ids)
    {
        lsd.Clear();
        lsd.AddRange(ids);
    }

    public void InitializeStockCountSaveDataWith(
        List<StockCountData> newStockCountList,
        IEnumerable<int>? listingItemIds,
        int infoSheetSheetId,
        int infoSheetVersion
    )
    {
        (isid, isv, st) = (infoSheetSheetId, infoSheetVersion, newStockCountList);
        lsd.AddRange(listingItemIds ?? []);
    }

    public void UpdateRestockTime(float calendarTime) => slrt = calendarTime;

    public void NotifyOrderSuccess() => poc++;
}
