namespace Courtyard.Items.Orders;

/// <summary>An authored price list, which also keeps its discounted copies.</summary>
public sealed class GameItemOrderingInfoSheet : OrderInfoSheet
{
    public int sheetId;
    public int version;
    public List<GameItemOrderingInfo> orderInfoList = [];

    private readonly List<(
        RuntimeGameItemOrderingInfoSheetCreationConfig Config,
        RuntimeGameItemOrderingInfoSheet Sheet
    )> copies = [];

    public override int SheetId => sheetId;
    public override int Version => version;

    public override IReadOnlyList<IGameItemOrderingInfo> GetAll() => orderInfoList;

    /// <summary>The copy with the wanted discount, shared with everyone who asks for the same one.</summary>
    public IRuntimeGameItemOrderInfoSheet GetRuntimeSheet(RuntimeGameItemOrderingInfoSheetCreationConfig? config)
    {
        if (config is null)
            return this;
        if (copies.Find(copy => copy.Config.Matches(config)).Sheet is { } known)
            return known;
        copies.Add((config, new(this, config.PriceDiscount)));
        return copies[^1].Sheet;
    }
}

/// <summary>A price list with every price multiplied by one discount.</summary>
public sealed class RuntimeGameItemOrderingInfoSheet(IRuntimeGameItemOrderInfoSheet source, float? priceDiscount)
    : OrderInfoSheet
{
    private List<RuntimeGameItemOrderingInfo>? entries;

    public override int SheetId => source.SheetId;
    public override int Version => source.Version;

    public override IReadOnlyList<IGameItemOrderingInfo> GetAll() =>
        entries ??= [.. source.GetAll().Select(entry => new RuntimeGameItemOrderingInfo(entry, priceDiscount ?? 1))];

    /// <summary>Takes effect at the next <see cref="ReWarm"/>.</summary>
    public void AddPriceDiscount(float discount) => priceDiscount = discount;

    public void ReWarm()
    {
        entries = null;
        ForgetLookups();
        RuntimeWarm();
    }
}

/// <summary>Which copy of a price list is wanted.</summary>
public sealed class RuntimeGameItemOrderingInfoSheetCreationConfig
{
    public const float PRICE_DISCOUNT_COMPARE_TOLERANCE = 0.0001f;

    /// <summary>A multiplier: 0.8 is a fifth off.</summary>
    public float? PriceDiscount { get; init; }

    public bool Matches(RuntimeGameItemOrderingInfoSheetCreationConfig other) =>
        (PriceDiscount, other.PriceDiscount) is ({ } own, { } wanted)
            ? Math.Abs(own - wanted) <= PRICE_DISCOUNT_COMPARE_TOLERANCE
            : PriceDiscount == other.PriceDiscount;
}
