using Courtyard.Online.Cloud;
using Courtyard.Online.Users;
using Kiln.Storage;

namespace Courtyard.Online.Social;

/// <summary>
/// The games service of a desktop, which has none of its own: the player is always signed in, and achievements are kept
/// in the player's record on the game's back end.
/// </summary>
public sealed class LocalGamesServices : ISocialPlatform
{
    public const string ReportFunctionName = "ReportAchievementProgress";

    /// <summary>The key of the player's read-only data that holds their achievements.</summary>
    public const string AchievementsDataKey = "achievements";

    private readonly GameCloudCloudFunctionExecutor reporter = new(ReportFunctionName);
    private List<GameAchievementProgress> achievements = [];

    public event Action<string>? AchievementReached;
    public event Action? AchievementsChanged;

    public bool IsLocalUserAuthenticated { get; private set; }
    public IReadOnlyList<GameAchievementProgress> Achievements => achievements;

    public void Authenticate(Action<bool> answer)
    {
        if (!IsLocalUserAuthenticated)
            // The back end grants a reached achievement once the run that reached it has ended and been paid.
            RunEndNotice.Taken += () => LoadAchievements(announce: true);
        IsLocalUserAuthenticated = true;
        GameUserManager.CallbackOnUserSignedInOrImmediately(_ => LoadAchievements());
        App.Post(() => answer(true));
    }

    /// <summary>The back end knows the player by this device's own login already, so there is no code to trade.</summary>
    public void RequestServerSideAccess(bool forceRefreshToken, Action<string?> answer) => App.Post(() => answer(null));

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        reporter.OnNextOutcome(
            reply =>
            {
                var result = reply.ToStandardResult<ReportReply>();
                var done = result is { Code: 1, Payload: { } payload };
                if (done)
                    Take(result!.Payload!.achievements);
                callback(done);
                if (done && result!.Payload!.earned)
                    AchievementReached?.Invoke(achievementId);
            },
            _ => callback(false),
            _ => callback(false)
        );
        reporter.Execute(new ReportArgument { AchievementId = achievementId, Progress = progress });
    }

    /// <summary>Rereads the player's achievements. A failure, or a record that doesn't read, keeps what was loaded.</summary>
    /// <param name="announce">Whether each one that has been reached since the last look is announced.</param>
    public void LoadAchievements(bool announce = false) =>
        BackEndClient.GetReadOnlyData(
            null,
            AchievementsDataKey,
            value =>
            {
                var known = achievements.Where(entry => entry.IsReached).Select(entry => entry.id).ToHashSet();
                if (value is null)
                    Take([]);
                else if (LenientJson.Read<List<GameAchievementProgress>>(value) is { } read)
                    Take(read);
                if (!announce)
                    return;
                foreach (var entry in achievements.Where(entry => entry.IsReached && !known.Contains(entry.id)))
                    AchievementReached?.Invoke(entry.id);
            },
            _ => { }
        );

    private void Take(List<GameAchievementProgress>? loaded)
    {
        achievements = loaded?.Where(entry => entry is not null && !string.IsNullOrWhiteSpace(entry.id)).ToList() ?? [];
        AchievementsChanged?.Invoke();
    }

    /// <summary>The wire record of a report.</summary>
    public sealed class ReportArgument
    {
        public string AchievementId { get; init; } = "";
        public double Progress { get; init; }
    }

    /// <summary>Whether the report reached the achievement for the first time, and all of the player's achievements.</summary>
    public sealed class ReportReply
    {
        [Saved]
        public bool earned;

        [Saved]
        public List<GameAchievementProgress>? achievements;
    }
}
