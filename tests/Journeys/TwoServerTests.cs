/*
 * Starts two server processes on one store, logs a single player in through the first, then sends
 * one more single-key subtraction than the player can pay for, alternating between the servers. As
 * many requests as there were keys must succeed, and both servers must then report none left. All
 * requests go through Post: Send keeps just the status code, for calls that may be refused, while
 * Ask insists on success and returns the parsed body.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Courtyard.Content.Sheets;
using Courtyard.Tools.Serving;

namespace Courtyard.Journeys;

/// <summary>Two server programs on one store, which keep nothing of a player between requests.</summary>
public sealed class TwoServerTests
{
    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    [Theory, MemberData(nameof(Stores))]
    public async Task Two_servers_serving_one_player_side_by_side_lose_and_double_no_change(string kind)
    {
        // Disposal runs in reverse order of declaration, so the client and both servers go before
        // the store they work on.
        using var store = new ScratchStore(kind);
        using var first = new ServerProcess(store.Location, Path.Combine(store.Folder, "first.log"));
        using var second = new ServerProcess(store.Location, Path.Combine(store.Folder, "second.log"));
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var key = Valuables.BrassKey.GameCloudEconomyId;
        var login = await Ask(client, first, "LoginWithDevice", null, new() { ["deviceId"] = "two-servers" });
        // The first server issued this token, yet it is sent to the second as well, which must
        // accept a login it did not handle.
        var token = (string)login["token"]!;
        // The expected count is read from the welcome gift, so the login must have granted the
        // gift in full.
        var keys = Valuables.WelcomeGift[key];

        // One more than the player has, half through each server, all at once.
        var takes = await Task.WhenAll(
            Enumerable
                .Range(0, keys + 1)
                .Select(i =>
                    Send(
                        client,
                        i % 2 == 0 ? first : second,
                        "SubtractItem",
                        token,
                        new() { ["id"] = key, ["amount"] = 1 }
                    )
                )
        );

        Assert.Equal(keys, takes.Count(status => status == 200));
        // The one request too many has to be refused with 409; a 500, or a second refusal, fails
        // here.
        Assert.Equal(409, Assert.Single(takes, status => status != 200));
        foreach (var server in new[] { first, second })
        {
            var items = (await Ask(client, server, "GetInventory", token, new() { ["count"] = 50 }))["items"]!;
            // Single needs the key to be listed exactly once, so an item used up stays in the
            // inventory with amount 0.
            Assert.Equal(0, (int)items.AsArray().Single(item => (string)item!["id"]! == key)!["amount"]!);
        }
    }

    private static async Task<int> Send(
        HttpClient client,
        ServerProcess server,
        string operation,
        string? token,
        JsonObject body
    )
    {
        using var answer = await Post(client, server, operation, token, body);
        return (int)answer.StatusCode;
    }

    private static async Task<JsonNode> Ask(
        HttpClient client,
        ServerProcess server,
        string operation,
        string? token,
        JsonObject body
    )
    {
        using var answer = await Post(client, server, operation, token, body);
        var text = await answer.Content.ReadAsStringAsync();
        // The body is read before the status is checked, so that a failure shows the server's own
        // answer.
        Assert.True(answer.IsSuccessStatusCode, text);
        return JsonNode.Parse(text)!;
    }

    private static async Task<HttpResponseMessage> Post(
        HttpClient client,
        ServerProcess server,
        string operation,
        string? token,
        JsonObject body
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, $"/v1/{operation}"))
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        // Only the login goes without a token.
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await client.SendAsync(request);
    }
}
