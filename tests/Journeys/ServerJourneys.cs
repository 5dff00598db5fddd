/*
 * Plays the game against a back-end server that runs as a process of its own, and checks both what
 * the player sees and what the server's database holds. A test starts a ServerProcess or picks a
 * port without a server, hands the address to a Profile and drives the game through Play. One test
 * reads the database through Runs while the server is up; another puts a TroubledServer in
 * between, whose trouble is switched off in mid-game. Disposal runs backwards, so the profile goes
 * before its server, and the folder goes last.
 */
using Courtyard.Backend.Server;
using Courtyard.Level.Core.Reporting;
using Courtyard.Online.Users;
using Courtyard.Tools.Serving;

namespace Courtyard.Journeys;

/// <summary>The game against the back-end server, started as a program of its own on this machine's loopback.</summary>
public sealed class ServerJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and theory case, so no two of them share this
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("courtyard-server").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_game_pointed_at_the_server_signs_in_there_and_its_runs_are_logged_there_after_a_restart_too()
    {
        var store = Path.Combine(folder, "backend.db");
        using var server = new ServerProcess(store, Path.Combine(folder, "server.log"));
        using var profile = new Profile { Backend = server.Address };

        profile.Play(game =>
        {
            game.Until(() => GameUserManager.IsSignedIn);
            game.StartLevel();
            game.Until(() => Runs(store) is [(LevelStatus.Started, _)]).LeaveLevel();
        });
        // The same profile is played again. Equal players in the two rows show that the second
        // sign-in found the first one's account instead of making another.
        profile.Play(game =>
        {
            game.Until(() => GameUserManager.IsSignedIn).StartLevel();
            // Starting over ends the run that was left.
            game.Until(() =>
                Runs(store) is [(LevelStatus.Ended, var first), (LevelStatus.Started, var second)] && first == second
            );
        });

        Assert.False(File.Exists(Path.Combine(profile.Folder, "backend.db")));
        Assert.DoesNotContain("Bearer", server.Log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_that_is_not_there_leaves_the_game_offline_and_playable()
    {
        using var profile = new Profile { Backend = new Uri($"http://127.0.0.1:{FreePort()}") };
        profile.Play(game =>
        {
            Assert.False(GameUserManager.IsSignedIn);
            game.StartLevel().LeaveLevel();
        });
    }

    [Theory]
    [InlineData(ServerTrouble.Down)]
    [InlineData(ServerTrouble.Failing)]
    [InlineData(ServerTrouble.Slow)]
    [InlineData(ServerTrouble.RefusingSignIn)]
    [InlineData(ServerTrouble.NotJson)]
    public void A_server_in_trouble_is_named_in_the_lobby_with_what_waits_for_it_and_tried_until_it_is_back(
        ServerTrouble trouble
    )
    {
        using var server = new ServerProcess(Path.Combine(folder, "backend.db"), Path.Combine(folder, "server.log"));
        using var troubled = new TroubledServer(server.Address, trouble, folder);
        using var profile = new Profile { Backend = troubled.Address };

        profile.Play(game =>
        {
            game.WaitFor(Texts.Lobby.OfflineTitle, seconds: 60);
            // The trailing space ends the port: without it, an address on port 5000 would also
            // match a text about port 50001.
            var named = troubled.Address.GetLeftPart(UriPartial.Authority) + " ";
            Assert.Contains(game.VisibleTexts, text => text.StartsWith(named, StringComparison.Ordinal));
            Assert.False(GameUserManager.IsSignedIn);
            Assert.False(game.CanClick("Store"));

            troubled.Trouble = ServerTrouble.None;
            // Each attempt may wait out the back end's time-out on a busy machine.
            game.Until(() => GameUserManager.IsSignedIn, seconds: 120);
            game.Until(() => !game.Sees(Texts.Lobby.OfflineTitle) && game.CanClick("Store"));
        });
    }

    /// <summary>Each run that the server knows, oldest first, with the player it belongs to.</summary>
    private static List<(LevelStatus Status, string Player)> Runs(string store)
    {
        Thread.Sleep(5);
        using var database = Database.Open(store);
        return database.Query(
            $"SELECT status, player FROM level_sessions ORDER BY started",
            row => ((LevelStatus)row.GetInt32(0), row.GetString(1))
        );
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The listener is closed on return, so a connection
    /// to that port finds nobody.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }
}
