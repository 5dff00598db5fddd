using Courtyard.Backend.Server;
using Courtyard.Online.Outside;

namespace Courtyard.Hosting;

/// <summary>
/// Serves requests side by side, each on a connection of its own to the store. SQLite has a single writer, which takes
/// every request that may write, all those that wait for it in one transaction, while a few connections that only read
/// take the rest beside it, one at a time. Each connection has a thread of its own that takes the next requests as soon
/// as it is done with those before, so that a connection never waits for a thread while the web server's threads are
/// busy. The servers hold nothing of a player between requests: every answer comes from the store.
/// </summary>
public sealed class BackEndPool : IDisposable
{
    /// <summary>
    /// Four for each processor and four more: enough that PostgreSQL always has the next request at hand while others
    /// travel to and from it, since it spends most of a request waiting for the network. With few, the processors
    /// fall idle between trips, and each connection that wakes again costs more than the request it serves: on four
    /// processors, eight connections served 0.95 of pgbench's transactions a second, twelve 0.97 to 1.03 with 228 to
    /// 258 µs of this process's time a request, and twenty to forty-eight 0.99 to 1.25, mostly above 1.1, with 204 to
    /// 230 µs. With too many, the database's busy processes crowd out the web server's threads that take the requests
    /// in and send the answers out, which 48 on 15 processors did once, with older requests that took more trips. At
    /// most 36, so that two servers on a large machine still fit in the 100 connections that PostgreSQL takes unless
    /// told otherwise. A request that waits for a connection waits here in its turn instead, which costs nothing.
    /// </summary>
    public static int PostgresConnections { get; } = Math.Min(4 * Environment.ProcessorCount + 4, 36);

    /// <summary>
    /// The most requests that SQLite's writer serves in one transaction. They share one commit, which writes the log's
    /// pages and brings its index up to date, a good part of a small request's time, and a page that several of them
    /// change goes into the log once; but none of them is answered before the last is done.
    /// </summary>
    public const int SqliteTogether = 64;

    /// <summary>Beside SQLite's one writer.</summary>
    public const int SqliteReaders = 4;

    private readonly List<BackEndServer> all = [];
    private readonly List<Thread> threads = [];
    private readonly Line anything = new();
    private readonly Line reads = new();
    private readonly IDisposable? tidying;
    private readonly bool readersApart;

    public BackEndPool(Database first, TitleSettings title, TimeProvider clock)
    {
        try
        {
            Add(first, anything, first.IsPostgres ? 1 : SqliteTogether);
            if (first.IsPostgres)
                for (var i = 1; i < PostgresConnections; i++)
                    Add(first.Another(), anything, 1);
            else
                for (var i = 0; i < SqliteReaders && first.Reader() is { } reader; i++)
                {
                    Add(reader, reads, 1);
                    readersApart = true;
                }
            tidying = first.TidyAside();
        }
        catch
        {
            Dispose();
            throw;
        }
        foreach (var thread in threads)
            thread.Start();

        void Add(Database database, Line queue, int together)
        {
            var server = new BackEndServer(database, title, clock);
            all.Add(server);
            threads.Add(
                new(() => Serve(server, queue, together))
                {
                    IsBackground = true,
                    Name = $"Store connection {threads.Count + 1}",
                }
            );
        }
    }

    public Task<BackEndResponse> Handle(BackEndRequest request, CancellationToken cancellation)
    {
        var waiting = new Waiting(BackEndServer.Read(request), cancellation);
        (readersApart && BackEndServer.OnlyReads(request.Operation) ? reads : anything).Add(waiting);
        return waiting.Answer.Task;
    }

    public void Dispose()
    {
        anything.Close();
        reads.Close();
        foreach (var thread in threads.Where(thread => thread.IsAlive))
            thread.Join();
        tidying?.Dispose();
        foreach (var server in all)
            server.Dispose();
    }

    /// <summary>Serves the requests that wait, up to <paramref name="together"/> at once, until the pool closes.</summary>
    private static void Serve(BackEndServer server, Line queue, int together)
    {
        while (queue.Take(together) is { Count: > 0 } taken)
        {
            List<Waiting> served = [];
            foreach (var waiting in taken)
                // A client that gave up before its turn has nothing to wait for, and nothing is done for it.
                if (waiting.Cancellation.IsCancellationRequested)
                    waiting.Answer.TrySetCanceled(waiting.Cancellation);
                else
                    served.Add(waiting);
            if (served.Count == 0)
                continue;
            var answers = server.ServeTogether([.. served.Select(waiting => waiting.Request)]);
            for (var i = 0; i < served.Count; i++)
                served[i].Answer.TrySetResult(answers[i]);
            server.BetweenRequests();
        }
    }

    /// <summary>
    /// The requests that wait for a connection, first come first served. A connection with nothing to do sleeps until
    /// the next one comes, rather than spinning for it a while, as a general queue would: the store and the web server
    /// work on the same processors, and every turn spent spinning is one that they wait for.
    /// </summary>
    private sealed class Line
    {
        private readonly Queue<Waiting> waiting = new();
        private bool closed;

        /// <exception cref="InvalidOperationException">The pool is closing.</exception>
        public void Add(Waiting request)
        {
            lock (waiting)
            {
                if (closed)
                    throw new InvalidOperationException("The server is stopping.");
                waiting.Enqueue(request);
                Monitor.Pulse(waiting);
            }
        }

        /// <summary>
        /// The next requests in their order, at most <paramref name="most"/>, once there is one; none once closed and
        /// every request has been taken.
        /// </summary>
        public List<Waiting> Take(int most)
        {
            lock (waiting)
            {
                while (waiting.Count == 0 && !closed)
                    Monitor.Wait(waiting);
                List<Waiting> taken = [];
                while (taken.Count < most && waiting.TryDequeue(out var next))
                    taken.Add(next);
                return taken;
            }
        }

        /// <summary>Takes no more requests; those already waiting are still served.</summary>
        public void Close()
        {
            lock (waiting)
            {
                closed = true;
                Monitor.PulseAll(waiting);
            }
        }
    }

    private sealed record Waiting(ReadRequest Request, CancellationToken Cancellation)
    {
        public TaskCompletionSource<BackEndResponse> Answer { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
