using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Courtyard.Tools.Serving;

/// <summary>
/// Connections from one address of this machine that a hostile client holds open to a server: idle ones that send
/// nothing, or slow ones that send a login's head and then its body a few bytes at a time, until disposed.
/// </summary>
public sealed class Crowd : IDisposable
{
    /// <summary>The body that a slow login says it will send, and the bytes of it sent each second.</summary>
    public const int SlowBodyBytes = 60_000;

    public const int SlowBytesASecond = 300;

    private readonly List<Socket> sockets = [];
    private readonly Dictionary<string, int> failures = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource ending = new();
    private Task trickling = Task.CompletedTask;

    private Crowd() { }

    /// <summary>How many of the connections asked for were opened: the server may close some at once.</summary>
    public int Opened
    {
        get
        {
            lock (sockets)
                return sockets.Count;
        }
    }

    /// <summary>Why the connections that could not be opened failed, and how many of each, as in "TimedOut 12".</summary>
    public string Failures
    {
        get
        {
            lock (failures)
                return string.Join(", ", failures.Select(failure => $"{failure.Key} {failure.Value}"));
        }
    }

    /// <summary>Opens up to <paramref name="count"/> connections that send nothing, for at most <paramref name="within"/>.</summary>
    public static async Task<Crowd> Connect(int port, int count, TimeSpan within, IPAddress? from = null)
    {
        var crowd = new Crowd();
        await crowd.Open(port, count, within, from ?? IPAddress.Loopback, head: null).ConfigureAwait(false);
        return crowd;
    }

    /// <summary>Opens up to <paramref name="count"/> logins whose bodies come at <see cref="SlowBytesASecond"/>.</summary>
    public static async Task<Crowd> SlowBodies(int port, int count, TimeSpan within, IPAddress? from = null)
    {
        var crowd = new Crowd();
        var head = Encoding.ASCII.GetBytes(
            $"POST /v1/LoginWithDevice HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\n"
                + $"Content-Length: {SlowBodyBytes}\r\n\r\n{{\"deviceId\":\"slow\",\"pad\":\""
        );
        await crowd.Open(port, count, within, from ?? IPAddress.Loopback, head).ConfigureAwait(false);
        crowd.trickling = crowd.Trickle();
        return crowd;
    }

    public void Dispose()
    {
        ending.Cancel();
        try
        {
            trickling.Wait();
        }
        catch (AggregateException) { }
        lock (sockets)
        {
            foreach (var socket in sockets)
                socket.Dispose();
            sockets.Clear();
        }
        ending.Dispose();
    }

    private async Task Open(int port, int count, TimeSpan within, IPAddress from, byte[]? head)
    {
        using var deadline = new CancellationTokenSource(within);
        var target = new IPEndPoint(IPAddress.Loopback, port);
        // A few hundred at a time, as fast as the server's backlog takes them.
        const int AtOnce = 256;
        for (var start = 0; start < count && !deadline.IsCancellationRequested; start += AtOnce)
            await Task.WhenAll(
                    Enumerable.Range(start, Math.Min(AtOnce, count - start)).Select(_ => OpenOne(deadline.Token))
                )
                .ConfigureAwait(false);

        async Task OpenOne(CancellationToken cancellation)
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(target, cancellation).ConfigureAwait(false);
                socket.Blocking = false;
                if (head is not null)
                    await socket.SendAsync(head, cancellation).ConfigureAwait(false);
                lock (sockets)
                    sockets.Add(socket);
            }
            catch (Exception failed) when (failed is SocketException or OperationCanceledException)
            {
                socket.Dispose();
                var reason = failed is SocketException { SocketErrorCode: var code } ? $"{code}" : "timed out";
                lock (failures)
                    failures[reason] = failures.GetValueOrDefault(reason) + 1;
            }
        }
    }

    /// <summary>Sends each slow body's next bytes once a second, until the crowd is disposed or the body is sent.</summary>
    private async Task Trickle()
    {
        var chunk = Encoding.ASCII.GetBytes(new string('s', SlowBytesASecond));
        for (
            var sent = 0;
            sent + chunk.Length < SlowBodyBytes - 100 && !ending.IsCancellationRequested;
            sent += chunk.Length
        )
        {
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(1), ending.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            Socket[] now;
            lock (sockets)
                now = [.. sockets];
            foreach (var socket in now)
                try
                {
                    socket.Send(chunk, SocketFlags.None, out _);
                }
                catch (ObjectDisposedException) { }
        }
    }
}
