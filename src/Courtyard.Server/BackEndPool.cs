using System.Collections.Concurrent;
using Courtyard.Backend.Server;
using Courtyard.Online.Outside;

namespace Courtyard.Hosting;

/// <summary>
/// Serves requests side by side, each on a connection of its own to the store; one at a time on SQLite, which has a
/// single writer. The servers hold nothing of a player between requests: every answer comes from the store.
/// </summary>
public sealed class BackEndPool : IDisposable
{
    /// <summary>Enough to keep PostgreSQL busy; more only queue inside it.</summary>
    public const int PostgresConnections = 16;

    private readonly List<BackEndServer> all = [];
    private readonly ConcurrentBag<BackEndServer> idle = [];
    private readonly SemaphoreSlim free;

    public BackEndPool(Database first, TitleSettings title, TimeProvider clock)
    {
        var count = first.IsPostgres ? PostgresConnections : 1;
        try
        {
            for (var i = 0; i < count; i++)
                all.Add(new(i == 0 ? first : first.Another(), title, clock));
        }
        catch
        {
            Dispose();
            throw;
        }
        foreach (var server in all)
            idle.Add(server);
        free = new(count);
    }

    public async Task<BackEndResponse> Handle(BackEndRequest request, CancellationToken cancellation)
    {
        await free.WaitAsync(cancellation).ConfigureAwait(false);
        idle.TryTake(out var server);
        try
        {
            return await Task.Run(() => server!.Handle(request), CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            idle.Add(server!);
            free.Release();
        }
    }

    public void Dispose()
    {
        foreach (var server in all)
            server.Dispose();
        free?.Dispose();
    }
}
