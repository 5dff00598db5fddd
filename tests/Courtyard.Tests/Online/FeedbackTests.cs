/*
 * Follows player feedback from the window, through the sender, to the back end and back again. A
 * Line wraps the test back end and can lose feedback, answer it with a set reply or pass it on and
 * record it. One test keeps a single window through cancelling, refused and failed sends and a
 * final success; the other gives the sender different replies directly. SignIn has to come first,
 * because it installs the Line and signs the player in.
 */
using System.Text.Json.Nodes;
using Courtyard.Content.Screens.Lobby;
using Courtyard.Foundation.Animations;
using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;
using Courtyard.Online.Users;
using Courtyard.Shell.Lobby.Feedback;
using Courtyard.Tests.Backend;
using Kiln.Testing;

namespace Courtyard.Tests.Online;

public sealed class FeedbackTests
{
    [Fact]
    public void A_window_kept_after_closing_posts_only_what_it_shows_and_never_stays_loading_or_blocked() =>
        Sandbox.Run(stage =>
        {
            var line = SignIn(stage);
            var canvas = stage.Place(SocialCorner.FeedbackCanvas().Node).Get<InGameFeedbackMessageCanvas>()!;
            // Closing must leave the canvas alive here, since the test opens the same window again
            // and looks for values left over from before.
            canvas.Init(new() { DestroyOnClose = false });
            var (window, sender) = (canvas.uiController, canvas.sender);

            // Typed, rated, then cancelled: the next send must not post the old, invisible values.
            Open(stage, canvas);
            window.titleInputField.Text = "First thoughts";
            // Ranks count from one: toggle 2 gives rank 3, and toggle 1 further down gives rank 2.
            // Zero means that nothing is chosen.
            window.rankGroup.toggles[2].toggle.IsOn = true;
            Assert.Equal(("First thoughts", 3), (sender.Data!.Title, sender.Data.Rank));
            window.CancelAndClose();
            stage.Run(1);
            Assert.Equal((null, 0, false), (sender.Data!.Title, sender.Data.Rank, canvas.blocker.ActiveSelf));
            Assert.Equal("", window.titleInputField.Text);

            Open(stage, canvas);
            // The title is empty after the cancel, so nothing may be posted, and the window stays
            // open for the player to fill in.
            Send(stage, window);
            Assert.Empty(line.Posted);
            Assert.Equal((false, true), (canvas.IsLoading, window.popUpWindow.WindowStatus.IsVisibleState()));

            // A lost connection keeps the window and its text, and the loading cover goes.
            window.titleInputField.Text = "  Kept  ";
            line.Failing = true;
            Send(stage, window);
            Assert.Equal(
                (false, true, "  Kept  "),
                (canvas.IsLoading, window.popUpWindow.WindowStatus.IsVisibleState(), window.titleInputField.Text)
            );

            // A call that can't even be issued ends the same way.
            line.Failing = false;
            // Without credentials the request fails before it reaches the line, so the loading
            // cover has to be cleared on this path too. The sign-in below restores them for the
            // last send.
            BackEndClient.ForgetCredentials();
            Send(stage, window);
            Assert.Equal((false, true), (canvas.IsLoading, window.popUpWindow.WindowStatus.IsVisibleState()));
            GameUserManager.Instance!.TrySignInAnonymously();
            stage.Run(1);

            window.rankGroup.toggles[1].toggle.IsOn = true;
            Send(stage, window);
            // One entry over the whole test proves that the earlier attempts got nothing through.
            // The title is trimmed only in what is posted; the input field kept its spaces.
            var posted = Assert.Single(line.Posted);
            Assert.Equal(("Kept", 2, 0), ((string?)posted["Title"], (int)posted["Rank"]!, (int)posted["MsgType"]!));
            stage.Run(1);
            Assert.Equal(
                (false, false, false),
                (window.popUpWindow.WindowStatus.IsVisibleState(), canvas.blocker.ActiveSelf, canvas.IsLoading)
            );
        });

    /// <summary>
    /// Code 0 succeeds and -1 fails with the reply's own message. An array is valid JSON but not a
    /// reply, so it fails with the sender's message instead.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0}""", true, null)]
    [InlineData("""{"code":-1,"message":"Too rude."}""", false, "Too rude.")]
    [InlineData("""[1, 2]""", false, "Invalid Result.")]
    public void A_reply_succeeds_unless_its_code_is_negative_or_it_is_not_a_reply(
        string reply,
        bool success,
        string? said
    ) =>
        Sandbox.Run(stage =>
        {
            SignIn(stage).Reply = reply;
            var sender = stage.Add(new InGameFeedbackMessageSender());
            sender.SetTitle("Hello");
            (bool, string?)? outcome = null;
            sender.RequestToSend((ok, message) => outcome = (ok, message));
            stage.Run(0.5f);
            Assert.Equal(success, outcome?.Item1);
            // Only the start of the message is compared, so details may follow it. Where no
            // message is expected, this line accepts any text.
            Assert.StartsWith(said ?? "", outcome?.Item2 ?? "", StringComparison.Ordinal);
        });

    private static Line SignIn(Stage stage)
    {
        TestTitle.GoOnline(stage);
        // The line wraps whatever back end is installed at this moment, so it must be made after
        // GoOnline and put in place before the sign-in, which then passes through it as well.
        var line = new Line(OutsideServices.BackEnd);
        OutsideServices.BackEnd = line;
        GameUserManager.Instance!.TrySignInAnonymously();
        stage.Run(2);
        return line;
    }

    private static void Open(Stage stage, InGameFeedbackMessageCanvas canvas)
    {
        canvas.Open();
        stage.Run(1);
    }

    private static void Send(Stage stage, InGameFeedbackMessageSenderUIController window)
    {
        window.sendButton.RawButton.OnClick.Raise();
        stage.Run(1);
    }

    /// <summary>Passes the feedback on, or loses it on the way, and remembers what went through.</summary>
    private sealed class Line(IBackEndTransport backEnd) : IBackEndTransport
    {
        public bool Failing { get; set; }
        public string? Reply { get; set; }
        public List<JsonNode> Posted { get; } = [];

        public void Send(BackEndRequest request, Action<BackEndResponse> respond)
        {
            var body = JsonNode.Parse(request.Body)!;
            // Only the feedback function is intercepted. Everything else, sign-in included, goes
            // through even while Failing is set, and Failing takes precedence over Reply.
            if ((string?)body["name"] != InGameFeedbackMessageSender.InGameFeedBackMessageCloudFunctionName)
                backEnd.Send(request, respond);
            else if (Failing)
                App.Post(() => respond(BackEndResponse.Failure(BackEndErrorCode.Connection, "Gone.")));
            else if (Reply is not null)
                App.Post(() => respond(new($$"""{"result":{{Reply}}}""")));
            else
                backEnd.Send(
                    request,
                    answer =>
                    {
                        // Recorded when the back end answers and before the sender hears of it, so
                        // a lost or scripted send leaves no entry here.
                        Posted.Add(body["argument"]!);
                        respond(answer);
                    }
                );
        }
    }
}
