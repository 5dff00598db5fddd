using Courtyard.Items.Definitions;

namespace Courtyard.Items.Orders;

/// <summary>An item on offer, with its price for one.</summary>
public interface IGameItemOrderingInfo
{
    int EntryId { get; }
    IReadOnlyGameItemInfo Item { get; }
    float Price { get; }

    GameItemDefinition GetRawItemDefinition();
}

/// <summary>An offer at its list price.</summary>
public sealed class GameItemOrderingInfo : IGameItemOrderingInfo
{
    public int entryId;
    public GameItemDefinition item = null!;
    public float price;

    public int EntryId => entryId;
    public IReadOnlyGameItemInfo Item => item;
    public float Price => price;

    public GameItemDefinition GetRawItemDefinition() => item;
}

/// <summary>An offer with its price multiplied by a discount.</summary>
public sealed class RuntimeGameItemOrderingInfo(IGameItemOrderingInfo source, float discount = 1)
    : IGameItemOrderingInfo
{
    public int EntryId => source.EntryId;
    public IReadOnlyGameItemInfo Item => source.Item;
    public float Price => source.Price * discount;

    public GameItemDefinition GetRawItemDefinition() => source.GetRawItemDefinition();

    public void SetPriceDiscount(float d) => discount = d;
}
