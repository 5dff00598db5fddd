using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using System.Threading.RateLimiting;
using Courtyard.Backend.Remote;
using Courtyard.Backend.Server;
using Courtyard.Content.Sheets;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Kiln.Storage;
using Microsoft.AspNetCore.Http.Features;

namespace Courtyard.Hosting;

/// <summary>
/// The game's back end as a server on the network: the same requests as in the game's own process, each in one
/// transaction of the store as the player whose token it carries.
/// </summary>
public static class Program
{
    private const int UsageError = 2;
    private const int CannotStart = 1;

    public static int Main(string[] args)
    {
        ServerOptions options;
        try
        {
            options = ServerOptions.Parse(args);
        }
        catch (ArgumentException error)
        {
            Console.Error.WriteLine($"{error.Message} Try --help.");
            return UsageError;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(ServerOptions.Help);
            return 0;
        }
        if (options.Log is { } path)
            Console.SetOut(new StreamWriter(path, append: true) { AutoFlush = true });

        // The store's own code reaches files, the clock and the fault log through an engine, which never steps here.
        using var engine = new Engine();
        Files.FileSystem = new DiskFileSystem(Environment.CurrentDirectory);
        try
        {
            using var app = Build(options);
            app.Run();
            return 0;
        }
        catch (Exception error) when (error is DbException or StoreException or IOException or InvalidDataException)
        {
            var reason = $"The server cannot start on {options.DescribeDatabase()}: {error.Message}";
            if (options.Log is not null)
                Console.Out.WriteLine(reason);
            Console.Error.WriteLine(reason);
            return CannotStart;
        }
    }

    /// <summary>What the operators decide for all players: the same as for the game's own back end.</summary>
    public static TitleSettings Title =>
        GameTitle.Create(
            Valuables.WelcomeGift,
            Valuables.LifeEssence.GameCloudEconomyId,
            Valuables.BrassKey.GameCloudEconomyId,
            LevelBalance.ShortestDay
        ) with
        {
            News = TitleNewsSheet.Articles,
        };

    public static WebApplication Build(ServerOptions options, TimeProvider? clock = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ";
        });
        builder.Logging.AddFilter("Microsoft", Microsoft.Extensions.Logging.LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = BackEndWire.MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            kestrel.Listen(options.Address, options.Port);
        });
        var app = builder.Build();
        var log = app.Logger;

        OutsideServices.Suite = new ServerLog(log);
        CrashAnalyticsManager.Initialize(true);
        clock ??= options.ClockOffset is { } offset ? new OffsetClock(offset) : TimeProvider.System;
        var pool = new BackEndPool(Database.Open(options.Database), Title, clock);
        var limits = new CallLimits();
        app.Lifetime.ApplicationStopped.Register(() =>
        {
            pool.Dispose();
            limits.Dispose();
        });

        app.MapGet(BackEndWire.HealthPath, () => "ok");
        app.MapPost(
            "/v1/{operation}",
            (string operation, HttpContext context) => Serve(operation, context, pool, limits)
        );
        var (address, store) = ($"{options.Address}", options.DescribeDatabase());
        log.Serving(address, options.Port, store, Database.LatestSchemaVersion);
        if (options.ClockOffset is { } moved)
            log.ClockMoved(Path.GetFullPath(moved));
        return app;
    }

    private static async Task<IResult> Serve(string name, HttpContext context, BackEndPool pool, CallLimits limits)
    {
        if (!BackEndWire.TryReadOperation(name, out var operation))
            return Refuse(
                BackEndErrorCode.InvalidRequest,
                "There is no such operation.",
                StatusCodes.Status404NotFound
            );
        var token = TokenOf(context.Request);
        if (token is { Length: > BackEndWire.MaxTokenLength })
            return Refuse(BackEndErrorCode.NotLoggedIn, "That is not a token.");

        // Calls count against their login; logins against the address that they come from.
        using var lease = limits.Acquire(
            token is null ? $"from {context.Connection.RemoteIpAddress}" : Hash(token),
            token is null
        );
        if (!lease.IsAcquired)
            return Refuse(
                BackEndErrorCode.Connection,
                "Too many requests. Try again in a moment.",
                StatusCodes.Status429TooManyRequests
            );

        string body;
        try
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            body = await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
        }
        catch (BadHttpRequestException tooLarge) when (tooLarge.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Refuse(
                BackEndErrorCode.InvalidRequest,
                "The request is too large.",
                StatusCodes.Status413PayloadTooLarge
            );
        }

        var response = await pool.Handle(new(operation, token, body), context.RequestAborted).ConfigureAwait(false);
        return response.Error is { } error
            ? Results.Text(
                BackEndWire.ErrorBody(error),
                "application/json",
                Encoding.UTF8,
                (int)BackEndWire.StatusOf(error.Code)
            )
            : Results.Text(response.Body, "application/json", Encoding.UTF8);
    }

    private static IResult Refuse(BackEndErrorCode code, string message, int? status = null) =>
        Results.Text(
            BackEndWire.ErrorBody(new(code, message)),
            "application/json",
            Encoding.UTF8,
            status ?? (int)BackEndWire.StatusOf(code)
        );

    private static string? TokenOf(HttpRequest request) =>
        request.Headers.Authorization.ToString() is var header && header.StartsWith("Bearer ", StringComparison.Ordinal)
            ? header["Bearer ".Length..].Trim()
            : null;

    /// <summary>The limiter keeps a key per login, and a hash of the token is all that it needs.</summary>
    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}

/// <summary>How often a player may call, and how often an address may log in. Kept in memory, per server.</summary>
internal sealed class CallLimits : IDisposable
{
    private readonly PartitionedRateLimiter<(string Key, bool IsLogin)> limiter = PartitionedRateLimiter.Create<
        (string Key, bool IsLogin),
        string
    >(call =>
        RateLimitPartition.GetTokenBucketLimiter(
            call.Key,
            _ =>
                call.IsLogin
                    ? new()
                    {
                        TokenLimit = 400,
                        TokensPerPeriod = 100,
                        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                        QueueLimit = 0,
                    }
                    : new()
                    {
                        TokenLimit = 60,
                        TokensPerPeriod = 30,
                        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                        QueueLimit = 0,
                    }
        )
    );

    public RateLimitLease Acquire(string key, bool isLogin) => limiter.AttemptAcquire((key, isLogin));

    public void Dispose() => limiter.Dispose();
}
