using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Online.Outside;

namespace Courtyard.Backend.Server;

/// <summary>Sells the premium store's bundles for currencies, at the prices of the title's own catalogue.</summary>
internal static class StorePurchases
{
    /// <summary>More than anybody buys at once; it keeps a product of amount and price inside 32 bits.</summary>
    public const int MostAtOnce = 99;

    public static JsonObject Purchase(Caller caller, JsonObject body)
    {
        if (body.Optional<string>("entityId") is { } owner && owner != caller.Id)
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "That inventory is somebody else's.");
        var id = body.Required<string>("itemId");
        var offer =
            caller.Title.StoreOffers.FirstOrDefault(entry => entry.Id == id)
            ?? throw new RefusedException(BackEndErrorCode.UnknownItem, "The store does not sell that.");
        var amount = body.Optional<int?>("amount") ?? 1;
        if (amount is < 1 or > MostAtOnce)
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "That amount can't be bought.");
        if (offer.Gap > TimeSpan.Zero && amount != 1)
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "That is sold one at a time.");
        var next = NextSale(caller, offer);
        if (caller.Now < next)
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "That can't be bought again yet.");
        var expected = offer.Price.ToDictionary(price => price.Key, price => price.Value * amount);
        if (!SamePrice(expected, ExpectedPrice(body)))
            throw new RefusedException(BackEndErrorCode.InvalidRequest, "The price has changed. Please look again.");

        // Thrown before anything is granted, so that the transaction gives back what was already taken.
        foreach (var (currency, cost) in expected)
            Inventories.Take(
                caller,
                currency,
                cost,
                () => new RefusedException(BackEndErrorCode.InsufficientFunds, "There is not enough to pay for it.")
            );
        foreach (var (item, count) in offer.Contents)
            caller.Database.ExecuteLater(
                $"UPDATE inventory SET amount = amount + {count * amount} WHERE player = {caller.Id} AND item = {item}"
            );
        if (offer.Gap > TimeSpan.Zero)
            PlayerRecords.Set(
                caller,
                NextSaleKey + offer.Id,
                $"{(caller.Now + offer.Gap - SkewForgiven).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)}"
            );
        PlayerRecords.AddEvent(caller, "store_purchase", new JsonObject { ["itemId"] = id, ["amount"] = amount });
        return new() { ["itemId"] = id, ["amount"] = amount };
    }

    /// <summary>A device that counts the gap from its own clock, a little behind the server's, is not refused.</summary>
    private static readonly TimeSpan SkewForgiven = TimeSpan.FromMinutes(1);

    /// <summary>The read-only player data under which the next time that an offer with a gap may be sold is kept.</summary>
    private const string NextSaleKey = "store_next_sale:";

    private static DateTime NextSale(Caller caller, StoreOffer offer) =>
        offer.Gap > TimeSpan.Zero
        && long.TryParse(
            PlayerRecords.Get(caller.Database, caller.Id, NextSaleKey + offer.Id),
            System.Globalization.CultureInfo.InvariantCulture,
            out var ticks
        )
        && ticks is >= 0 and <= 3155378975999999999
            ? new DateTime(ticks, DateTimeKind.Utc)
            : DateTime.MinValue;

    private static Dictionary<string, long> ExpectedPrice(JsonObject body)
    {
        Dictionary<string, long> price = [];
        if (body["price"] is null)
            return price;
        if (body["price"] is not JsonArray entries)
            throw new JsonException("'price' is not a list.");
        foreach (var entry in entries)
        {
            if (entry is not JsonObject item)
                throw new JsonException("A price is not an object.");
            var currency = item.Required<string>("id");
            price[currency] = price.GetValueOrDefault(currency) + item.Required<int>("amount");
        }
        return price;
    }

    private static bool SamePrice(Dictionary<string, int> expected, Dictionary<string, long> named) =>
        expected.Count(entry => entry.Value != 0) == named.Count(entry => entry.Value != 0)
        && expected.All(entry => entry.Value == 0 || named.GetValueOrDefault(entry.Key) == entry.Value);
}
