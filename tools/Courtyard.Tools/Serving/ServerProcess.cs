using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Courtyard.Backend.Remote;

namespace Courtyard.Tools.Serving;

/// <summary>
/// The back-end server as a program of its own, on a free port of this machine's loopback, until disposed. It is
/// the build's own copy, next to the tools.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly string logPath;
    private readonly string clockPath;
    private TimeSpan clockOffset;

    /// <param name="database">A SQLite file or a PostgreSQL connection string.</param>
    /// <param name="movableClock">Whether <see cref="MoveClockOn"/> may move the server's clock.</param>
    /// <param name="limitsPerAddress">
    /// Whether the server keeps its usual limits for one address. Without them, the many players that a test or a
    /// load brings from this machine's one address are limited only per login.
    /// </param>
    /// <param name="openFiles">
    /// The process's limit on open files, soft and hard, where it is not to keep this program's.
    /// </param>
    public ServerProcess(
        string database,
        string logPath,
        bool movableClock = false,
        bool limitsPerAddress = false,
        int? openFiles = null
    )
    {
        this.logPath = logPath;
        clockPath = $"{logPath}.clock";
        Port = FreePort();
        Address = new Uri($"http://127.0.0.1:{Port}");
        var start = new ProcessStartInfo(openFiles is null ? "dotnet" : "prlimit")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (openFiles is { } most)
            foreach (var argument in (string[])[$"--nofile={most}:{most}", "dotnet"])
                start.ArgumentList.Add(argument);
        foreach (var argument in (string[])[Program, "--port", $"{Port}", "--database", database, "--log", logPath])
            start.ArgumentList.Add(argument);
        if (!limitsPerAddress)
            foreach (var option in (string[])["--address-limit", "--account-limit"])
            {
                start.ArgumentList.Add(option);
                start.ArgumentList.Add("1000000");
            }
        if (movableClock)
        {
            WriteClock();
            start.ArgumentList.Add("--clock-offset");
            start.ArgumentList.Add(clockPath);
        }
        process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        WaitUntilServing();
    }

    public int Port { get; }
    public Uri Address { get; }

    /// <summary>The server's process: prlimit runs it in its own place, as the same process.</summary>
    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>The processor time that the server has taken since it started.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>
    /// A client whose connections come from <paramref name="local"/>, another address of this machine's loopback, as
    /// another player's would.
    /// </summary>
    public static HttpClient ClientFrom(IPAddress local, TimeSpan timeout) =>
        new(
            new SocketsHttpHandler
            {
                ConnectCallback = async (context, cancellation) =>
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                    try
                    {
                        socket.Bind(new IPEndPoint(local, 0));
                        await socket.ConnectAsync(context.DnsEndPoint, cancellation).ConfigureAwait(false);
                        return new NetworkStream(socket, ownsSocket: true);
                    }
                    catch
                    {
                        socket.Dispose();
                        throw;
                    }
                },
            }
        )
        {
            Timeout = timeout,
        };

    /// <summary>The server's build, found beside this program's in the build's output.</summary>
    public static string Program =>
        Path.GetFullPath(
            Path.Combine(AppContext.BaseDirectory, "..", "..", "Courtyard.Server", "release", "Courtyard.Server.dll")
        );

    public string Log => File.Exists(logPath) ? File.ReadAllText(logPath) : "";

    /// <summary>Sends one request as the game would, with the login's token if there is one.</summary>
    public static async Task<HttpResponseMessage> Post(
        HttpClient client,
        Uri server,
        string operation,
        string? token,
        JsonObject body
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, $"/v1/{operation}"))
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await client.SendAsync(request).ConfigureAwait(false);
    }

    /// <summary>Lets time pass on the server at once, as it would while a player is away.</summary>
    public void MoveClockOn(TimeSpan time)
    {
        if (!File.Exists(clockPath))
            throw new InvalidOperationException("This server keeps to the machine's clock.");
        clockOffset += time;
        WriteClock();
    }

    /// <summary>Stops the server as a crash or a pulled cable would, with no goodbye to its clients.</summary>
    public void Stop()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private void WriteClock()
    {
        // Written aside and moved over, so that the server never reads half a line.
        File.WriteAllText($"{clockPath}.new", clockOffset.ToString("c", CultureInfo.InvariantCulture));
        File.Move($"{clockPath}.new", clockPath, overwrite: true);
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
    }

    private void WaitUntilServing()
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var until = Stopwatch.StartNew();
        while (until.Elapsed < StartTime)
        {
            if (process.HasExited)
                throw new InvalidOperationException($"The server stopped: {process.StandardError.ReadToEnd()}{Log}");
            try
            {
                if (client.GetStringAsync(new Uri(Address, BackEndWire.HealthPath)).Result == "ok")
                    return;
            }
            catch (AggregateException) { }
            Thread.Sleep(100);
        }
        Dispose();
        throw new TimeoutException($"The server did not answer within {StartTime.TotalSeconds} s: {Log}");
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
