using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Courtyard.Journeys;

/// <summary>What is wrong with the server that the game is pointed at.</summary>
public enum ServerTrouble
{
    /// <summary>Nothing: every request reaches the real server behind it.</summary>
    None,

    /// <summary>Nothing listens.</summary>
    Down,

    /// <summary>It answers every request with a failure of its own.</summary>
    Failing,

    /// <summary>It answers after the game has stopped waiting.</summary>
    Slow,

    /// <summary>Its store can't take a new login, as on a full disk, though it answers.</summary>
    RefusingSignIn,

    /// <summary>It answers with a page that is not the back end's JSON, as a stray web server would.</summary>
    NotJson,

    /// <summary>
    /// It serves every request, but the first answer to each request that carries an id for its repeats breaks off on
    /// the way back, after the server has acted; a repeat's answer comes through.
    /// </summary>
    LosesFirstAnswers,

    /// <summary>It serves every request, but every answer to one that carries an id breaks off after the server acted.</summary>
    LosesAnswers,

    /// <summary>It serves every request, and every answer breaks off after the server acted, those to reads too.</summary>
    LosesEveryAnswer,
}

/// <summary>
/// Stands between the game and a real server on loopback, and makes trouble as it is told, until disposed. It speaks
/// just enough HTTP for the game's requests, one to a connection.
/// </summary>
public sealed class TroubledServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly HttpClient forward = new();
    private readonly Uri behind;
    private readonly string troublePath;
    private readonly HashSet<string> answeredOnce = [];

    /// <param name="folder">Where it keeps the trouble, which a journey changes from its own load context.</param>
    public TroubledServer(Uri behind, ServerTrouble trouble, string folder)
    {
        this.behind = behind;
        troublePath = Path.Combine(folder, "trouble");
        Trouble = trouble;
        listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");
        _ = Task.Run(Serve);
    }

    public Uri Address { get; }

    /// <summary>May be changed at any time, from any load context; it holds for the next request.</summary>
    public ServerTrouble Trouble
    {
        get => Enum.Parse<ServerTrouble>(File.ReadAllText(troublePath));
        set => File.WriteAllText(troublePath, value.ToString());
    }

    public void Dispose()
    {
        listener.Stop();
        forward.Dispose();
    }

    private async Task Serve()
    {
        while (true)
        {
            TcpClient connection;
            try
            {
                connection = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception stopped) when (stopped is SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(connection));
        }
    }

    private async Task Answer(TcpClient connection)
    {
        using var _ = connection;
        try
        {
            var stream = connection.GetStream();
            var (path, authorization, body) = await Read(stream).ConfigureAwait(false);
            var (status, type, answer) = Trouble switch
            {
                ServerTrouble.Down => (0, "", ""),
                ServerTrouble.Failing => (500, "text/plain", "Internal Server Error"),
                ServerTrouble.RefusingSignIn when path.EndsWith("/LoginWithDevice", StringComparison.Ordinal) => (
                    503,
                    "application/json",
                    """{"error":{"code":"Connection","message":"The back end's store is not available."}}"""
                ),
                ServerTrouble.NotJson => (200, "text/html", "<html><body>It works!</body></html>"),
                ServerTrouble.LosesEveryAnswer => await Lose(path, authorization, body).ConfigureAwait(false),
                ServerTrouble.LosesFirstAnswers
                or ServerTrouble.LosesAnswers when body.Contains("\"requestId\"", StringComparison.Ordinal) =>
                    await Lose(path, authorization, body).ConfigureAwait(false),
                _ => await Forward(path, authorization, body).ConfigureAwait(false),
            };
            if (status == 0)
                return;
            var bytes = Encoding.UTF8.GetBytes(answer);
            var head =
                $"HTTP/1.1 {status} Whatever\r\nContent-Type: {type}\r\nContent-Length: {bytes.Length}\r\n"
                + "Connection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
            await stream.WriteAsync(bytes).ConfigureAwait(false);
        }
        catch (Exception lost) when (lost is IOException or SocketException or HttpRequestException)
        {
            // The game stopped waiting, or is gone.
        }
    }

    private async Task<(int, string, string)> Forward(string path, string? authorization, string body)
    {
        if (Trouble == ServerTrouble.Slow)
            await Task.Delay(TimeSpan.FromSeconds(12)).ConfigureAwait(false);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(behind, path))
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (authorization is not null)
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        using var answer = await forward.SendAsync(request).ConfigureAwait(false);
        return (
            (int)answer.StatusCode,
            "application/json",
            await answer.Content.ReadAsStringAsync().ConfigureAwait(false)
        );
    }

    /// <summary>The server's answer, or the start of one that breaks off, as the trouble says.</summary>
    private async Task<(int, string, string)> Lose(string path, string? authorization, string body)
    {
        var trouble = Trouble;
        var answer = await Forward(path, authorization, body).ConfigureAwait(false);
        bool first;
        lock (answeredOnce)
            first = answeredOnce.Add(body);
        return trouble is ServerTrouble.LosesAnswers or ServerTrouble.LosesEveryAnswer || first
            ? (200, "application/json", "{\"result\":{\"co")
            : answer;
    }

    /// <summary>The path, the login and the body of a request.</summary>
    private static async Task<(string, string?, string)> Read(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[4096];
        int end;
        while ((end = IndexOfBlankLine(received)) < 0)
            received.AddRange(buffer.AsSpan(0, await Next(stream, buffer).ConfigureAwait(false)));
        var lines = Encoding.ASCII.GetString([.. received.Take(end)]).Split("\r\n");
        string? Header(string name) =>
            lines
                .Skip(1)
                .Where(line => line.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))
                .Select(line => line[(name.Length + 1)..].Trim())
                .FirstOrDefault();
        var length = int.Parse(Header("Content-Length") ?? "0", System.Globalization.CultureInfo.InvariantCulture);
        var body = received.Skip(end + 4).ToList();
        while (body.Count < length)
            body.AddRange(buffer.AsSpan(0, await Next(stream, buffer).ConfigureAwait(false)));
        return (lines[0].Split(' ')[1], Header("Authorization"), Encoding.UTF8.GetString([.. body]));
    }

    private static async Task<int> Next(NetworkStream stream, byte[] buffer)
    {
        var read = await stream.ReadAsync(buffer).ConfigureAwait(false);
        return read > 0 ? read : throw new IOException("The connection closed.");
    }

    private static int IndexOfBlankLine(List<byte> bytes)
    {
        for (var i = 0; i + 3 < bytes.Count; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
                return i;
        return -1;
    }
}
