/*
 * Tests that a request carrying an id is carried out once and that its repeats get the stored
 * answer. Ring builds a purchase with a given id, Send and Error pass it to the server, and Amount
 * and DisplayName read back what really changed. The tests cover how long answers are kept, how
 * many each player keeps, and what happens when several servers on one store get the same id
 * together. The clock moves only by Advance, so ages are exact.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Online.Outside;
using Courtyard.Tools.Serving;
using Kiln.Testing;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

/// <summary>A request that spends or grants, sent again with its id because its answer was lost, is served once.</summary>
public sealed class RequestMemoryTests : IDisposable
{
    /// <summary>
    /// 60 coins pay for exactly three rings at 20, each of which grants 5 keys. The balances below
    /// count how many purchases were really served.
    /// </summary>
    private static readonly TitleSettings Title = TestTitle.Settings with
    {
        StartingInventory = new Dictionary<string, int> { ["coin"] = 60, ["key"] = 0 },
        StoreOffers =
        [
            new("ring", new Dictionary<string, int> { ["coin"] = 20 }, new Dictionary<string, int> { ["key"] = 5 }),
        ],
    };

    private readonly ManualClock clock = new();
    private ScratchStore? store;
    private BackEndServer server = null!;

    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    public void Dispose()
    {
        server?.Dispose();
        store?.Dispose();
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_repeat_is_answered_as_the_first_time_and_changes_nothing_more(string kind)
    {
        On(kind);
        var ann = LogIn("ann");
        string Buy(string token, string id) => Send(token, PurchaseItem, Ring(id));
        string Rename(string token, string name, string id) =>
            Send(
                token,
                ExecuteFunction,
                new
                {
                    name = "UpsertUserPublicProfile",
                    argument = new { IsDisplayNameUpdate = true, DisplayName = name },
                    requestId = id,
                }
            );

        var bought = Buy(ann, "a1");
        Assert.Equal(bought, Buy(ann, "a1"));
        // 60 - 20 = 40 coins and one grant of 5 keys. A second serving would have left 20 and 10.
        Assert.Equal((40, 5), (Amount(ann, "coin"), Amount(ann, "key")));

        Rename(ann, "Ada", "a2");
        var renamed = Rename(ann, "Bea", "a3");
        // The id decides, so that a game that repeats can't be served twice whatever it sends.
        Assert.Equal(renamed, Rename(ann, "Cyd", "a3"));
        // The two renames that were served took 20 of the 40 coins between them. The repeat under
        // a3 took nothing and left the name as Bea.
        Assert.Equal(20, Amount(ann, "coin"));
        Assert.Equal("Bea", DisplayName(ann));

        // Another player's ids are their own, and a new id is a new request.
        var bob = LogIn("bob");
        Buy(bob, "a1");
        Buy(ann, "a4");
        // Ann pays her last 20 for a4. Bob's a1 is not mistaken for hers, so he pays 20 of his own
        // 60.
        Assert.Equal((0, 40), (Amount(ann, "coin"), Amount(bob, "coin")));
        Assert.Equal((10, 5), (Amount(ann, "key"), Amount(bob, "key")));
    }

    [Theory, MemberData(nameof(Stores))]
    public void An_answer_is_kept_for_an_hour_and_a_refused_request_is_not_remembered(string kind)
    {
        On(kind);
        var ann = LogIn("ann");
        Send(ann, PurchaseItem, Ring("old"));
        clock.Advance(TimeSpan.FromMinutes(59));
        // At 59 minutes the answer is still remembered, so no coins are taken.
        Send(ann, PurchaseItem, Ring("old"));
        Assert.Equal(40, Amount(ann, "coin"));
        clock.Advance(TimeSpan.FromMinutes(2));
        Send(ann, PurchaseItem, Ring("new"));
        // At 61 minutes "old" is forgotten and bought again: 40 - 20 for "new" - 20 for this
        // leaves 0. The hour runs from the first serving; had the repeat at 59 minutes renewed it,
        // 20 would be left.
        Send(ann, PurchaseItem, Ring("old"));
        Assert.Equal(0, Amount(ann, "coin"));

        // Nothing is left to pay with, and a refusal is the same each time; an id must be short.
        Assert.Equal(BackEndErrorCode.InsufficientFunds, Error(ann, PurchaseItem, Ring("late")));
        Assert.Equal(BackEndErrorCode.InsufficientFunds, Error(ann, PurchaseItem, Ring("late")));
        // The player has no coins either, yet the answer is InvalidRequest: the id's length is
        // judged before the funds.
        Assert.Equal(BackEndErrorCode.InvalidRequest, Error(ann, PurchaseItem, Ring(new string('x', 65))));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Each_player_keeps_the_newest_hundred_answers(string kind)
    {
        const int Kept = 100;
        // On disk, so that the store can be looked at beside the server.
        On(kind, onDisk: true);
        var ann = LogIn("ann");
        // Each call has its own second, so the answers have a clear age order. The whole test
        // takes about five minutes on this clock, far less than the hour, so answers are dropped
        // by number and not by age.
        void Describe(int id, string brief)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            Send(
                ann,
                ExecuteFunction,
                new
                {
                    name = "UpsertUserPublicProfile",
                    argument = new { Description = brief },
                    requestId = $"r{id}",
                }
            );
        }
        // Parsed twice because the stored value is itself JSON text inside the JSON answer.
        string? Brief() =>
            (string?)
                JsonNode.Parse(
                    (string)JsonNode.Parse(Send(ann, GetReadOnlyData, new { key = "user_pub_profile" }))!["value"]!
                )!["description"];

        // Ids r0 to r100 make 101 requests, one more than is kept, so only r0 drops out.
        for (var id = 0; id <= Kept; id++)
            Describe(id, $"Brief {id}");
        // The second is among the newest hundred, and the first was forgotten.
        Describe(1, "Brief again");
        // r1 was still remembered, so its new text was ignored and the last description stands.
        Assert.Equal($"Brief {Kept}", Brief());
        // r0 is no longer known, so the same id now counts as a new request and changes the
        // description.
        Describe(0, "Brief again");
        Assert.Equal("Brief again", Brief());

        // However many come, the store holds no more than the newest hundred of a player, and another's are their own.
        var bob = LogIn("bob");
        Send(bob, PurchaseItem, Ring("b0"));
        for (var id = Kept + 1; id < 3 * Kept; id++)
            Describe(id, $"Brief {id}");
        using var database = Database.Open(store!.Location);
        // Counts per player, largest first: Ann's rows stop at 100 after some 300 requests, and
        // Bob's single one is not pushed out by hers.
        Assert.Equal(
            [$"{Kept}", "1"],
            database.Query(
                $"SELECT count(*) FROM request_outcomes GROUP BY player ORDER BY count(*) DESC",
                row => $"{row.GetInt64(0)}"
            )
        );
    }

    [Theory, MemberData(nameof(Stores))]
    public void Repeats_sent_at_once_through_several_servers_are_served_once(string kind)
    {
        // Each server has a connection of its own to one store, as several servers on one database do.
        store = new(kind, onDisk: true);
        var servers = Enumerable
            .Range(0, 4)
            .Select(_ => new BackEndServer(Database.Open(store.Location), Title, clock));
        // The query above is lazy and would open new servers each time it was enumerated. Copying
        // it to a list once fixes the four that are used and disposed.
        List<BackEndServer> all = [.. servers];
        try
        {
            // The helpers work through this field, and Dispose ends this server. The finally block
            // therefore skips the first and disposes the other three.
            server = all[0];
            var ann = LogIn("ann");
            for (var round = 0; round < 3; round++)
            {
                var id = $"ring{round}";
                // All four servers get the same id at the same time. The token came from the first
                // one but works on each, since logins are in the shared store.
                var answers = all.AsParallel()
                    .WithDegreeOfParallelism(all.Count)
                    .Select(each => each.Handle(new(PurchaseItem, ann, JsonSerializer.Serialize(Ring(id)))))
                    .ToList();
                Assert.All(answers, answer => Assert.Null(answer.Error));
                // Only one server can have made the purchase; the others must return its answer
                // word for word, not an error or a fresh one.
                Assert.Single(answers.Select(answer => answer.Body).Distinct());
            }
            // Three rounds at 20 coins and 5 keys each. A ring served twice would use up the coins
            // early and make a later round fail.
            Assert.Equal((0, 15), (Amount(ann, "coin"), Amount(ann, "key")));
        }
        finally
        {
            foreach (var other in all.Skip(1))
                other.Dispose();
        }
    }

    /// <summary>
    /// The price repeats what the offer in Title asks, so the two have to be changed together.
    /// </summary>
    private static object Ring(string id) =>
        new
        {
            itemId = "ring",
            amount = 1,
            price = new[] { new { id = "coin", amount = 20 } },
            requestId = id,
        };

    private void On(string kind, bool onDisk = false)
    {
        store = new(kind, onDisk);
        server = new(Database.Open(store.Location), Title, clock);
    }

    /// <summary>
    /// The device id is placed in the JSON without escaping, so only plain names may be passed.
    /// </summary>
    private string LogIn(string deviceId) =>
        (string)
            JsonNode.Parse(server.Handle(new(LoginWithDevice, null, $$"""{"deviceId":"{{deviceId}}"}""")).Body!)![
                "token"
            ]!;

    private string Send(string token, BackEndOperation operation, object body) =>
        server.Handle(new(operation, token, JsonSerializer.Serialize(body))).Body!;

    private BackEndErrorCode? Error(string token, BackEndOperation operation, object body) =>
        server.Handle(new(operation, token, JsonSerializer.Serialize(body))).Error?.Code;

    /// <summary>
    /// Single makes the test fail if the player has no stack of the item or more than one, so a
    /// missing item is not read as zero.
    /// </summary>
    private int Amount(string token, string item) =>
        (int)
            JsonNode.Parse(Send(token, GetInventory, new { count = 50 }))!["items"]!
                .AsArray()
                .Single(stack => (string?)stack!["id"] == item)!["amount"]!;

    private string? DisplayName(string token) =>
        (string?)JsonNode.Parse(Send(token, GetProfile, new { }))!["profile"]!["displayName"];
}
