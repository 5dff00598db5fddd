using System.Data.Common;
using System.Text;
using Courtyard.Backend.Remote;
using Courtyard.Backend.Server;
using Courtyard.Content.Sheets;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Kiln.Storage;
using Microsoft.AspNetCore.Connections;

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
        catch (IOException error) when (error.InnerException is AddressInUseException)
        {
            var reason =
                $"The server cannot start: port {options.Port} on {options.Address} is taken by another program.";
            if (options.Log is not null)
                Console.Out.WriteLine(reason);
            Console.Error.WriteLine(reason);
            return CannotStart;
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
        // A host that fails to start is said in one line by Main, which knows the reasons that an operator can mend.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", Microsoft.Extensions.Logging.LogLevel.None);
        // It logs each request's start and end, which the server doesn't keep, and while it may log anything it gives
        // every request a trace and a logging scope of its own. A request that fails is logged by the web server.
        builder.Logging.AddFilter(
            "Microsoft.AspNetCore.Hosting.Diagnostics",
            Microsoft.Extensions.Logging.LogLevel.None
        );
        // Every file that the server may open later counts against the same limit as the connections, and a library
        // that can't be loaded for want of one ends the process: all are loaded before the first connection is taken.
        var openFiles = OpenFiles.Raise();
        Preload(typeof(Program).Assembly);
        var (total, fromOne) = ConnectionGuard.Sized(openFiles);
        total = Math.Min(total, options.Connections ?? total);
        fromOne = Math.Min(Math.Min(fromOne, total), options.ConnectionsPerAddress ?? fromOne);
        ConnectionGuard? guard = null;
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = BackEndWire.MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            kestrel.Listen(options.Address, options.Port, listen => listen.Use(next => guard!.Guard(next)));
        });
        var app = builder.Build();
        var log = app.Logger;
        guard = new ConnectionGuard(total, fromOne, log);

        OutsideServices.Suite = new ServerLog(log);
        CrashAnalyticsManager.Initialize(true);
        clock ??= options.ClockOffset is { } offset ? new OffsetClock(offset) : TimeProvider.System;
        var pool = new BackEndPool(Database.Open(options.Database), Title, clock);
        var limits = new CallLimits(options.AddressLimit, options.AccountLimit);
        app.Lifetime.ApplicationStopped.Register(() =>
        {
            pool.Dispose();
            limits.Dispose();
            guard.Dispose();
        });

        app.MapGet(BackEndWire.HealthPath, () => "ok");
        app.MapPost(
            "/v1/{operation}",
            (string operation, HttpContext context) => Serve(operation, context, pool, limits)
        );
        // Said once the port is the server's, and not before.
        var (address, store) = ($"{options.Address}", options.DescribeDatabase());
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            log.Serving(address, options.Port, store, Database.LatestSchemaVersion);
            log.Connections(total, fromOne, openFiles);
        });
        if (options.ClockOffset is { } moved)
            log.ClockMoved(Path.GetFullPath(moved));
        return app;
    }

    private static async Task<IResult> Serve(string name, HttpContext context, BackEndPool pool, CallLimits limits)
    {
        try
        {
            return await Answer(name, context, pool, limits).ConfigureAwait(false);
        }
        catch (Exception gone)
            when (context.RequestAborted.IsCancellationRequested && gone is OperationCanceledException or IOException)
        {
            // The client went away: there is nobody to answer.
            return Results.Empty;
        }
    }

    private static async Task<IResult> Answer(string name, HttpContext context, BackEndPool pool, CallLimits limits)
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

        // Calls with a token that a login issued, and that the store has not since refused, count against that login;
        // everything else, logins included, against the address that it comes from, whatever the request holds, so
        // that made-up or replaced tokens can't reach the store faster than one address may.
        var address = $"{context.Connection.RemoteIpAddress}";
        var login = token is null ? null : Hash(token);
        var known = login is not null && limits.IsKnown(login);
        using var lease = limits.Acquire(known ? login! : address, known);
        if (!lease.IsAcquired)
            return TooMany("Too many requests. Try again in a moment.");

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
        catch (BadHttpRequestException)
        {
            return Refuse(BackEndErrorCode.InvalidRequest, "The request broke off before its end.");
        }

        // A login is first served as one that may make no account. Only one whose device is new takes one of its
        // address's places for new accounts, once its whole body has been read, and is served again with it.
        var isLogin = operation == BackEndOperation.LoginWithDevice;
        var request = new BackEndRequest(operation, token, body) { MayCreateAccount = !isLogin };
        var response = await pool.Handle(request, context.RequestAborted).ConfigureAwait(false);
        if (isLogin && response.Error is { ErrorMessage: BackEndServer.NoNewAccounts })
        {
            using var creation = limits.ReserveAccount(address);
            if (!creation.IsGranted)
                return TooMany(BackEndServer.NoNewAccounts);
            response = await pool.Handle(
                    new BackEndRequest(operation, token, body) { MayCreateAccount = true },
                    context.RequestAborted
                )
                .ConfigureAwait(false);
            creation.Made(response.Body?.Contains("\"newlyCreated\":true", StringComparison.Ordinal) == true);
        }
        if (isLogin && response.Error is null)
            limits.Issued(response.Body);
        else if (login is not null && response.SignedIn && !known)
            limits.Remember(login);
        else if (login is not null && response.Error?.Code == BackEndErrorCode.NotLoggedIn && known)
            limits.Forget(login);
        return response.Error is { } error
            ? Results.Text(
                BackEndWire.ErrorBody(error),
                "application/json",
                Encoding.UTF8,
                (int)BackEndWire.StatusOf(error.Code)
            )
            : Results.Text(response.Body, "application/json", Encoding.UTF8);
    }

    /// <summary>Loads every library that the program refers to, and those that they refer to, once each.</summary>
    private static void Preload(System.Reflection.Assembly root)
    {
        var loaded = new HashSet<string>(StringComparer.Ordinal);
        var waiting = new Stack<System.Reflection.Assembly>([root]);
        while (waiting.TryPop(out var assembly))
            foreach (var name in assembly.GetReferencedAssemblies())
                if (loaded.Add(name.FullName))
                    try
                    {
                        waiting.Push(System.Reflection.Assembly.Load(name));
                    }
                    catch (Exception absent)
                        when (absent is FileNotFoundException or FileLoadException or BadImageFormatException)
                    {
                        // One that is only named for a platform that this is not.
                    }
    }

    private static IResult TooMany(string message) =>
        Refuse(BackEndErrorCode.Connection, message, StatusCodes.Status429TooManyRequests);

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
    internal static string Hash(string token) => Convert.ToHexString(Sha256.Hash(Encoding.UTF8.GetBytes(token)));
}
