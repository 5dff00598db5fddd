/*
 * Checks how the HTTP client turns failures into back-end error codes. One test gives a status and
 * body straight to the wire code; the other sends through real loopback sockets that never answer
 * or refuse, stepping a sandbox stage until the callback has run.
 */
using System.Net;
using System.Net.Sockets;
using Courtyard.Backend.Remote;
using Courtyard.Online.Outside;
using Kiln.Testing;

namespace Courtyard.Tests.Backend;

public sealed class HttpBackEndTests
{
    /// <summary>
    /// A code in the body wins if it is a known name, as with 409 and 401. Otherwise the status
    /// decides: 429 and 502 become Connection, 404 and 400 InvalidRequest. The "0" row matters
    /// because .NET's enum parsing accepts numbers as well as names.
    /// </summary>
    [Theory]
    [InlineData(
        409,
        """{"error":{"code":"InsufficientFunds","message":"There is not enough of it."}}""",
        BackEndErrorCode.InsufficientFunds
    )]
    [InlineData(
        401,
        """{"error":{"code":"NotLoggedIn","message":"This request needs a login."}}""",
        BackEndErrorCode.NotLoggedIn
    )]
    [InlineData(429, """{"error":{"code":"Unheard","message":"?"}}""", BackEndErrorCode.Connection)]
    [InlineData(502, "<html>Bad gateway</html>", BackEndErrorCode.Connection)]
    [InlineData(404, "", BackEndErrorCode.InvalidRequest)]
    [InlineData(400, """{"error":{"code":"0","message":"a number is no name"}}""", BackEndErrorCode.InvalidRequest)]
    public void A_failed_answer_means_the_servers_own_code_else_what_its_status_says(
        int status,
        string body,
        BackEndErrorCode expected
    ) => Assert.Equal(expected, BackEndWire.ErrorOf((HttpStatusCode)status, body).Code);

    [Fact]
    public void A_server_that_refuses_or_never_answers_is_a_lost_connection_answered_on_the_main_thread() =>
        Sandbox.Run(stage =>
        {
            // Listens but never accepts. The system still completes the connection, so the request
            // goes out and only the 300 ms timeout can end it.
            using var silent = new TcpListener(IPAddress.Loopback, 0);
            silent.Start();
            var closed = new TcpListener(IPAddress.Loopback, 0);
            closed.Start();
            var ports = (
                Silent: ((IPEndPoint)silent.LocalEndpoint).Port,
                Closed: ((IPEndPoint)closed.LocalEndpoint).Port
            );
            // Binding to port 0 and then stopping yields a port number that was just free, where a
            // connection is refused.
            closed.Stop();

            var thread = Environment.CurrentManagedThreadId;
            List<(BackEndErrorCode?, bool)> answers = [];
            foreach (var port in new[] { ports.Silent, ports.Closed })
            {
                using var backEnd = new HttpBackEnd(
                    new Uri($"http://127.0.0.1:{port}"),
                    TimeSpan.FromMilliseconds(300)
                );
                var before = answers.Count;
                backEnd.Send(
                    new(BackEndOperation.GetProfile, "token", "{}"),
                    answer => answers.Add((answer.Error?.Code, Environment.CurrentManagedThreadId == thread))
                );
                var waited = System.Diagnostics.Stopwatch.StartNew();
                // The stage has to be stepped here for the answer to arrive on this thread. The
                // ten-second cap turns a lost answer into a failed assertion instead of a hang.
                while (answers.Count == before && waited.Elapsed < TimeSpan.FromSeconds(10))
                {
                    Thread.Sleep(10);
                    stage.Step();
                }
            }
            Assert.Equal([(BackEndErrorCode.Connection, true), (BackEndErrorCode.Connection, true)], answers);
        });
}
