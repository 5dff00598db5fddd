/*
 * Checks how save data hands out access to currencies and premium items, what an entry becomes
 * when its definition is missing, and how amounts change and are written as JSON. The Create
 * methods find definitions through static default sheets, so the test that uses them installs its
 * own sheets first. The last test needs no sandbox, because it works directly on a block read from
 * JSON.
 */
using Courtyard.Economy.Currencies;
using Courtyard.Records;
using Courtyard.Shell.Store;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Economy;

public sealed class CurrencyTests
{
    /// <summary>
    /// The amount limit lies between the 0 and -1 rows. A missing pack and the Unspecified kind are
    /// each refused although their amount of 10 is fine.
    /// </summary>
    [Theory]
    [InlineData(true, GameCurrency.Diamond, 10, true)]
    [InlineData(true, GameCurrency.Diamond, 0, true)]
    [InlineData(true, GameCurrency.Diamond, -1, false)]
    [InlineData(false, GameCurrency.Diamond, 10, false)]
    [InlineData(true, GameCurrency.Unspecified, 10, false)]
    public void A_money_pack_gets_the_currency_s_writer_only_for_a_real_kind_and_an_amount_of_at_least_none(
        bool withPack,
        GameCurrency kind,
        long total,
        bool handed
    ) =>
        Sandbox.Run(_ =>
        {
            var save = PlayerMainGameSaveData.CreateInitialData();
            var pack = withPack ? new PremiumCurrencyPurchasableItemData() : null;
            var currency = new GameCurrencyDefinition { currency = kind, currencyId = 1 };
            // The returned flag and the writer must agree: a refusal leaves the writer null.
            Assert.Equal(handed, save.TryGetCurrencyDataWriter(pack, currency, total, out var writer));
            Assert.Equal(handed, writer is not null);
        });

    [Fact]
    public void An_entry_without_a_definition_stands_for_the_unspecified_one_and_holds_nothing() =>
        Sandbox.Run(stage =>
        {
            GameCurrencyDefinition unspecified = new() { currencyId = 0 },
                diamonds = new() { currency = GameCurrency.Diamond, currencyId = 1 };
            var sheet = new GameCurrencyDefinitionSheet { currencyDefinitions = [unspecified, diamonds] };
            sheet.SetAsDefaultInstance();
            Assert.Same(sheet, GameCurrencyDefinitionSheet.DefaultInstance);
            // Create(null, 5) drops the 5 along with the missing definition and gives id 0 with
            // amount 0. LifeEssence has no definition in this sheet, so it ends up at the same
            // entry.
            Assert.Equal(
                [(1, 5L), (0, 0L), (1, 0L), (0, 0L)],
                new[]
                {
                    SingleGameCurrencySaveData.Create(diamonds, 5),
                    SingleGameCurrencySaveData.Create(null, 5),
                    SingleGameCurrencySaveData.Create(GameCurrency.Diamond),
                    SingleGameCurrencySaveData.Create(GameCurrency.LifeEssence),
                }.Select(entry => (entry!.CurrencyId, entry.CurrentAmount))
            );

            // Without an item of id -1 there is nothing to stand in.
            Assert.Null(GamePremiumItemSaveData.Create(null, 4));
            new GamePremiumItemDefinitionSheet
            {
                itemDefinitions = [new() { itemId = -1 }, new() { itemId = 3 }],
            }.SetAsDefaultInstance();
            // Now that the sheet holds id -1, a null definition resolves to that item, and the
            // requested 4 becomes 0.
            Assert.Equal(
                (-1, 0L),
                (GamePremiumItemSaveData.Create(null, 4)!.ItemId, GamePremiumItemSaveData.Create(null, 4)!.Amount)
            );
            Assert.Equal(
                (3, 0L),
                (GamePremiumItemSaveData.Create(3)!.ItemId, GamePremiumItemSaveData.Create(3)!.Amount)
            );
        });

    [Fact]
    public void Premium_item_writers_need_a_buyer_and_a_real_id_and_a_list_may_not_name_an_item_twice() =>
        Sandbox.Run(stage =>
        {
            var save = PlayerMainGameSaveData.CreateInitialData();
            var (bell, key) = (
                new GamePremiumItemDefinition { itemId = 3 },
                new GamePremiumItemDefinition { itemId = 4 }
            );
            // The test object serves as the buyer, so the null passed on the next line is the only
            // difference between success and refusal.
            Assert.True(save.TryGetPremiumItemDataWriter(this, bell, out _));
            Assert.False(save.TryGetPremiumItemDataWriter(null, bell, out _));
            Assert.False(save.TryGetPremiumItemDataWriter(this, new GamePremiumItemDefinition { itemId = -1 }, out _));

            // The writers come back in the order asked for, id 4 before id 3, not sorted by id.
            Assert.True(save.TryGetPremiumItemDataWriterRange(this, [key, bell], out var writers));
            Assert.Equal([key, bell], writers.Keys);
            // A repeated item throws instead of returning false, so callers must remove duplicates
            // first.
            Assert.Throws<ArgumentException>(() =>
                save.TryGetPremiumItemDataWriterRange(this, [bell, key, bell], out _)
            );
        });

    [Fact]
    public void Amounts_never_go_below_zero_and_are_saved_by_id()
    {
        var block = Json.Read<GameCurrencySaveData>("""{"sd":[{"cid":1,"cm":250}],"iv":true}""")!;
        var diamonds = block.GetGameCurrencySaveDataFullAccessor(new() { currencyId = 1 });
        List<long> changes = [];
        diamonds.OnAmountChanged += changes.Add;

        // Taking 251 from 250 fails as a whole: nothing is deducted, the result is 0 and no change
        // is announced. A delta of zero is refused as well.
        Assert.Equal((false, 0), (diamonds.TryReduceDeltaAmount(251, out var result), result));
        Assert.False(diamonds.TryAddDeltaAmount(0, out _));
        // The event carries the new amount, not the delta: 250 - 250 announces 0, then 0 + 7
        // announces 7.
        Assert.True(diamonds.TryReduceDeltaAmount(250, out _) && diamonds.TryAddDeltaAmount(7, out _));
        // Asking for a reader is enough to create the entry, which is why id 2 appears with amount
        // 0 in the JSON below.
        block.GetGameCurrencySaveDataReader(new() { currencyId = 2 });

        Assert.Equal([0, 7], changes);
        Assert.Equal("""{"sd":[{"cid":1,"cm":7},{"cid":2,"cm":0}],"iv":true}""", Json.Write(block));
    }
}
