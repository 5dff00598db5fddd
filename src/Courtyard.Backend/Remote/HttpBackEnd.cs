using System.Net.Http.Headers;
using System.Text;
using Courtyard.Backend.Suite;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;

namespace Courtyard.Backend.Remote;

/// <summary>
/// Carries the game's requests to a back-end server over HTTP. Each answer comes on the main thread in a later
/// frame, as the one in the process does, and a server that refuses, fails or doesn't answer in time is a lost
/// connection to the game.
/// </summary>
public sealed class HttpBackEnd : IBackEndTransport, IDisposable
{
    /// <summary>Longer than any call takes on a working server, and short enough that nobody waits for ever.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private const int MaxAnswerBytes = 1024 * 1024;

    private readonly Uri root;
    private readonly HttpClient client;

    public HttpBackEnd(Uri root, TimeSpan? timeout = null)
    {
        this.root = root;
        client = new HttpClient(new SocketsHttpHandler { ConnectTimeout = timeout ?? DefaultTimeout })
        {
            Timeout = timeout ?? DefaultTimeout,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    /// <summary>Plugs the server in as the game's back end, with the other services on this device.</summary>
    public static void Install(Uri server)
    {
        var backEnd = new HttpBackEnd(server);
        App.Quitting += backEnd.Dispose;
        OutsideServices.BackEnd = backEnd;
        OutsideServices.Suite = new LocalAppServices();
        OutsideServices.TimeServer = TimeServers.FromSettings();
    }

    /// <summary>An address that the game can send to: http or https, with no path, query or login of its own.</summary>
    public static bool IsServerAddress(string text, out Uri address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address!)
        && address.Scheme is "http" or "https"
        && address is { UserInfo: "", PathAndQuery: "/", Fragment: "" };

    public Uri Server => root;

    public void Send(BackEndRequest request, Action<BackEndResponse> respond) =>
        _ = Exchange(request).ContinueWith(answer => App.Post(() => respond(answer.Result)), TaskScheduler.Default);

    public void Dispose() => client.Dispose();

    private async Task<BackEndResponse> Exchange(BackEndRequest request)
    {
        try
        {
            using var message = new HttpRequestMessage(
                HttpMethod.Post,
                new Uri(root, BackEndWire.PathOf(request.Operation))
            )
            {
                Content = new StringContent(request.Body, Encoding.UTF8, "application/json"),
            };
            if (request.Token is { } token)
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var answer = await client.SendAsync(message).ConfigureAwait(false);
            var body = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
            return answer.IsSuccessStatusCode ? new(body) : new(null, BackEndWire.ErrorOf(answer.StatusCode, body));
        }
        catch (TaskCanceledException)
        {
            return BackEndResponse.Failure(BackEndErrorCode.Connection, "The server did not answer in time.");
        }
        catch (HttpRequestException failed)
        {
            return new(
                null,
                new(
                    BackEndErrorCode.Connection,
                    "The server can't be reached.",
                    NeverSent: failed.HttpRequestError == HttpRequestError.ConnectionError
                )
            );
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            CrashAnalyticsManager.LogAbnormally($"A call of {request.Operation} to the server failed: {fault.Message}");
            return BackEndResponse.Failure(BackEndErrorCode.Connection, "The server can't be reached.");
        }
    }
}
