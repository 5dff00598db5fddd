/*
 * Wears down one resource of the server program at a time, be it connections, token checks,
 * unfinished bodies or open files, and then checks how requests are answered. Each test runs its
 * own ServerProcess on a ScratchStore, with the file limit or the per-address limits that it is
 * about. Requests go through the helpers of the whole class: Ask insists on success, Send gives
 * the bare status, and RawPost takes a body that need not be JSON. The Collection attribute holds
 * for the whole partial class, so its tests don't run in parallel with others of that collection.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Courtyard.Tools.Serving;

namespace Courtyard.Journeys;

// What a hostile crowd does to the server program: it must neither end it nor keep another player from being served.
[Collection(nameof(WholeMachine))]
public sealed partial class ServerProgramTests
{
    private static readonly IPAddress Neighbour = IPAddress.Parse("127.0.0.2");

    [Fact]
    public async Task Idle_connections_beyond_the_open_file_limit_neither_end_the_server_nor_keep_another_address_out()
    {
        using var store = new ScratchStore(ScratchStore.Sqlite);
        using var server = new ServerProcess(store.Location, Path.Combine(store.Folder, "server.log"), openFiles: 1024);
        // 3000 connections are nearly three times the 1024 files that the server may open, so it
        // can't hold them all. They stay open until the test ends, so the honest client is served
        // beside them.
        using var crowd = await Crowd.Connect(server.Port, 3000, TimeSpan.FromSeconds(20));

        using (var honest = ServerProcess.ClientFrom(Neighbour, TimeSpan.FromSeconds(20)))
        {
            var token = (string)
                (await Ask(honest, server, "LoginWithDevice", null, new() { ["deviceId"] = "neighbour" }))["token"]!;
            await Ask(honest, server, "GetInventory", token, new() { ["count"] = 50 });
        }

        // Checks the premise: with 1024 connections or fewer, the limit might not have been
        // reached and the test would prove nothing.
        Assert.True(crowd.Opened > 1024, $"Only {crowd.Opened} connections were opened: {crowd.Failures}.");
        Assert.False(server.HasExited);
        var said = Stopwatch.StartNew();
        // The server reports the crowd in its own time, so the log is polled every 250 ms for up
        // to 30 seconds. On failure the log itself is the message.
        while (!server.Log.Contains("connections at once in the last", StringComparison.Ordinal))
        {
            Assert.True(said.Elapsed < TimeSpan.FromSeconds(30), server.Log);
            await Task.Delay(250);
        }
        Assert.Contains("under a limit of 1024 open files", server.Log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Tokens_that_no_login_issued_or_that_a_later_one_ended_count_against_their_address()
    {
        using var store = new ScratchStore(ScratchStore.Sqlite);
        using var server = new ServerProcess(
            store.Location,
            Path.Combine(store.Folder, "server.log"),
            limitsPerAddress: true
        );
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var stale = (string)
            (await Ask(client, server, "LoginWithDevice", null, new() { ["deviceId"] = "desk" }))["token"]!;
        await Ask(client, server, "GetInventory", stale, new() { ["count"] = 50 });
        // A second login of the same device ends the first token. The stale token was therefore
        // good once, as the call before shows, and is refused from here on.
        await Ask(client, server, "LoginWithDevice", null, new() { ["deviceId"] = "desk" });

        // Made-up tokens, each sent once with a body that doesn't read or with an empty login.
        var forged = Enumerable.Range(0, 40).Select(i => $"{i:x64}").ToList();
        // Token 0 goes with the broken body "{", token 1 with a login without a device id, and so
        // on in turn. The answer is 400 and not 401, so none of the forty has been refused as a
        // token before the burst.
        for (var i = 0; i < forged.Count; i++)
        {
            using var primed =
                i % 2 == 0
                    ? await RawPost(client, server, "GetInventory", forged[i], "{")
                    : await Post(client, server, "LoginWithDevice", forged[i], new() { ["deviceId"] = "" });
            Assert.Equal(400, (int)primed.StatusCode);
        }
        await Task.Delay(TimeSpan.FromSeconds(3.5));

        // Every fourth call, 100 in all, sends the stale token. The other 300 share thirty of the
        // forged ones, ten calls each, because i % 40 is a multiple of 4 exactly when i is.
        var answers = await Task.WhenAll(
            Enumerable
                .Range(0, 400)
                .Select(i =>
                    Send(client, server, "GetInventory", i % 4 == 0 ? stale : forged[i % 40], new() { ["count"] = 50 })
                )
        );
        Assert.All(answers, status => Assert.Contains(status, new[] { 401, 429 }));
        // At most 140 of the 400 calls may get as far as a 401, so at least 260 must be cut off
        // with 429.
        Assert.InRange(answers.Count(status => status == 401), 1, 140);
    }

    [Fact]
    public async Task Login_bodies_that_never_end_hold_no_place_for_a_new_account()
    {
        using var store = new ScratchStore(ScratchStore.Sqlite);
        using var server = new ServerProcess(
            store.Location,
            Path.Combine(store.Folder, "server.log"),
            limitsPerAddress: true
        );
        var slow = new List<Socket>();
        try
        {
            // The head promises 60000 bytes of body but only 17 follow, so the server is left
            // waiting for the rest.
            var head = Encoding.ASCII.GetBytes(
                "POST /v1/LoginWithDevice HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\n"
                    + "Content-Length: 60000\r\n\r\n{\"deviceId\":\"slow"
            );
            for (var i = 0; i < 20; i++)
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                // Listed before it connects, so that the finally block disposes it even when
                // connecting throws.
                slow.Add(socket);
                await socket.ConnectAsync(IPAddress.Loopback, server.Port);
                await socket.SendAsync(head);
            }
            await Task.Delay(TimeSpan.FromSeconds(1));

            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
            // The cheating-client test lets fewer than twenty of forty new accounts through from
            // one address. If the twenty unfinished logins took such places, this one would get
            // 429.
            Assert.Equal(200, await Send(client, server, "LoginWithDevice", null, new() { ["deviceId"] = "new" }));
        }
        finally
        {
            foreach (var socket in slow)
                socket.Dispose();
        }
    }

    /// <summary>
    /// With no file left to open a socket, the store can't be reached when its connections were ended under the
    /// server: a player is told that it is not available, the log says it is the store's, and once files are free again
    /// the next request is served. Only where a PostgreSQL server is at hand.
    /// </summary>
    [Fact]
    public async Task A_store_that_cannot_be_reached_for_want_of_files_answers_503_and_is_logged_as_the_stores()
    {
        if (ScratchStore.PostgresServer is not { } operatorLogin)
            return;
        using var store = new ScratchStore(ScratchStore.Postgres);
        // "courtyard-" and 20 hex digits make the 30 characters. The name marks this server's
        // connections, so that ending them by name leaves other users of the cluster alone.
        var name = $"courtyard-{Guid.NewGuid():N}"[..30];
        using var server = new ServerProcess(
            $"{store.Location};Application Name={name}",
            Path.Combine(store.Folder, "server.log"),
            openFiles: 4096
        );
        // One connection, opened before the files run out, carries every request.
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        var token = (string)
            (await Ask(client, server, "LoginWithDevice", null, new() { ["deviceId"] = "desk" }))["token"]!;

        // Below what it holds, so that no file at all can be opened.
        Limit(server.Id, Directory.GetFiles($"/proc/{server.Id}/fd").Length / 2);
        // Lowering the limit closes nothing: with 200 files open and a limit of 100, the open ones
        // keep working but no new one can be had. The finally block lifts the limit before the
        // last request, and also when an assertion fails.
        try
        {
            await using (var cluster = new Npgsql.NpgsqlConnection(operatorLogin))
            {
                await cluster.OpenAsync();
                await using var end = new Npgsql.NpgsqlCommand(
                    "SELECT count(pg_terminate_backend(pid)) FROM pg_stat_activity WHERE application_name = @name",
                    cluster
                );
                end.Parameters.AddWithValue("name", name);
                await end.ExecuteScalarAsync();
            }
            // pg_terminate_backend only signals a backend and doesn't wait for its end, so the
            // connections get a moment to close.
            await Task.Delay(TimeSpan.FromSeconds(0.5));
            using var refused = await Post(client, server, "GetInventory", token, new() { ["count"] = 50 });
            Assert.Equal(503, (int)refused.StatusCode);
        }
        finally
        {
            Limit(server.Id, 4096);
        }

        Assert.Equal(200, await Send(client, server, "GetInventory", token, new() { ["count"] = 50 }));
        // The two messages differ in "'s store": neither contains the other, so the failure must
        // be logged as the store's and not as the server's own.
        Assert.Contains("The back end's store failed on GetInventory", server.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("The back end failed on", server.Log, StringComparison.Ordinal);

        // Changes only the soft limit and keeps the hard one at 4096, since an unprivileged
        // process couldn't raise a lowered hard limit again.
        static void Limit(int process, int files)
        {
            using var prlimit = Process.Start("prlimit", ["--pid", $"{process}", $"--nofile={files}:4096"]);
            prlimit.WaitForExit();
            Assert.Equal(0, prlimit.ExitCode);
        }
    }

    /// <summary>
    /// Takes the body as plain text, so that it can be broken JSON, which the JsonObject of Post
    /// can't express. The caller disposes the answer.
    /// </summary>
    private static async Task<HttpResponseMessage> RawPost(
        HttpClient client,
        ServerProcess server,
        string operation,
        string? token,
        string body
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, $"/v1/{operation}"))
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (token is not null)
            request.Headers.Authorization = new("Bearer", token);
        return await client.SendAsync(request);
    }
}
