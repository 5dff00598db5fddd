using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;
using Courtyard.Online.Users;
using Courtyard.Tests.Backend;
using Kiln.Testing;

namespace Courtyard.Tests.Online;

public sealed class BackEndClientTests
{
    /// <summary>Answers that a server in trouble, or one that is not ours, might give with a success status.</summary>
    public static TheoryData<string?> Misshapen =>
        [
            null,
            "",
            "<html><body>Internal Server Error</body></html>",
            "null",
            "[]",
            "{}",
            """{"playerId":7,"entityId":[],"token":{},"newlyCreated":"yes"}""",
            """{"items":"many","data":[1],"news":{},"profile":"Ada","value":3}""",
            """{"items":[{"id":"coin"}],"data":{"a":1},"profile":{"displayName":[]},"error":"boom"}""",
            """{"items":[7],"error":{"name":1}}""",
        ];

    [Theory]
    [MemberData(nameof(Misshapen))]
    public void Every_request_ends_in_its_error_when_the_answer_is_not_what_it_should_be(string? answer) =>
        Sandbox.Run(stage =>
        {
            TestTitle.GoOnline(stage);
            GameUserManager.Instance!.TrySignInAnonymously();
            stage.Run(2);
            OutsideServices.BackEnd = new Scripted(new BackEndResponse(answer));
            var ends = new Dictionary<string, List<string>>();
            Action<T> Result<T>(string request) => _ => Ended(request, "result");
            GameCloudAPIErrorHandler Error(string request) => error => Ended(request, $"error {error.Code}");

            BackEndClient.LoginWithDevice(
                new Dictionary<string, string>(),
                Result<LoginResult>("login"),
                Error("login")
            );
            BackEndClient.GetProfile(Result<PlayerProfileModel?>("profile"), Error("profile"));
            BackEndClient.GetReadOnlyData(null, "key", Result<string?>("data"), Error("data"));
            BackEndClient.GetTitleData(null, Result<Dictionary<string, string>?>("title"), Error("title"));
            BackEndClient.GetInventory(null, 50, Result<IEnumerable<BackEndInventoryItem>>("items"), Error("items"));
            BackEndClient.GetTitleNews(3, null, Result<IReadOnlyList<TitleNewsItem>?>("news"), Error("news"));
            BackEndClient.ExecuteFunction(
                new("Anything", null, false, null, null, null),
                Result<CloudFunctionReply>("function"),
                Error("function")
            );
            stage.Step(2);

            // Each ends once. An object may suit some requests, such as a profile-less answer to the profile's, but
            // never the login's; anything else suits none.
            Assert.Equal(7, ends.Count);
            Assert.All(ends, end => Assert.Single(end.Value));
            Assert.Equal("error Connection", ends["login"].Single());
            if (answer?.StartsWith('{') != true)
                Assert.All(ends, end => Assert.Equal("error Connection", end.Value.Single()));

            void Ended(string request, string how)
            {
                if (!ends.TryGetValue(request, out var list))
                    ends[request] = list = [];
                list.Add(how);
            }
        });

    /// <summary>
    /// The back end acts on every request, but the first answers to a subtraction are lost on their way back: the
    /// game sends it again with its id, and the back end answers as it did without taking twice. When every answer is
    /// lost, the outcome is not confirmed, and the back end has still acted once.
    /// </summary>
    [Theory]
    [InlineData(1, "done", 25)]
    [InlineData(2, "done", 25)]
    [InlineData(3, "error Unconfirmed", 25)]
    [InlineData(9, "error Unconfirmed", 25)]
    public void A_subtraction_whose_answer_is_lost_goes_again_and_is_served_once(int lost, string ended, int coins) =>
        Sandbox.Run(stage =>
        {
            TestTitle.GoOnline(stage);
            GameUserManager.Instance!.TrySignInAnonymously();
            stage.Run(2);
            var losing = new Losing(OutsideServices.BackEnd, lost);
            OutsideServices.BackEnd = losing;
            List<string> ends = [];

            BackEndClient.SubtractItem(
                null,
                "coin",
                5,
                () => ends.Add("done"),
                error => ends.Add($"error {error.Code}")
            );
            stage.RunUntil(() => ends.Count > 0, seconds: 10);
            var count = 0;
            BackEndClient.GetInventory(
                null,
                50,
                items => count = items.Single(item => item.Id == "coin").Amount,
                _ => count = -1
            );
            stage.Step(2);

            Assert.Equal([ended], ends);
            Assert.Equal(coins, count);
            Assert.Equal(Math.Min(lost + 1, 3), losing.Subtractions.Count);
            Assert.Single(losing.Subtractions.Distinct());
        });

    /// <summary>Passes every request on, and loses the answers to the first subtractions.</summary>
    private sealed class Losing(IBackEndTransport behind, int lost) : IBackEndTransport
    {
        public List<string> Subtractions { get; } = [];

        public void Send(BackEndRequest request, Action<BackEndResponse> respond)
        {
            if (request.Operation != BackEndOperation.SubtractItem)
            {
                behind.Send(request, respond);
                return;
            }
            Subtractions.Add(request.Body);
            var lose = Subtractions.Count <= lost;
            behind.Send(request, answer => respond(lose ? new BackEndResponse("{\"items\":") : answer));
        }
    }

    private sealed class Scripted(BackEndResponse response) : IBackEndTransport
    {
        public void Send(BackEndRequest request, Action<BackEndResponse> respond) => App.Post(() => respond(response));
    }
}
