using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;
using Courtyard.Online.Profiles;
using Courtyard.Online.Users;
using Courtyard.Shell.Lobby.Profiles;
using Courtyard.Tests.Backend;
using Courtyard.Tests.UI;
using Courtyard.UI.Localization;
using Kiln.Storage;
using Kiln.Testing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.Online;

public sealed class SignInTests
{
    [Fact]
    public void A_new_player_gets_title_data_an_inventory_and_a_profile_and_the_token_is_never_logged() =>
        Sandbox.Run(stage =>
        {
            SignIn(stage);
            Assert.Equal("20", GameCloudTitleDataManager.GetTitleData("name_change_cost_amt"));
            Assert.Equal(30, GameCloudInventoryManager.GetCurrencyAmount("coin"));
            Assert.Equal(GameUserManager.UserId, GameCloudGamePlayerProfileHandler.GetGamePlayerProfile()?.UserId);

            var written = ((MemoryFileSystem)Files.FileSystem).Paths.Select(Files.ReadText);
            Assert.DoesNotContain(written, text => text.Contains(GameCloudManager.RawUser.EntityToken!.Token));
        });

    [Fact]
    public void Waiting_during_a_repeated_sign_in_ends_and_a_lost_login_is_renewed() =>
        Sandbox.Run(stage =>
        {
            SignIn(stage);
            var calls = 0;
            BackEndClient.ForgetCredentials();
            GameUserManager.Instance!.TrySignInAnonymously();
            GameUserManager.CallbackOnUserSignedInOrImmediately(_ => calls++);
            Assert.Equal(0, calls);
            stage.Step(2);
            Assert.Equal((1, true), (calls, BackEndClient.IsLoggedIn));
        });

    [Fact]
    public void A_platform_sign_in_as_somebody_else_leaves_nothing_of_the_last_player() =>
        Sandbox.Run(stage =>
        {
            SignIn(stage);
            var first = GameUserManager.UserId;
            GameCloudInventoryManager.TryReduce("coin", 10, null);
            stage.Step(3);
            Assert.Equal(20, GameCloudInventoryManager.GetCurrencyAmount("coin"));

            OutsideServices.BackEnd = new PlatformOfAnotherDevice(OutsideServices.BackEnd);
            GameCloudSignInController.SignInWithPlatformGames("code");
            stage.Run(1);

            Assert.NotEqual(first, GameUserManager.UserId);
            Assert.Equal(30, GameCloudInventoryManager.GetCurrencyAmount("coin"));
            Assert.Equal(GameUserManager.UserId, GameCloudGamePlayerProfileHandler.GetGamePlayerProfile()?.UserId);
        });

    [Theory]
    [InlineData("zh-CN", "zh-Hans")]
    [InlineData("zh-Hans", "zh-Hans")]
    [InlineData("zh-TW", "zh-Hant")]
    [InlineData("fr", "fr")]
    public void The_profile_language_follows_the_script(string code, string expected) =>
        Sandbox.Run(stage =>
        {
            SignIn(stage);
            GameCloudUser.SetCurrentUserLocale(code);
            stage.Step(2);
            Assert.Equal(
                expected,
                GameCloudPrefManager.GetValueAsString(
                    GameCloudPrefManager.SupportedPref.PreviouslySetUserProfileLanguage
                )
            );
        });

    [Fact]
    public void Each_profile_change_reports_its_own_outcome_once() =>
        Sandbox.Run(stage =>
        {
            SignIn(stage);
            var local = OutsideServices.BackEnd;
            List<string> outcomes = [];
            Rename("Ada", new Scripted(new(null, new(BackEndErrorCode.Connection, "down", NeverSent: true))));
            Rename("Bea", new Scripted(new("""{"result":"gibberish"}""")));
            Rename("Cyd", local);
            Assert.Equal(["Ada failed", "Bea failed", "Cyd done"], outcomes);
            Assert.Equal("Cyd", GameUserManager.GetUserDisplayName());

            void Rename(string name, IBackEndTransport through)
            {
                OutsideServices.BackEnd = through;
                stage.Run(3.5f);
                var before = outcomes.Count;
                Assert.True(
                    GameUserManager.Instance!.UserProfileManager.UpdateDisplayName(
                        name,
                        () => outcomes.Add($"{name} done"),
                        _ => outcomes.Add($"{name} failed")
                    )
                );
                // A change that fails on the way goes again a few times before it is given up.
                stage.RunUntil(() => outcomes.Count > before, seconds: 5);
                stage.Step(2);
            }
        });

