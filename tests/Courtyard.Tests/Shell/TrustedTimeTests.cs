/*
 * Checks two labels fed by the trusted clock: one shows the time with a prefix and suffix, the
 * other the round trip of the last answer from the time server. The first test sets the server
 * time by hand; the second swaps in a server that answers when the test says so, which makes the
 * delay a matter of stepped game time.
 */
using System.Globalization;
using Courtyard.Online.Outside;
using Courtyard.Online.TrustedTime;
using Courtyard.Shell.TrustedTime;
using Courtyard.Tests.UI;
using Kiln.Testing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.Shell;

public sealed class TrustedTimeTests
{
    [Fact]
    public void The_time_label_shows_the_trusted_time_and_moves_on_each_second() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var label = desk.Put(Body());
            // Puts the trusted clock 90 seconds ahead of the device clock, so a label that read
            // the device clock would show another time.
            GameSystemDateTime.GetUpdater().UpdateServerTimeRetrieved(Time.UtcNow.AddSeconds(90), Time.UtcNow);
            desk.Put(
                new GameSystemDateTimeDisplayer
                {
                    text = label,
                    timeFormatString = "HH:mm:ss",
                    timePrefix = "[",
                    timeSuffix = "]",
                }
            );
            var shown = label.Text;
            Assert.Equal($"[{Clock(GameSystemDateTime.UtcNow)}]", shown);
            Assert.Equal(Clock(Time.UtcNow.AddSeconds(90)), shown[1..^1]);

            // Half a second must leave the text alone; the next 0.6 brings the total to 1.1 and so
            // past one refresh.
            stage.Run(0.5f);
            Assert.Equal(shown, label.Text);
            stage.Run(0.6f);
            Assert.Equal($"[{Clock(GameSystemDateTime.UtcNow)}]", label.Text);
            Assert.NotEqual(shown, label.Text);

            static string Clock(DateTime time) => time.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        });

    [Theory]
    // No round trip known yet; one over the ceiling; a quick one coloured from the gradient's near end.
    [InlineData(-1f, false, "0ms")]
    [InlineData(1.2f, false, "999+ms")]
    [InlineData(0.01f, true, "<color=#00FF00FF>")]
    public void The_round_trip_label_writes_the_last_answer_s_milliseconds(
        float answerAfter,
        bool colorize,
        string shown
    ) =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var label = desk.Put(Body());
            var gradient = new ColorGradient((0, new Color(0, 1, 0)), (1, new Color(1, 0, 0)));
            var ping = new GameTimeServerPingDisplayer
            {
                text = label,
                colorize = colorize,
                colorGradient = gradient,
            };
            desk.Put(ping);
            if (answerAfter >= 0)
            {
                // The server must be in place before the request goes out. Time run between the
                // request and SetResult becomes the round trip: 1.2 seconds is 1200 ms, above the
                // 999 the label will write.
                var server = new SlowServer();
                OutsideServices.TimeServer = server;
                GameTimeServerRetriever.TryGetTimeFromServer();
                stage.Run(answerAfter);
                server.Answer.SetResult("2030-01-01T00:00:00Z");
                stage.Step(2);
            }
            Assert.StartsWith(shown, label.Text);

            // A label on a node of its own comes and goes with its displayer.
            ping.Node.SetActive(false);
            Assert.False(label.Node.ActiveSelf);
            ping.Node.SetActive(true);
            Assert.True(label.Node.ActiveSelf);
        });

    private sealed class SlowServer : ITimeServer
    {
        public TaskCompletionSource<string> Answer { get; } = new();

        public Task<string> GetCurrentTime(CancellationToken cancellation) => Answer.Task;
    }
}
