using System.Data.Common;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Kiln.Storage;

namespace Courtyard.Backend.Server;

/// <summary>Hands requests to a server in this process. To the game, a store that fails is a lost connection.</summary>
public sealed class InProcessBackEnd(Func<BackEndServer> start) : IBackEndTransport, IDisposable
{
    /// <summary>It keeps a failure too, so that a store that can't be opened is tried only once.</summary>
    private readonly Lazy<BackEndServer> server = new(start);

    public void Send(BackEndRequest request, Action<BackEndResponse> respond) =>
        App.Post(() => respond(Handle(request)));

    public void Dispose()
    {
        if (server.IsValueCreated)
            server.Value.Dispose();
    }

    private BackEndResponse Handle(BackEndRequest request)
    {
        try
        {
            return server.Value.Handle(request);
        }
        catch (Exception error) when (error is DbException or StoreException || Files.IsFailure(error))
        {
            CrashAnalyticsManager.LogAbnormally($"The back end failed in {request.Operation}: {error.Message}");
            return BackEndResponse.Failure(BackEndErrorCode.Connection, "The back end is not available.");
        }
    }
}
