using Courtyard.Economy.Currencies;
using Kiln.Storage;

namespace Courtyard.Tests.Economy;

public sealed class CurrencyTests
{
    [Fact]
    public void Amounts_never_go_below_zero_and_are_saved_by_id()
    {
        var block = Json.Read<GameCurrencySaveData>("""{"sd":[{"cid":1,"cm":250}],"iv":true}""")!;
        var diamonds = block.GetGameCurrencySaveDataFullAccessor(new() { currencyId = 1 });
        List<long> changes = [];
        diamonds.OnAmountChanged += changes.Add;

        Assert.Equal((false, 0), (diamonds.TryReduceDeltaAmount(251, out var result), result));
        Assert.False(diamonds.TryAddDeltaAmount(0, out _));
        Assert.True(diamonds.TryReduceDeltaAmount(250, out _) && diamonds.TryAddDeltaAmount(7, out _));
        block.GetGameCurrencySaveDataReader(new() { currencyId = 2 });

        Assert.Equal([0, 7], changes);
        Assert.Equal("""{"sd":[{"cid":1,"cm":7},{"cid":2,"cm":0}],"iv":true}""", Json.Write(block));
    }
}
