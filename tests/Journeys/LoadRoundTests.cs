using Courtyard.Tools.Serving;

namespace Courtyard.Journeys;

/// <summary>The load's rounds of players, as the load check plays and times them.</summary>
public sealed class LoadRoundTests
{
    [Fact]
    public void A_round_plays_one_account_a_player_and_a_timed_one_new_accounts_until_its_time_is_over()
    {
        using var store = new ScratchStore(ScratchStore.Sqlite);
        using var server = new ServerProcess(store.Location, Path.Combine(store.Folder, "server.log"));
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        const int Players = 4;
        const int Requests = 13;

        var once = new LoadRound(client, [server.Address], Players, Requests, "once").Run();
        var lasting = TimeSpan.FromSeconds(1.5);
        var timed = new LoadRound(client, [server.Address], Players, Requests, "timed", lasting).Run();

        Assert.True(once.Passed, string.Join("\n", once.Errors));
        Assert.Equal(Players * Requests, once.Requests);
        // Each player went on with more accounts than one, stopped mid-way through the last, and every account holds
        // what its answers said.
        Assert.True(timed.Passed, string.Join("\n", timed.Errors));
        Assert.True(timed.Requests > 2 * Players * Requests, $"{timed.Requests} requests");
        Assert.InRange(timed.Elapsed, lasting, lasting + TimeSpan.FromSeconds(10));
    }
}
