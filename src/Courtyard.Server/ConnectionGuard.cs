using System.Collections.Concurrent;
using System.Net;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Connections;

namespace Courtyard.Hosting;

/// <summary>
/// Caps the connections that the server holds, in all and from one address, below the process's limit on open files:
/// a connection beyond either cap is closed as soon as it is taken, so that one client holding many that send nothing
/// can neither use up the files that the server needs for its own work nor keep another address from being served.
/// The connections closed so are counted, and said in the log once in a while, not one line each.
/// </summary>
internal sealed class ConnectionGuard : IDisposable
{
    /// <summary>Files kept free for the server's own: its store, its log, its connections to PostgreSQL and more.</summary>
    public const int OwnFiles = 512;

    private static readonly TimeSpan ReportEvery = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<IPAddress, int> perAddress = new();
    private readonly ILogger log;
    private readonly Timer reporting;
    private int open;
    private long refused;
    private long refusedBefore;

    public ConnectionGuard(int total, int fromOneAddress, ILogger log)
    {
        (Total, FromOneAddress, this.log) = (total, fromOneAddress, log);
        reporting = new(_ => Report(), null, ReportEvery, ReportEvery);
    }

    public int Total { get; }
    public int FromOneAddress { get; }

    /// <summary>The caps that fit under the process's limit on open files, as <see cref="OpenFiles.Raise"/> left it.</summary>
    public static (int Total, int FromOneAddress) Sized(long openFiles)
    {
        var total = (int)Math.Clamp(openFiles - Math.Max(OwnFiles, openFiles / 8), 64, 100_000);
        return (total, Math.Max(16, total / 4));
    }

    /// <summary>Serves a connection within the caps, or closes it at once.</summary>
    public ConnectionDelegate Guard(ConnectionDelegate next) =>
        async connection =>
        {
            var address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
            if (!TryTake(address))
            {
                Interlocked.Increment(ref refused);
                connection.Abort(new ConnectionAbortedException("Too many connections."));
                return;
            }
            try
            {
                await next(connection).ConfigureAwait(false);
            }
            finally
            {
                Give(address);
            }
        };

    public void Dispose() => reporting.Dispose();

    private bool TryTake(IPAddress address)
    {
        if (Interlocked.Increment(ref open) > Total)
        {
            Interlocked.Decrement(ref open);
            return false;
        }
        var taken = false;
        perAddress.AddOrUpdate(
            address,
            _ =>
            {
                taken = true;
                return 1;
            },
            (_, count) =>
            {
                taken = count < FromOneAddress;
                return taken ? count + 1 : count;
            }
        );
        if (!taken)
            Interlocked.Decrement(ref open);
        return taken;
    }

    private void Give(IPAddress address)
    {
        Interlocked.Decrement(ref open);
        perAddress.AddOrUpdate(address, 0, (_, count) => count - 1);
        perAddress.TryRemove(new KeyValuePair<IPAddress, int>(address, 0));
    }

    private void Report()
    {
        var now = Interlocked.Read(ref refused);
        if (now == refusedBefore)
            return;
        log.ConnectionsRefused(now - refusedBefore, ReportEvery.TotalSeconds, Total, FromOneAddress);
        refusedBefore = now;
    }
}

/// <summary>The process's limit on open files, which every connection, file and loaded library counts against.</summary>
internal static partial class OpenFiles
{
    private static readonly int NoFile = OperatingSystem.IsMacOS() ? 8 : 7;

    /// <summary>
    /// Raises the limit as far as the system lets the process raise it itself, and answers what it is then; on a system
    /// without such a limit, or where it can't be read, a large number.
    /// </summary>
    public static long Raise()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return 16_384;
        try
        {
            var limit = new Limit();
            if (GetLimit(NoFile, ref limit) != 0)
                return 16_384;
            if (limit.Soft < limit.Hard)
            {
                var raised = limit with { Soft = limit.Hard };
                if (SetLimit(NoFile, ref raised) == 0)
                    limit = raised;
            }
            return (long)Math.Min(limit.Soft, long.MaxValue);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return 16_384;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private record struct Limit(ulong Soft, ulong Hard);

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, ref Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetLimit(int resource, ref Limit limit);
}
