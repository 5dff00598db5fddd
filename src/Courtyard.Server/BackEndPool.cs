using System.Collections.Concurrent;
using Courtyard.Backend.Server;
using Courtyard.Online.Outside;

namespace Courtyard.Hosting;

/// <summary>
/// Serves requests side by side, each on a connection of its own to the store; one at a time on SQLite, which has a
/// single writer. Each connection has a thread of its own that takes the next request as soon as it is done with one,
/// so that a connection never waits for a thread while the web server's threads are busy. The servers hold nothing
/// of a player between requests: every answer comes from the store.
/// </summary>
public sealed class BackEndPool : IDisposable
{
    /// <summary>
    /// Enough that PostgreSQL always has the next request at hand while others travel to and from it, for a few
    /// hundred players at once; it spends most of a request waiting for the network, not working.
    /// </summary>
    public const int PostgresConnections = 48;

    private readonly List<BackEndServer> all = [];
    private readonly List<Thread> threads = [];
    private readonly BlockingCollection<Waiting> queue = [];
    private readonly IDisposable? tidying;

    public BackEndPool(Database first, TitleSettings title, TimeProvider clock)
    {
        var count = first.IsPostgres ? PostgresConnections : 1;
        try
        {
            for (var i = 0; i < count; i++)
                all.Add(new(i == 0 ? first : first.Another(), title, clock));
            tidying = first.TidyAside();
        }
        catch
        {
            Dispose();
            throw;
        }
        foreach (var server in all)
        {
            var thread = new Thread(() => Serve(server))
            {
                IsBackground = true,
                Name = $"Store connection {threads.Count + 1}",
            };
            threads.Add(thread);
            thread.Start();
        }
    }

    public Task<BackEndResponse> Handle(BackEndRequest request, CancellationToken cancellation)
    {
        var waiting = new Waiting(request, cancellation);
        queue.Add(waiting, CancellationToken.None);
        return waiting.Answer.Task;
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
        tidying?.Dispose();
        foreach (var server in all)
            server.Dispose();
        queue.Dispose();
    }

    private void Serve(BackEndServer server)
    {
        foreach (var waiting in queue.GetConsumingEnumerable())
        {
            // A client that gave up before its turn has nothing to wait for, and nothing is done for it.
            if (waiting.Cancellation.IsCancellationRequested)
                waiting.Answer.TrySetCanceled(waiting.Cancellation);
            else
                waiting.Answer.TrySetResult(server.Handle(waiting.Request));
        }
    }

    private sealed record Waiting(BackEndRequest Request, CancellationToken Cancellation)
    {
        public TaskCompletionSource<BackEndResponse> Answer { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
