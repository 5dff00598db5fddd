using System.Collections.Concurrent;
using System.Threading.RateLimiting;

namespace Courtyard.Hosting;

/// <summary>
/// How often a player may call, how often an address may call without a login that has worked, and how many accounts
/// it may make. Kept in memory, per server.
/// </summary>
internal sealed class CallLimits(int perAddress, int accountsPerHour) : IDisposable
{
    /// <summary>More logins than a server holds at once; beyond it the oldest are forgotten, and count as unknown.</summary>
    private const int KnownLogins = 100_000;

    private readonly ConcurrentDictionary<string, byte> known = new(StringComparer.Ordinal);

    /// <summary>The hash of each player's latest token that a login here issued.</summary>
    private readonly ConcurrentDictionary<string, string> current = new(StringComparer.Ordinal);

    /// <summary>
    /// About how many logins <see cref="known"/> holds. The dictionary's own count takes all of its locks, which every
    /// call of every player would wait for in turn.
    /// </summary>
    private int knownCount;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly Dictionary<string, Queue<TimeSpan>> accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> reserved = new(StringComparer.Ordinal);

    private readonly PartitionedRateLimiter<(string Key, bool IsKnown)> limiter = PartitionedRateLimiter.Create<
        (string Key, bool IsKnown),
        string
    >(call =>
        RateLimitPartition.GetTokenBucketLimiter(
            call.Key,
            _ =>
                call.IsKnown
                    ? new()
                    {
                        TokenLimit = 60,
                        TokensPerPeriod = 30,
                        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                        QueueLimit = 0,
                    }
                    : new()
                    {
                        TokenLimit = perAddress * 3,
                        TokensPerPeriod = perAddress,
                        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                        QueueLimit = 0,
                    }
        )
    );

    /// <param name="key">The hash of a login's token when <paramref name="isKnown"/>, else the caller's address.</param>
    public RateLimitLease Acquire(string key, bool isKnown) => limiter.AttemptAcquire((key, isKnown));

    public bool IsKnown(string login) => known.ContainsKey(login);

    /// <summary>
    /// The token of a login that has just been served: its calls count against it from now on, and the player's login
    /// before it, which the new one ended, no longer does.
    /// </summary>
    public void Issued(string? answer)
    {
        string? token,
            player;
        try
        {
            var login = answer is null ? null : System.Text.Json.Nodes.JsonNode.Parse(answer);
            (token, player) = ((string?)login?["token"], (string?)login?["playerId"]);
        }
        catch (Exception unreadable) when (unreadable is System.Text.Json.JsonException or InvalidOperationException)
        {
            return;
        }
        if (token is null || player is null)
            return;
        var hash = Program.Hash(token);
        if (current.TryGetValue(player, out var before) && before != hash)
            known.TryRemove(before, out _);
        current[player] = hash;
        Remember(hash);
    }

    /// <summary>A token that the store refused, such as one that a later login, maybe on another server, ended.</summary>
    public void Forget(string login) => known.TryRemove(login, out _);

    /// <summary>A login whose token the store took as its player's current one: its calls count against it from now on.</summary>
    public void Remember(string login)
    {
        if (Volatile.Read(ref knownCount) >= KnownLogins)
        {
            known.Clear();
            current.Clear();
            Volatile.Write(ref knownCount, 0);
        }
        if (known.TryAdd(login, 0))
            Interlocked.Increment(ref knownCount);
    }

    /// <summary>
    /// Holds a place for one new account from the address while a login is served, granted while the address has made
    /// fewer than its hourly share counting the logins under way.
    /// </summary>
    public AccountReservation ReserveAccount(string address)
    {
        lock (accounts)
        {
            var made = accounts.TryGetValue(address, out var times) ? times : accounts[address] = new();
            while (made.Count > 0 && made.Peek() < clock.Elapsed - TimeSpan.FromHours(1))
                made.Dequeue();
            var pending = reserved.GetValueOrDefault(address);
            var granted = made.Count + pending < accountsPerHour;
            if (granted)
                reserved[address] = pending + 1;
            else if (made.Count == 0 && pending == 0)
                accounts.Remove(address);
            return new(this, address, granted);
        }
    }

    public void Dispose() => limiter.Dispose();

    private void Release(string address, bool made)
    {
        lock (accounts)
        {
            if (reserved.GetValueOrDefault(address) is var pending and > 1)
                reserved[address] = pending - 1;
            else
                reserved.Remove(address);
            if (made && accounts.TryGetValue(address, out var times))
                times.Enqueue(clock.Elapsed);
            else if (
                !made
                && accounts.TryGetValue(address, out var none)
                && none.Count == 0
                && !reserved.ContainsKey(address)
            )
                accounts.Remove(address);
        }
    }

    /// <summary>A place held for one new account, given back when the login has been answered.</summary>
    internal sealed class AccountReservation(CallLimits limits, string address, bool granted) : IDisposable
    {
        private bool? made;

        public bool IsGranted => granted;

        public void Made(bool account) => made = account;

        public void Dispose()
        {
            if (granted)
                limits.Release(address, made ?? false);
        }
    }
}