    /// <summary>
    /// The back end refuses in English, here a name that the coins no longer pay for, and a call can fail on the way;
    /// the player reads both in the game's language; a refusal the game does not know is shown as the back end gave it.
    /// </summary>
    [Fact]
    public void A_name_the_back_end_refuses_is_explained_in_the_games_language() =>
        Sandbox.Run(stage =>
        {
            SignIn(stage);
            LocalizationRig.InstallLocales();
            Assert.True(LocalizationManager.SetLocale("zh-Hans"));
            var handler = new GamePlayerSelfProfileEditingHandler
            {
                insufficientFundErrorTooltipString = Texts.Profile.InsufficientFund,
                nameRefusedString = Texts.Profile.NameRefused,
                changeNotMadeString = Texts.Profile.NotMade,
                changeUnconfirmedString = Texts.Profile.UnconfirmedText,
            };
            var local = OutsideServices.BackEnd;
            List<string?> reasons = [];
            // The first name is free and the second costs 20 of the 30 coins, so the third can't be paid for.
            foreach (var name in new[] { "Ada", "Bea", "Cyd" })
                Rename(name, local);
            // One that never reached the server was surely not made; one whose answers were lost may have been.
            Rename("Dot", new Scripted(new(null, new(BackEndErrorCode.Connection, "down", NeverSent: true))));
            Rename("Eve", new Scripted(BackEndResponse.Failure(BackEndErrorCode.Connection, "lost")));
            Rename("Fay", new Scripted(new("<html>")));

            Assert.Equal(
                [
                    null,
                    null,
                    Texts.Profile.InsufficientFund.Get(),
                    Texts.Profile.NotMade.Get(),
                    Texts.Profile.UnconfirmedText.Get(),
                    Texts.Profile.UnconfirmedText.Get(),
                ],
                reasons
            );
            Assert.DoesNotContain(reasons, reason => reason?.Any(char.IsAsciiLetter) == true);

            void Rename(string name, IBackEndTransport through)
            {
                OutsideServices.BackEnd = through;
                stage.Run(3.5f);
                string? reason = null;
                Assert.True(
                    GameUserManager.Instance!.UserProfileManager.UpdateDisplayName(
                        name,
                        () => reason = "done",
                        message => reason = handler.Reason(message, name, isName: true)
                    ),
                    name
                );
                stage.RunUntil(() => reason is not null, seconds: 5);
                reasons.Add(reason == "done" ? null : reason);
            }
        });

    [Theory]
    [InlineData("  Ada  ", GamePlayerProfile.Valid)]
    [InlineData("Nan", GamePlayerProfile.Valid)]
    [InlineData("Infinity", GamePlayerProfile.Valid)]
    [InlineData(" ", GamePlayerProfile.Blank)]
    [InlineData("Al", GamePlayerProfile.WrongLength)]
    [InlineData("Ada!", GamePlayerProfile.InvalidCharacter)]
    [InlineData("12 345", GamePlayerProfile.Numeric)]
    [InlineData("1e5", GamePlayerProfile.Numeric)]
    [InlineData("\u3164\u3164\u3164", GamePlayerProfile.Blank)]
    [InlineData("Ad\U000E0041min", GamePlayerProfile.InvalidCharacter)]
    [InlineData("Ad\u2028min", GamePlayerProfile.InvalidCharacter)]
    [InlineData("\u674E\U0001F331", GamePlayerProfile.Valid)]
    public void Display_names_are_checked(string name, int expected)
    {
        GamePlayerProfile.ValidateDisplayName(name, out var code);
        Assert.Equal(expected, code);
    }

    [Theory]
    [InlineData(false, "out, in")]
    [InlineData(true, "already in")]
    public void Screens_hear_whether_the_player_was_signed_in_when_they_began_and_of_a_later_sign_in(
        bool signedInFirst,
        string heard
    ) =>
        Sandbox.Run(stage =>
        {
            TestTitle.GoOnline(stage);
            if (signedInFirst)
            {
                GameUserManager.Instance!.TrySignInAnonymously();
                stage.Run(2);
            }
            var said = new List<string>();
            var listener = new UserSignInStatusListener();
            listener.onStartWithUserNotSignedIn.Add(() => said.Add("out"));
            listener.onStartWithUserSignedIn.Add(() => said.Add("already in"));
            listener.onSignedIn.Add(() => said.Add("in"));
            var id = new GameUserIdDisplayText
            {
                text = new Desk(stage).Put(Body()),
                nonSignedInString = new("Offline"),
            };
            stage.Add(listener);
            stage.Add(id);
            stage.Step();
            Assert.Equal(signedInFirst ? GameUserManager.UserId : "Offline", id.text.Text);

            GameUserManager.Instance!.TrySignInAnonymously();
            stage.Run(2);
            Assert.Equal(heard, string.Join(", ", said));
            id.Node.SetActive(false);
            id.Node.SetActive(true);
            Assert.Equal(GameUserManager.UserId, id.text.Text);
        });

    private static void SignIn(Stage stage)
    {
        TestTitle.GoOnline(stage);
        GameUserManager.Instance!.TrySignInAnonymously();
        stage.Run(2);
    }

    private sealed class PlatformOfAnotherDevice(IBackEndTransport backEnd) : IBackEndTransport
    {
        public void Send(BackEndRequest request, Action<BackEndResponse> respond) =>
            backEnd.Send(
                request.Operation == BackEndOperation.LoginWithPlatformCode
                    ? new(BackEndOperation.LoginWithDevice, null, """{"deviceId":"another"}""")
                    : request,
                respond
            );
    }

    private sealed class Scripted(BackEndResponse response) : IBackEndTransport
    {
        public void Send(BackEndRequest request, Action<BackEndResponse> respond) => App.Post(() => respond(response));
    }
}
