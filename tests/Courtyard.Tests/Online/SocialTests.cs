/*
 * Checks how the social platform start-up and the achievement reports behave against a scripted
 * platform. Each test builds an initiator and a FakePlatform through Initiator, calls
 * InitiateSocialPlatform and then lets the test decide when authentication is answered. Because
 * the fake holds the authentication callback until Answer is called, a test can act while a start
 * is still under way. The fake's counters and report list then show what was asked of it.
 */
using Courtyard.Online.Social;
using Courtyard.Records.Runs;
using Courtyard.Shell.Achievements;
using Kiln.Testing;

namespace Courtyard.Tests.Online;

public sealed class SocialTests
{
    [Fact]
    public void A_second_start_while_the_first_runs_is_ignored_and_a_later_one_answers_at_once() =>
        Sandbox.Run(stage =>
        {
            // The list records which callbacks ran and in what order, so a dropped callback shows
            // up as a missing entry.
            var (initiator, platform) = Initiator(stage, autoAuthenticate: true);
            List<string> answers = [];
            initiator.InitiateSocialPlatform(ok => answers.Add($"first {ok}"));
            // Authentication is still pending here, so this callback is dropped for good: "second"
            // does not appear even after the platform answers.
            initiator.InitiateSocialPlatform(ok => answers.Add($"second {ok}"));
            platform.Answer(signedIn: true);
            // The start has already finished, so this callback runs inside the call and the
            // platform is not asked again; both counters stay at 1.
            initiator.InitiateSocialPlatform(ok => answers.Add($"later {ok}"));

            Assert.Equal(["first True", "later True"], answers);
            Assert.Equal((1, 1), (platform.Authentications, platform.AccessRequests));
        });

    /// <summary>
    /// With automatic authentication off, the platform is not contacted at all (0, 0). With it on
    /// and the player refusing, there is one authentication and no access request (1, 0). Both
    /// still end with true, since lacking a signed-in player is not a failed start.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, 0)]
    [InlineData(true, false, 1, 0)]
    public void The_start_ends_well_without_authentication_or_when_the_player_is_not_signed_in(
        bool autoAuthenticate,
        bool signedIn,
        int authentications,
        int accessRequests
    ) =>
        Sandbox.Run(stage =>
        {
            var (initiator, platform) = Initiator(stage, autoAuthenticate);
            bool? outcome = null;
            initiator.InitiateSocialPlatform(ok => outcome = ok);
            if (autoAuthenticate)
                platform.Answer(signedIn);

            Assert.True(outcome);
            Assert.True(initiator.SocialPlatformInitiated);
            Assert.Equal((authentications, accessRequests), (platform.Authentications, platform.AccessRequests));
        });

    [Fact]
    public void Only_a_win_of_a_chosen_level_reports_the_survival_achievement_and_only_when_signed_in() =>
        Sandbox.Run(stage =>
        {
            var (initiator, platform) = Initiator(stage, autoAuthenticate: true);
            initiator.handler.survivalWinAchievableLevels.Add(new() { levelType = 1, level = 2 });
            // This is a win of the chosen level, but nobody is signed in yet, so it must leave no
            // report, not even a delayed one once sign-in succeeds.
            GameAchievementLogicAccessor.Handler?.ReportLevelWinAchievementIfAny(GameLevelSaveData.Create(1, 2));
            initiator.InitiateSocialPlatform(null);
            platform.Answer(signedIn: true);

            // Level 3 is not in the list, which holds only type 1, level 2. Of the three calls,
            // just the next one may reach the platform, as a single report of 100.0.
            GameAchievementLogicAccessor.Handler!.ReportLevelWinAchievementIfAny(GameLevelSaveData.Create(1, 3));
            GameAchievementLogicAccessor.Handler.ReportLevelWinAchievementIfAny(GameLevelSaveData.Create(1, 2));
            Assert.Equal([("survival_win", 100.0)], platform.Reports);
            Assert.Equal("", GameAchievementConstants.SurvivalLevelWin.GetId(SupportedSocialPlatform.None));
        });

    private static (GameSocialSystemInitiator, FakePlatform) Initiator(Stage stage, bool autoAuthenticate)
    {
        // Automatic initiation is off so that the test's own call is the first start, and the step
        // gives the added initiator a frame before it is used.
        var platform = new FakePlatform();
        var initiator = stage.Add(
            new GameSocialSystemInitiator
            {
                autoInitiate = false,
                platformGames = platform,
                config = { autoAuthenticateOnInit = autoAuthenticate },
            }
        );
        stage.Step();
        return (initiator, platform);
    }

    /// <summary>Answers authentication when told to, and remembers what it was asked.</summary>
    private sealed class FakePlatform : ISocialPlatform
    {
        private Action<bool>? pending;

        public event Action<string>? AchievementReached;
        public event Action? AchievementsChanged;

        public int Authentications { get; private set; }
        public int AccessRequests { get; private set; }
        public List<(string, double)> Reports { get; } = [];
        public bool IsLocalUserAuthenticated { get; private set; }
        public IReadOnlyList<GameAchievementProgress> Achievements => [];

        public void Answer(bool signedIn)
        {
            IsLocalUserAuthenticated = signedIn;
            // The callback is taken out before it is invoked, so one request is answered at most
            // once, and a new request made from inside the callback is not wiped. The signed-in
            // flag is set first because the callback may read it.
            Interlocked.Exchange(ref pending, null)?.Invoke(signedIn);
        }

        public void Authenticate(Action<bool> answer) => (Authentications, pending) = (Authentications + 1, answer);

        /// <summary>
        /// Answers within the call and without a token, so a start that gets this far can finish
        /// inside Answer.
        /// </summary>
        public void RequestServerSideAccess(bool forceRefreshToken, Action<string?> answer)
        {
            AccessRequests++;
            answer(null);
        }

        public void ReportProgress(string achievementId, double progress, Action<bool> callback)
        {
            Reports.Add((achievementId, progress));
            AchievementReached?.Invoke(achievementId);
            AchievementsChanged?.Invoke();
            callback(true);
        }
    }
}
