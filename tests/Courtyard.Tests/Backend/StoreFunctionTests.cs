/*
 * Checks purchases, free packs and the offline reward on each kind of store, against a small
 * catalogue of coins and keys. Each test calls On first, which starts a server on an empty store
 * and logs a player in. The server shares the test's manual clock, so a test moves time itself and
 * waits for nothing. Purchases are an operation of their own, while packs and offline rewards go
 * through Call as named functions. Balances are then read back through the inventory, not taken
 * from the answers alone.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Online.Outside;
using Courtyard.Tools.Serving;
using Kiln.Testing;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

/// <summary>The premium store's purchases and free packs, on each store.</summary>
public sealed class StoreFunctionTests : IDisposable
{
    /// <summary>
    /// The expected balances below all follow from these numbers: 30 coins and no keys at the
    /// start, a ring that turns 20 coins into 5 keys, and a daily key for 1 coin. Keys are listed
    /// at 0 because Amount needs a stack to find even when a purchase was refused.
    /// </summary>
    private static readonly TitleSettings Title = TestTitle.Settings with
    {
        StartingInventory = new Dictionary<string, int> { ["coin"] = 30, ["key"] = 0 },
        StoreOffers =
        [
            new("ring", new Dictionary<string, int> { ["coin"] = 20 }, new Dictionary<string, int> { ["key"] = 5 }),
            new(
                "daily-key",
                new Dictionary<string, int> { ["coin"] = 1 },
                new Dictionary<string, int> { ["key"] = 1 },
                Gap: TimeSpan.FromDays(1)
            ),
        ],
        FreePacks = [new("daily", TimeSpan.FromHours(8), new Dictionary<string, int> { ["coin"] = 3 })],
        OfflineReward = new("coin", MinutesEach: 60, MostMinutes: 300),
    };

    /// <summary>
    /// The server gets this same object, so advancing it moves the server's time. It belongs to the
    /// instance, and xUnit makes a new instance for each case, so no time carries over between
    /// cases.
    /// </summary>
    private readonly ManualClock clock = new();
    private ScratchStore? store;
    private BackEndServer server = null!;
    private string token = "";

    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    public void Dispose()
    {
        server?.Dispose();
        store?.Dispose();
    }

    /// <summary>
    /// The store must exist before the server, and the server before the login. Every later request
    /// depends on the token set here.
    /// </summary>
    private void On(string kind)
    {
        store = new(kind, onDisk: false);
        server = new(Database.Open(store.Location), Title, clock);
        token = (string)JsonNode.Parse(Handle(LoginWithDevice, new { deviceId = "desk" }).Body!)!["token"]!;
    }

    /// <summary>
    /// Each row, after the store kind, is the request's body, the expected error or null for
    /// success, and the coins and keys held afterwards. The bought ring leaves 30 - 20 = 10 coins
    /// and 5 keys; each refused case must leave 30 and 0.
    /// </summary>
    public static IEnumerable<object?[]> Purchases =>
        Cross(
            [
                new
                {
                    itemId = "ring",
                    amount = 1,
                    price = new[] { new { id = "coin", amount = 20 } },
                },
                null,
                10,
                5,
            ],
            // A price that the device shows wrongly, an unknown offer and a silly amount are refused, and cost nothing.
            [
                new
                {
                    itemId = "ring",
                    amount = 1,
                    price = new[] { new { id = "coin", amount = 1 } },
                },
                BackEndErrorCode.InvalidRequest,
                30,
                0,
            ],
            [
                new
                {
                    // The price is right for two rings, 2 x 20 = 40, so only the balance of 30
                    // stands in the way.
                    itemId = "ring",
                    amount = 2,
                    price = new[] { new { id = "coin", amount = 40 } },
                },
                BackEndErrorCode.InsufficientFunds,
                30,
                0,
            ],
            [
                new
                {
                    itemId = "gold",
                    amount = 1,
                    price = new[] { new { id = "coin", amount = 20 } },
                },
                BackEndErrorCode.UnknownItem,
                30,
                0,
            ],
            [
                new
                {
                    // The price is negative to match the amount, so a check of the price alone
                    // would let it through and pay coins out.
                    itemId = "ring",
                    amount = -1,
                    price = new[] { new { id = "coin", amount = -20 } },
                },
                BackEndErrorCode.InvalidRequest,
                30,
                0,
            ]
        );

    [Theory, MemberData(nameof(Purchases))]
    public void A_purchase_pays_the_catalogue_price_and_grants_all_or_nothing(
        string kind,
        object body,
        BackEndErrorCode? expected,
        int coins,
        int keys
    )
    {
        On(kind);
        Assert.Equal(expected, Handle(PurchaseItem, body).Error?.Code);
        Assert.Equal((coins, keys), (Amount("coin"), Amount("key")));
    }

    [Theory, MemberData(nameof(Stores))]
    public void An_offer_sold_once_a_day_is_sold_one_at_a_time_and_again_only_after_the_day(string kind)
    {
        On(kind);
        // The price follows the amount at 1 coin each, so a refusal here is never about a wrong
        // price.
        BackEndErrorCode? Buy(int amount) =>
            Handle(
                PurchaseItem,
                new
                {
                    itemId = "daily-key",
                    amount,
                    price = new[] { new { id = "coin", amount } },
                }
            ).Error?.Code;

        // Five would cost 5 of the 30 coins, so neither price nor funds explain the refusal: an
        // offer with a gap is sold singly.
        Assert.Equal(BackEndErrorCode.InvalidRequest, Buy(5));
        Assert.Null(Buy(1));
        clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal(BackEndErrorCode.InvalidRequest, Buy(1));
        // Completes exactly 24 hours since the first sale, which is already enough. Two sales
        // leave 30 - 2 = 28 coins and 2 keys.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Null(Buy(1));
        Assert.Equal((28, 2), (Amount("coin"), Amount("key")));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_free_pack_is_granted_once_a_period_by_the_servers_clock(string kind)
    {
        On(kind);
        var contents = Call("GetAllPeriodicGatedFreeItemPackContent")["payload"]!["dataList"]![0]!;
        Assert.Equal(
            ("daily", "coin", 3),
            (
                (string?)contents["id"],
                (string?)contents["currencies"]![0]!["fullId"],
                (int)contents["currencies"]![0]!["count"]!
            )
        );
        // A pack that was never taken is available at once, so its next time must not lie ahead.
        Assert.True(Next() <= clock.GetUtcNow().UtcDateTime);

        var taken = Call("RetrievePeriodicGatedFreeItemPack", new { TargetPackId = "daily" });
        Assert.Equal(1, (int)taken["code"]!);
        var again = Call("RetrievePeriodicGatedFreeItemPack", new { TargetPackId = "daily" });
        // Code 2 is the answer to a pack taken too early. The coins stay at 30 + 3 = 33, so the
        // second try granted nothing.
        Assert.Equal((2, 33), ((int)again["code"]!, Amount("coin")));
        // The clock has not moved since the pack was taken, so the wait of 8 hours counts from
        // now.
        Assert.Equal(clock.GetUtcNow().UtcDateTime.AddHours(8), Next());

        clock.Advance(TimeSpan.FromHours(8));
        Assert.Equal(1, (int)Call("RetrievePeriodicGatedFreeItemPack", new { TargetPackId = "daily" })["code"]!);
        Assert.Equal(-1, (int)Call("RetrievePeriodicGatedFreeItemPack", new { TargetPackId = "weekly" })["code"]!);
        // Two packs of 3 were granted, 30 + 6; the unknown "weekly" pack added nothing.
        Assert.Equal(36, Amount("coin"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void The_offline_reward_counts_whole_rewards_up_to_the_most_and_keeps_the_minutes_left_over(string kind)
    {
        On(kind);
        // 150 minutes at 60 for each coin make 2 whole rewards, 30 + 2 = 32, and leave 30 minutes
        // that must not be lost. Redeeming those 30 at once gives a count of 0.
        clock.Advance(TimeSpan.FromMinutes(150));
        Assert.Equal(150, (int)Call("PeekOfflineReward")["payload"]!["totalMin"]!);
        var redeemed = Call("RedeemOfflineReward")["payload"]!["items"]![0]!;
        Assert.Equal((2, 32), ((int)redeemed["count"]!, Amount("coin")));
        Assert.Equal(30, (int)Call("PeekOfflineReward")["payload"]!["totalMin"]!);
        Assert.Equal(0, (int)Call("RedeemOfflineReward")["payload"]!["items"]![0]!["count"]!);

        // Three days are 4320 minutes, but the total stops at 300, which is 5 rewards: 32 + 5 =
        // 37.
        clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(300, (int)Call("PeekOfflineReward")["payload"]!["totalMin"]!);
        Call("RedeemOfflineReward");
        Assert.Equal(37, Amount("coin"));
    }

    /// <summary>
    /// The time travels as the long that DateTime.ToBinary makes, so it has to be read back with
    /// FromBinary and not as ticks.
    /// </summary>
    private DateTime Next() =>
        DateTime.FromBinary(
            (long)Call("GetAllPeriodicGatedFreeItemSaveData")["payload"]!["saves"]![0]!["nextAvailable"]!
        );

    /// <summary>
    /// Single throws unless exactly one stack has the id, so a missing or doubled stack fails the
    /// test instead of reading as 0.
    /// </summary>
    private int Amount(string item) =>
        (int)
            JsonNode.Parse(Handle(GetInventory, new { count = 50 }).Body!)!["items"]!
                .AsArray()
                .Single(stack => (string?)stack!["id"] == item)!["amount"]!;

    /// <summary>
    /// Returns the function's result only. A call that ends in an error has none, and the caller
    /// then fails when it reads a field.
    /// </summary>
    private JsonNode Call(string name, object? argument = null) =>
        JsonNode.Parse(Handle(ExecuteFunction, new { name, argument }).Body!)!["result"]!;

    private BackEndResponse Handle(BackEndOperation operation, object body) =>
        server.Handle(new(operation, token, JsonSerializer.Serialize(body)));

    /// <summary>
    /// Puts the store kind in front of each case, as the theory's first parameter expects, so every
    /// case runs once on each store.
    /// </summary>
    private static IEnumerable<object?[]> Cross(params object?[][] cases) =>
        ScratchStore.Kinds.SelectMany(kind => cases.Select(row => (object?[])[kind, .. row]));
}
